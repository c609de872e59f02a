/*
 * Covers the undo, redo and reset buttons on the game screen by comparing the note's digits and
 * marks after each press. Undo and redo must restore both together, and a press with nowhere to go
 * must leave the note alone. Reset counts as one undoable entry, unless the note is already clear.
 */
using Nonet.Progress;

namespace Nonet.Tests.Game;

public sealed class HistoryToolTests
{
    [Fact]
    public void Undo_and_redo_step_through_the_entries_and_their_marks()
    {
        var cell = 0;
        using var game = new GameHarness(1001, db =>
        {
            var puzzle = GameHarness.PuzzleOf(db, 1001);
            cell = Array.IndexOf(puzzle.initNumbers, 0);
            GameHarness.Store(db, 1001, n => NoteEx.HintAddPossibleValue(n.Hints, cell, 2));
        });
        // Nothing has been played yet, so undo has no entry to take back and the mark loaded from
        // the save must stay.
        game.Press("UndoOperate");
        Assert.True(NoteEx.HintContainsPossibleValue(game.Note.Hints, cell, 2));

        game.TapCell(cell);
        game.Key(game.Solution(cell));
        game.Press("UndoOperate");
        Assert.Equal(0, game.Note.Numbers[cell]);
        Assert.True(NoteEx.HintContainsPossibleValue(game.Note.Hints, cell, 2));

        game.Press("RedoOperate");
        Assert.Equal(game.Solution(cell), game.Note.Numbers[cell]);
        // Entering a digit takes the cell's marks away, and redo repeats that part as well.
        Assert.False(NoteEx.HintExist(game.Note.Hints, cell));
        // Already at the newest entry, so this changes nothing, though its tap still counts.
        game.Press("RedoOperate");
        Assert.Equal(game.Solution(cell), game.Note.Numbers[cell]);
        // Four presses of the undo and redo buttons, each with its tap, plus the cell and the key.
        Assert.Equal(6, game.Taps);
    }

    [Fact]
    public void Reset_clears_everything_but_time_and_can_be_undone()
    {
        using var game = new GameHarness(1001);
        var (a, b) = game.DigitThenMark(3);
        game.Note.Time = 42;

        game.Press("ResetOperate");
        Assert.True(game.Note.IsCleared());
        Assert.Equal(42, game.Note.Time);
        Assert.False(game.Note.Completed);

        game.Press("UndoOperate");
        Assert.Equal(game.Solution(a), game.Note.Numbers[a]);
        Assert.True(NoteEx.HintContainsPossibleValue(game.Note.Hints, b, 3));
    }

    [Fact]
    public void Reset_of_an_untouched_note_records_nothing()
    {
        using var game = new GameHarness(1001);
        var a = game.EmptyCell();
        game.TapCell(a);
        game.Key(game.Solution(a));
        game.Press("ResetOperate");
        // The second reset finds a clear note. Had it recorded an entry, the first undo would land
        // on the cleared board instead of bringing the digit back.
        game.Press("ResetOperate");
        game.Press("UndoOperate");
        Assert.Equal(game.Solution(a), game.Note.Numbers[a]);
        game.Press("UndoOperate");
        Assert.True(game.Note.IsCleared());
    }
}
