namespace Nonet.Solver;

/// <summary>What the logical grader made of a puzzle.</summary>
public sealed class GradeReport
{
    internal GradeReport(bool solved, IReadOnlyDictionary<Technique, int> uses, int[] grid)
    {
        Solved = solved;
        Uses = uses;
        Grid = grid;
        Hardest = uses.Count == 0 ? null : uses.Keys.Max();
        Score = uses.Sum(u => u.Key.Weight() * u.Value);
    }

    /// <summary>Whether logic alone filled the grid; false when the grader got stuck.</summary>
    public bool Solved { get; }

    /// <summary>The hardest technique used, in the grader's order; null when the grid came complete.</summary>
    public Technique? Hardest { get; }

    /// <summary>The tier of the hardest technique (singles for a grid that came complete).</summary>
    public DifficultyTier Tier => Hardest?.Tier() ?? DifficultyTier.Singles;

    /// <summary>Sum of technique weights over every step; orders puzzles within a tier.</summary>
    public int Score { get; }

    /// <summary>How many steps each technique made.</summary>
    public IReadOnlyDictionary<Technique, int> Uses { get; }

    /// <summary>The grid as far as logic got (0 for cells left open).</summary>
    public IReadOnlyList<int> Grid { get; }

    public override string ToString() =>
        $"{(Solved ? "solved" : "stuck")}, tier {Tier}, hardest {Hardest?.ToString() ?? "none"}, score {Score}";
}
