using Nonet.Platform.Accessibility;
using Nonet.Platform.Scenes;

namespace Nonet.Accessibility;

/// <summary>
/// Publishes the game's tree to the runtime's accessibility hub while a reader listens. Nothing is
/// built while none does (one field read a frame); while one does, the tree is rebuilt after a
/// frame that changed the picture, at most ten times a second, and once a second in any case (a
/// change no drawing reports), and handed over only when it reads differently.
/// </summary>
public sealed class AccessibilityPublisher : Behaviour
{
    private const float MinimumGap = 0.1f;
    private const float LongestGap = 1f;

    private AccessibilityHub hub = null!;
    private double lastBuilt = double.NegativeInfinity;
    private bool dirty = true;

    /// <summary>Adds the publisher to <paramref name="runtime"/> on a node that outlives screen switches.</summary>
    public static AccessibilityHub Attach(Runtime runtime)
    {
        var node = runtime.CreateNode("Accessibility");
        node.SurvivesScreenSwitch = true;
        node.AddBehaviour<AccessibilityPublisher>();
        return runtime.Local<AccessibilityHub>();
    }

    protected override void Awake() => hub = Runtime.Local<AccessibilityHub>();

    protected override void Update()
    {
        if (!hub.IsListening) return;
        var invalidation = Runtime.Invalidation;
        dirty |= invalidation.FrameChanged || invalidation.PendingIsAll || invalidation.Pending.Length > 0;
        var now = Runtime.Time.UnscaledSinceStart;
        var since = now - lastBuilt;
        if (since < MinimumGap || (!dirty && since < LongestGap)) return;
        lastBuilt = now;
        dirty = false;
        hub.Locale = GameTree.LocaleOf(Runtime);
        // Asked here, not each frame: where the window is may cost a round trip to the window system.
        var placement = Runtime.WindowPlacement;
        var scale = placement.PixelsPerCoordinate;
        var size = Runtime.ScreenSize;
        hub.WindowOnScreen = new PixelBox((int)placement.Origin.X, (int)placement.Origin.Y, (int)(size.X / scale.X), (int)(size.Y / scale.Y));
        hub.Publish(GameTree.Build(Runtime, new ScreenBoxes(scale)));
    }
}
