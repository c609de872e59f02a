using Nonet.Model;
using Nonet.Solver;

namespace Nonet.Exchange;

/// <summary>Checks a read puzzle: its givens must not clash, and the solver must find exactly one solution.</summary>
public static class PuzzleChecker
{
    public static PuzzleVerdict Check(ParsedPuzzle parsed)
    {
        ArgumentNullException.ThrowIfNull(parsed);
        var puzzle = parsed.Puzzle;
        var key = PuzzleKey.Of(puzzle);
        // The editor's check, so an import and a typed puzzle name the same first fault; the
        // sentence points at the later of two clashing givens, the one the reader just met.
        if (DraftClash.Find(puzzle) is { } clash)
        {
            var failure = new ImportFailure(FailureKind.Clash, parsed.PlaceOf(clash.Second)) { Clash = clash };
            return new PuzzleVerdict(VerdictKind.Clash, failure, null, key);
        }
        RuleSet rules;
        try
        {
            rules = SolverAdapter.ToRuleSet(puzzle);
        }
        catch (ArgumentException)
        {
            return new PuzzleVerdict(VerdictKind.Clash, new ImportFailure(FailureKind.CagesDoNotFit, parsed.Start), null, key);
        }
        var givens = SolverAdapter.ToSolverGrid(puzzle);
        switch (SudokuSolver.CountSolutions(givens, rules))
        {
            case 0:
                return new PuzzleVerdict(VerdictKind.NoSolution, new ImportFailure(FailureKind.NoSolution, parsed.Start), null, key);
            case 1:
                var solution = SudokuSolver.Solve(givens, rules)!;
                var solved = new int[81];
                for (var cell = 0; cell < 81; cell++) solved[cell] = solution[SolverAdapter.ToSolverCell(cell)];
                return new PuzzleVerdict(VerdictKind.Unique, null, PuzzleBuilder.WithSolution(puzzle, solved), key);
            default:
                return new PuzzleVerdict(VerdictKind.SeveralSolutions, new ImportFailure(FailureKind.SeveralSolutions, parsed.Start), null, key);
        }
    }
}
