using Nonet.Rules;
using Nonet.Solver;

namespace Nonet.Model;

/// <summary>Turns a game puzzle into the solver's terms.</summary>
public static class SolverAdapter
{
    /// <summary>
    /// The solver's rule set for <paramref name="sudoku"/>: each rule adds its part (the diagonals,
    /// the cages) as its kind describes.
    /// </summary>
    /// <exception cref="InvalidDataException">A rule is absent, of an unknown kind, or of a kind the solver cannot take (a thermometer rule).</exception>
    /// <exception cref="ArgumentException">The cages are not a valid killer layout (a cell in two cages, a cage off the board).</exception>
    public static RuleSet ToRuleSet(Sudoku sudoku)
    {
        var solver = new SolverRules();
        foreach (var rule in sudoku.rules ?? [])
        {
            var kind = RuleKinds.Of(rule) ?? throw new InvalidDataException("A puzzle holds a rule of an unknown kind.");
            if (!kind.AddToSolver(rule, solver))
            {
                throw new InvalidDataException($"The solver has no part for the rule \"{kind.Title}\".");
            }
        }
        return solver.ToRuleSet();
    }

    /// <summary>
    /// The solver's index of a game cell. Both count cells row × 9 + column; the game counts rows
    /// from the bottom and the solver reads its houses the same from either end, so the index
    /// passes unchanged and a grid or a cage needs no reordering.
    /// </summary>
    public static int ToSolverCell(int gameIndex) => gameIndex;

    /// <summary>The givens of <paramref name="sudoku"/> as the solver reads a grid: 81 digits, 0 for a cell to fill.</summary>
    public static int[] ToSolverGrid(Sudoku sudoku)
    {
        var grid = new int[81];
        for (var i = 0; i < 81; i++) grid[ToSolverCell(i)] = sudoku.initNumbers[i];
        return grid;
    }
}
