using System.Numerics;
using Nonet.Platform.Animation;
using Nonet.Platform.Scenes;
using Nonet.Settings;

namespace Nonet.Screens;

/// <summary>
/// A decoration star that pulses: its scale follows a curve over a repeating cycle of play time.
/// It pulses for as long as the menu shows, so it moves in steps of <see cref="StepsPerSecond"/>
/// rather than every frame, and asks for a frame only when its next step is due: between steps
/// the menu costs nothing. With reduced motion it holds still at its phase-0 scale and asks for none.
/// While the window is not focused (another window in front, as a rule covering it) it holds
/// where it is, and goes on from its phase of play time when the focus comes back.
/// </summary>
public sealed class StarCtlr : Behaviour, ISettingListener
{
    /// <summary>
    /// How often a star changes its size: two dozen steps over its two-second cycle are a smooth pulse for
    /// a small star, and each step costs a present of the stars' rectangles, which under software GL is
    /// most of what an idle menu costs.
    /// </summary>
    public const double StepsPerSecond = 12d;

    /// <summary>The star image whose scale is animated. Set in the layout.</summary>
    public Node? imageTransform;

    /// <summary>Scale as a function of the phase 0..1. Set in the layout.</summary>
    public AnimationCurve? curve;

    /// <summary>Seconds per cycle.</summary>
    public float cycle = 2f;

    /// <summary>Seconds added to the time before the cycle is taken, so stars need not pulse together.</summary>
    public float offset;

    private bool still;
    private bool away;

    protected override void Start()
    {
        Runtime.WindowChanged += OnWindowChanged;
        if (App.Instance is not { } app) return;
        still = app.Settings.IsOn(SettingDescriptions.ReducedMotionKey);
        app.Settings.Subscribe(this);
    }

    protected override void OnDestroy()
    {
        Runtime.WindowChanged -= OnWindowChanged;
        App.Instance?.Settings.Unsubscribe(this);
    }

    private void OnWindowChanged(WindowEvent e)
    {
        if (e == WindowEvent.FocusLost) away = true;
        else if (e == WindowEvent.FocusGained) away = false;
    }

    public void OnSettingChanged(string key, string value)
    {
        if (key == SettingDescriptions.ReducedMotionKey) still = value == Flags.True;
    }

    protected override void Update()
    {
        if (imageTransform is null || curve is null || away) return;
        var now = Runtime.Time.SinceStart;
        var step = Math.Floor(now * StepsPerSecond);
        var phase = still ? 0f : (float)((step / StepsPerSecond + offset) % cycle) / cycle;
        var s = curve.Evaluate(phase);
        imageTransform.LocalScale = new Vector3(s, s, s);
        if (!still) Runtime.RequestFrameIn((step + 1d) / StepsPerSecond - now);
    }
}
