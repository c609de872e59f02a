namespace Nonet.Solver;

/// <summary>
/// Solves a puzzle as a person would, always with the easiest technique that makes progress, and
/// reports the hardest technique it needed. It never guesses: a puzzle beyond its techniques comes
/// back unsolved. Diagonals count as houses in diagonal puzzles; killer cages are read by the cage
/// techniques and, as groups of distinct digits, by every other one.
/// </summary>
public static class Grader
{
    private static readonly (Technique Technique, Func<GradingBoard, Step?> Find)[] steps =
    [
        (Technique.FullHouse, SingleSteps.FullHouse),
        (Technique.HiddenSingle, SingleSteps.HiddenSingle),
        (Technique.NakedSingle, SingleSteps.NakedSingle),
        (Technique.CageCombination, CageSteps.CageCombination),
        (Technique.Innie, RuleOf45Steps.Innie),
        (Technique.LockedCandidates, SubsetSteps.LockedCandidates),
        (Technique.CageInHouse, CageSteps.CageInHouse),
        (Technique.InnieOutiePair, RuleOf45Steps.InnieOutiePair),
        (Technique.InnieOutieDifference, RuleOf45Steps.InnieOutieDifference),
        (Technique.CageSplitting, RuleOf45Steps.CageSplitting),
        (Technique.HouseCombination, HouseCombinationStep.HouseCombination),
        (Technique.NakedPair, SubsetSteps.NakedPair),
        (Technique.HiddenPair, SubsetSteps.HiddenPair),
        (Technique.NakedTriple, SubsetSteps.NakedTriple),
        (Technique.HiddenTriple, SubsetSteps.HiddenTriple),
        (Technique.XWing, FishSteps.XWing),
        (Technique.Skyscraper, FishSteps.Skyscraper),
        (Technique.TwoStringKite, FishSteps.TwoStringKite),
        (Technique.XYWing, WingSteps.XYWing),
        (Technique.XYZWing, WingSteps.XYZWing),
        (Technique.Swordfish, FishSteps.Swordfish),
        (Technique.SimpleColouring, ColouringStep.SimpleColouring),
        (Technique.XChain, ChainSteps.XChain),
        (Technique.XYChain, ChainSteps.XYChain),
        (Technique.AlternatingChain, ChainSteps.AlternatingChain),
        (Technique.ForcingChain, ForcingChainStep.ForcingChain),
    ];

    /// <summary>Grades the puzzle, trying no technique above <paramref name="ceiling"/>.</summary>
    public static GradeReport Grade(ReadOnlySpan<int> givens, RuleSet rules, DifficultyTier ceiling = DifficultyTier.ForcingChains)
    {
        ArgumentNullException.ThrowIfNull(rules);
        CheckGrid(givens, nameof(givens));

        var board = new GradingBoard(givens, rules);
        var uses = new Dictionary<Technique, int>();
        while (!board.Open.IsEmpty && !board.Broken)
        {
            if (Next(board, ceiling) is not { } step)
                break;
            board.Apply(step);
            uses[step.Technique] = uses.GetValueOrDefault(step.Technique) + 1;
        }
        return new GradeReport(board.IsSolved, uses, (int[])board.Values.Clone());
    }

    /// <summary>The deduction of the easiest technique that yields one, not yet applied; null when none does.</summary>
    internal static Step? Next(GradingBoard board, DifficultyTier ceiling = DifficultyTier.ForcingChains)
    {
        foreach (var (technique, find) in steps)
        {
            // Tiers rise along the table, so the first technique above the ceiling ends the search.
            if (technique.Tier() > ceiling || board.Broken)
                return null;
            if (find(board) is { } step)
                return step;
        }
        return null;
    }

    /// <summary>Makes one deduction with the easiest technique that yields one; null when none does.</summary>
    internal static Technique? Step(GradingBoard board, DifficultyTier ceiling = DifficultyTier.ForcingChains)
    {
        if (Next(board, ceiling) is not { } step)
            return null;
        board.Apply(step);
        return step.Technique;
    }

    internal static void CheckGrid(ReadOnlySpan<int> grid, string name)
    {
        if (grid.Length != 81)
            throw new ArgumentException($"A grid has 81 cells, not {grid.Length}.", name);
        foreach (var digit in grid)
        {
            if ((uint)digit > 9)
                throw new ArgumentException($"A cell holds 0 (none) or 1..9, not {digit}.", name);
        }
    }
}
