/*
 * Plays levels through GameHarness to check what starts a pause, what ends it, and what happens to
 * the clock and the board meanwhile. Whether the game is paused is read from the scene, by looking
 * for the cover node, while time comes from the live note and the stored row. Keys and window
 * events are sent to the host and followed by a step, since their effect is asserted only after a
 * frame has run.
 */
using Nonet.Layouts;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;

namespace Nonet.Tests.Game;

public sealed class PauseTests
{
    private const int Level = 1001;

    /// <summary>
    /// Presence of the node is the whole test; whether it is drawn is left to the pixel checks.
    /// </summary>
    private static bool Covered(GameHarness game) => game.Runtime.FindAnywhere(PauseLayout.CoverName) is not null;

    [Fact]
    public void The_pause_button_stops_the_timer_and_covers_the_board_until_a_key_that_does_nothing_else()
    {
        // Pixels are compared below, so this game is opened with painting on.
        using var game = new GameHarness(Level, paints: true);
        var cell = game.EmptyCell();
        game.TapCell(cell);
        var start = game.Note.Time;
        var boardPoint = game.CellScreen(cell);
        // Taken while the cell is selected, so the highlight is part of the colour that has to
        // vanish.
        var boardBefore = game.Host.GetPixel((int)boardPoint.X, (int)boardPoint.Y);

        game.Press(PauseLayout.ButtonName);
        Assert.True(Covered(game));
        game.Host.Step(3f);
        game.Host.Step(0f);
        Assert.Equal(start, game.Note.Time);
        Assert.Equal(start, game.StoredRow().Time);
        // The whole board reads as the cover: a selected cell and its digits are gone from view.
        var covered = game.Host.GetPixel((int)boardPoint.X, (int)boardPoint.Y);
        Assert.NotEqual(boardBefore, covered);
        // Cell 0 and the selected cell can match in colour only if neither highlight nor digit
        // shows through.
        Assert.Equal(covered, game.Host.GetPixel((int)game.CellScreen(0).X, (int)game.CellScreen(0).Y));

        // The cell was selected before the pause, so this digit would be entered if it got past
        // the cover.
        game.Host.PressKey(Key.Digit5);
        game.Host.Step();
        Assert.False(Covered(game));
        Assert.Equal(0, game.Note.Numbers[cell]);       // the resuming key did not reach the board
        game.Host.Step(1f);
        // Only the second after resuming is added; the three paused ones are not made up for.
        Assert.Equal(start + 1, game.Note.Time);
    }

    [Fact]
    public void The_pause_keys_pause_and_a_click_resumes_without_touching_the_board()
    {
        using var game = new GameHarness(Level);
        var cell = game.EmptyCell();
        // Both keys are tried in one game, so the second round also shows that a resumed game can
        // pause again.
        foreach (var key in new[] { Key.F3, Key.Pause })
        {
            game.Host.PressKey(key);
            game.Host.Step();
            Assert.True(Covered(game));
            game.TapCell(cell);
            Assert.False(Covered(game));
            Assert.Empty(game.Selection);                // the click went to the cover alone
        }
    }

    [Theory]
    [InlineData(WindowEvent.FocusLost, "True", true)]
    [InlineData(WindowEvent.Minimised, "True", true)]
    [InlineData(WindowEvent.FocusLost, "False", false)]
    [InlineData(WindowEvent.FocusLost, null, false)]
    [InlineData(WindowEvent.FocusGained, "True", false)]
    public void With_auto_pause_on_losing_the_window_pauses_and_only_the_player_resumes(WindowEvent e, string? stored, bool pauses)
    {
        using var game = new GameHarness(Level, db =>
        {
            // The row is written before the level opens. With null nothing is inserted, and that
            // case expects no pause.
            if (stored is not null) db.Connection.Execute("INSERT OR REPLACE INTO ConfigTable (Key, Value) VALUES (?, ?)", "autoPause", stored);
        });
        game.Host.SendWindowEvent(e);
        game.Host.Step();
        Assert.Equal(pauses, Covered(game));
        var time = game.Note.Time;
        game.Host.Step(2f);
        game.Host.Step(0f);
        Assert.Equal(pauses ? time : time + 2, game.Note.Time);
        // Coming back to the window does not resume; the player does.
        game.Host.SendWindowEvent(WindowEvent.FocusGained);
        game.Host.SendWindowEvent(WindowEvent.Restored);
        game.Host.Step();
        // For the cases that never paused, this also checks that regaining the window does not
        // start a pause.
        Assert.Equal(pauses, Covered(game));
    }

    [Fact]
    public void Nothing_pauses_after_the_win_and_the_pause_follows_the_theme()
    {
        using var game = new GameHarness(Level);
        game.Press("ThemeOperate");
        game.Host.Run(40);
        var bars = game.Find(PauseLayout.ButtonName).FindDescendant("Bar0")!.GetBehaviour<Image>()!;
        // The expected colour is parsed from the theme now in force, so the test need not know
        // which one the button chose.
        Assert.Equal(Nonet.Themes.ColorEx.String2Color(game.App.Theme.TimerColor), bars.Color);

        for (var i = 0; i < 81; i++)
        {
            // A non-zero initial number is a given; solving only the others is enough to win.
            if (game.Sudoku.initNumbers[i] != 0) continue;
            game.TapCell(i);
            game.Key(game.Solution(i));
        }
        game.StepUntilShown(Nonet.Screens.Game.WinPanelCtlr.ObjectName);
        // F3 pauses a level in play, so a missing cover here is due to the win.
        game.Host.PressKey(Key.F3);
        game.Host.Step();
        Assert.False(Covered(game));
    }

    [Fact]
    public void The_settings_panels_auto_pause_switch_is_the_setting_a_lost_focus_reads()
    {
        using var game = new GameHarness(Level);
        game.Press("SettingsButton");
        game.Host.Run(2);
        game.Press("Canvas/Root/SettingsPanel/Card/Rows/autoPause/Switch");
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        Assert.Null(game.Runtime.FindAnywhere("SettingsPanel"));
        Assert.Equal("True", game.Db.Connection.ExecuteScalar<string>("SELECT Value FROM ConfigTable WHERE Key = 'autoPause'"));

        // The same running game must heed the new value, with no restart in between.
        game.Host.SendWindowEvent(WindowEvent.FocusLost);
        game.Host.Step();
        Assert.True(Covered(game));
    }
}
