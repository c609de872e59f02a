namespace Nonet.Solver;

/// <summary>
/// The goals the catalogue's puzzles were made to, by kind and grade; the game makes new puzzles
/// "like this one" to the same goals, so a new hard puzzle is as hard as a shipped one.
/// </summary>
public static class PuzzleGoals
{
    public static readonly ClassicGoal Easy = new(DifficultyTier.Singles, 36, 42);
    public static readonly ClassicGoal Medium = new(DifficultyTier.Subsets, 30, 35, Slack: 6);
    public static readonly ClassicGoal Hard = new(DifficultyTier.Patterns, 26, 30);
    public static readonly ClassicGoal Extreme = new(DifficultyTier.Chains, 22, 27);
    public static readonly ClassicGoal DiagonalMedium = new(DifficultyTier.Subsets, 26, 32, Diagonal: true);
    public static readonly ClassicGoal DiagonalHard = new(DifficultyTier.Patterns, 22, 30, Diagonal: true);
    public static readonly KillerGoal Killer = new();

    /// <summary>The goal of a puzzle without cages at a grade: the catalogue's goal of that tier, chains and beyond as extreme.</summary>
    public static ClassicGoal Classic(DifficultyTier tier, bool diagonal) => (tier, diagonal) switch
    {
        ( <= DifficultyTier.Subsets, true) => DiagonalMedium,
        (_, true) => DiagonalHard,
        (DifficultyTier.Singles, false) => Easy,
        (DifficultyTier.Subsets, false) => Medium,
        (DifficultyTier.Patterns, false) => Hard,
        _ => Extreme,
    };
}
