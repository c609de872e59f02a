using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Nonet.Solver;

/// <summary>
/// The uniqueness check for puzzles without cages, where most of the generator's and the catalogue
/// check's time goes. Each digit has a board of the cells it may still take, in three words of 27
/// bits (one per band of three rows), so rows and boxes sit inside one word and a placement is a
/// handful of AND operations. Naked singles, a cheap scan of all 27 words, come first and again
/// after every digit that is looked at. Only digits whose bands changed are looked at: each band
/// gets locked candidates over its rows and boxes, then the digit over the columns of each stack
/// (both one table lookup, see <see cref="BandTables"/>), which also finds every hidden single of
/// rows, columns and boxes. The search then branches, on a two-candidate cell when there is one.
/// </summary>
internal sealed unsafe class BitboardEngine
{
    private const uint Band = (1u << 27) - 1;
    private const uint AllDigitBands = (1u << 27) - 1;
    private const int Open = 27;
    private const int Stride = 32;
    private const uint Row = 0x1FF;

    // Per cell three words (one per band): the cells that share a house with it.
    private static readonly uint* classicPeers = BuildPeers(Topology.Classic);
    private static readonly uint* diagonalPeers = BuildPeers(Topology.Diagonal);
    private static readonly uint* diagonalHouses = BuildDiagonals();

    [ThreadStatic]
    private static BitboardEngine? perThread;

    private readonly uint[] stack = GC.AllocateArray<uint>(82 * Stride, pinned: true);
    private readonly int[] firstSolution = new int[81];
    private uint* peers;
    private bool diagonals;
    private bool wantSolution;
    private int limit;
    private int found;

    // Digit bands (bit 3 × digit + band) changed since they were last looked at.
    private uint dirty;

    // Whether a word changed since naked singles were last looked for.
    private bool unscanned;

    public static BitboardEngine ForThisThread => perThread ??= new BitboardEngine();

    public int Run(ReadOnlySpan<int> givens, bool withDiagonals, int maxCount, Span<int> solution)
    {
        if (givens.Length != 81)
            throw new ArgumentException($"A grid has 81 cells, not {givens.Length}.", nameof(givens));
        if (maxCount < 1)
            throw new ArgumentOutOfRangeException(nameof(maxCount), maxCount, "The count limit must be at least 1.");
        diagonals = withDiagonals;
        peers = withDiagonals ? diagonalPeers : classicPeers;
        limit = maxCount;
        found = 0;
        dirty = 0;
        wantSolution = !solution.IsEmpty;

        var root = (uint*)Unsafe.AsPointer(ref stack[0]);
        if (!PlaceGivens(root, givens))
            return 0;
        dirty = AllDigitBands;
        unscanned = true;
        Search(root);
        if (found > 0 && wantSolution)
            firstSolution.CopyTo(solution);
        return found;
    }

    /// <summary>
    /// Sets up the root board. Each given only takes its digit out of its peers; the given cells are
    /// taken from the other digits in one pass at the end. False when two givens clash.
    /// </summary>
    private bool PlaceGivens(uint* root, ReadOnlySpan<int> givens)
    {
        // The first child's slot is free until the search starts: it collects the givens per digit band.
        var own = root + Stride;
        for (var i = 0; i < 27; i++)
        {
            root[i] = Band;
            own[i] = 0;
        }
        uint g0 = 0, g1 = 0, g2 = 0;
        var clash = false;
        for (var cell = 0; cell < 81; cell++)
        {
            var digit = givens[cell];
            if (digit == 0)
                continue;
            if ((uint)digit > 9)
                throw new ArgumentException($"Cell {cell} holds {digit}; a given is 0 (none) or 1..9.", nameof(givens));
            var b = cell / 27;
            var bit = 1u << (cell % 27);
            var w = root + (digit - 1) * 3;
            clash |= (w[b] & bit) == 0;
            var peer = peers + cell * 3;
            w[0] &= ~peer[0];
            w[1] &= ~peer[1];
            w[2] &= ~peer[2];
            own[(digit - 1) * 3 + b] |= bit;
            g0 |= b == 0 ? bit : 0;
            g1 |= b == 1 ? bit : 0;
            g2 |= b == 2 ? bit : 0;
        }
        for (var d = 0; d < 27; d += 3)
        {
            root[d] = root[d] & ~g0 | own[d];
            root[d + 1] = root[d + 1] & ~g1 | own[d + 1];
            root[d + 2] = root[d + 2] & ~g2 | own[d + 2];
        }
        root[Open] = Band & ~g0;
        root[Open + 1] = Band & ~g1;
        root[Open + 2] = Band & ~g2;
        return !clash;
    }

