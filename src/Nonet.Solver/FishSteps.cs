namespace Nonet.Solver;

/// <summary>Single-digit patterns on rows and columns: X-wing, swordfish, skyscraper and two-string kite.</summary>
internal static class FishSteps
{
    public static Step? XWing(GradingBoard board) => Fish(board, 2, Technique.XWing);

    public static Step? Swordfish(GradingBoard board) => Fish(board, 3, Technique.Swordfish);

    /// <summary>
    /// In n rows a digit's places fall in only n columns: one per row and column must be it, so the
    /// digit leaves the rest of those columns (and the same with rows and columns swapped).
    /// </summary>
    private static Step? Fish(GradingBoard board, int size, Technique technique)
    {
        Span<int> lines = stackalloc int[9];
        Span<int> covers = stackalloc int[9];
        for (var d = 1; d <= 9; d++)
        {
            foreach (var byRows in (ReadOnlySpan<bool>)[true, false])
            {
                var count = 0;
                for (var line = 0; line < 9; line++)
                {
                    var cover = CoverMask(board, d, line, byRows);
                    var n = Digits.Count(cover);
                    if (n >= 2 && n <= size)
                    {
                        lines[count] = line;
                        covers[count++] = cover;
                    }
                }
                if (count >= size && FishFrom(board, d, byRows, lines[..count], covers[..count], size, 0, 0, 0) is { } found)
                    return found with { Technique = technique };
            }
        }
        return null;
    }

    private static Step? FishFrom(GradingBoard board, int d, bool byRows, ReadOnlySpan<int> lines, ReadOnlySpan<int> covers,
        int left, int start, int baseMask, int coverMask)
    {
        if (left == 0)
        {
            if (Digits.Count(coverMask) != Digits.Count(baseMask))
                return null;
            var baseCells = CellSet.Empty;
            var coverCells = CellSet.Empty;
            var houses = new List<int>();
            for (var m = baseMask; m != 0; m &= m - 1)
            {
                houses.Add(LineHouse(Digits.First(m) - 1, byRows));
                baseCells |= board.Topology.HouseSets[houses[^1]];
            }
            for (var m = coverMask; m != 0; m &= m - 1)
            {
                houses.Add(LineHouse(Digits.First(m) - 1, !byRows));
                coverCells |= board.Topology.HouseSets[houses[^1]];
            }
            var gone = Found.Gone(board, coverCells - baseCells, d);
            return gone.Count == 0 ? null
                : Found.Step(Technique.XWing, eliminations: gone, cells: Found.Cells(baseCells & board.Where(d)), houses: houses, digits: [d]);
        }
        for (var i = start; i <= lines.Length - left; i++)
        {
            var union = coverMask | covers[i];
            if (Digits.Count(union) > Digits.Count(baseMask) + left)
                continue;
            if (FishFrom(board, d, byRows, lines, covers, left - 1, i + 1, baseMask | (1 << lines[i]), union) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Two rows each holding the digit in exactly two places, one place of each in the same column:
    /// one of the two far ends holds the digit, so no cell seeing both far ends can.
    /// </summary>
    public static Step? Skyscraper(GradingBoard board)
    {
        for (var d = 1; d <= 9; d++)
        {
            foreach (var byRows in (ReadOnlySpan<bool>)[true, false])
            {
                for (var l1 = 0; l1 < 9; l1++)
                {
                    var c1 = CoverMask(board, d, l1, byRows);
                    if (Digits.Count(c1) != 2)
                        continue;
                    for (var l2 = l1 + 1; l2 < 9; l2++)
                    {
                        var c2 = CoverMask(board, d, l2, byRows);
                        var shared = c1 & c2;
                        if (Digits.Count(c2) != 2 || Digits.Count(shared) != 1)
                            continue;
                        var end1 = CellAt(l1, Digits.First(c1 & ~shared) - 1, byRows);
                        var end2 = CellAt(l2, Digits.First(c2 & ~shared) - 1, byRows);
                        var gone = SeeingBoth(board, d, end1, end2);
                        if (gone.Count > 0)
                        {
                            var base1 = CellAt(l1, Digits.First(shared) - 1, byRows);
                            var base2 = CellAt(l2, Digits.First(shared) - 1, byRows);
                            return Found.Step(Technique.Skyscraper, eliminations: gone, cells: [end1, base1, base2, end2],
                                houses: [LineHouse(l1, byRows), LineHouse(l2, byRows), LineHouse(Digits.First(shared) - 1, !byRows)], digits: [d]);
                        }
                    }
                }
            }
        }
        return null;
    }

    /// <summary>
    /// A row and a column each holding the digit in exactly two places, with one end of each in the
    /// same box: one of the two far ends holds the digit.
    /// </summary>
    public static Step? TwoStringKite(GradingBoard board)
    {
        for (var d = 1; d <= 9; d++)
        {
            for (var row = 0; row < 9; row++)
            {
                var rowSpots = board.Where(d, Topology.RowBase + row);
                if (rowSpots.Count != 2)
                    continue;
                for (var column = 0; column < 9; column++)
                {
                    var columnSpots = board.Where(d, Topology.ColumnBase + column);
                    if (columnSpots.Count != 2 || !(rowSpots & columnSpots).IsEmpty)
                        continue;
                    foreach (var r in rowSpots)
                    {
                        foreach (var c in columnSpots)
                        {
                            if (Topology.BoxOf(r) != Topology.BoxOf(c))
                                continue;
                            var rowEnd = (rowSpots - CellSet.Of(r)).First;
                            var columnEnd = (columnSpots - CellSet.Of(c)).First;
                            var gone = SeeingBoth(board, d, rowEnd, columnEnd);
                            if (gone.Count > 0)
                            {
                                return Found.Step(Technique.TwoStringKite, eliminations: gone, cells: [rowEnd, r, c, columnEnd],
                                    houses: [Topology.RowBase + row, Topology.ColumnBase + column, Topology.BoxBase + Topology.BoxOf(r)], digits: [d]);
                            }
                        }
                    }
                }
            }
        }
        return null;
    }

    /// <summary>The candidates of the digit in cells that see both <paramref name="a"/> and <paramref name="b"/>.</summary>
    internal static List<CellDigit> SeeingBoth(GradingBoard board, int d, int a, int b) =>
        Found.Gone(board, (board.Peers(a) & board.Peers(b)) - CellSet.Of(a) - CellSet.Of(b), d);

    /// <summary>The cross positions (columns for a row, rows for a column) where the digit may go in a line.</summary>
    private static int CoverMask(GradingBoard board, int d, int line, bool byRows)
    {
        var mask = 0;
        foreach (var cell in board.Where(d, LineHouse(line, byRows)))
            mask |= 1 << (byRows ? Topology.ColumnOf(cell) : Topology.RowOf(cell));
        return mask;
    }

    private static int LineHouse(int line, bool row) => (row ? Topology.RowBase : Topology.ColumnBase) + line;

    private static int CellAt(int line, int cross, bool byRows) => byRows ? line * 9 + cross : cross * 9 + line;
}
