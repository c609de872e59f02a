using Nonet.Model;
using Nonet.Solver;

namespace Nonet.Exchange;

/// <summary>Checks a read puzzle: its givens must not clash, and the solver must find exactly one solution.</summary>
public static class PuzzleChecker
{
    // Rows, columns and boxes, then the two diagonals; each house's cells in reading order, so the
    // earlier of two clashing givens is the one named first.
    private static readonly (string name, int[] cells)[] fixedHouses = BuildHouses();

    public static PuzzleVerdict Check(ParsedPuzzle parsed)
    {
        ArgumentNullException.ThrowIfNull(parsed);
        var puzzle = parsed.Puzzle;
        var key = PuzzleKey.Of(puzzle);
        if (FindClash(parsed) is { } clash) return new PuzzleVerdict(VerdictKind.Clash, clash, null, key);
        RuleSet rules;
        try
        {
            rules = SolverAdapter.ToRuleSet(puzzle);
        }
        catch (ArgumentException e)
        {
            return new PuzzleVerdict(VerdictKind.Clash, $"{parsed.Start}: the cages do not fit the board ({e.Message})", null, key);
        }
        var givens = SolverAdapter.ToSolverGrid(puzzle);
        switch (SudokuSolver.CountSolutions(givens, rules))
        {
            case 0:
                return new PuzzleVerdict(VerdictKind.NoSolution, $"{parsed.Start}: the puzzle has no solution.", null, key);
            case 1:
                var solution = SudokuSolver.Solve(givens, rules)!;
                var solved = new int[81];
                for (var cell = 0; cell < 81; cell++) solved[cell] = solution[SolverAdapter.ToSolverCell(cell)];
                return new PuzzleVerdict(VerdictKind.Unique, null, PuzzleBuilder.WithSolution(puzzle, solved), key);
            default:
                return new PuzzleVerdict(VerdictKind.SeveralSolutions, $"{parsed.Start}: the puzzle has more than one solution.", null, key);
        }
    }

    private static string? FindClash(ParsedPuzzle parsed)
    {
        var puzzle = parsed.Puzzle;
        var (cages, diagonal) = PuzzleWriter.Variants(puzzle);
        var houses = diagonal ? fixedHouses.Length : 27;
        for (var h = 0; h < houses; h++)
        {
            if (ClashIn(parsed, fixedHouses[h].name, fixedHouses[h].cells) is { } clash) return clash;
        }
        foreach (var cage in cages ?? [])
        {
            var cells = cage.indexes.OrderBy(GridOrder.ToReadIndex).ToArray();
            var name = $"the cage at {GridOrder.CellName(cells[0])}";
            if (ClashIn(parsed, name, cells) is { } clash) return clash;
            var total = cells.Sum(c => puzzle.initNumbers[c]);
            var full = cells.All(c => puzzle.initNumbers[c] > 0);
            if (total > cage.sum || (full && total != cage.sum))
            {
                var last = cells.Last(c => puzzle.initNumbers[c] > 0);
                return $"{parsed.PlaceOf(last)}: the givens in {name} add up to {total}, but its sum is {cage.sum}.";
            }
        }
        return null;
    }

    private static string? ClashIn(ParsedPuzzle parsed, string house, int[] cells)
    {
        var init = parsed.Puzzle.initNumbers;
        Span<int> seenAt = stackalloc int[10];
        seenAt.Fill(-1);
        foreach (var cell in cells)
        {
            var digit = init[cell];
            if (digit == 0) continue;
            if (seenAt[digit] >= 0)
            {
                return $"{parsed.PlaceOf(cell)}: the given {digit} in {GridOrder.CellName(cell)} clashes with the {digit} in {GridOrder.CellName(seenAt[digit])}, both in {house}.";
            }
            seenAt[digit] = cell;
        }
        return null;
    }

    private static (string, int[])[] BuildHouses()
    {
        var reading = Enumerable.Range(0, 81).Select(GridOrder.ToCell).ToArray();
        var houses = new List<(string, int[])>();
        for (var n = 1; n <= 9; n++) houses.Add(($"row {n}", reading.Where(c => GridOrder.Row(c) == n).ToArray()));
        for (var n = 1; n <= 9; n++) houses.Add(($"column {n}", reading.Where(c => GridOrder.Column(c) == n).ToArray()));
        for (var n = 1; n <= 9; n++) houses.Add(($"box {n}", reading.Where(c => GridOrder.Box(c) == n).ToArray()));
        houses.Add(("the diagonal from r1c1", reading.Where(c => GridOrder.Row(c) == GridOrder.Column(c)).ToArray()));
        houses.Add(("the diagonal from r1c9", reading.Where(c => GridOrder.Row(c) + GridOrder.Column(c) == 10).ToArray()));
        return [.. houses];
    }
}
