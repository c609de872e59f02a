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
    /// <summary>
    /// The cells that form a conjugate pair with the cell for the digit, in any of its houses, or in
    /// its cage when every fit of the cage needs the digit.
    /// </summary>
    public static CellSet ConjugatesOf(GradingBoard board, int cell, int d)
    {
        var partners = CellSet.Empty;
        foreach (var house in board.Topology.CellHouses[cell])
        {
            var spots = board.Where(d, house);
            if (spots.Count == 2 && spots.Contains(cell))
                partners |= spots - CellSet.Of(cell);
        }
        var cage = board.CageOf[cell];
        if (cage >= 0 && (board.RequiredIn(cage) & Digits.Bit(d)) != 0)
        {
            var spots = board.Where(d) & board.Cages[cage].Cells;
            if (spots.Count == 2 && spots.Contains(cell))
                partners |= spots - CellSet.Of(cell);
        }
        return partners;
    }

    /// <summary>Chains of one digit through conjugate pairs and shared houses.</summary>
    public static Step? XChain(GradingBoard board)
    {
        Span<int> queue = stackalloc int[2 * 81];
        Span<int> parent = stackalloc int[2 * 81];
        for (var d = 1; d <= 9; d++)
        {
            foreach (var start in board.Where(d))
            {
                var provenFalse = CellSet.Of(start);
                var provenTrue = CellSet.Empty;
                var head = 0;
                var tail = 0;
                queue[tail++] = start << 1;
                parent[start << 1] = -1;
                while (head < tail)
                {
                    var node = queue[head++];
                    var cell = node >> 1;
                    var isTrue = (node & 1) != 0;
                    if (!isTrue)
                    {
                        foreach (var partner in ConjugatesOf(board, cell, d) - provenTrue)
                        {
                            if (partner == start || provenFalse.Contains(partner))
                                return Contradiction(Technique.XChain, start, d, XPath(parent, node, d, partner));
                            var gone = FishSteps.SeeingBoth(board, d, start, partner);
                            parent[partner << 1 | 1] = node;
                            if (gone.Count > 0)
                                return ChainStep(Technique.XChain, gone, XPath(parent, partner << 1 | 1, d));
                            provenTrue |= CellSet.Of(partner);
                            queue[tail++] = partner << 1 | 1;
                        }
                    }
                    else
                    {
                        foreach (var other in (board.Peers(cell) & board.Where(d)) - provenFalse)
                        {
                            if (provenTrue.Contains(other))
                                return Contradiction(Technique.XChain, start, d, XPath(parent, node, d, other));
                            provenFalse |= CellSet.Of(other);
                            parent[other << 1] = node;
                            queue[tail++] = other << 1;
                        }
                    }
                }
            }
        }
        return null;
    }

    /// <summary>Chains through two-digit cells only, each cell passing on the digit it is forced to.</summary>
    public static Step? XYChain(GradingBoard board)
    {
        Span<int> queue = stackalloc int[81 * 9];
        Span<bool> seen = stackalloc bool[81 * 9];
        Span<int> parent = stackalloc int[81 * 9];
        foreach (var start in board.Open)
        {
            var startMask = board.Candidates[start];
            if (Digits.Count(startMask) != 2)
                continue;
            for (var m = startMask; m != 0; m &= m - 1)
            {
                var assumedFalse = Digits.First(m);
                var forced = Digits.First(startMask & ~Digits.Bit(assumedFalse));
                seen.Clear();
                var head = 0;
                var tail = 0;
                seen[start * 9 + forced - 1] = true;
                parent[start * 9 + forced - 1] = -1;
                queue[tail++] = start * 9 + forced - 1;
                while (head < tail)
                {
                    var node = queue[head++];
                    var cell = node / 9;
                    var value = node % 9 + 1;
                    foreach (var next in board.Peers(cell) & board.Where(value))
                    {
                        var nextMask = board.Candidates[next];
                        if (Digits.Count(nextMask) != 2)
                            continue;
                        var other = Digits.First(nextMask & ~Digits.Bit(value));
                        var nextNode = next * 9 + other - 1;
                        if (seen[nextNode])
                            continue;
                        seen[nextNode] = true;
                        parent[nextNode] = node;
                        if (other == assumedFalse)
                        {
                            if (next == start)
                                return Contradiction(Technique.XYChain, start, assumedFalse, XYPath(parent, nextNode, start, assumedFalse));
                            var gone = FishSteps.SeeingBoth(board, assumedFalse, start, next);
                            if (gone.Count > 0)
                                return ChainStep(Technique.XYChain, gone, XYPath(parent, nextNode, start, assumedFalse));
                        }
                        queue[tail++] = nextNode;
                    }
                }
            }
        }
        return null;
    }

    /// <summary>Chains that mix both kinds of link, over every candidate of the grid.</summary>
    public static Step? AlternatingChain(GradingBoard board)
    {
        const int Nodes = 81 * 9;
        var search = new AlternatingSearch(board, stackalloc int[2 * Nodes], stackalloc byte[Nodes], stackalloc int[2 * Nodes]);
        foreach (var start in board.Open)
        {
            for (var sm = board.Candidates[start]; sm != 0; sm &= sm - 1)
            {
                if (search.From(start, Digits.First(sm)) is { } step)
                    return step;
            }
        }
        return null;
    }

    private ref struct AlternatingSearch(GradingBoard board, Span<int> queue, Span<byte> proven, Span<int> parent)
    {
        private const byte False = 1;
        private const byte True = 2;

        private readonly GradingBoard board = board;
        private readonly Span<int> queue = queue;
        private readonly Span<byte> proven = proven;

        // Indexed by node << 1 | truth; the value is the queue entry it came from.
        private readonly Span<int> parent = parent;
        private int tail;
        private int start;
        private int a;

        public Step? From(int startCell, int digit)
        {
            start = startCell;
            a = digit;
            var startNode = start * 9 + a - 1;
            proven.Clear();
            proven[startNode] = False;
            var head = 0;
            tail = 0;
            parent[startNode << 1] = -1;
            queue[tail++] = startNode << 1;
            while (head < tail)
            {
                var entry = queue[head++];
                var node = entry >> 1;
                var isTrue = (entry & 1) != 0;
                var cell = node / 9;
                var d = node % 9 + 1;
                if (!isTrue)
                {
                    var cellMask = board.Candidates[cell];
                    if (Digits.Count(cellMask) == 2 && ProveTrue(entry, cell, Digits.First(cellMask & ~Digits.Bit(d))) is { } bivalue)
                        return bivalue;
                    foreach (var partner in ConjugatesOf(board, cell, d))
                    {
                        if (ProveTrue(entry, partner, d) is { } conjugate)
                            return conjugate;
                    }
                }
                else
                {
                    for (var m = board.Candidates[cell] & ~Digits.Bit(d); m != 0; m &= m - 1)
                    {
                        if (ProveFalse(entry, cell * 9 + Digits.First(m) - 1) is { } inCell)
                            return inCell;
                    }
                    foreach (var other in board.Peers(cell) & board.Where(d))
                    {
                        if (ProveFalse(entry, other * 9 + d - 1) is { } inHouse)
                            return inHouse;
                    }
                }
            }
            return null;
        }

        private Step? ProveTrue(int from, int cell, int digit)
        {
            var node = cell * 9 + digit - 1;
            if ((proven[node] & True) != 0)
                return null;
            if ((proven[node] & False) != 0)
                return Contradiction(Technique.AlternatingChain, start, a, Path(from, node << 1 | 1));
            proven[node] |= True;
            parent[node << 1 | 1] = from;
            // Either the start holds a, or this candidate holds: whatever both rule out goes.
            var gone = new List<CellDigit>();
            if (digit == a && cell != start)
            {
                gone = FishSteps.SeeingBoth(board, a, start, cell);
            }
            else if (cell == start)
            {
                Found.AllBut(board, start, Digits.Bit(a) | Digits.Bit(digit), gone);
            }
            else if (digit != a && board.Sees(start, cell))
            {
                if ((board.Candidates[start] & Digits.Bit(digit)) != 0)
                    gone.Add(new CellDigit(start, digit));
                if ((board.Candidates[cell] & Digits.Bit(a)) != 0)
                    gone.Add(new CellDigit(cell, a));
            }
            if (gone.Count > 0)
                return ChainStep(Technique.AlternatingChain, gone, Path(-1, node << 1 | 1));
            queue[tail++] = node << 1 | 1;
            return null;
        }

        private Step? ProveFalse(int from, int node)
        {
            if ((proven[node] & False) != 0)
                return null;
            if ((proven[node] & True) != 0)
                return Contradiction(Technique.AlternatingChain, start, a, Path(from, node << 1));
            proven[node] |= False;
            parent[node << 1] = from;
            queue[tail++] = node << 1;
            return null;
        }

        /// <summary>The chain from the start to <paramref name="last"/>, through <paramref name="from"/> when the last link is not recorded.</summary>
        private readonly List<CellDigit> Path(int from, int last)
        {
            var chain = new List<CellDigit>();
            for (var entry = from >= 0 ? from : parent[last]; entry >= 0; entry = parent[entry])
                chain.Add(new CellDigit((entry >> 1) / 9, (entry >> 1) % 9 + 1));
            chain.Reverse();
            chain.Add(new CellDigit((last >> 1) / 9, (last >> 1) % 9 + 1));
            return chain;
        }
    }

    /// <summary>The X-chain from its start to <paramref name="node"/> (cell shifted left, truth in the low bit), then <paramref name="extra"/>.</summary>
    private static List<CellDigit> XPath(Span<int> parent, int node, int d, int extra = -1)
    {
        var chain = new List<CellDigit>();
        for (var n = node; n >= 0; n = parent[n])
            chain.Add(new CellDigit(n >> 1, d));
        chain.Reverse();
        if (extra >= 0)
            chain.Add(new CellDigit(extra, d));
        return chain;
    }

    /// <summary>The XY-chain as the candidates each cell is forced away from and to, from the start's assumed-false digit.</summary>
    private static List<CellDigit> XYPath(Span<int> parent, int node, int start, int assumedFalse)
    {
        var forced = new List<int>();
        for (var n = node; n >= 0; n = parent[n])
            forced.Add(n);
        forced.Reverse();
        var chain = new List<CellDigit> { new(start, assumedFalse) };
        foreach (var n in forced)
        {
            if (chain.Count > 1)
                chain.Add(new CellDigit(n / 9, chain[^1].Digit));
            chain.Add(new CellDigit(n / 9, n % 9 + 1));
        }
        return chain;
    }

    private static Step ChainStep(Technique technique, List<CellDigit> gone, List<CellDigit> chain) =>
        Found.Step(technique, eliminations: gone, cells: chain.Select(n => n.Cell).Distinct().ToArray(),
            digits: chain.Select(n => n.Digit).Distinct().Order().ToArray(), chain: chain);

    /// <summary>Assuming the start false leads to a contradiction, so it is true.</summary>
    private static Step Contradiction(Technique technique, int start, int digit, List<CellDigit> chain) =>
        ChainStep(technique, [], chain) with { Placements = Found.Place(start, digit) };
}
