namespace Nonet.Solver;

/// <summary>
/// Alternating chains. Each search assumes one candidate false and follows what must then be true
/// (across a strong link: the only other place in a house, or the other digit of a two-digit cell)
/// and what must then be false (across a weak link: anything that shares a cell or a house with a
/// true candidate). Whatever both the start and a candidate proved true rule out is removed; a start
/// whose falsity leads to a contradiction is placed. Searches go breadth first, so the shortest
/// chain from a start is the one used.
/// </summary>
internal static class ChainSteps
{
    /// <summary>The cells that form a conjugate pair with the cell for the digit, in any of its houses.</summary>
    public static CellSet ConjugatesOf(GradingBoard board, int cell, int d)
    {
        var partners = CellSet.Empty;
        foreach (int house in board.Topology.CellHouses[cell])
        {
            var spots = board.Where(d, house);
            if (spots.Count == 2 && spots.Contains(cell))
                partners |= spots - CellSet.Of(cell);
        }
        return partners;
    }

    /// <summary>Chains of one digit through conjugate pairs and shared houses.</summary>
    public static bool XChain(GradingBoard board)
    {
        Span<int> queue = stackalloc int[2 * 81];
        for (int d = 1; d <= 9; d++)
        {
            foreach (int start in board.Where(d))
            {
                var provenFalse = CellSet.Of(start);
                var provenTrue = CellSet.Empty;
                int head = 0;
                int tail = 0;
                queue[tail++] = start << 1;
                while (head < tail)
                {
                    int cell = queue[head] >> 1;
                    bool isTrue = (queue[head++] & 1) != 0;
                    if (!isTrue)
                    {
                        foreach (int partner in ConjugatesOf(board, cell, d) - provenTrue)
                        {
                            if (partner == start || provenFalse.Contains(partner))
                            {
                                board.Place(start, d);
                                return true;
                            }
                            if (FishSteps.EliminateSeeingBoth(board, d, start, partner))
                                return true;
                            provenTrue |= CellSet.Of(partner);
                            queue[tail++] = partner << 1 | 1;
                        }
                    }
                    else
                    {
                        foreach (int other in (board.Peers(cell) & board.Where(d)) - provenFalse)
                        {
                            if (provenTrue.Contains(other))
                            {
                                board.Place(start, d);
                                return true;
                            }
                            provenFalse |= CellSet.Of(other);
                            queue[tail++] = other << 1;
                        }
                    }
                }
            }
        }
        return false;
    }

    /// <summary>Chains through two-digit cells only, each cell passing on the digit it is forced to.</summary>
    public static bool XYChain(GradingBoard board)
    {
        Span<int> queue = stackalloc int[81 * 9];
        Span<bool> seen = stackalloc bool[81 * 9];
        foreach (int start in board.Open)
        {
            int startMask = board.Candidates[start];
            if (Digits.Count(startMask) != 2)
                continue;
            for (int m = startMask; m != 0; m &= m - 1)
            {
                int assumedFalse = Digits.First(m);
                int forced = Digits.First(startMask & ~Digits.Bit(assumedFalse));
                seen.Clear();
                int head = 0;
                int tail = 0;
                seen[start * 9 + forced - 1] = true;
                queue[tail++] = start * 9 + forced - 1;
                while (head < tail)
                {
                    int cell = queue[head] / 9;
                    int value = queue[head++] % 9 + 1;
                    foreach (int next in board.Peers(cell) & board.Where(value))
                    {
                        int nextMask = board.Candidates[next];
                        if (Digits.Count(nextMask) != 2)
                            continue;
                        int other = Digits.First(nextMask & ~Digits.Bit(value));
                        if (seen[next * 9 + other - 1])
                            continue;
                        seen[next * 9 + other - 1] = true;
                        if (other == assumedFalse)
                        {
                            if (next == start)
                            {
                                board.Place(start, assumedFalse);
                                return true;
                            }
                            if (FishSteps.EliminateSeeingBoth(board, assumedFalse, start, next))
                                return true;
                        }
                        queue[tail++] = next * 9 + other - 1;
                    }
                }
            }
        }
        return false;
    }

    /// <summary>Chains that mix both kinds of link, over every candidate of the grid.</summary>
    public static bool AlternatingChain(GradingBoard board)
    {
        const int Nodes = 81 * 9;
        Span<int> queue = stackalloc int[2 * Nodes];
        Span<byte> proven = stackalloc byte[Nodes];
        foreach (int start in board.Open)
        {
            for (int sm = board.Candidates[start]; sm != 0; sm &= sm - 1)
            {
                int a = Digits.First(sm);
                int startNode = start * 9 + a - 1;
                proven.Clear();
                proven[startNode] = False;
                int head = 0;
                int tail = 0;
                queue[tail++] = startNode << 1;
                while (head < tail)
                {
                    int node = queue[head] >> 1;
                    bool isTrue = (queue[head++] & 1) != 0;
                    int cell = node / 9;
                    int digit = node % 9 + 1;
                    if (!isTrue)
                    {
                        int cellMask = board.Candidates[cell];
                        if (Digits.Count(cellMask) == 2)
                        {
                            int otherDigit = Digits.First(cellMask & ~Digits.Bit(digit));
                            if (ProveTrue(board, start, a, cell, otherDigit, proven, queue, ref tail))
                                return true;
                        }
                        foreach (int partner in ConjugatesOf(board, cell, digit))
                        {
                            if (ProveTrue(board, start, a, partner, digit, proven, queue, ref tail))
                                return true;
                        }
                    }
                    else
                    {
                        for (int m = board.Candidates[cell] & ~Digits.Bit(digit); m != 0; m &= m - 1)
                        {
                            if (ProveFalse(board, start, a, cell * 9 + Digits.First(m) - 1, proven, queue, ref tail))
                                return true;
                        }
                        foreach (int other in board.Peers(cell) & board.Where(digit))
                        {
                            if (ProveFalse(board, start, a, other * 9 + digit - 1, proven, queue, ref tail))
                                return true;
                        }
                    }
                }
            }
        }
        return false;
    }

    private const byte False = 1;
    private const byte True = 2;

    private static bool ProveTrue(GradingBoard board, int start, int a, int cell, int digit, Span<byte> proven, Span<int> queue, ref int tail)
    {
        int node = cell * 9 + digit - 1;
        if ((proven[node] & True) != 0)
            return false;
        if ((proven[node] & False) != 0)
        {
            board.Place(start, a);
            return true;
        }
        proven[node] |= True;
        // Either the start holds a, or this candidate holds: whatever both rule out goes.
        if (digit == a && cell != start && FishSteps.EliminateSeeingBoth(board, a, start, cell))
            return true;
        if (cell == start && board.Restrict(start, Digits.Bit(a) | Digits.Bit(digit)))
            return true;
        if (cell != start && digit != a && board.Sees(start, cell))
        {
            bool any = board.Eliminate(start, digit);
            any |= board.Eliminate(cell, a);
            if (any)
                return true;
        }
        queue[tail++] = node << 1 | 1;
        return false;
    }

    private static bool ProveFalse(GradingBoard board, int start, int a, int node, Span<byte> proven, Span<int> queue, ref int tail)
    {
        if ((proven[node] & False) != 0)
            return false;
        if ((proven[node] & True) != 0)
        {
            board.Place(start, a);
            return true;
        }
        proven[node] |= False;
        queue[tail++] = node << 1;
        return false;
    }
}
