/*
 * Checks how the help actions, reached by keys and chords, show up in the undo history, the note
 * and the save file. A typical test enters digits by tapping, copies the note's numbers, triggers
 * an action and compares the note with the copy. Saves are queued, so a test that looks into the
 * file waits through StoredRow or Flush first. The help tool belongs to the open screen and is
 * fetched again through Help after a restart or a reopening.
 */
using Nonet.Operates;
using Nonet.Platform.Input;
using Nonet.Progress;
using Nonet.Screens;
using Nonet.Storage;

namespace Nonet.Tests.Game;

/// <summary>Fill candidates, rewind and checkpoints on the real screen over a real save file, by their keys.</summary>
public sealed class HelpActionTests
{
    /// <summary>
    /// The extra step gives the screen a frame to act on the chord, so callers can assert straight
    /// after it.
    /// </summary>
    private static void Chord(GameHarness game, Key key, KeyModifiers modifiers)
    {
        game.Host.Chord(key, modifiers);
        game.Host.Step();
    }

    /// <summary>
    /// Needs number mode, since after PossibleOperate the key marks instead, and a cell not already
    /// holding the digit, which the key would clear.
    /// </summary>
    private static void Enter(GameHarness game, int cell, int digit)
    {
        game.TapCell(cell);
        game.Key(digit);
    }

    /// <summary>
    /// Never the solution and still within 1 to 9: 4 gives 5, and 9 gives 1.
    /// </summary>
    private static int Wrong(GameHarness game, int cell) => game.Solution(cell) % 9 + 1;

    private static HelpOperateBehaviour Help(GameHarness game) => game.Console.Behaviour<HelpOperateBehaviour>()!;

    [Fact]
    public void Fill_candidates_marks_the_open_cells_as_one_undo_entry_and_undone_the_saved_note_is_as_it_was()
    {
        int marked = 0, ruledOut = 0;
        using var game = new GameHarness(5001, db =>
        {
            var puzzle = GameHarness.PuzzleOf(db, 5001);
            marked = Array.IndexOf(puzzle.initNumbers, 0);
            ruledOut = Array.IndexOf(puzzle.initNumbers, 0, marked + 1);
            GameHarness.Store(db, 5001, n =>
            {
                NoteEx.HintAddPossibleValue(n.Hints, marked, 4);
                // Rules out the cell's own solution digit, a false mark that the fill must leave
                // standing, like the lone 4 in the other cell.
                NoteEx.HintAddImpossibleValue(n.Hints, ruledOut, puzzle.solutionNumbers[ruledOut]);
            }, time: 30);
        });
        var before = game.StoredRow();
        var snapshots = game.History;

        game.Host.PressKey(Key.F);
        game.Host.Step();
        Assert.Equal(snapshots + 1, game.History);
        for (var cell = 0; cell < 81; cell++)
        {
            if (game.Sudoku.initNumbers[cell] != 0 || cell == marked || cell == ruledOut) continue;
            // On a board without mistakes the fill never rules out the truth, cages included.
            Assert.True(NoteEx.HintContainsPossibleValue(game.Note.Hints, cell, game.Solution(cell)), $"cell {cell} lacks its solution digit");
        }
        Assert.Equal([0, 0, 0, 1, 0, 0, 0, 0, 0], NoteEx.HintGetIndexMarks(game.Note.Hints, marked));
        Assert.True(NoteEx.HintContainsImpossibleValue(game.Note.Hints, ruledOut, game.Solution(ruledOut)));

        game.Press("UndoOperate");
        game.Host.Step(1f);                              // the timer's save of the next second
        var after = game.StoredRow();
        Assert.Equal((before.Numbers, before.Hints), (after.Numbers, after.Hints));
        // The 30 stored seconds plus the one step of a full second.
        Assert.Equal(31, after.Time);
    }

    [Fact]
    public void Rewind_goes_back_to_before_the_first_of_two_mistakes_as_one_undo_entry_and_leaves_the_timer()
    {
        using var game = new GameHarness(1001, db => GameHarness.Store(db, 1001, _ => { }, time: 70));
        var open = Enumerable.Range(0, 81).Where(c => game.Sudoku.initNumbers[c] == 0).Take(5).ToArray();
        Enter(game, open[0], game.Solution(open[0]));
        // A copy of its own, so that later entries into the note's array cannot change it.
        var beforeMistakes = (int[])game.Note.Numbers.Clone();
        Enter(game, open[1], Wrong(game, open[1]));
        Enter(game, open[2], game.Solution(open[2]));
        Enter(game, open[3], Wrong(game, open[3]));
        game.Press("PossibleOperate");
        game.TapCell(open[4]);
        game.Key(3);                                     // a mark is not judged
        var withMistakes = (int[])game.Note.Numbers.Clone();
        var (snapshots, time) = (game.History, game.Note.Time);
        Assert.True(Help(game).CanRewind());

        Chord(game, Key.Backspace, KeyModifiers.Ctrl);
        // Only the first digit is left: the right entry between the two mistakes goes too, not
        // just the wrong ones.
        Assert.Equal(beforeMistakes, game.Note.Numbers);
        Assert.False(Help(game).CanRewind());
        Assert.Equal((snapshots + 1, time), (game.History, game.Note.Time));

        Chord(game, Key.Backspace, KeyModifiers.Ctrl);   // nothing wrong is left: nothing to do
        Assert.Equal(snapshots + 1, game.History);

        game.Press("UndoOperate");
        // One undo brings back both wrong digits and the right one between them.
        Assert.Equal(withMistakes, game.Note.Numbers);
    }

