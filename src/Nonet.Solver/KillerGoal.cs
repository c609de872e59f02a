namespace Nonet.Solver;

/// <summary>
/// The shape of a generated killer puzzle: how many cages, how many cells they cover, how large one
/// may be, and how many search nodes proving its solution unique may take (a grid that needs more is
/// dropped: it would also be a slog to solve by hand).
/// </summary>
public sealed record KillerGoal(
    int MinCages = 13,
    int MaxCages = 29,
    int MinCovered = 48,
    int MaxCovered = 78,
    int MaxCageSize = 5,
    long MaxProofNodes = 3_000);
