/*
 * Checks the hint from its first rung to its entry in the note, using H or the button on the hint
 * strip. Each test opens a GameHarness, some after seeding the save file, and then compares three
 * things: HintCtlr's current hint, the overlay on the board, and the note with its history. A
 * logical step takes four presses (where, pattern, step, enter), whereas a mistake takes two
 * (show, fix). The last test follows the help counts from the running game through a restart into
 * the stored record.
 */
using Nonet.Layouts;
using Nonet.Platform.Input;
using Nonet.Progress;
using Nonet.Screens.Game;
using Nonet.Solver;
using Nonet.Storage;

namespace Nonet.Tests.Game;

/// <summary>The hint's rungs, its step entered as one undo entry, its mistakes and its counts, on the real screen over a real save file.</summary>
public sealed class HintTests
{
    private static HintCtlr Hint(GameHarness game) => game.Find("Help").GetBehaviour<HintCtlr>()!;

    /// <summary>
    /// One key and one frame, so that each call climbs one rung and its result can be read at once.
    /// </summary>
    private static void PressH(GameHarness game)
    {
        game.Host.PressKey(Key.H);
        game.Host.Step();
    }

    private static int Count(bool[] flags) => flags.Count(static f => f);

    public static TheoryData<int> Levels() => [1001, 5001, 6001];