    private void Search(uint* s)
    {
        // The last candidate of a branch cell reuses this node's board in place of a copy.
        while (Propagate(s))
        {
            if ((s[Open] | s[Open + 1] | s[Open + 2]) == 0)
            {
                if (++found == 1 && wantSolution)
                    Record(s);
                return;
            }

            var cell = BranchCell(s);
            var b = cell / 27;
            var at = cell % 27;
            uint digits = 0;
            for (var d = 0; d < 9; d++)
                digits |= (s[d * 3 + b] >> at & 1) << d;
            var child = s + Stride;
            for (; (digits & (digits - 1)) != 0; digits &= digits - 1)
            {
                Unsafe.CopyBlock(child, s, Stride * sizeof(uint));
                dirty = 0;
                Place(child, b, at, BitOperations.TrailingZeroCount(digits));
                Search(child);
                if (found >= limit)
                    return;
            }
            dirty = 0;
            Place(s, b, at, BitOperations.TrailingZeroCount(digits));
        }
    }

    /// <summary>
    /// The open cell to branch on. Of the two-candidate cells, the one whose peers hold the most
    /// two-candidate and open cells: either choice there reaches furthest. Without any, the first
    /// cell with the fewest candidates.
    /// </summary>
    private int BranchCell(uint* s)
    {
        // Per band, the candidate count of each cell in four bit planes: bit k of the count in plane k.
        var planes = stackalloc uint[12];
        var pairs = stackalloc uint[3];
        for (var b = 0; b < 3; b++)
        {
            uint p0 = 0, p1 = 0, p2 = 0, p3 = 0;
            for (var d = 0; d < 9; d++)
            {
                var carry = s[d * 3 + b];
                var next = p0 & carry;
                p0 ^= carry;
                carry = next;
                next = p1 & carry;
                p1 ^= carry;
                p3 |= p2 & next;
                p2 ^= next;
            }
            pairs[b] = s[Open + b] & ~p0 & p1 & ~p2 & ~p3;
            planes[b * 4] = p0;
            planes[b * 4 + 1] = p1;
            planes[b * 4 + 2] = p2;
            planes[b * 4 + 3] = p3;
        }
        if ((pairs[0] | pairs[1] | pairs[2]) != 0)
            return BestPair(s, pairs);
        for (var count = 3; count <= 9; count++)
        {
            for (var b = 0; b < 3; b++)
            {
                var p = planes + b * 4;
                var cells = s[Open + b];
                cells &= (count & 1) != 0 ? p[0] : ~p[0];
                cells &= (count & 2) != 0 ? p[1] : ~p[1];
                cells &= (count & 4) != 0 ? p[2] : ~p[2];
                cells &= (count & 8) != 0 ? p[3] : ~p[3];
                if (cells != 0)
                    return b * 27 + BitOperations.TrailingZeroCount(cells);
            }
        }
        return -1;
    }

