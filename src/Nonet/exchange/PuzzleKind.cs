using Nonet.Solver;

namespace Nonet.Exchange;

/// <summary>What a new puzzle "like this one" must be: killer, diagonal or classic, and for the last two its grade.</summary>
/// <param name="Tier">The grade; null while the level it is like has not been graded.</param>
public sealed record PuzzleKind(bool Killer, bool Diagonal, DifficultyTier? Tier);
