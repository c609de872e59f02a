/*
 * Covers how a Sudoku finds its rules by type and what assigning one to another variable shares.
 * The grids are empty because only the rules and the array identity matter here.
 */
using Nonet.Model;

namespace Nonet.Tests.Model;

public class SudokuTests
{
    private static Sudoku WithRules(params Rule[] rules) => new(new int[81], new int[81], rules);

    [Fact]
    public void GetRule_finds_the_first_rule_of_a_kind_or_none()
    {
        var cage = new CageRule([new CageRule.Cage(11, [78, 69])]);
        var secondCage = new CageRule();
        var killer = WithRules(new NormalRule(), cage, secondCage);

        Assert.Null(WithRules(new NormalRule()).GetRule<CageRule>());
        Assert.Same(cage, killer.GetRule<CageRule>());
        // Every rule matches the base type, so this returns whichever stands first in the list.
        Assert.IsType<NormalRule>(killer.GetRule<Rule>());
        Assert.Null(killer.GetRule<ThermometerRule>());
    }

    [Fact]
    public void GetRule_accepts_derived_kinds()
    {
        var derived = new SpecialDiagonal();
        Assert.Same(derived, WithRules(new NormalRule(), derived).GetRule<DiagonalRule>());
    }

    [Fact]
    public void Copies_share_their_arrays()
    {
        var sudoku = WithRules(new NormalRule());
        var copy = sudoku;
        // Writing through one variable shows in the other, so a caller that needs independent
        // grids must clone the arrays.
        copy.initNumbers[5] = 7;
        Assert.Equal(7, sudoku.initNumbers[5]);
        Assert.Equal(sudoku, copy);
    }

    /// <summary>
    /// Adds nothing; it fails a lookup that compares exact types.
    /// </summary>
    private sealed class SpecialDiagonal : DiagonalRule
    {
    }
}
