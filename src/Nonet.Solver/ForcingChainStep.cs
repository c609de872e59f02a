namespace Nonet.Solver;

/// <summary>
/// The last resort, as a person tries a digit in pencil: assume a candidate, follow singles,
/// subsets and cage sums from it, and when that runs into a contradiction the candidate goes.
/// Cells with fewest candidates are tried first, so the chains stay short.
/// </summary>
internal static class ForcingChainStep
{
    // An assumption is followed this far at most; a contradiction further off is not one a person would find.
    private const int MaxLength = 60;

    public static Step? ForcingChain(GradingBoard board)
    {
        for (int size = 2; size <= 9; size++)
        {
            foreach (int cell in board.Open)
            {
                int mask = board.Candidates[cell];
                if (Digits.Count(mask) != size)
                    continue;
                for (int m = mask; m != 0; m &= m - 1)
                {
                    int digit = Digits.First(m);
                    if (Contradiction(board, cell, digit) is { } chain)
                    {
                        return Found.Step(Technique.ForcingChain, eliminations: [new CellDigit(cell, digit)],
                            cells: chain.Select(n => n.Cell).Distinct().ToArray(), digits: [digit], chain: chain);
                    }
                }
            }
        }
        return null;
    }

    /// <summary>The placements that follow from the assumption up to a contradiction, or null when none comes.</summary>
    private static List<CellDigit>? Contradiction(GradingBoard board, int cell, int digit)
    {
        var trial = board.Clone();
        var chain = new List<CellDigit> { new(cell, digit) };
        trial.Place(cell, digit);
        while (!trial.Broken && chain.Count < MaxLength)
        {
            if (Grader.Next(trial, DifficultyTier.Subsets) is not { } step)
                return trial.Broken ? chain : null;
            trial.Apply(step);
            chain.AddRange(step.Placements);
        }
        return trial.Broken ? chain : null;
    }
}
