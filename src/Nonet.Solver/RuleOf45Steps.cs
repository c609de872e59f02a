namespace Nonet.Solver;

/// <summary>
/// The rule of 45: every house adds up to 45, so a group of houses whose cells are mostly covered by
/// whole cages leaves the few cells inside it but outside those cages (the innies) a known total;
/// and when every cell of the group lies in some cage, the cells those cages reach outside the group
/// (the outies) have a known total too.
/// </summary>
internal static class RuleOf45Steps
{
    // Groups of three or more cells are narrowed only while small: the fit is exponential in their
    // size, and more so when digits may repeat.
    private const int MaxGroup = 6;
    private const int MaxRepeatingGroup = 4;

    private static readonly Region[] classicRegions = Regions(Topology.Classic);
    private static readonly Region[] diagonalRegions = Regions(Topology.Diagonal);

    /// <summary>One innie or outie left: it is the total.</summary>
    public static Step? Innie(GradingBoard board) => Scan(board, 1, 1);

    public static Step? InnieOutiePair(GradingBoard board) => Scan(board, 2, 2);

    public static Step? CageSplitting(GradingBoard board) => Scan(board, 3, MaxGroup);

    private static Step? Scan(GradingBoard board, int minCells, int maxCells)
    {
        if (board.Cages.Length == 0)
            return null;
        Span<int> cells = stackalloc int[81];
        Span<int> allowed = stackalloc int[81];
        foreach (var region in board.Topology.HasDiagonals ? diagonalRegions : classicRegions)
        {
            if (Sums.Of(board, region) is not { } sums)
                continue;
            if (Narrow(board, region, sums.Innies, sums.InnieSum, minCells, maxCells, cells, allowed, sums.Inside, isInnie: true) is { } inner)
                return inner;
            if (sums.OutieSum >= 0
                && Narrow(board, region, sums.Outies, sums.OutieSum, minCells, maxCells, cells, allowed, sums.Crossing, isInnie: false) is { } outer)
            {
                return outer;
            }
        }
        return null;
    }

    /// <summary>
    /// The cells of a region in no cage (innies) less the cells its crossing cages reach outside it
    /// (outies) make a known difference, whether or not either total is known.
    /// </summary>
    public static Step? InnieOutieDifference(GradingBoard board)
    {
        if (board.Cages.Length == 0)
            return null;
        Span<int> cells = stackalloc int[MaxRepeatingGroup];
        Span<int> signs = stackalloc int[MaxRepeatingGroup];
        Span<int> allowed = stackalloc int[MaxRepeatingGroup];
        foreach (var region in board.Topology.HasDiagonals ? diagonalRegions : classicRegions)
        {
            if (Sums.Of(board, region) is not { Difference: { } difference } sums || sums.Uncovered.IsEmpty || sums.Outies.IsEmpty)
                continue;
            var n = 0;
            if (sums.Uncovered.Count + sums.Outies.Count > MaxRepeatingGroup)
                continue;
            foreach (var cell in sums.Uncovered)
            {
                cells[n] = cell;
                signs[n++] = 1;
            }
            foreach (var cell in sums.Outies)
            {
                cells[n] = cell;
                signs[n++] = -1;
            }
            if (!GroupFit.Signed(board, cells[..n], signs[..n], difference, allowed))
            {
                board.MarkBroken(region.Houses);
                return null;
            }
            var gone = new List<CellDigit>();
            for (var i = 0; i < n; i++)
                Found.AllBut(board, cells[i], allowed[i], gone);
            if (gone.Count > 0)
            {
                return Found.Step(Technique.InnieOutieDifference, eliminations: gone, cells: Found.Cells(sums.Uncovered),
                    others: Found.Cells(sums.Outies), houses: region.Houses, cages: sums.Crossing, sum: difference);
            }
        }
        return null;
    }

    /// <summary>
    /// What the rule of 45 tells about one region: the open innies (cells outside its whole cages) and
    /// their total; the open outies (cells its crossing cages reach outside it) and their total, −1
    /// when a cell of the region lies in no cage; and the open cells in no cage less the open outies,
    /// whose difference is known when every crossing cage has a total.
    /// </summary>
    private sealed record Sums(CellSet Innies, int InnieSum, CellSet Outies, int OutieSum, CellSet Uncovered, int? Difference,
        List<int> Inside, List<int> Crossing)
    {
        /// <summary>Null when the region touches no cage, or a cage inside it has no total.</summary>
        public static Sums? Of(GradingBoard board, Region region)
        {
            var innies = region.Cells;
            var innieSum = region.Total;
            var outies = CellSet.Empty;
            var crossingSum = 0;
            var crossingKnown = true;
            var inside = new List<int>();
            var crossing = new List<int>();
            var caged = CellSet.Empty;
            for (var c = 0; c < board.Cages.Length; c++)
            {
                var cage = board.Cages[c];
                var overlap = cage.Cells & region.Cells;
                if (overlap.IsEmpty)
                    continue;
                caged |= overlap;
                if (overlap == cage.Cells)
                {
                    if (cage.Sum <= 0)
                        return null;
                    inside.Add(c);
                    innies -= cage.Cells;
                    innieSum -= cage.Sum;
                    continue;
                }
                crossing.Add(c);
                crossingKnown &= cage.Sum > 0;
                crossingSum += cage.Sum;
                outies |= cage.Cells - region.Cells;
            }
            if (inside.Count == 0 && crossing.Count == 0)
                return null;
            var uncovered = region.Cells - caged;
            var outiesPlaced = PlacedSum(board, outies);
            var uncoveredPlaced = PlacedSum(board, uncovered);

            // The region's cells in crossing cages add up to what the innies do, less the cells in no cage.
            var outieSum = -1;
            if (crossingKnown && (uncovered & board.Open).IsEmpty)
                outieSum = crossingSum - (innieSum - uncoveredPlaced) - outiesPlaced;
            int? difference = crossingKnown ? innieSum - crossingSum - uncoveredPlaced + outiesPlaced : null;
            return new Sums(innies & board.Open, innieSum - PlacedSum(board, innies), outies & board.Open, outieSum,
                uncovered & board.Open, difference, inside, crossing);
        }
    }

