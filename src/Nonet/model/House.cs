namespace Nonet.Model;

/// <summary>
/// A group of cells whose digits never repeat: a row, a column, a box, or one a rule adds. The mask
/// holds bit i for cell i, so asking whether a house holds a whole selection is one AND.
/// </summary>
public sealed class House
{
    private readonly int[] cells;

    /// <param name="kind">The sets this house counts in: one, or more for a rule's house that is also a row, column or box.</param>
    /// <param name="cells">
    /// Its cells. One off the board (in a malformed stored cage) belongs to no house: the highlight
    /// asks every frame and must not fail on it.
    /// </param>
    public House(HouseSet kind, IEnumerable<int> cells)
    {
        ArgumentNullException.ThrowIfNull(cells);
        Kind = kind;
        this.cells = [.. cells.Where(cell => (uint)cell <= 80u).Distinct()];
        foreach (var cell in this.cells) Mask |= UInt128.One << cell;
    }

    public HouseSet Kind { get; }

    public ReadOnlySpan<int> Cells => cells;

    public UInt128 Mask { get; }

    public bool Contains(int cell) => (Mask & (UInt128.One << cell)) != UInt128.Zero;

    public static House Row(int y) => new(HouseSet.Rows, Enumerable.Range(0, 9).Select(x => CoordUtil.CoordToIndex(x, y)));

    public static House Column(int x) => new(HouseSet.Columns, Enumerable.Range(0, 9).Select(y => CoordUtil.CoordToIndex(x, y)));

    /// <summary>Box <paramref name="box"/>, numbered from the bottom-left box along the bottom band first.</summary>
    public static House Box(int box) => new(HouseSet.Boxes,
        Enumerable.Range(0, 9).Select(k => CoordUtil.CoordToIndex(box % 3 * 3 + k % 3, box / 3 * 3 + k / 3)));
}