    [Fact]
    public void Checkpoints_are_set_by_slot_go_back_as_one_undo_entry_a_fourth_replaces_the_oldest_and_reset_forgets_them()
    {
        using var game = new GameHarness(1001);
        var help = Help(game);
        var moment = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
        // Each call moves the moment on by a minute, first to 12:01, so checkpoints get different
        // times and the oldest is well defined.
        help.clock = () => moment = moment.AddMinutes(1);
        var a = game.EmptyCell();
        var b = game.EmptyCell(a + 1);

        Enter(game, a, game.Solution(a));
        game.Note.Time = 65;
        Chord(game, Key.Digit2, KeyModifiers.Ctrl);
        var kept = (int[])game.Note.Numbers.Clone();
        Enter(game, b, game.Solution(b));
        var snapshots = game.History;

        Chord(game, Key.Digit1, KeyModifiers.Alt);       // a free slot: not taken, nothing changes
        Assert.Equal(game.Solution(b), game.Note.Numbers[b]);
        Chord(game, Key.Digit2, KeyModifiers.Alt);
        Assert.Equal(kept, game.Note.Numbers);
        // A single new entry in all, so the press on the free slot added none.
        Assert.Equal((snapshots + 1, 65), (game.History, game.Note.Time));
        Assert.Equal(65, help.Checkpoints[2]!.Time);
        game.Press("UndoOperate");
        Assert.Equal(game.Solution(b), game.Note.Numbers[b]);

        // The menu's line takes the free slots in turn, then the oldest.
        help.SetCheckpoint(help.Checkpoints.NextSlot());
        help.SetCheckpoint(help.Checkpoints.NextSlot());
        Assert.Equal(2, help.Checkpoints.NextSlot());    // slot 2 was set first
        Assert.Equal((1, 3), (help.Checkpoints[1]!.Slot, help.Checkpoints[3]!.Slot));

        game.Press("ResetOperate");
        Assert.True(Enumerable.Range(1, 3).All(slot => help.Checkpoints[slot] is null));
    }

    [Fact]
    public void Checkpoints_are_kept_in_the_save_file_come_back_after_a_restart_and_go_with_a_reset()
    {
        using var game = new GameHarness(1002, db =>
            // A row that does not read back whole: left in the file, and the level plays on without it.
            db.Client.CheckpointDao.Store(new CheckpointTable { SudokuId = 1002, Slot = 3, Numbers = "12", Hints = null, Time = 5 }));
        var cell = game.EmptyCell();
        game.TapCell(cell);
        game.Key(game.Solution(cell));
        game.Note.Time = 42;
        Chord(game, Key.Digit1, KeyModifiers.Ctrl);
        var kept = (int[])game.Note.Numbers.Clone();
        game.Key(game.Solution(cell));                   // cleared again, and saved so

        game.Restart(1002);
        // Had the cell not been cleared, the reopened note would already equal the copy and going
        // back would prove nothing.
        Assert.NotEqual(kept, game.Note.Numbers);
        // The restart built a new screen, so the tool is looked up only now.
        var help = Help(game);
        Assert.Null(help.Checkpoints[3]);
        Assert.Equal(42, help.Checkpoints[1]!.Time);
        Chord(game, Key.Digit1, KeyModifiers.Alt);
        Assert.Equal(kept, game.Note.Numbers);
        // GetBySudokuId reads the file and not the queue, so the flush comes first.
        game.Flush();
        // Slot 3 was null to the tool, yet its row is still in the file beside slot 1 until the
        // reset removes both.
        Assert.Equal([1, 3], game.Db.Client.CheckpointDao.GetBySudokuId(1002).Select(r => r.Slot));

        game.Press("ResetOperate");
        game.Flush();
        Assert.Empty(game.Db.Client.CheckpointDao.GetBySudokuId(1002));
    }

    [Fact]
    public void A_checkpoint_still_waiting_for_the_save_file_is_there_when_the_level_opens_again()
    {
        using var game = new GameHarness(1002);
        using var hold = new ManualResetEventSlim();
        // Blocks the writer before it touches the file, so the checkpoint can come back only from
        // what is still queued. StoredRow and Flush would time out until the release.
        game.App.Saves!.BeforeWrite = () => hold.Wait();
        try
        {
            Chord(game, Key.Digit2, KeyModifiers.Ctrl);
            SceneStacker.BackScene();
            game.Host.Step();
            game.Open(1002);
            Assert.NotNull(Help(game).Checkpoints[2]);
        }
        finally
        {
            // Runs even when an assertion fails, so the writer is not left waiting while the
            // harness closes the saves.
            hold.Set();
        }
    }
}
