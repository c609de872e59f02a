/*
 * Searches digit by digit for a cluster that lets a candidate go, and returns the first such step
 * or null. SimpleColouring grows each cluster breadth-first from conjugate pairs, then hands its
 * two colours to Gone, which tests each colour against itself before looking at cells outside. The
 * board is only read; the eliminations travel in the returned step.
 */
namespace Nonet.Solver;

/// <summary>
/// Simple colouring: the cells of one digit joined by conjugate pairs (the only two places in a
/// house) take alternate colours, and exactly one colour of each cluster holds the digit.
/// </summary>
internal static class ColouringStep
{
    public static Step? SimpleColouring(GradingBoard board)
    {
        // Room for 81 is enough: a cell leaves uncoloured as it is queued, so it enters at most
        // once per digit.
        Span<int> queue = stackalloc int[81];
        for (var d = 1; d <= 9; d++)
        {
            var uncoloured = board.Where(d);
            while (!uncoloured.IsEmpty)
            {
                var start = uncoloured.First;
                var colours = (CellSet.Of(start), CellSet.Empty);
                uncoloured -= CellSet.Of(start);
                var head = 0;
                var tail = 0;
                queue[tail++] = start;
                while (head < tail)
                {
                    var cell = queue[head++];
                    var first = colours.Item1.Contains(cell);
                    foreach (var partner in ChainSteps.ConjugatesOf(board, cell, d))
                    {
                        // A partner that already has this cell's colour is skipped too; the two
                        // share a house, so SeesOwnColour finds the clash later.
                        if (!uncoloured.Contains(partner))
                            continue;
                        uncoloured -= CellSet.Of(partner);
                        if (first)
                            colours.Item2 |= CellSet.Of(partner);
                        else
                            colours.Item1 |= CellSet.Of(partner);
                        queue[tail++] = partner;
                    }
                }
                // A start without a conjugate partner stays alone and proves nothing.
                if (colours.Item2.IsEmpty)
                    continue;
                if (Gone(board, d, colours.Item1, colours.Item2) is { Count: > 0 } gone)
                {
                    return Found.Step(Technique.SimpleColouring, eliminations: gone, cells: Found.Cells(colours.Item1),
                        others: Found.Cells(colours.Item2), digits: [d]);
                }
            }
        }
        return null;
    }

    private static List<CellDigit> Gone(GradingBoard board, int d, CellSet a, CellSet b)
    {
        // Two cells of one colour that see each other cannot both hold the digit: that colour is false.
        if (SeesOwnColour(board, a))
            return Found.Gone(board, a, d);
        if (SeesOwnColour(board, b))
            return Found.Gone(board, b, d);

        // With neither colour refuted, one of them still holds the digit, so a cell seeing both
        // loses it whichever is true.
        var seesA = CellSet.Empty;
        foreach (var cell in a)
            seesA |= board.Peers(cell);
        var seesB = CellSet.Empty;
        foreach (var cell in b)
            seesB |= board.Peers(cell);
        return Found.Gone(board, (seesA & seesB) - a - b, d);
    }

    private static bool SeesOwnColour(GradingBoard board, CellSet colour)
    {
        foreach (var cell in colour)
        {
            if (!(board.Peers(cell) & colour).IsEmpty)
                return true;
        }
        return false;
    }
}
