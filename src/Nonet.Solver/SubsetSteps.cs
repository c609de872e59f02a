/*
 * Finds candidate eliminations from groups of cells or digits inside one house or cage.
 * LockedCandidates compares two overlapping houses; the pair and triple methods call NakedSubset
 * or HiddenSubset with a size, which filter usable cells or digits and let NakedFrom or HiddenFrom
 * try the combinations recursively. A pattern that removes nothing is passed over, so a returned
 * Step has at least one elimination, and null means no match.
 */
namespace Nonet.Solver;

/// <summary>Locked candidates and naked and hidden subsets of two or three.</summary>
internal static class SubsetSteps
{
    /// <summary>A digit whose places in one house all lie in a second house is ruled out of the rest of the second.</summary>
    public static Step? LockedCandidates(GradingBoard board)
    {
        var houses = board.Topology.HouseSets;
        foreach (var (inner, outer) in board.Topology.OverlappingHouses)
        {
            for (var d = 1; d <= 9; d++)
            {
                var spots = board.Where(d, inner);
                // The empty test is needed because an empty set would count as lying inside the
                // second house.
                if (spots.IsEmpty || spots - houses[outer] != CellSet.Empty)
                    continue;
                var gone = Found.Gone(board, houses[outer] - houses[inner], d);
                // StepWords names the first house as the one that confines the digit and the
                // second as where it must go, so the order is fixed.
                if (gone.Count > 0)
                    return Found.Step(Technique.LockedCandidates, eliminations: gone, cells: Found.Cells(spots), houses: [inner, outer], digits: [d]);
            }
        }
        return null;
    }

    public static Step? NakedPair(GradingBoard board) => NakedSubset(board, 2, Technique.NakedPair);

    public static Step? NakedTriple(GradingBoard board) => NakedSubset(board, 3, Technique.NakedTriple);

    public static Step? HiddenPair(GradingBoard board) => HiddenSubset(board, 2, Technique.HiddenPair);

    public static Step? HiddenTriple(GradingBoard board) => HiddenSubset(board, 3, Technique.HiddenTriple);

    /// <summary>Several cells of a house (or a cage) that hold between them only as many digits as there are cells.</summary>
    private static Step? NakedSubset(GradingBoard board, int size, Technique technique)
    {
        var houses = board.Topology.HouseSets;
        for (var h = 0; h < houses.Length; h++)
        {
            if (NakedIn(board, houses[h] & board.Open, size) is { } found)
                return Found.Step(technique, eliminations: found.Gone, cells: Found.Cells(found.Cells), houses: [h], digits: Found.Digits(found.Digits));
        }
        // Digits do not repeat in a cage either, so the argument for houses holds here too.
        for (var c = 0; c < board.Cages.Length; c++)
        {
            if (NakedIn(board, board.Cages[c].Cells & board.Open, size) is { } found)
                return Found.Step(technique, eliminations: found.Gone, cells: Found.Cells(found.Cells), cages: [c], digits: Found.Digits(found.Digits));
        }
        return null;
    }

    private static (List<CellDigit> Gone, CellSet Cells, int Digits)? NakedIn(GradingBoard board, CellSet open, int size)
    {
        // With no open cell outside the subset there is nothing to eliminate.
        if (open.Count <= size)
            return null;
        Span<int> cells = stackalloc int[9];
        var count = 0;
        foreach (var cell in open)
        {
            var n = Digits.Count(board.Candidates[cell]);
            // A cell with one candidate is a single, and one with more than size candidates cannot
            // belong to the subset.
            if (n >= 2 && n <= size)
                cells[count++] = cell;
        }
        return count >= size ? NakedFrom(board, open, cells[..count], size, 0, 0, CellSet.Empty) : null;
    }

    /// <summary>
    /// Adds one cell at a time; left counts the cells still to add, and start keeps each
    /// combination to one visit. The sum chosen.Count + left stays equal to the subset size.
    /// </summary>
    private static (List<CellDigit> Gone, CellSet Cells, int Digits)? NakedFrom(GradingBoard board, CellSet open, ReadOnlySpan<int> cells,
        int left, int start, int digits, CellSet chosen)
    {
        if (left == 0)
        {
            // Fewer digits than cells cannot fill the group, so it is passed over: three cells all
            // holding {1,2}, for example.
            if (Digits.Count(digits) != chosen.Count)
                return null;
            var gone = new List<CellDigit>();
            for (var m = digits; m != 0; m &= m - 1)
                Found.Gone(board, open - chosen, Digits.First(m), gone);
            return gone.Count > 0 ? (gone, chosen, digits) : null;
        }
        for (var i = start; i <= cells.Length - left; i++)
        {
            var union = digits | board.Candidates[cells[i]];
            // The union can only grow, so one above the subset size is dropped early. For a pair,
            // {1,2} with {2,3} makes three digits and is skipped; for a triple, {1,3} may still
            // complete it.
            if (Digits.Count(union) > chosen.Count + left)
                continue;
            if (NakedFrom(board, open, cells, left - 1, i + 1, union, chosen | CellSet.Of(cells[i])) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Several digits of a house that fit between them only as many cells as there are digits.</summary>
    private static Step? HiddenSubset(GradingBoard board, int size, Technique technique)
    {
        Span<int> digits = stackalloc int[9];
        var houses = board.Topology.HouseSets;
        for (var h = 0; h < houses.Length; h++)
        {
            if ((houses[h] & board.Open).Count <= size)
                continue;
            var placed = board.PlacedIn(h);
            var count = 0;
            for (var d = 1; d <= 9; d++)
            {
                if ((placed & Digits.Bit(d)) != 0)
                    continue;
                var n = board.Where(d, h).Count;
                if (n >= 2 && n <= size)
                    digits[count++] = d;
            }
            if (count >= size && HiddenFrom(board, h, digits[..count], size, 0, 0, CellSet.Empty) is { } found)
                return Found.Step(technique, eliminations: found.Gone, cells: Found.Cells(found.Cells), houses: [h], digits: Found.Digits(found.Digits));
        }
        return null;
    }

    /// <summary>
    /// The mirror image of NakedFrom: digits are chosen and their places united. If 3 and 7 both
    /// fit just r1c1 and r1c2, the union has two cells, and both lose their other candidates.
    /// </summary>
    private static (List<CellDigit> Gone, CellSet Cells, int Digits)? HiddenFrom(GradingBoard board, int house, ReadOnlySpan<int> digits,
        int left, int start, int chosen, CellSet spots)
    {
        if (left == 0)
        {
            if (spots.Count != Digits.Count(chosen))
                return null;
            var gone = new List<CellDigit>();
            foreach (var cell in spots)
                Found.AllBut(board, cell, chosen, gone);
            return gone.Count > 0 ? (gone, spots, chosen) : null;
        }
        for (var i = start; i <= digits.Length - left; i++)
        {
            var union = spots | board.Where(digits[i], house);
            // The right side comes to the subset size at each depth: for a triple, 0 + 1 + 2, then
            // 1 + 1 + 1, then 2 + 1 + 0.
            if (union.Count > Digits.Count(chosen) + 1 + (left - 1))
                continue;
            if (HiddenFrom(board, house, digits, left - 1, i + 1, chosen | Digits.Bit(digits[i]), union) is { } found)
                return found;
        }
        return null;
    }
}
