namespace Nonet.Solver;

/// <summary>What a generated puzzle without cages must be: its grade tier and how many givens it has.</summary>
public sealed record ClassicSpec(DifficultyTier Tier, int MinGivens, int MaxGivens, bool Diagonal = false);
