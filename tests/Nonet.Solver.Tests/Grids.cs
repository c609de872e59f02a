/*
 * Converts between 81-character puzzle text and arrays of 81 digits, with 0 for an empty cell, and
 * checks finished grids against houses, cages and givens. Failures quote the grid or cells
 * concerned.
 */
namespace Nonet.Solver.Tests;

/// <summary>Reading and checking grids written as 81 characters, '.' or '0' for an empty cell.</summary>
internal static class Grids
{
    public static int[] Parse(string text)
    {
        Assert.Equal(81, text.Length);
        // Any character other than 1 to 9 counts as empty, not just '.' and '0'.
        return text.Select(ch => ch is >= '1' and <= '9' ? ch - '0' : 0).ToArray();
    }

    public static string Format(IReadOnlyList<int> grid) => string.Concat(grid.Select(d => d == 0 ? '.' : (char)('0' + d)));

    /// <summary>Fails naming the house and digit when a complete grid breaks a rule.</summary>
    public static void AssertValid(IReadOnlyList<int> grid, RuleSet rules, IReadOnlyList<int>? givens = null)
    {
        Assert.Equal(81, grid.Count);
        var topology = rules.Topology;
        for (var h = 0; h < topology.Houses.Length; h++)
        {
            // Sorted, the digits must read 1 to 9, which catches repeats and empty cells alike.
            var digits = topology.Houses[h].Select(c => grid[c]).ToArray();
            Assert.True(digits.Order().SequenceEqual(Enumerable.Range(1, 9)),
                $"house {h} holds {string.Concat(digits)} in {Format(grid)}");
        }
        foreach (var cage in rules.Cages)
        {
            // Cage digits must differ even where the cells share no house.
            var digits = cage.Cells.Select(c => grid[c]).ToArray();
            Assert.True(digits.Distinct().Count() == digits.Length && digits.Sum() == cage.Sum,
                $"cage {cage.Sum} over {string.Join(",", cage.Cells)} holds {string.Concat(digits)}");
        }
        if (givens is null)
            return;
        for (var cell = 0; cell < 81; cell++)
            Assert.True(givens[cell] == 0 || givens[cell] == grid[cell], $"cell {cell} was given {givens[cell]}, solved as {grid[cell]}");
    }
}
