/*
 * Stores the comfort flags before a game starts, or sets them while it runs, and compares the
 * colours, marks and motion on screen with the theme in use. High contrast is judged against
 * HighContrastColors.For of the current theme, so the expectation moves along when the theme
 * changes. The star test does without the game screen: it builds a small host with an App and one
 * star, and steps it by hand.
 */
using System.Numerics;
using Nonet.Platform.Animation;
using Nonet.Platform.Hosts;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Settings;
using Nonet.Tests.Screens;
using Nonet.Themes;

namespace Nonet.Tests.Game;

/// <summary>The stored high-contrast, large-marks and reduced-motion settings as a game started over them shows them.</summary>
public sealed class ComfortSettingsTests
{
    [Fact]
    public void Stored_high_contrast_and_large_marks_reach_the_board_and_hold_through_each_theme()
    {
        using var game = new GameHarness(5001, prepare: db =>
        {
            db.Client.ConfigDao.Set(SettingDescriptions.HighContrastKey, Flags.True);
            db.Client.ConfigDao.Set(SettingDescriptions.LargeMarksKey, Flags.True);
        });
        var shape = game.Board.Shape;
        Assert.True(shape.HighContrast);
        Assert.True(shape.LargeMarks);

        var a = game.EmptyCell(20);
        var b = game.EmptyCell(a + 1);
        game.TapCell(a);
        // Gives a wrong digit within 1 to 9, as 9 becomes 1, so the snapshots hold an entry that
        // differs from the solution.
        game.Key(game.Solution(a) % 9 + 1);
        game.Press("PossibleOperate");
        game.TapCell(b);
        foreach (var digit in new[] { 2, 5, 7 }) game.Key(digit);

        // Each pass checks first and presses afterwards, so the first covers the starting theme
        // and the theme reached by the last press is not looked at.
        for (var press = 0; press < 3; press++)
        {
            var theme = game.App.Theme;
            Assert.Equal(HighContrastColors.For(theme).HintPossibleColor, shape.HintPossibleColor);
            // The keys show the possible-mark mode: their digits too stand at the text floor.
            foreach (var key in Enumerable.Range(0, 9).Select(k => game.Find($"Piece{k}").GetBehaviour<PieceCtlr>()!))
                Assert.True(Contrast.Ratio(key.text!.Color, key.image!.Color) >= HighContrastColors.TextFloor, $"{key.Node.Name} in theme {theme.Id}");
            game.Snapshot($"contrast-large-marks-theme{theme.Id}");
            game.Press("ThemeOperate");
            // The cross-fade ends on the next theme's high-contrast colours.
            game.Host.Run(42);
        }
    }

    [Fact]
    public void Switching_high_contrast_and_large_marks_in_play_shows_at_once()
    {
        using var game = new GameHarness(5001);
        var shape = game.Board.Shape;
        var key = game.Find("Piece0").GetBehaviour<PieceCtlr>()!;
        // In the possible-mark mode the keys show the light green that high contrast darkens.
        game.Press("PossibleOperate");
        // Taken before the switch and compared again at the end, so turning high contrast off must
        // bring back exactly this colour.
        var plainKey = key.text!.Color;

        game.App.Settings.SetFlag(SettingDescriptions.HighContrastKey, true);
        game.App.Settings.SetFlag(SettingDescriptions.LargeMarksKey, true);
        Assert.Equal(HighContrastColors.For(game.App.Theme).NoteNumberColor, shape.NoteNumberColor);
        Assert.True(shape.LargeMarks);
        Assert.NotEqual(plainKey, key.text.Color);

        game.App.Settings.SetFlag(SettingDescriptions.HighContrastKey, false);
        Assert.Equal(ColorEx.String2Color(game.App.Theme.NoteNumberColor), shape.NoteNumberColor);
        Assert.Equal(plainKey, key.text.Color);
    }

    [Fact]
    public void With_reduced_motion_the_theme_tool_changes_the_theme_at_once()
    {
        using var game = new GameHarness(5001, prepare: db => db.Client.ConfigDao.Set(SettingDescriptions.ReducedMotionKey, Flags.True));
        game.Press("ThemeOperate");
        // A single frame leaves no time for a cross-fade, so colours still on their way would fail
        // the comparisons below.
        game.Host.Run(1);

        var theme = game.App.Theme;
        Assert.Equal(1, theme.Id);
        Assert.Equal(ColorEx.String2Color(theme.BoardColor), game.Board.Shape.BoardColor);
        Assert.Equal(ColorEx.String2Color(theme.TileColor), game.Board.Shape.TileColor);
        // The background belongs to the camera and not to the board's shape, so it is checked on
        // its own.
        Assert.Equal(ColorEx.String2Color(theme.BackgroundColor), game.Runtime.MainCamera.BackgroundColor);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_reduced_motion_a_menu_star_holds_still(bool reducedMotion)
    {
        using var db = new SeededDatabase();
        db.Client.ConfigDao.Set(SettingDescriptions.ReducedMotionKey, Flags.Of(reducedMotion));
        using var host = new HeadlessHost(90, 160);
        host.Runtime.CreateNode("App").AddBehaviour(new App { dbManager = db.Connection });
        var image = host.Runtime.CreateNode("Image");
        // The curve runs from 1 to 2, so a moving star takes many scales, while one that holds
        // still should stay at 1.
        host.Runtime.CreateNode("Star").AddBehaviour(new StarCtlr { imageTransform = image, curve = AnimationCurve.Linear(0f, 1f, 1f, 2f) });

        // A set keeps each different scale once, so its size tells motion from rest.
        var scales = new HashSet<Vector3>();
        for (var step = 0; step < 8; step++)
        {
            // Eight steps of 0.2 cover 1.6, which is past the curve's end at 1.
            host.Run(1, 0.2f);
            scales.Add(image.LocalScale);
        }

        // At rest the scale must be exactly one; a star frozen halfway through its swing would
        // fail.
        if (reducedMotion) Assert.Equal([Vector3.One], scales);
        else Assert.True(scales.Count > 4, $"the star took only {scales.Count} scales");

        // Switched in the settings panel, over the menu, it holds at once and lets go again.
        App.Of(host.Runtime)!.Settings.SetFlag(SettingDescriptions.ReducedMotionKey, !reducedMotion);
        // Scales from before the switch would otherwise count as motion.
        scales.Clear();
        for (var step = 0; step < 8; step++)
        {
            host.Run(1, 0.2f);
            scales.Add(image.LocalScale);
        }
        // The flag was turned round, so the expectation is too: a star that began at rest must now
        // move, and one that moved must now take at most four scales.
        Assert.Equal(reducedMotion, scales.Count > 4);
    }
}
