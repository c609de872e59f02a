namespace Nonet.Platform.Accessibility;

/// <summary>
/// The meeting point of the main thread and the bus. The main thread publishes a whole tree when
/// it changed; the bus's thread reads <see cref="Current"/>, one reference swapped at a time, and
/// never touches the game. Until a bridge attaches (no accessibility bus, no reader) nobody needs
/// a tree: <see cref="IsListening"/> is false and the game builds none.
/// </summary>
public sealed class AccessibilityHub
{
    private AccessibleSnapshot current = AccessibleSnapshot.Empty("Nonet");
    private volatile IAccessibleEventSink? sink;

    public string ApplicationName { get; set; } = "Nonet";

    /// <summary>The language of the names published from now on, as a POSIX locale.</summary>
    public string Locale { get; set; } = "";

    /// <summary>Where the window's content is on the screen; the publisher keeps it, so that a reader can turn window coordinates into screen ones.</summary>
    public PixelBox WindowOnScreen { get; set; }

    public bool IsListening => sink is not null;

    public AccessibleSnapshot Current => Volatile.Read(ref current);

    /// <summary>Called once the bus is ready; from then on the game publishes its tree.</summary>
    public void Attach(IAccessibleEventSink eventSink) => sink = eventSink;

    /// <summary>Publishes the window's tree when it reads differently from the last one, and tells the reader what changed.</summary>
    public bool Publish(AccessibleNode window)
    {
        var before = Current;
        if (before.Window.SameAs(window) && before.Locale == Locale && before.WindowOnScreen == WindowOnScreen) return false;
        var after = new AccessibleSnapshot(ApplicationName, window, Locale, WindowOnScreen);
        Volatile.Write(ref current, after);
        if (sink is { } target)
            foreach (var e in AccessibleDiff.Between(before, after)) target.Send(after, e);
        return true;
    }
}
