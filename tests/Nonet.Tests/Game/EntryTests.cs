/*
 * Checks what entering a digit does to the note in memory, to the marks around the cell and to the
 * saved row. The harness runs its prepare callback before it opens the level, so marks stored
 * there are on the board when play starts. TapCell then selects and Key acts on that selection,
 * which makes their order matter. Two tests reach into the number tool itself for what the keys do
 * not offer.
 */
using Nonet.Model;
using Nonet.Progress;

namespace Nonet.Tests.Game;

public sealed class EntryTests
{
    private const int Level = 1001;

    [Fact]
    public void Entering_a_digit_clears_its_marks_around_it_and_saves_the_row_at_once()
    {
        int target = 0, row = 0, column = 0, box = 0, elsewhere = 0, digit = 0, other = 0;
        using var game = new GameHarness(Level, db =>
        {
            var puzzle = GameHarness.PuzzleOf(db, Level);
            var empty = Enumerable.Range(0, 81).Where(i => puzzle.initNumbers[i] == 0).ToArray();
            target = empty[0];
            digit = puzzle.solutionNumbers[target];
            // Differs from digit and stays within 1 to 9: 4 gives 5, and 9 wraps to 1.
            other = digit % 9 + 1;
            row = empty.First(i => i != target && i / 9 == target / 9);
            column = empty.First(i => i != target && i % 9 == target % 9);
            // This cell shares only the box with the target, and the next one no house, so a mark
            // lost or kept has one cause. First throws if the level has no such empty cell.
            box = empty.First(i => i / 9 != target / 9 && i % 9 != target % 9 && CoordUtil.IndexToBox(i) == CoordUtil.IndexToBox(target));
            elsewhere = empty.First(i => i / 9 != target / 9 && i % 9 != target % 9 && CoordUtil.IndexToBox(i) != CoordUtil.IndexToBox(target));
            GameHarness.Store(db, Level, note =>
            {
                NoteEx.HintAddPossibleValue(note.Hints, target, digit);
                NoteEx.HintAddPossibleValue(note.Hints, target, other);
                NoteEx.HintAddPossibleValue(note.Hints, row, digit);
                NoteEx.HintAddPossibleValue(note.Hints, row, other);
                // An impossible mark among possible ones, to show that both kinds go.
                NoteEx.HintAddImpossibleValue(note.Hints, column, digit);
                NoteEx.HintAddPossibleValue(note.Hints, box, digit);
                NoteEx.HintAddPossibleValue(note.Hints, elsewhere, digit);
            });
        });

        game.TapCell(target);
        Assert.Equal([target], game.Selection);
        game.Key(digit);

        var note = game.Note;
        Assert.Equal(digit, note.Numbers[target]);
        Assert.True(NoteEx.HintIsCleared(note.Hints, target));
        Assert.False(NoteEx.HintExist(note.Hints, column));
        Assert.False(NoteEx.HintExist(note.Hints, box));
        // The row cell loses only the entered digit: its mark reads 0, the other digit's still 1.
        Assert.Equal([0, 1], new[] { digit, other }.Select(d => NoteEx.HintGetIndexMarks(note.Hints, row)[d - 1]));
        Assert.Equal(NoteEx.PossibleMark, NoteEx.HintGetIndexMarks(note.Hints, elsewhere)[digit - 1]);
        Assert.Equal(2, game.Taps);

        // StoredNote waits for queued saves only, so the entry itself must have queued this one.
        var stored = game.StoredNote();
        Assert.Equal(note.Numbers, stored.Numbers);
        Assert.Equal(note.Hints, stored.Hints);
    }

    [Fact]
    public void Entering_into_several_cells_removes_the_marks_around_each_of_them()
    {
        using var game = new GameHarness(Level, db => GameHarness.Store(db, Level, _ => { }));
        // With no givens, cells 0 and 80 can take a digit whatever the level holds.
        var blank = new Sudoku(new int[81], game.Sudoku.solutionNumbers, game.Sudoku.rules);
        game.Board.InitData(blank, game.Note);
        var hints = game.Note.Hints;
        // Marks of 4 in the row of cell 0, the column of cell 80, and a cell that shares neither's houses.
        foreach (var cell in new[] { 5, 44, 40 }) NoteEx.HintAddPossibleValue(hints, cell, 4);
        game.Selection.Clear();
        game.Selection.UnionWith([0, 80]);
        // A key pressed over several cells in number mode sets possible marks, so the tool is
        // called directly to enter digits.
        var numberTool = (Nonet.Operates.NumberOperateBehaviour)game.Console.numberOperateCtlr!.OperateBehaviour!;

        numberTool.ToggleNumber(4);

        Assert.Equal([4, 4], new[] { game.Note.Numbers[0], game.Note.Numbers[80] });
        Assert.Equal([false, false, true], new[] { 5, 44, 40 }.Select(c => NoteEx.HintExist(hints, c)));
    }