    private static Step? Narrow(GradingBoard board, Region region, CellSet group, int sum, int minCells, int maxCells,
        Span<int> cells, Span<int> allowed, List<int> cages, bool isInnie)
    {
        var count = group.Count;
        if (count < minCells || count > maxCells)
            return null;
        var technique = count switch { 1 => Technique.Innie, 2 => Technique.InnieOutiePair, _ => Technique.CageSplitting };
        var innieCells = isInnie ? Found.Cells(group) : [];
        var outieCells = isInnie ? [] : Found.Cells(group);
        if (count == 1)
        {
            var cell = group.First;
            if (sum is < 1 or > 9 || (board.Candidates[cell] & Digits.Bit(sum)) == 0)
            {
                board.MarkBroken(region.Houses);
                return null;
            }
            return Found.Step(technique, Found.Place(cell, sum), cells: innieCells, others: outieCells, houses: region.Houses,
                cages: cages, digits: [sum], sum: sum);
        }
        var n = 0;
        foreach (var cell in group)
            cells[n++] = cell;
        var open = cells[..n];
        var distinct = AllSeeEachOther(board, open);
        if (!distinct && n > MaxRepeatingGroup)
            return null;
        if (!(distinct ? GroupFit.Distinct(board, open, sum, 0, allowed, out _) : GroupFit.Any(board, open, sum, allowed)))
        {
            board.MarkBroken(region.Houses);
            return null;
        }
        var gone = new List<CellDigit>();
        var union = 0;
        for (var i = 0; i < n; i++)
        {
            Found.AllBut(board, open[i], allowed[i], gone);
            union |= allowed[i];
        }
        return gone.Count == 0 ? null
            : Found.Step(technique, eliminations: gone, cells: innieCells, others: outieCells, houses: region.Houses, cages: cages,
                digits: Found.Digits(union), sum: sum);
    }

    private static bool AllSeeEachOther(GradingBoard board, ReadOnlySpan<int> cells)
    {
        for (var i = 0; i < cells.Length; i++)
        {
            for (var j = i + 1; j < cells.Length; j++)
            {
                if (!board.Sees(cells[i], cells[j]))
                    return false;
            }
        }
        return true;
    }

    private static int PlacedSum(GradingBoard board, CellSet cells)
    {
        var sum = 0;
        foreach (var cell in cells)
            sum += board.Values[cell];
        return sum;
    }

    /// <summary>Single houses, runs of neighbouring rows or columns, and pairs of neighbouring boxes.</summary>
    private static Region[] Regions(Topology topology)
    {
        var regions = new List<Region>();
        for (var h = 0; h < topology.Houses.Length; h++)
            regions.Add(Region.Of(topology, [h]));
        foreach (var lineBase in (int[])[Topology.RowBase, Topology.ColumnBase])
        {
            for (var size = 2; size <= 8; size++)
            {
                for (var first = 0; first + size <= 9; first++)
                    regions.Add(Region.Of(topology, Enumerable.Range(lineBase + first, size).ToArray()));
            }
        }
        // Connected groups of two to four boxes that are not whole bands or stacks, which the runs of lines cover.
        var seen = new HashSet<int>();
        for (var boxes = 1; boxes < 512; boxes++)
        {
            var count = Digits.Count(boxes);
            if (count is < 2 or > 4 || !Connected(boxes) || IsBandOrStack(boxes) || !seen.Add(boxes))
                continue;
            regions.Add(Region.Of(topology, Found.Digits(boxes).Select(b => Topology.BoxBase + b - 1).ToArray()));
        }
        return regions.ToArray();
    }

    private static bool Connected(int boxes)
    {
        var reached = boxes & -boxes;
        for (var grown = 0; grown != reached;)
        {
            grown = reached;
            for (var m = reached; m != 0; m &= m - 1)
            {
                var b = Digits.First(m) - 1;
                if (b % 3 > 0) reached |= 1 << (b - 1) & boxes;
                if (b % 3 < 2) reached |= 1 << (b + 1) & boxes;
                if (b >= 3) reached |= 1 << (b - 3) & boxes;
                if (b < 6) reached |= 1 << (b + 3) & boxes;
            }
        }
        return reached == boxes;
    }

    private static bool IsBandOrStack(int boxes) => boxes is 0b111 or 0b111_000 or 0b111_000_000 or 0b001_001_001 or 0b010_010_010 or 0b100_100_100;

    private sealed record Region(int[] Houses, CellSet Cells, int Total)
    {
        public static Region Of(Topology topology, int[] houses)
        {
            var cells = CellSet.Empty;
            foreach (var h in houses)
                cells |= topology.HouseSets[h];
            return new Region(houses, cells, 45 * houses.Length);
        }
    }
}
