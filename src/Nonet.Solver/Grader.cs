namespace Nonet.Solver;

/// <summary>
/// Solves a puzzle as a person would, always with the easiest technique that makes progress, and
/// reports the hardest technique it needed. It never guesses: a puzzle beyond its techniques comes
/// back unsolved. Diagonals count as houses in diagonal puzzles; killer cages are not used.
/// </summary>
public static class Grader
{
    private static readonly (Technique Technique, Func<GradingBoard, bool> Step)[] steps =
    [
        (Technique.FullHouse, SingleSteps.FullHouse),
        (Technique.HiddenSingle, SingleSteps.HiddenSingle),
        (Technique.NakedSingle, SingleSteps.NakedSingle),
        (Technique.LockedCandidates, SubsetSteps.LockedCandidates),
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
    ];

    /// <summary>Grades the puzzle, trying no technique above <paramref name="ceiling"/>.</summary>
    public static GradeReport Grade(ReadOnlySpan<int> givens, RuleSet rules, DifficultyTier ceiling = DifficultyTier.Chains)
    {
        ArgumentNullException.ThrowIfNull(rules);
        if (givens.Length != 81)
            throw new ArgumentException($"A grid has 81 cells, not {givens.Length}.", nameof(givens));
        foreach (int digit in givens)
        {
            if ((uint)digit > 9)
                throw new ArgumentException($"A given is 0 (none) or 1..9, not {digit}.", nameof(givens));
        }

        var board = new GradingBoard(givens, rules.Topology);
        var uses = new Dictionary<Technique, int>();
        while (!board.Open.IsEmpty && !board.Broken)
        {
            if (Step(board, ceiling) is not { } technique)
                break;
            uses[technique] = uses.GetValueOrDefault(technique) + 1;
        }
        return new GradeReport(board.IsSolved, uses, (int[])board.Values.Clone());
    }

    /// <summary>Makes one deduction with the easiest technique that yields one; null when none does.</summary>
    internal static Technique? Step(GradingBoard board, DifficultyTier ceiling = DifficultyTier.Chains)
    {
        foreach (var (technique, step) in steps)
        {
            if (technique.Tier() > ceiling || board.Broken)
                return null;
            if (step(board))
                return technique;
        }
        return null;
    }
}
