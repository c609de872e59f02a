namespace Nonet.Solver;

/// <summary>
/// The last resort, as a person tries a digit in pencil: assume a candidate, follow singles,
/// subsets and cage sums from it, and when that runs into a contradiction the candidate goes.
/// Cells with fewest candidates are tried first, and of their chains the shortest is taken.
/// </summary>
internal static class ForcingChainStep
{
    // An assumption is followed this far at most; a contradiction further off is not one a person would find.
    private const int MaxLength = 60;

    // A chain of the assumption and this many placements is as easy as any: no need to look for a shorter one.
    private const int ShortEnough = 4;

    public static Step? ForcingChain(GradingBoard board)
    {
        // The shortest chain from the cells with fewest candidates; a very short one ends the search.
        Step? best = null;
        for (var size = 2; size <= 9 && best is null; size++)
        {
            foreach (var cell in board.Open)
            {
                var mask = board.Candidates[cell];
                if (Digits.Count(mask) != size)
                    continue;
                for (var m = mask; m != 0; m &= m - 1)
                {
                    var limit = best is null ? MaxLength : best.Chain.Count - 1;
                    if (Contradiction(board, cell, Digits.First(m), limit) is not { } found)
                        continue;
                    best = found;
                    if (best.Chain.Count <= ShortEnough)
                        return best;
                }
            }
        }
        return best;
    }

    /// <summary>The step when the assumption runs into a contradiction, or null when none comes.</summary>
    private static Step? Contradiction(GradingBoard board, int cell, int digit, int limit)
    {
        var trial = board.Clone();
        var chain = new List<CellDigit> { new(cell, digit) };
        trial.Place(cell, digit);
        while (!trial.Broken && chain.Count <= limit)
        {
            if (Grader.Next(trial, DifficultyTier.Subsets) is not { } step)
                break;
            trial.Apply(step);
            chain.AddRange(step.Placements);
        }
        if (!trial.Broken)
            return null;
        var (emptyCell, house, missing, cage) = WhereItBreaks(trial);
        return Found.Step(Technique.ForcingChain, eliminations: [new CellDigit(cell, digit)],
            cells: chain.Select(n => n.Cell).Distinct().ToArray(), others: emptyCell < 0 ? null : [emptyCell],
            houses: house >= 0 ? [house] : emptyCell < 0 && cage < 0 ? trial.BrokenHouses : null, cages: cage < 0 ? null : [cage],
            digits: missing > 0 ? [digit, missing] : [digit], chain: chain);
    }

    /// <summary>A cell left without candidates, a house left without a place for a digit, or a cage left without a fit.</summary>
    private static (int Cell, int House, int Digit, int Cage) WhereItBreaks(GradingBoard trial)
    {
        foreach (var open in trial.Open)
        {
            if (trial.Candidates[open] == 0)
                return (open, -1, 0, -1);
        }
        var houses = trial.Topology.HouseSets;
        for (var h = 0; h < houses.Length; h++)
        {
            for (var m = Digits.All & ~trial.PlacedIn(h); m != 0; m &= m - 1)
            {
                if (trial.Where(Digits.First(m), h).IsEmpty)
                    return (-1, h, Digits.First(m), -1);
            }
        }
        Span<int> cells = stackalloc int[9];
        Span<int> allowed = stackalloc int[9];
        for (var c = 0; c < trial.Cages.Length; c++)
        {
            if (CageSteps.Remaining(trial, c, cells, out var count, out var sum, out var placed)
                && !GroupFit.Distinct(trial, cells[..count], sum, placed, allowed, out _))
            {
                return (-1, -1, 0, c);
            }
        }
        return (-1, -1, 0, -1);
    }
}
