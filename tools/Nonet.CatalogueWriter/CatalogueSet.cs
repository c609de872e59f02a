using Nonet.Solver;

namespace Nonet.CatalogueWriter;

/// <summary>
/// One puzzle set of the catalogue: its class, category, level names and how each of its puzzles is
/// made; a slow set's jobs are started first so that no core is left waiting on one at the end.
/// </summary>
internal sealed record CatalogueSet(
    string ClassName,
    int CategoryId,
    string CategoryName,
    string LevelPrefix,
    int Count,
    Func<int, Rng, GeneratedPuzzle> Make,
    bool Slow = false)
{
    /// <summary>Easiest first; the tier first, so that a set mixing two tiers keeps them apart.</summary>
    public static IEnumerable<GeneratedPuzzle> InRisingDifficulty(IEnumerable<GeneratedPuzzle> puzzles) =>
        puzzles.Select((puzzle, task) => (puzzle, task))
            .OrderBy(p => p.puzzle.Grade?.Tier ?? DifficultyTier.Singles)
            .ThenBy(p => p.puzzle.Score)
            .ThenBy(p => p.task)
            .Select(p => p.puzzle);
}
