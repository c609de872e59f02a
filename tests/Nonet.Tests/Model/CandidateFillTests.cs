using Nonet.Model;
using Nonet.Progress;

namespace Nonet.Tests.Model;

/// <summary>The marks filled for the player: what every house and each cage's sum still allow, never over the player's own marks.</summary>
public class CandidateFillTests
{
    /// <summary>The digits marked possible in a cell, as one number read left to right ("12" for 1 and 2; "" for none).</summary>
    private static string Marks(Note note, int cell) =>
        string.Concat(Enumerable.Range(1, 9).Where(d => NoteEx.HintContainsPossibleValue(note.Hints, cell, d)));

    private static Sudoku Puzzle(Action<int[]> givens, params Rule[] rules)
    {
        var init = new int[81];
        givens(init);
        return new Sudoku(init, new int[81], [new NormalRule(), .. rules]);
    }

    [Fact]
    public void Each_empty_cell_gets_the_digits_its_row_column_and_box_leave_and_nothing_where_the_player_marked()
    {
        // Bottom row 1..8 given, its last cell open; row 1 above it holds an entry.
        var sudoku = Puzzle(init => { for (var x = 0; x < 8; x++) init[x] = x + 1; });
        var note = Note.New();
        note.Numbers[9 + 4] = 9;                                     // an entry counts like a given
        NoteEx.HintAddPossibleValue(note.Hints, 18, 7);              // the player's own mark: left alone
        NoteEx.HintAddImpossibleValue(note.Hints, 9, 6);             // ruled out by the player: never added

        Assert.True(CandidateFill.Fill(sudoku, note));
        Assert.Equal("9", Marks(note, 8));
        Assert.Equal("4578", Marks(note, 9));                        // box 1 2 3, row's 9; 6 ruled out
        Assert.True(NoteEx.HintContainsImpossibleValue(note.Hints, 9, 6));
        Assert.Equal("7", Marks(note, 18));
        Assert.Equal("", Marks(note, 13));                           // a filled cell gets none
        Assert.Equal("", Marks(note, 3));                            // nor a given
        Assert.False(CandidateFill.Fill(sudoku, note));               // every open cell has its marks now
    }

    [Fact]
    public void A_diagonal_counts_as_a_house()
    {
        var sudoku = Puzzle(init => init[0] = 5, new DiagonalRule());
        var note = Note.New();
        CandidateFill.Fill(sudoku, note);
        Assert.DoesNotContain('5', Marks(note, 80));                 // top-right, on the same diagonal only
        Assert.Contains('5', Marks(note, 79));
    }

    [Theory]
    // cage cells and sum, a cell entered in the cage (or -1), the cell asked about → its marks
    [InlineData(new[] { 40, 41 }, 3, -1, 0, 41, "12")]
    [InlineData(new[] { 40, 41 }, 17, -1, 0, 40, "89")]
    [InlineData(new[] { 40, 41, 42 }, 6, 40, 1, 42, "23")]          // 1 placed: only 1+2+3 is left
    [InlineData(new[] { 40, 41, 42 }, 7, 40, 1, 42, "24")]          // 1+2+4
    [InlineData(new[] { 40, 41 }, 17, 40, 1, 41, "23456789")]       // a wrong entry: no sum fits, the cage only forbids 1 again
    [InlineData(new[] { 40, 41 }, 0, -1, 0, 41, "123456789")]       // a cage that shows no sum
    public void A_cage_allows_only_the_digits_of_its_combinations_that_hold_what_is_placed_in_it(int[] cells, int sum, int entered, int digit, int asked, string expected)
    {
        var sudoku = Puzzle(_ => { }, new CageRule([new CageRule.Cage(sum, cells)]));
        var note = Note.New();
        if (entered >= 0) note.Numbers[entered] = digit;
        CandidateFill.Fill(sudoku, note);
        Assert.Equal(expected, Marks(note, asked));
    }
}
