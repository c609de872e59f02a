using Nonet.Model;

namespace Nonet.Exchange;

/// <summary>Makes the game's puzzle value from what a text gave: givens, cages and the diagonal choice.</summary>
internal static class PuzzleBuilder
{
    /// <param name="givens">81 digits in the game's cell order, 0 for a cell to fill.</param>
    /// <param name="cages">The killer cages, or null for a puzzle without them.</param>
    /// <param name="diagonal">Whether both main diagonals hold 1–9 as well.</param>
    public static Sudoku Build(int[] givens, CageRule.Cage[]? cages, bool diagonal)
    {
        var rules = new List<Rule> { new NormalRule() };
        if (cages is not null) rules.Add(new CageRule(cages));
        if (diagonal) rules.Add(new DiagonalRule());
        // The solution is not known yet: it holds the givens, so the puzzle's invariant holds.
        return new Sudoku(givens, (int[])givens.Clone(), [.. rules]);
    }

    /// <summary>The same puzzle with its solution found.</summary>
    public static Sudoku WithSolution(Sudoku puzzle, int[] solution) => new(puzzle.initNumbers, solution, puzzle.rules);
}
