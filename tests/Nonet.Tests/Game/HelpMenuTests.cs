/*
 * Plays the help menu on the real game screen through a GameHarness, by pressing named controls
 * and by sending keys. The tests look the menu up again after an act, since a null result is how
 * they see that it closed, and read its rows for title, detail, key label and whether the button
 * can be pressed. Where a result needs a frame to show, Host.Step comes between the act and the
 * assertion. The last test walks the three themes to write pictures.
 */
using Nonet.Platform.Input;
using Nonet.Platform.Ui;
using Nonet.Progress;
using Nonet.Screens.Game;
using Nonet.Storage;

namespace Nonet.Tests.Game;

/// <summary>The help menu by click and by key: its lines, what is greyed out, and that it holds the keyboard while open.</summary>
public sealed class HelpMenuTests
{
    /// <summary>
    /// Yields null when no menu is open, because the null passes through the conditional call;
    /// tests that need an open one assert it with "!".
    /// </summary>
    private static HelpMenuCtlr? Menu(GameHarness game) =>
        game.Runtime.FindAnywhere(HelpMenuCtlr.ObjectName)?.GetBehaviour<HelpMenuCtlr>();

    /// <summary>
    /// Looks up by the entry's name, not its shown title, so it works in either language. Single
    /// throws unless exactly one row matches, so a missing or doubled entry fails here.
    /// </summary>
    private static HelpMenuRow Row(HelpMenuCtlr menu, string name) => menu.rows.Single(r => r.entry.Name == name);

    [Fact]
    public void The_menu_opens_from_its_button_greys_out_what_cannot_be_done_and_a_line_acts_and_closes_it()
    {
        using var game = new GameHarness(1001);
        var cell = game.EmptyCell();
        game.Press("HelpOperate");
        game.Host.Step();
        var menu = Menu(game)!;
        // Compares the whole sequence, so a changed order or an extra line fails as well as a
        // changed title.
        Assert.Equal(
            ["提示", "检查", "填入候选数", "退回到出错之前", "设定检查点", "回到检查点 1", "回到检查点 2", "回到检查点 3"],
            menu.rows.Select(r => r.title.Content));
        var free = Row(menu, "BackToCheckpoint1Entry");
        Assert.Equal((false, "—"), (free.button.Interactable, free.detail.Content));
        foreach (var name in new[] { "HintEntry", "CheckEntry" }) Assert.True(Row(menu, name).button.Interactable, name);
        Assert.False(Row(menu, "RewindEntry").button.Interactable);     // no mistake on the board
        Assert.Equal("Ctrl+Backspace", Row(menu, "RewindEntry").keys.Content);

        // Baseline for two checks: the greyed-out press must leave the count as it is, and the
        // fill after it must add exactly one.
        var taps = game.Taps;
        game.Press("BackToCheckpoint1Entry");            // greyed out: no sound, the menu stays
        Assert.Equal(taps, game.Taps);
        Assert.NotNull(Menu(game));

        game.Press("FillEntry");
        game.Host.Step();
        Assert.Null(Menu(game));
        // The filled candidates must include the digit the solution puts in this cell.
        Assert.True(NoteEx.HintContainsPossibleValue(game.Note.Hints, cell, game.Solution(cell)));
        Assert.Equal(taps + 1, game.Taps);

        // A checkpoint set from the menu shows its time the next time it opens.
        game.Note.Time = 125;
        // 125 seconds is 2 × 60 + 5, which the slot shows as 02:05. The time has to be set before
        // the checkpoint, which keeps the time at which it was made.
        game.Press("HelpOperate");
        game.Press("SetCheckpointEntry");
        game.Press("HelpOperate");
        game.Host.Step();
        var slot = Row(Menu(game)!, "BackToCheckpoint1Entry");
        Assert.Equal(("用时 02:05", true), (slot.detail.Content, slot.button.Interactable));
    }

    [Fact]
    public void While_open_the_menu_takes_every_key_its_own_keys_act_and_escape_closes_it()
    {
        using var game = new GameHarness(1001);
        var cell = game.EmptyCell();
        // Selecting an empty cell gives Digit5 somewhere to land; with no selection the zero check
        // below would pass even if the key got through.
        game.TapCell(cell);
        game.Press("HelpOperate");
        game.Host.Step();

        game.Host.PressKey(Key.Digit5);                  // the picker behind hears nothing
        game.Host.PressKey(Key.P);
        game.Host.Step();
        Assert.Equal(0, game.Note.Numbers[cell]);
        // P would attach the possible-value tool, so finding the number tool still attached shows
        // that the key stopped at the menu.
        Assert.Same(game.Console.numberOperateCtlr, game.Board.AttachedOperate);
        Assert.NotNull(Menu(game));

        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        Assert.Null(Menu(game));
        Assert.NotNull(GameCtlr.Instance);               // Escape closed the menu, not the screen

        game.Press("HelpOperate");
        game.Host.PressKey(Key.F);
        game.Host.Step();
        Assert.Null(Menu(game));
        // The cell had no marks before, so marks here show that F filled the candidates as well as
        // closing the menu.
        Assert.True(NoteEx.HintExist(game.Note.Hints, cell));

        game.Press("HelpOperate");                       // the hint's key acts from the menu and closes it
        game.Host.PressKey(Key.H);
        game.Host.Step();
        Assert.Null(Menu(game));
        Assert.NotNull(game.Find("Help").GetBehaviour<HintCtlr>()!.Current);
    }