    [Fact]
    public void The_strips_button_speaks_the_players_language_and_follows_a_switch()
    {
        // The language is written to the database before the screen opens, so the first text is
        // already English and the later switch is a real change.
        using var game = new GameHarness(1001, db => db.Client.ConfigDao.Set(ConfigTable.KeyLanguage, "en"));
        var hint = Hint(game);
        var cell = game.EmptyCell();
        game.TapCell(cell);
        // Enters a digit that is sure to be wrong: 3 gives 4, 8 gives 1 and 9 gives 2.
        game.Key(game.Solution(cell) % 8 + 1);
        PressH(game);
        Assert.Equal(HintKind.Mistake, hint.Current!.Kind);
        Assert.Equal("Fix", hint.actionText!.Content);

        game.App.Settings.Set(ConfigTable.KeyLanguage, "zh");
        game.Host.Step();
        Assert.Equal("改正", hint.actionText.Content);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_press_climbs_a_rung_and_the_fourth_enters_the_step_as_one_undo_entry(int sudokuId)
    {
        using var game = new GameHarness(sudokuId);
        var hint = Hint(game);
        // Clones hold the starting values even if play writes into the same arrays; compared with
        // a live reference, the undo check at the end would prove nothing.
        var (numbers, marks, snapshots) = ((int[])game.Note.Numbers.Clone(), (int[])game.Note.Hints.Clone(), game.History);

        PressH(game);
        Assert.Equal((HintKind.Step, HintCtlr.WhereLevel), (hint.Current!.Kind, hint.Level));
        // The first rung gives away only a region of one to nine cells: no pattern and no digit to
        // place yet.
        var where = game.Board.Shape.HintOverlay!;
        Assert.InRange(Count(where.Region), 1, 9);
        Assert.Equal(0, Count(where.Pattern));
        Assert.Empty(where.Placements);
        Assert.True(game.Find(HintStripLayout.NodeName).Active);
        // Kept now because Current is null once the step has been entered, while the checks below
        // still need its placements and eliminations.
        var step = hint.Current.Step!;

        PressH(game);
        Assert.Equal(HintCtlr.PatternLevel, hint.Level);
        Assert.True(Count(game.Board.Shape.HintOverlay!.Pattern) > 0);
        Assert.StartsWith(HintTexts.TechniqueName(step.Technique), hint.chineseText!.Content);
        Assert.Equal(step.Describe(), hint.englishText!.Content);
        Assert.Empty(game.Board.Shape.HintOverlay!.Placements);

        PressH(game);
        var shown = game.Board.Shape.HintOverlay!;
        Assert.Equal(HintCtlr.StepLevel, hint.Level);
        Assert.Equal(step.Placements.Count + step.Eliminations.Count, shown.Placements.Count + shown.Eliminations.Count);
        Assert.True(game.Find(HintStripLayout.ButtonName).Active);
        // Climbing the rungs shows things without recording them; the history grows only with the
        // fourth press.
        Assert.Equal(snapshots, game.History);

        PressH(game);
        Assert.Null(hint.Current);
        Assert.Null(game.Board.Shape.HintOverlay);
        Assert.False(game.Find(HintStripLayout.NodeName).Active);
        Assert.Equal(snapshots + 1, game.History);
        foreach (var (cell, digit) in step.Placements) Assert.Equal(digit, game.Note.Numbers[cell]);
        // An elimination is entered as an impossible mark. The message counts rows from the top
        // while cells count from the bottom: cell 29 has 29 / 9 = 3 and 29 % 9 = 2, so it reads
        // r6c3.
        foreach (var (cell, digit) in step.Eliminations) Assert.True(NoteEx.HintContainsImpossibleValue(game.Note.Hints, cell, digit), $"r{9 - cell / 9}c{cell % 9 + 1} keeps {digit}");
        // Four presses on the same hint count as one hint, not four.
        Assert.Equal(1, game.Game.HelpCounts!.Hints);

        // A single undo must bring back both digits and marks, however many cells the step
        // touched.
        game.Press("UndoOperate");
        game.Host.Step();
        Assert.Equal(numbers, game.Note.Numbers);
        Assert.Equal(marks, game.Note.Hints);
    }

    [Fact]
    public void A_wrong_entry_comes_first_and_its_fix_clears_it_as_one_undo_entry()
    {
        using var game = new GameHarness(1001);
        var cell = game.EmptyCell();
        game.TapCell(cell);
        // Always another digit than the solution's: 4 gives 5, and 9 gives 9 % 9 + 1 = 1.
        game.Key(game.Solution(cell) % 9 + 1);
        // Taken after the wrong entry, so the one entry added below is the fix alone.
        var snapshots = game.History;
        var hint = Hint(game);

        PressH(game);
        Assert.Equal(HintKind.Mistake, hint.Current!.Kind);
        var overlay = game.Board.Shape.HintOverlay!;
        // Either flag will do, so the test does not depend on how the wrong digit shows up in this
        // puzzle.
        Assert.True(overlay.Clashes[cell] || overlay.Wrong[cell]);
        Assert.Contains(HintTexts.CellName(cell), hint.chineseText!.Content);

        PressH(game);
        Assert.Equal(0, game.Note.Numbers[cell]);
        Assert.Equal(snapshots + 1, game.History);
        Assert.Null(hint.Current);
    }

    [Fact]
    public void A_needed_candidate_marked_impossible_is_pointed_out_and_the_fix_removes_the_mark()
    {
        // Declared outside the callback, which sets it while the harness is being constructed; the
        // checks below read the value it left.
        var cell = 0;
        using var game = new GameHarness(1001, db =>
        {
            var puzzle = GameHarness.PuzzleOf(db, 1001);
            cell = Array.IndexOf(puzzle.initNumbers, 0);
            GameHarness.Store(db, 1001, n => NoteEx.HintAddImpossibleValue(n.Hints, cell, puzzle.solutionNumbers[cell]));
        });
        var hint = Hint(game);
        PressH(game);
        Assert.Equal(MistakeKind.SolutionMarkedImpossible, hint.Current!.Mistake!.Kind);
        Assert.Contains((cell, game.Solution(cell)), game.Board.Shape.HintOverlay!.WrongMarks);

        // Takes the strip's button instead of a second H, so the other way to the fix is covered
        // too.
        game.Press(HintStripLayout.ButtonName);
        game.Host.Step();
        // The seeded mark was the only one in this cell, so removing it leaves the cell with none.
        Assert.True(NoteEx.HintIsCleared(game.Note.Hints, cell));
    }

    [Fact]
    public void Escape_or_a_change_of_the_board_takes_the_hint_away_and_a_new_hint_counts_again()
    {
        using var game = new GameHarness(1001);
        var hint = Hint(game);
        PressH(game);
        PressH(game);
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        Assert.Null(hint.Current);
        Assert.Null(game.Board.Shape.HintOverlay);
        // With no hint showing, Escape leaves the game; here it has to be used up by the hint.
        Assert.Equal(Nonet.Screens.SceneNames.Game, game.Runtime.CurrentScreen);

        PressH(game);
        Assert.NotNull(hint.Current);
        var cell = game.EmptyCell();
        game.TapCell(cell);
        game.Key(game.Solution(cell));
        game.Host.Step();
        Assert.Null(hint.Current);
        // Two hints were asked for. The second press on the first one climbed a rung and added
        // nothing.
        Assert.Equal(2, game.Game.HelpCounts!.Hints);
    }

    [Fact]
    public void The_counts_survive_leaving_and_go_into_the_record_and_the_win_panel_at_the_win()
    {
        using var game = new GameHarness(1001, db => GameHarness.StoreAllButTheLast(db, 1001));
        PressH(game);
        game.Host.PressKey(Key.C);
        game.Host.Step();
        // Reopens the level, so counts of one and one can only come from what was saved.
        game.Restart(1001);
        Assert.Equal((1, 1), (game.Game.HelpCounts!.Hints, game.Game.HelpCounts.Checks));

        // The last cell is a full house: four presses enter it, and that entry wins.
        for (var press = 0; press < 4; press++) PressH(game);
        Assert.True(game.Note.Completed);
        var panel = game.StepUntilShown("WinPanel");
        // Two hints: one from before the restart, and one for all four presses after it.
        Assert.Contains("提示 2 次 · 检查 1 次", game.Find("Summary").GetBehaviour<Nonet.Platform.Ui.Text>()!.Content);

        // The record is read over a separate connection, so pending writes must reach the file
        // first.
        game.Flush();
        var connection = DatabaseFile.Open(game.Db.FilePath);
        try
        {
            var client = new DatabaseClient(connection);
            var record = Assert.Single(client.RecordDao.GetBySudokuId(1001));
            Assert.Equal((2, 1), (record.Hints, record.Checks));
            // At the win the counts move into the record and the level's running counts return to
            // zero.
            Assert.Equal((0, 0), client.HelpCountDao.GetById(1001));
        }
        finally
        {
            // Closed even when an assertion throws, so that the test does not leave its own
            // connection open on the save file.
            connection.Close();
        }
    }
}
