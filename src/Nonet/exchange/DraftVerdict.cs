using Nonet.Model;
using Nonet.Solver;

namespace Nonet.Exchange;

/// <summary>What the editor says of the puzzle typed so far.</summary>
/// <param name="Version">The draft's version the verdict was made for.</param>
/// <param name="Kind">Unique, or why it cannot be saved; null when the solver gave up within its budget.</param>
/// <param name="Clash">The fault among the givens when <see cref="Kind"/> is a clash.</param>
/// <param name="Checked">For a unique puzzle, the verdict an import would store it from; null otherwise.</param>
/// <param name="Parsed">The puzzle as an import would have read it.</param>
public sealed record DraftVerdict(int Version, VerdictKind? Kind, DraftClash? Clash, PuzzleVerdict? Checked, ParsedPuzzle Parsed)
{
    /// <summary>
    /// Search nodes a verdict may cost. Finished killers are settled in a few thousand; a handful of
    /// cages whose sums cannot all be met can take the search hours to rule out, and the line must
    /// still answer within a second or two.
    /// </summary>
    public const long NodeBudget = 300_000;

    /// <summary>
    /// Checks <paramref name="puzzle"/> (from <see cref="PuzzleDraft.ToSudoku"/>) as an import checks
    /// what it reads, within <paramref name="budget"/> search nodes. For a worker thread.
    /// </summary>
    public static DraftVerdict Of(Sudoku puzzle, int version, long budget = NodeBudget)
    {
        var parsed = new ParsedPuzzle(puzzle, null, new SourcePlace(1, 0), puzzle.GetRule<CageRule>() is null ? PuzzleFormat.Line : PuzzleFormat.Killer, null);
        if (DraftClash.Find(puzzle) is { } clash) return new DraftVerdict(version, VerdictKind.Clash, clash, null, parsed);
        var count = SudokuSolver.CountSolutionsWithin(SolverAdapter.ToSolverGrid(puzzle), SolverAdapter.ToRuleSet(puzzle), budget);
        return count switch
        {
            < 0 => new DraftVerdict(version, null, null, null, parsed),
            0 => new DraftVerdict(version, VerdictKind.NoSolution, null, null, parsed),
            // Counted within the budget already, so the import's own count and solve are as quick.
            1 => new DraftVerdict(version, VerdictKind.Unique, null, PuzzleChecker.Check(parsed), parsed),
            _ => new DraftVerdict(version, VerdictKind.SeveralSolutions, null, null, parsed),
        };
    }

    /// <summary>The checked input an import stores from: this one puzzle.</summary>
    public CheckedInput ToInput() => new([Parsed], [Checked]);
}
