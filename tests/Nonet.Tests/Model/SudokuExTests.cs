/*
 * Tests the two SudokuEx helpers. IsCompleted compares a player's note with the solution in the
 * cells that were not given, and GetRelatedIndexes finds the cells that share a house with the
 * whole selection. The completion tests start from a note that solves the puzzle and then spoil
 * single entries.
 */
using Nonet.Model;
using Nonet.Progress;

namespace Nonet.Tests.Model;

public class SudokuExTests
{
    private static (Sudoku sudoku, Note solved) PuzzleWithSolvedNote(int seed)
    {
        var sudoku = RandomGrids.Classic(seed);
        var note = Note.New();
        for (var i = 0; i < 81; i++)
        {
            if (sudoku.initNumbers[i] == 0) note.Numbers[i] = sudoku.solutionNumbers[i];
        }
        return (sudoku, note);
    }

    [Fact]
    public void A_note_matching_the_solution_in_every_cell_to_fill_completes_the_puzzle()
    {
        var (sudoku, note) = PuzzleWithSolvedNote(1);
        Assert.True(SudokuEx.IsCompleted(sudoku, note));

        // Stray values in given cells are not looked at.
        var given = Array.FindIndex(sudoku.initNumbers, n => n != 0);
        // d % 9 + 1 is always another digit from 1 to 9: 4 becomes 5 and 9 becomes 1.
        note.Numbers[given] = sudoku.solutionNumbers[given] % 9 + 1;
        Assert.True(SudokuEx.IsCompleted(sudoku, note));
    }

    /// <summary>
    /// The value only selects the case: 0 empties the cell, anything else puts in a wrong digit.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void One_missing_or_wrong_entry_leaves_it_incomplete(int change)
    {
        var (sudoku, note) = PuzzleWithSolvedNote(2);
        // Taking the last cell to fill catches a check that stops too early.
        var toFill = Array.FindLastIndex(sudoku.initNumbers, n => n == 0);
        note.Numbers[toFill] = change == 0 ? 0 : sudoku.solutionNumbers[toFill] % 9 + 1;
        Assert.False(SudokuEx.IsCompleted(sudoku, note));
    }

    [Fact]
    public void A_puzzle_with_every_cell_given_is_complete_for_any_note()
    {
        var solved = RandomGrids.Solution(3);
        var sudoku = new Sudoku((int[])solved.Clone(), solved, [new NormalRule()]);
        var note = Note.New();
        Array.Fill(note.Numbers, 4);
        Assert.True(SudokuEx.IsCompleted(sudoku, note));
    }

    /// <summary>
    /// A house counts only if all selected cells lie in it. Cell 40 alone has 8 row, 8 column and 4
    /// more box cells, 20 in total. Cells 0 and 3 share just their row. In 60, 70, 71 the last two
    /// share a row, but 60 does not, so only the box remains. A fully selected row leaves nothing.
    /// </summary>
    public static TheoryData<int[], int[]> RelatedCases => new()
    {
        { [40], [36, 37, 38, 39, 41, 42, 43, 44, 4, 13, 22, 31, 49, 58, 67, 76, 30, 32, 48, 50] },
        { [0, 1], [2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 18, 19, 20] },
        { [0, 9], [18, 27, 36, 45, 54, 63, 72, 1, 2, 10, 11, 19, 20] },
        { [0, 3], [1, 2, 4, 5, 6, 7, 8] },
        { [0, 80], [] },
        { [], [] },
        { [27, 28, 29, 30, 31, 32, 33, 34, 35], [] },
        { [60, 70, 80], [61, 62, 69, 71, 78, 79] },
        { [60, 70, 71], [61, 62, 69, 78, 79, 80] },
    };

    [Theory]
    [MemberData(nameof(RelatedCases))]
    public void Related_cells_are_the_shared_row_column_and_box_without_the_selection(int[] selection, int[] expected)
    {
        var related = SudokuEx.GetRelatedIndexes(new HashSet<int>(selection));
        Assert.Equal(expected.Order(), related.Order());
    }

    [Fact]
    public void A_missing_selection_relates_nothing_and_each_call_returns_a_new_set()
    {
        Assert.Empty(SudokuEx.GetRelatedIndexes(null));
        var selection = new HashSet<int> { 40 };
        // A caller can change the returned set without affecting a later result.
        Assert.NotSame(SudokuEx.GetRelatedIndexes(selection), SudokuEx.GetRelatedIndexes(selection));
    }
}
