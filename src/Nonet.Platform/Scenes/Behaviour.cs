using System.Collections;

namespace Nonet.Platform.Scenes;

/// <summary>
/// Game logic attached to a <see cref="Node"/>. <see cref="Awake"/> runs when the behaviour is
/// added; <see cref="Start"/> once, at the first tick in which it is active and enabled, before its
/// first <see cref="Update"/>; <see cref="Update"/> every tick while active and enabled;
/// <see cref="OnDestroy"/> when its node is destroyed. Reach the runtime through <see cref="Runtime"/>.
/// </summary>
public abstract class Behaviour
{
    private bool enabled = true;
    private List<Routine>? routines;

    public Node Node { get; internal set; } = null!;
    public Runtime Runtime => Node.Runtime;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            var paints = (this is ILookBounds or ICameraDrawer) && Node is not null && !IsDestroyed;
            if (paints && !value) Node!.ReportLookNow(subtree: false);
            enabled = value;
            if (paints && value) Node!.Invalidate();
            if (Node is null || IsDestroyed) return;
            try
            {
                OnEnabledChanged();
            }
            catch (Exception e)
            {
                Runtime.ReportError(e);
            }
        }
    }

    public bool IsStarted { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Node.ActiveInHierarchy;

    /// <summary>Called once when the behaviour is added, before anything else sees it.</summary>
    protected internal virtual void Awake() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>Called when <see cref="Enabled"/> changes on a behaviour that belongs to a node.</summary>
    protected internal virtual void OnEnabledChanged() { }

    /// <summary>Starts a step routine owned by this behaviour; its first step runs now.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (IsDestroyed) throw new InvalidOperationException($"Cannot start a routine on a destroyed behaviour of '{Node.Name}'.");
        var routine = new Routine(this, body);
        (routines ??= []).Add(routine);
        Runtime.AddRoutine(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        if (routines is null) return;
        foreach (var r in routines.ToArray()) r.Stop();
        routines.Clear();
    }

    public T? GetBehaviour<T>() where T : class => Node.GetBehaviour<T>();
}
