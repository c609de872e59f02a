/*
 * Drives a game through its cells, tool buttons and digit keys, then reads the note's marks,
 * numbers and step count to check marking and erasing. A digit key acts on the current selection
 * under the mode tool pressed last, so both must be in place before it. Each test builds its own
 * game on level 1001, and nothing carries over between them. The step count is read before the
 * calls under test, so a later difference of zero or one tells whether they recorded a step.
 */
using Nonet.Progress;

namespace Nonet.Tests.Game;

public sealed class MarkAndEraseTests
{
    [Fact]
    public void Possible_and_impossible_marks_toggle_and_replace_each_other()
    {
        using var game = new GameHarness(1001);
        var cell = game.EmptyCell();
        // Hints holds nine entries per cell with digit 1 at offset 0, so digit 4 sits at offset 3;
        // for cell 2 that is slot 21.
        var slot = cell * 9 + 3;
        game.TapCell(cell);

        game.Press("PossibleOperate");
        game.Key(4);
        Assert.Equal(NoteEx.PossibleMark, game.Note.Hints[slot]);
        game.Key(4);
        Assert.Equal(NoteEx.NoMark, game.Note.Hints[slot]);
        // Puts the possible mark back, so that the impossible mark below has to replace one
        // instead of filling an empty slot.
        game.Key(4);

        game.Press("ImpossibleOperate");
        game.Key(4);
        Assert.Equal(NoteEx.ImpossibleMark, game.Note.Hints[slot]);
        game.Key(4);
        Assert.Equal(NoteEx.NoMark, game.Note.Hints[slot]);
        // Marks are saved with the timer, not at once.
        Assert.Equal(0, game.StoredNote().Hints[slot]);
    }

    [Fact]
    public void A_mark_goes_on_every_empty_selected_cell_unless_all_carry_it()
    {
        using var game = new GameHarness(1001);
        var a = game.EmptyCell();
        var b = game.EmptyCell(a + 1);
        var given = game.GivenCell();
        // Only the first cell starts with the 6, so the first key press meets a mixed selection
        // and must add to the second without toggling the first off.
        NoteEx.HintAddPossibleValue(game.Note.Hints, a, 6);
        game.Press("PossibleOperate");
        game.DragCells(a, b, given);

        game.Key(6);
        Assert.True(NoteEx.HintContainsPossibleValue(game.Note.Hints, b, 6));
        Assert.True(NoteEx.HintContainsPossibleValue(game.Note.Hints, a, 6));
        Assert.False(NoteEx.HintExist(game.Note.Hints, given));
        game.Key(6);
        Assert.False(NoteEx.HintExist(game.Note.Hints, a));
        Assert.False(NoteEx.HintExist(game.Note.Hints, b));
    }

    [Fact]
    public void Only_given_or_filled_cells_take_no_mark_and_record_nothing()
    {
        using var game = new GameHarness(1001);
        var filled = game.EmptyCell();
        game.TapCell(filled);
        game.Key(game.Solution(filled));
        // Read after the digit went in, so that entry cannot be mistaken for a step of the mark
        // key.
        var steps = game.History;

        game.Press("ImpossibleOperate");
        game.DragCells(game.GivenCell(), filled);
        game.Key(1);

        Assert.Equal(steps, game.History);
        Assert.False(NoteEx.HintExist(game.Note.Hints, filled));
    }

    [Fact]
    public void Erase_blanks_what_it_can_in_one_step_and_records_nothing_otherwise()
    {
        using var game = new GameHarness(1001);
        var digit = game.EmptyCell();
        var marked = game.EmptyCell(digit + 1);
        var blank = game.EmptyCell(marked + 1);
        game.TapCell(digit);
        game.Key(game.Solution(digit));
        game.Press("PossibleOperate");
        game.TapCell(marked);
        game.Key(8);
        var steps = game.History;

        game.TapCell(blank);
        game.Press("EraseOperate");
        game.TapCell(game.GivenCell());
        game.Press("EraseOperate");
        Assert.Equal(steps, game.History);

        game.DragCells(digit, marked, game.GivenCell());
        game.Press("EraseOperate");
        Assert.Equal(0, game.Note.Numbers[digit]);
        Assert.False(NoteEx.HintExist(game.Note.Hints, marked));
        Assert.NotEqual(0, game.Sudoku.initNumbers[game.GivenCell()]);
        // Two cells were changed by one press, a digit in one and a mark in the other, yet the
        // history grows by one.
        Assert.Equal(steps + 1, game.History);
        // The erase button springs back off and leaves the mode tool attached.
        Assert.False(game.Console.eraseOperateCtlr!.Toggle!.IsOn);
        Assert.Same(game.Console.possibleOperateCtlr, game.Board.AttachedOperate);
    }
}
