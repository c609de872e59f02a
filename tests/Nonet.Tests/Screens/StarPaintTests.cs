/*
 * Measures what the main menu asks to have repainted while its stars pulse, stand still for
 * reduced motion, or wait for the window's focus. SettledMenu first runs the menu until a frame
 * reports no change, so whatever is reported later comes from the step under test. Tests then
 * advance by whole star steps and read the runtime's invalidation for that frame.
 */
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Screens;
using Nonet.Settings;

namespace Nonet.Tests.Screens;

/// <summary>The main menu's stars cost one small repaint per step, and none with reduced motion.</summary>
public sealed class StarPaintTests
{
    // Where every star image paints now, in screen pixels.
    private static List<Rect> StarBounds(AppHarness app)
    {
        // Collects the bounds of each look on a star's image and skips looks that give none. The
        // list must not be empty, or the later checks would have no star to compare with.
        var bounds = new List<Rect>();
        foreach (var star in app.Runtime.Roots.SelectMany(Descendants).SelectMany(n => n.Behaviours.OfType<StarCtlr>()))
        {
            foreach (var look in star.imageTransform!.Behaviours.OfType<ILookBounds>())
                if (look.TryGetScreenBounds(out var b)) bounds.Add(b);
        }
        Assert.NotEmpty(bounds);
        return bounds;
    }

    private static IEnumerable<Node> Descendants(Node node) => node.Children.SelectMany(Descendants).Prepend(node);

    /// <summary>
    /// The area must fit within a single star's bounds, with one pixel of slack on each side for
    /// rounding; lying across two neighbours does not count.
    /// </summary>
    private static bool Inside(Rect r, List<Rect> areas) =>
        areas.Any(a => r.XMin >= a.XMin - 1 && r.YMin >= a.YMin - 1 && r.XMax <= a.XMax + 1 && r.YMax <= a.YMax + 1);

    private static AppHarness SettledMenu(bool reducedMotion)
    {
        var app = new AppHarness(width: 1080, height: 1920);
        if (reducedMotion) app.App.Settings.Set(SettingDescriptions.ReducedMotionKey, Flags.True);
        // Frames far shorter than a star's step, so nothing moves until the test steps a whole one.
        app.Host.FrameDelta = 0.001f;
        app.Host.RunUntil(() => !app.Runtime.Invalidation.FrameChanged, 60, "The main menu settling after its opening");
        return app;
    }

    [Fact]
    public void A_star_step_reports_only_where_the_stars_were_and_are()
    {
        using var app = SettledMenu(reducedMotion: false);
        // A star changes size in a step, so both its old and its new bounds may be repainted. The
        // old ones have to be read before stepping.
        var before = StarBounds(app);
        app.Host.Step((float)(1d / StarCtlr.StepsPerSecond));
        var frame = app.Runtime.Invalidation.Frame.ToArray();
        Assert.True(frame.Length > 0 && !app.Runtime.Invalidation.FrameIsAll, "A star step reports its stars.");
        var stars = before.Concat(StarBounds(app)).ToList();
        foreach (var r in frame) Assert.True(Inside(r, stars), $"The star step reported {r}, which no star covers.");
        // Overlapping areas are counted twice, so the sum can only overstate. The limit is 5% of
        // 2,073,600, or 103,680 pixels.
        var area = frame.Sum(r => r.Width * r.Height);
        Assert.True(area < 0.05f * 1080 * 1920, $"A star step reported {area:F0} pixels.");
    }

    [Fact]
    public void With_reduced_motion_the_menu_reports_nothing_over_seconds()
    {
        using var app = SettledMenu(reducedMotion: true);
        // Sixty steps of 0.05 s cover 3 s.
        for (var i = 0; i < 60; i++)
        {
            app.Host.Step(0.05f);
            Assert.False(app.Runtime.Invalidation.FrameChanged, $"Frame {i} reported: " + string.Join(", ", app.Runtime.Invalidation.Frame.ToArray()));
        }
        // Infinity means that no further frame is wanted, so the host may sleep until input comes.
        Assert.True(double.IsPositiveInfinity(app.Runtime.SecondsToNextFrame()), "A still menu asks for no frame.");
    }

    [Fact]
    public void Stars_hold_still_while_the_window_is_not_focused_and_pulse_again_when_it_is()
    {
        using var app = SettledMenu(reducedMotion: false);
        var step = (float)(1d / StarCtlr.StepsPerSecond);
        app.Host.SendWindowEvent(WindowEvent.FocusLost);
        // Lets the loss of focus take effect; this frame may still report a change, so it is not
        // checked.
        app.Host.Step();
        for (var i = 0; i < 10; i++)
        {
            app.Host.Step(step);
            Assert.False(app.Runtime.Invalidation.FrameChanged, $"Step {i} away from the window reported: " + string.Join(", ", app.Runtime.Invalidation.Frame.ToArray()));
        }
        Assert.True(double.IsPositiveInfinity(app.Runtime.SecondsToNextFrame()), "Stars held still ask for no frame.");

        app.Host.SendWindowEvent(WindowEvent.FocusGained);
        // The first step takes in the regained focus, and the second is the one whose report is
        // checked.
        app.Host.Step(step);
        app.Host.Step(step);
        Assert.True(app.Runtime.Invalidation.FrameChanged, "The stars pulse again once the window has the focus.");
    }
}
