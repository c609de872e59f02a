namespace Nonet.Solver;

/// <summary>Killer steps read off one cage: the combinations that still fit it, and the digits it must hold.</summary>
internal static class CageSteps
{
    /// <summary>A cage's open cells keep only the digits that take part in some fit of its remaining total.</summary>
    public static Step? CageCombination(GradingBoard board)
    {
        Span<int> cells = stackalloc int[9];
        Span<int> allowed = stackalloc int[9];
        for (var c = 0; c < board.Cages.Length; c++)
        {
            if (Remaining(board, c, cells, out var count, out var sum, out var placed) is false)
                continue;
            var open = cells[..count];
            if (!GroupFit.Distinct(board, open, sum, placed, allowed, out _))
            {
                board.MarkBroken();
                return null;
            }
            var gone = new List<CellDigit>();
            var union = 0;
            for (var i = 0; i < count; i++)
            {
                Found.AllBut(board, open[i], allowed[i], gone);
                union |= allowed[i];
            }
            if (gone.Count > 0)
                return Found.Step(Technique.CageCombination, eliminations: gone, cells: open.ToArray(), cages: [c], digits: Found.Digits(union), sum: sum);
            if (HouseNeeds(board, c, placed, allowed, open, sum) is { } needs)
                return needs;
        }
        return null;
    }

    /// <summary>
    /// A digit whose every place in some house lies in the cage must be in the cage: the fits without
    /// it go. The step names the house and the digits it forces in.
    /// </summary>
    private static Step? HouseNeeds(GradingBoard board, int c, int placed, Span<int> allowed, ReadOnlySpan<int> open, int sum)
    {
        var cage = board.Cages[c];
        var needed = 0;
        var houses = new List<int>();
        var cells = cage.Cells & board.Open;
        for (var h = 0; h < board.Topology.HouseSets.Length; h++)
        {
            if ((board.Topology.HouseSets[h] & cells).IsEmpty)
                continue;
            var before = needed;
            for (var m = Digits.All & ~placed & ~needed & ~board.PlacedIn(h); m != 0; m &= m - 1)
            {
                var spots = board.Where(Digits.First(m), h);
                if (!spots.IsEmpty && (spots - cage.Cells).IsEmpty)
                    needed |= m & -m;
            }
            if (needed != before)
                houses.Add(h);
        }
        if (needed == 0)
            return null;
        if (!GroupFit.Distinct(board, open, sum, placed, allowed, out _, needed))
        {
            board.MarkBroken();
            return null;
        }
        var gone = new List<CellDigit>();
        for (var i = 0; i < open.Length; i++)
            Found.AllBut(board, open[i], allowed[i], gone);
        return gone.Count == 0 ? null
            : Found.Step(Technique.CageCombination, eliminations: gone, cells: open.ToArray(), houses: houses, cages: [c],
                digits: Found.Digits(needed), sum: sum);
    }

    /// <summary>
    /// A digit that every fit of a cage uses must go in one of its places there: a cell outside the
    /// cage that sees all those places cannot hold it, and a single place must hold it.
    /// </summary>
    public static Step? CageInHouse(GradingBoard board)
    {
        Span<int> cells = stackalloc int[9];
        Span<int> allowed = stackalloc int[9];
        for (var c = 0; c < board.Cages.Length; c++)
        {
            if (Remaining(board, c, cells, out var count, out var sum, out var placed) is false)
                continue;
            var open = cells[..count];
            if (!GroupFit.Distinct(board, open, sum, placed, allowed, out var required))
                continue;
            var cage = board.Cages[c];
            for (var m = required; m != 0; m &= m - 1)
            {
                var d = Digits.First(m);
                var spots = board.Where(d) & cage.Cells;
                if (spots.Count == 1)
                    return Found.Step(Technique.CageInHouse, Found.Place(spots.First, d), cells: [spots.First], cages: [c], digits: [d], sum: sum);
                var seeing = board.Where(d) - cage.Cells;
                foreach (var spot in spots)
                    seeing &= board.Peers(spot);
                if (seeing.IsEmpty)
                    continue;
                var house = SharedHouse(board.Topology, spots);
                return Found.Step(Technique.CageInHouse, eliminations: Found.Gone(board, seeing, d), cells: Found.Cells(spots),
                    houses: house < 0 ? null : [house], cages: [c], digits: [d], sum: sum);
            }
        }
        return HouseInCage(board);
    }

    /// <summary>A digit whose places in a house all lie in one cage is that cage's: the cage's other cells cannot hold it.</summary>
    private static Step? HouseInCage(GradingBoard board)
    {
        var houses = board.Topology.HouseSets;
        for (var c = 0; c < board.Cages.Length; c++)
        {
            var cage = board.Cages[c].Cells;
            for (var h = 0; h < houses.Length; h++)
            {
                if ((houses[h] & cage).IsEmpty || (cage - houses[h] & board.Open).IsEmpty)
                    continue;
                for (var d = 1; d <= 9; d++)
                {
                    var spots = board.Where(d, h);
                    if (spots.IsEmpty || !(spots - cage).IsEmpty)
                        continue;
                    var gone = Found.Gone(board, cage - spots, d);
                    if (gone.Count > 0)
                        return Found.Step(Technique.CageInHouse, eliminations: gone, cells: Found.Cells(spots), houses: [h], cages: [c], digits: [d]);
                }
            }
        }
        return null;
    }

    /// <summary>A house holding every cell of the set, or -1.</summary>
    public static int SharedHouse(Topology topology, CellSet cells)
    {
        for (var h = 0; h < topology.HouseSets.Length; h++)
        {
            if ((cells - topology.HouseSets[h]).IsEmpty)
                return h;
        }
        return -1;
    }

    /// <summary>The open cells of a cage with a total, what they must add up to and the digits already placed in it.</summary>
    public static bool Remaining(GradingBoard board, int c, Span<int> cells, out int count, out int sum, out int placed)
    {
        var cage = board.Cages[c];
        count = 0;
        sum = cage.Sum;
        placed = 0;
        if (cage.Sum <= 0)
            return false;
        foreach (var cell in cage.CellList)
        {
            if (board.Values[cell] != 0)
            {
                sum -= board.Values[cell];
                placed |= Digits.Bit(board.Values[cell]);
            }
            else
            {
                cells[count++] = cell;
            }
        }
        return count > 0;
    }
}
