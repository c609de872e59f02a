namespace Nonet.Solver;

/// <summary>
/// What a generated puzzle without cages must be: its grade tier and how many givens it has. With a
/// slack the digging may go that many givens below the band, and givens are then put back while the
/// grade holds; this spreads puzzles over a band whose tier is mostly reached near its bottom.
/// </summary>
public sealed record ClassicGoal(DifficultyTier Tier, int MinGivens, int MaxGivens, bool Diagonal = false, int Slack = 0);