    [Fact]
    public void Marks_on_the_diagonals_go_only_when_the_removal_is_widened_to_every_house()
    {
        const int diagonalLevel = 6001;
        int target = 0, far = 0, digit = 0;
        using var game = new GameHarness(diagonalLevel, db =>
        {
            var puzzle = GameHarness.PuzzleOf(db, diagonalLevel);
            // Multiples of ten form a diagonal: k = 4 gives 40, row 4 and column 4. Two such cells
            // never share a row or column, so with different boxes only the diagonal joins them.
            var onDiagonal = Enumerable.Range(0, 9).Select(k => k * 10).Where(i => puzzle.initNumbers[i] == 0).ToArray();
            target = onDiagonal.First();
            far = onDiagonal.Last();
            Assert.True(CoordUtil.IndexToBox(target) != CoordUtil.IndexToBox(far), "the test needs two empty diagonal cells in different boxes");
            digit = puzzle.solutionNumbers[target];
            GameHarness.Store(db, diagonalLevel, note => NoteEx.HintAddPossibleValue(note.Hints, far, digit));
        });
        var numberTool = (Nonet.Operates.NumberOperateBehaviour)game.Console.numberOperateCtlr!.OperateBehaviour!;

        game.TapCell(target);
        game.Key(digit);
        Assert.Equal(NoteEx.PossibleMark, NoteEx.HintGetIndexMarks(game.Note.Hints, far)[digit - 1]);

        // The same digit clears the target, so the next press enters it afresh under the wider
        // setting.
        game.Key(digit);
        Assert.Equal(0, game.Note.Numbers[target]);
        numberTool.markRemovalHouses = HouseSet.All;
        game.Key(digit);
        Assert.Equal(digit, game.Note.Numbers[target]);
        Assert.Equal(0, NoteEx.HintGetIndexMarks(game.Note.Hints, far)[digit - 1]);
    }

    [Fact]
    public void The_same_digit_clears_the_cell_and_another_replaces_it()
    {
        using var game = new GameHarness(Level);
        var cell = game.EmptyCell();
        // Searches from the start of the next row, 9 for cell 3, so despite its name this cell
        // never shares the first one's row.
        var row = game.EmptyCell(cell / 9 * 9 + 9);
        game.TapCell(cell);
        game.Key(5);
        Assert.Equal(5, game.Note.Numbers[cell]);

        // Marks placed after the entry stay when it is cleared: clearing touches no mark.
        NoteEx.HintAddPossibleValue(game.Note.Hints, row, 7);
        game.Key(5);
        Assert.Equal(0, game.Note.Numbers[cell]);
        Assert.Equal(0, game.StoredNote().Numbers[cell]);
        Assert.True(NoteEx.HintContainsPossibleValue(game.Note.Hints, row, 7));

        game.Key(5);
        game.Key(7);
        Assert.Equal(7, game.Note.Numbers[cell]);
        // The level decides whether the two cells share a column or box, so the expected outcome
        // is worked out here.
        var related = row % 9 == cell % 9 || CoordUtil.IndexToBox(row) == CoordUtil.IndexToBox(cell);
        Assert.Equal(related, !NoteEx.HintContainsPossibleValue(game.Note.Hints, row, 7));
        // The starting snapshot plus four key presses: 5, clear, 5 and 7. The mark written
        // straight into the note adds none.
        Assert.Equal(5, game.History);
    }

    [Fact]
    public void A_key_with_nothing_to_change_only_sounds()
    {
        using var game = new GameHarness(Level);
        var before = game.StoredRow().Numbers;

        game.Key(3);
        game.TapCell(game.GivenCell());
        game.Key(3);

        Assert.Equal(3, game.Taps);
        Assert.All(game.Note.Numbers, n => Assert.Equal(0, n));
        // Only the starting snapshot: neither the key without a selection nor the one over a given
        // cell adds an entry.
        Assert.Equal(1, game.History);
        Assert.Equal(before, game.StoredRow().Numbers);
    }

    [Fact]
    public void Several_selected_cells_in_number_mode_get_a_possible_mark_instead_of_a_number()
    {
        using var game = new GameHarness(Level);
        var a = game.EmptyCell();
        var b = game.EmptyCell(a + 1);
        var c = game.EmptyCell(b + 1);
        // The middle cell gets its number first, so the drag covers one cell that must take no
        // mark.
        game.TapCell(b);
        game.Key(game.Solution(b));

        game.DragCells(a, b, c);
        Assert.Equal([a, b, c], game.Selection.Order());
        game.Key(2);

        Assert.Equal(0, game.Note.Numbers[a]);
        Assert.True(NoteEx.HintContainsPossibleValue(game.Note.Hints, a, 2));
        Assert.True(NoteEx.HintContainsPossibleValue(game.Note.Hints, c, 2));
        Assert.False(NoteEx.HintExist(game.Note.Hints, b));
        Assert.Equal(game.Solution(b), game.Note.Numbers[b]);
    }
}
