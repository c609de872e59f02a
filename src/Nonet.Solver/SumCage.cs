/*
 * Holds one killer cage as a sum and a list of cell indexes, with the constructor rejecting a bad
 * cell list before anything is stored.
 */
namespace Nonet.Solver;

/// <summary>A killer cage: its cells hold distinct digits that add up to <see cref="Sum"/>.</summary>
public sealed class SumCage
{
    public SumCage(int sum, IReadOnlyList<int> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        // Digits in a cage are distinct, so nine cells is the most it can hold.
        if (cells.Count == 0 || cells.Count > 9)
            throw new ArgumentException($"A cage holds 1 to 9 cells, not {cells.Count}.", nameof(cells));
        var seen = new HashSet<int>();
        foreach (var cell in cells)
        {
            // The cast turns a negative index into a huge unsigned value, so one comparison
            // rejects both −1 and 81.
            if ((uint)cell > 80)
                throw new ArgumentException($"Cell {cell} is off the board.", nameof(cells));
            if (!seen.Add(cell))
                throw new ArgumentException($"Cell {cell} appears twice in one cage.", nameof(cells));
        }
        Sum = sum;
        // Copied, so a caller that later changes its own list cannot get round the checks above.
        Cells = cells.ToArray();
    }

    public int Sum { get; }

    public IReadOnlyList<int> Cells { get; }
}
