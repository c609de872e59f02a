using System.Numerics;
using Nonet.Model;

namespace Nonet.Board;

/// <summary>
/// One board's traced cage outlines, by cage. It holds the cages of the puzzle the board shows and
/// no others, so reopening levels never makes it grow. A cage key is its sum and its very indexes
/// array (the record's equality compares arrays by reference). A published map never changes: a
/// new one is built and stored at once, so a pass on the main thread never reads one half-built.
/// </summary>
internal sealed class CagePathMap
{
    private Dictionary<CageRule.Cage, List<Vector3>> paths = [];

    public IReadOnlyDictionary<CageRule.Cage, List<Vector3>> Current => Volatile.Read(ref paths);

    /// <summary>
    /// Publishes <paramref name="traced"/> (the paths of <paramref name="cages"/>, in order) for the
    /// cages the board shows at this moment; a shown cage that was not traced keeps its path. The
    /// board job's load on a worker thread and a cross-fade step on the main thread may both
    /// publish; neither loses the other's paths, and paths traced for a puzzle no longer shown are
    /// dropped.
    /// </summary>
    public void Publish(BoardShape shape, CageRule.Cage[] cages, List<Vector3>[] traced)
    {
        while (true)
        {
            var current = Volatile.Read(ref paths);
            var shown = shape.Sudoku.rules is null ? null : shape.Sudoku.GetRule<CageRule>();
            var next = new Dictionary<CageRule.Cage, List<Vector3>>(shown?.cages.Length ?? 0);
            foreach (var cage in shown?.cages ?? [])
            {
                var at = Array.IndexOf(cages, cage);
                if (at >= 0) next[cage] = traced[at];
                else if (current.TryGetValue(cage, out var kept)) next[cage] = kept;
            }
            if (Interlocked.CompareExchange(ref paths, next, current) == current) return;
        }
    }
}