    private int BestPair(uint* s, uint* pairs)
    {
        var best = -1;
        var bestScore = -1;
        for (var b = 0; b < 3; b++)
        {
            for (var cells = pairs[b]; cells != 0; cells &= cells - 1)
            {
                var cell = b * 27 + BitOperations.TrailingZeroCount(cells);
                var peer = peers + cell * 3;
                var score = Overlap(peer, pairs) + Overlap(peer, s + Open);
                if (score > bestScore)
                {
                    best = cell;
                    bestScore = score;
                }
            }
        }
        return best;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Overlap(uint* a, uint* b) =>
        BitOperations.PopCount(a[0] & b[0]) + BitOperations.PopCount(a[1] & b[1]) + BitOperations.PopCount(a[2] & b[2]);

    private bool Propagate(uint* s)
    {
        while (true)
        {
            switch (unscanned ? NakedSingles(s) : Step.None)
            {
                case Step.Contradiction:
                    return false;
                case Step.Progress:
                    continue;
            }
            if (dirty == 0)
                return true;
            if (!UpdateDigit(s, BitOperations.TrailingZeroCount(dirty) / 3))
                return false;
        }
    }

    private bool UpdateDigit(uint* s, int d)
    {
        var triads = BandTables.Triads;
        var matchable = BandTables.Matchable;
        var w = s + d * 3;
        if ((w[0] & s[Open] | w[1] & s[Open + 1] | w[2] & s[Open + 2]) == 0)
        {
            // Every cell of the digit is placed; nine of them, or a house went without it.
            dirty &= ~(7u << (d * 3));
            return BitOperations.PopCount(w[0]) + BitOperations.PopCount(w[1]) + BitOperations.PopCount(w[2]) == 9;
        }
        for (var bands = dirty >> (d * 3) & 7; bands != 0; bands &= bands - 1)
        {
            var b = BitOperations.TrailingZeroCount(bands);
            var word = w[b];
            var pattern = triads[word & Row] | (uint)triads[word >> 9 & Row] << 3 | (uint)triads[word >> 18] << 6;
            uint keep = matchable[pattern];
            if (keep == 0)
                return false;
            var narrowed = word & BandTables.Cells[keep];
            unscanned |= narrowed != word;
            w[b] = narrowed;
        }
        dirty &= ~(7u << (d * 3));

        // Each stack is three bands by three columns, one cell of the digit per band and per column.
        uint c0 = Columns(w[0]), c1 = Columns(w[1]), c2 = Columns(w[2]);
        uint k0 = 0, k1 = 0, k2 = 0;
        for (var j = 0; j < 9; j += 3)
        {
            uint keep = matchable[(c0 >> j & 7) | (c1 >> j & 7) << 3 | (c2 >> j & 7) << 6];
            if (keep == 0)
                return false;
            k0 |= (keep & 7) << j;
            k1 |= (keep >> 3 & 7) << j;
            k2 |= (keep >> 6) << j;
        }
        Narrow(w, 0, k0, d);
        Narrow(w, 1, k1, d);
        Narrow(w, 2, k2, d);

        if (diagonals && !DiagonalSingles(s, d))
            return false;

        for (var b = 0; b < 3; b++)
        {
            if ((w[b] & s[Open + b]) == 0)
                continue;
            for (var r = 0; r < 27; r += 9)
            {
                var row = w[b] >> r & Row;
                if (BitOperations.PopCount(row) != 1 || (s[Open + b] >> r & row) == 0)
                    continue;
                if (!Place(s, b, r + BitOperations.TrailingZeroCount(row), d))
                    return false;
            }
        }
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Columns(uint word) => (word | word >> 9 | word >> 18) & Row;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Narrow(uint* w, int b, uint columns, int d)
    {
        var narrowed = w[b] & columns * 0x40201u;
        if (narrowed != w[b])
        {
            w[b] = narrowed;
            dirty |= 1u << (d * 3 + b);
            unscanned = true;
        }
    }

    private bool DiagonalSingles(uint* s, int d)
    {
        var w = s + d * 3;
        for (var g = 0; g < 6; g += 3)
        {
            uint x0 = w[0] & diagonalHouses[g], x1 = w[1] & diagonalHouses[g + 1], x2 = w[2] & diagonalHouses[g + 2];
            var n = BitOperations.PopCount(x0) + BitOperations.PopCount(x1) + BitOperations.PopCount(x2);
            if (n == 0)
                return false;
            if (n != 1)
                continue;
            var b = x0 != 0 ? 0 : x1 != 0 ? 1 : 2;
            if (!Place(s, b, BitOperations.TrailingZeroCount(x0 | x1 | x2), d))
                return false;
        }
        return true;
    }

    private Step NakedSingles(uint* s)
    {
        unscanned = false;
        var result = Step.None;
        for (var b = 0; b < 3; b++)
        {
            var open = s[Open + b];
            if (open == 0)
                continue;
            uint once = 0, twice = 0;
            for (var d = 0; d < 9; d++)
            {
                var w = s[d * 3 + b];
                twice |= once & w;
                once |= w;
            }
            if ((open & ~once) != 0)
                return Step.Contradiction;
            for (var singles = once & ~twice & open; singles != 0; singles &= singles - 1)
            {
                var at = BitOperations.TrailingZeroCount(singles);
                var digit = -1;
                for (var d = 0; d < 9; d++)
                {
                    if ((s[d * 3 + b] >> at & 1) != 0)
                    {
                        digit = d;
                        break;
                    }
                }
                if (digit < 0 || !Place(s, b, at, digit))
                    return Step.Contradiction;
                result = Step.Progress;
            }
        }
        return result;
    }

    /// <summary>
    /// Puts the digit in cell <paramref name="at"/> of band <paramref name="b"/> and takes it out of
    /// the cell's peers; false when the cell cannot take it.
    /// </summary>
    private bool Place(uint* s, int b, int at, int digit)
    {
        var bit = 1u << at;
        var w = s + digit * 3;
        if ((w[b] & bit) == 0)
            return false;
        if ((s[Open + b] & bit) == 0)
            return true;
        s[Open + b] &= ~bit;
        var band = s + b;
        var changed = Take(band, 0, at) | Take(band, 1, at) | Take(band, 2, at) | Take(band, 3, at) | Take(band, 4, at)
            | Take(band, 5, at) | Take(band, 6, at) | Take(band, 7, at) | Take(band, 8, at);
        var peer = peers + (b * 27 + at) * 3;
        w[0] &= ~peer[0];
        w[1] &= ~peer[1];
        w[2] &= ~peer[2];
        w[b] |= bit;
        dirty |= changed << b | 7u << (digit * 3);
        unscanned = true;
        return true;
    }

    /// <summary>Takes the cell out of one digit's band word; the digit's dirty bit when it was there.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint Take(uint* band, int d, int at)
    {
        var v = band[d * 3];
        band[d * 3] = v & ~(1u << at);
        return (v >> at & 1) << (d * 3);
    }

    private void Record(uint* s)
    {
        for (var cell = 0; cell < 81; cell++)
        {
            var b = cell / 27;
            var at = cell % 27;
            for (var d = 0; d < 9; d++)
            {
                if ((s[d * 3 + b] >> at & 1) != 0)
                {
                    firstSolution[cell] = d + 1;
                    break;
                }
            }
        }
    }

    private static uint* BuildPeers(Topology topology)
    {
        var table = (uint*)NativeMemory.AllocZeroed(81 * 3 * sizeof(uint));
        for (var cell = 0; cell < 81; cell++)
        {
            foreach (var peer in topology.PeerSets[cell])
                table[cell * 3 + peer / 27] |= 1u << (peer % 27);
        }
        return table;
    }

    private static uint* BuildDiagonals()
    {
        var table = (uint*)NativeMemory.AllocZeroed(6 * sizeof(uint));
        for (var g = 0; g < 2; g++)
        {
            foreach (var cell in Topology.Diagonal.Houses[Topology.DiagonalBase + g])
                table[g * 3 + cell / 27] |= 1u << (cell % 27);
        }
        return table;
    }

    private enum Step
    {
        None,
        Progress,
        Contradiction,
    }
}