    [Fact]
    public void The_open_menu_follows_a_switch_of_language_its_states_and_checkpoint_times_included()
    {
        using var game = new GameHarness(1001);
        game.Note.Time = 125;
        // Ctrl+1 sets checkpoint 1 at 125 seconds while slot 2 stays unset, so the switch of
        // language is tried on one filled and one empty slot.
        game.Host.Chord(Key.Digit1, KeyModifiers.Ctrl);
        game.Press("HelpOperate");
        game.Host.Step();
        var menu = Menu(game)!;
        var title = menu.Node.Find("Card/Title")!.GetBehaviour<Text>()!;
        (string Title, string Lines, string Slot1, string Slot2) Shown() => (
            title.Content,
            string.Join(" | ", menu.rows.Select(r => r.title.Content)),
            Row(menu, "BackToCheckpoint1Entry").detail.Content,
            Row(menu, "BackToCheckpoint2Entry").detail.Content);

        var chinese = ("帮助", "提示 | 检查 | 填入候选数 | 退回到出错之前 | 设定检查点 | 回到检查点 1 | 回到检查点 2 | 回到检查点 3", "用时 02:05", "—");
        Assert.Equal(chinese, Shown());
        game.Snapshot("help-menu-zh");

        game.App.Settings.Set(ConfigTable.KeyLanguage, "en");
        game.Host.Step();
        Assert.Equal(
            ("Help", "Hint | Check | Fill candidates | Rewind to before the first mistake | Set a checkpoint | Back to checkpoint 1 | Back to checkpoint 2 | Back to checkpoint 3", "Time 02:05", "—"),
            Shown());
        Assert.Same(menu, Menu(game));                   // switched in place, not closed
        Assert.Equal("Ctrl+Backspace", Row(menu, "RewindEntry").keys.Content);
        // The dash for an empty slot is the same in both languages, so the button states are
        // checked apart from the text.
        Assert.False(Row(menu, "BackToCheckpoint2Entry").button.Interactable);
        Assert.True(Row(menu, "BackToCheckpoint1Entry").button.Interactable);
        game.Snapshot("help-menu-en");

        // A menu opened after the switch starts in English.
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        game.Press("HelpOperate");
        game.Host.Step();
        Assert.Equal("Back to checkpoint 1", Row(Menu(game)!, "BackToCheckpoint1Entry").title.Content);

        game.App.Settings.Set(ConfigTable.KeyLanguage, "zh");
        game.Host.Step();
        // Shown captures the variables, not the objects they held, so pointing menu and title at
        // the newly opened menu makes it read that one.
        menu = Menu(game)!;
        title = menu.Node.Find("Card/Title")!.GetBehaviour<Text>()!;
        Assert.Equal(chinese, Shown());
    }

    [Fact]
    public void Snapshots_of_the_menu_and_of_the_keys_with_their_counts_in_each_theme()
    {
        // Every 9 placed, so its key shows the done look.
        using var game = new GameHarness(6001, db =>
        {
            var puzzle = GameHarness.PuzzleOf(db, 6001);
            GameHarness.Store(db, 6001, n =>
            {
                // A zero in initNumbers marks a cell without a given. Only those are filled, and
                // together with the given 9s they make all nine.
                for (var i = 0; i < 81; i++)
                    if (puzzle.initNumbers[i] == 0 && puzzle.solutionNumbers[i] == 9) n.Numbers[i] = 9;
            });
        });
        // Cells with neither a given nor an entry: the first receives its right digit, the second
        // a wrong one.
        var open = Enumerable.Range(0, 81).Where(i => game.Sudoku.initNumbers[i] == 0 && game.Note.Numbers[i] == 0).ToArray();
        var (cell, other) = (open[0], open[1]);
        game.TapCell(cell);
        game.Key(game.Solution(cell));
        game.Host.Chord(Key.Digit1, KeyModifiers.Ctrl);
        game.Host.Step();
        game.TapCell(other);
        // The formula steps to the next digit and wraps within 1 to 8: 3 gives 4, and 8 gives 8 %
        // 8 + 1 = 1. It therefore differs from the solution, which cannot be 9 here.
        game.Key(game.Solution(other) % 8 + 1);         // a mistake (never a tenth 9), so rewind has work to do
        for (var theme = 0; theme < 3; theme++)
        {
            game.Host.Run(40);                           // past the theme's fade
            game.Snapshot($"keys-counts-{theme}");
            game.Press("HelpOperate");
            game.Host.Run(3);
            game.Snapshot($"help-menu-{theme}");
            // The menu holds the keyboard while open, so it is closed before the theme changes and
            // the next keys picture shows the bare board.
            game.Host.PressKey(Key.Escape);
            game.Host.Step();
            game.Press("ThemeOperate");
        }
        Assert.True(File.Exists(GameHarness.SnapshotPath("help-menu-2")));
    }
}
