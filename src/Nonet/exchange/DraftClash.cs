using Nonet.Model;

namespace Nonet.Exchange;

/// <summary>
/// The first fault among a typed puzzle's givens, in reading order: two equal givens in one house,
/// or a cage whose givens break its sum. Cells are the game's indexes.
/// </summary>
/// <param name="Number">The row, column or box 1–9, the diagonal 1 or 2; for a cage, 0.</param>
/// <param name="First">The earlier cell in reading order; for a cage, its top-left cell.</param>
/// <param name="Second">The later cell; for a cage sum, the last given in it.</param>
/// <param name="Digit">The clashing digit; for a cage sum, the givens' total.</param>
/// <param name="Sum">The cage's sum; 0 for a clash of two digits.</param>
public sealed record DraftClash(ClashHouse House, int Number, int First, int Second, int Digit, int Sum = 0)
{
    private static readonly (ClashHouse House, int Number, int[] Cells)[] fixedHouses = BuildHouses();

    /// <summary>Both cells named in the sentence, for the board to mark.</summary>
    public IEnumerable<int> Cells => House == ClashHouse.CageSum ? [Second] : [First, Second];

    /// <summary>The first fault of <paramref name="puzzle"/>'s givens, or null when they hold together.</summary>
    public static DraftClash? Find(Sudoku puzzle)
    {
        var givens = puzzle.initNumbers;
        var diagonal = puzzle.GetRule<DiagonalRule>() is not null;
        foreach (var (house, number, cells) in fixedHouses)
        {
            if (house == ClashHouse.Diagonal && !diagonal) continue;
            if (Repeat(givens, cells) is { } pair) return new DraftClash(house, number, pair.First, pair.Second, givens[pair.First]);
        }
        foreach (var cage in puzzle.GetRule<CageRule>()?.cages ?? [])
        {
            var cells = cage.indexes.OrderBy(GridOrder.ToReadIndex).ToArray();
            if (Repeat(givens, cells) is { } pair) return new DraftClash(ClashHouse.Cage, 0, pair.First, pair.Second, givens[pair.First]);
            var total = cells.Sum(c => givens[c]);
            var full = Array.TrueForAll(cells, c => givens[c] > 0);
            if (cage.sum > 0 && (total > cage.sum || (full && total != cage.sum)))
                return new DraftClash(ClashHouse.CageSum, 0, cells[0], cells.Last(c => givens[c] > 0), total, cage.sum);
        }
        return null;
    }

    private static (int First, int Second)? Repeat(int[] givens, int[] cells)
    {
        Span<int> seenAt = stackalloc int[10];
        seenAt.Fill(-1);
        foreach (var cell in cells)
        {
            var digit = givens[cell];
            if (digit == 0) continue;
            if (seenAt[digit] >= 0) return (seenAt[digit], cell);
            seenAt[digit] = cell;
        }
        return null;
    }

    private static (ClashHouse, int, int[])[] BuildHouses()
    {
        var reading = Enumerable.Range(0, 81).Select(GridOrder.ToCell).ToArray();
        var houses = new List<(ClashHouse, int, int[])>();
        for (var n = 1; n <= 9; n++) houses.Add((ClashHouse.Row, n, reading.Where(c => GridOrder.Row(c) == n).ToArray()));
        for (var n = 1; n <= 9; n++) houses.Add((ClashHouse.Column, n, reading.Where(c => GridOrder.Column(c) == n).ToArray()));
        for (var n = 1; n <= 9; n++) houses.Add((ClashHouse.Box, n, reading.Where(c => GridOrder.Box(c) == n).ToArray()));
        houses.Add((ClashHouse.Diagonal, 1, reading.Where(c => GridOrder.Row(c) == GridOrder.Column(c)).ToArray()));
        houses.Add((ClashHouse.Diagonal, 2, reading.Where(c => GridOrder.Row(c) + GridOrder.Column(c) == 10).ToArray()));
        return [.. houses];
    }
}
