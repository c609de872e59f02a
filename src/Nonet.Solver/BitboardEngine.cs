using System.Numerics;
using System.Runtime.CompilerServices;

namespace Nonet.Solver;

/// <summary>
/// The uniqueness check for puzzles without cages, where most of the generator's and the catalogue
/// check's time goes. Each digit has a board of the cells it may still take, in three words of 27
/// bits (one per band of three rows), so rows and boxes sit inside one word and a placement is a
/// handful of AND operations. Naked and hidden singles run to a fixed point, then the search
/// branches on a two-candidate cell when there is one.
/// </summary>
internal sealed unsafe class BitboardEngine
{
    private const uint Band = (1u << 27) - 1;
    private const int Solved = 27;
    private const int Stride = 30;

    private static readonly uint[] classicPeers = BuildPeers(Topology.Classic);
    private static readonly uint[] diagonalPeers = BuildPeers(Topology.Diagonal);
    private static readonly uint[] diagonalHouses = BuildDiagonals();

    [ThreadStatic]
    private static BitboardEngine? perThread;

    private readonly uint[] stack = GC.AllocateArray<uint>(82 * Stride, pinned: true);
    private readonly int[] firstSolution = new int[81];
    private uint* peers;
    private bool diagonals;
    private int limit;
    private int found;

    public static BitboardEngine ForThisThread => perThread ??= new BitboardEngine();

    public int Run(ReadOnlySpan<int> givens, bool withDiagonals, int maxCount, Span<int> solution)
    {
        if (givens.Length != 81)
            throw new ArgumentException($"A grid has 81 cells, not {givens.Length}.", nameof(givens));
        if (maxCount < 1)
            throw new ArgumentOutOfRangeException(nameof(maxCount), maxCount, "The count limit must be at least 1.");
        diagonals = withDiagonals;
        var table = withDiagonals ? diagonalPeers : classicPeers;
        peers = (uint*)Unsafe.AsPointer(ref table[0]);
        limit = maxCount;
        found = 0;

        uint* root = (uint*)Unsafe.AsPointer(ref stack[0]);
        for (int i = 0; i < Solved; i++)
            root[i] = Band;
        root[Solved] = root[Solved + 1] = root[Solved + 2] = 0;
        for (int cell = 0; cell < 81; cell++)
        {
            int digit = givens[cell];
            if ((uint)digit > 9)
                throw new ArgumentException($"Cell {cell} holds {digit}; a given is 0 (none) or 1..9.", nameof(givens));
            if (digit != 0 && !Place(root, cell, digit - 1))
                return 0;
        }
        Search(root);
        if (found > 0 && !solution.IsEmpty)
            firstSolution.CopyTo(solution);
        return found;
    }

    private void Search(uint* s)
    {
        if (!Propagate(s))
            return;
        if (s[Solved] == Band && s[Solved + 1] == Band && s[Solved + 2] == Band)
        {
            if (++found == 1)
                Record(s);
            return;
        }

        int cell = BranchCell(s);
        int b = cell / 27;
        uint bit = 1u << (cell % 27);
        uint* child = s + Stride;
        for (int d = 0; d < 9; d++)
        {
            if ((s[d * 3 + b] & bit) == 0)
                continue;
            Unsafe.CopyBlock(child, s, Stride * sizeof(uint));
            if (Place(child, cell, d))
                Search(child);
            if (found >= limit)
                return;
        }
    }

    /// <summary>The first open cell with two candidates, else the open cell with the fewest.</summary>
    private static int BranchCell(uint* s)
    {
        for (int b = 0; b < 3; b++)
        {
            uint once = 0, twice = 0, thrice = 0;
            for (int d = 0; d < 9; d++)
            {
                uint w = s[d * 3 + b];
                thrice |= twice & w;
                twice |= once & w;
                once |= w;
            }
            uint pairs = twice & ~thrice & ~s[Solved + b] & Band;
            if (pairs != 0)
                return b * 27 + BitOperations.TrailingZeroCount(pairs);
        }
        int best = -1;
        int bestCount = 10;
        for (int cell = 0; cell < 81; cell++)
        {
            int b = cell / 27;
            uint bit = 1u << (cell % 27);
            if ((s[Solved + b] & bit) != 0)
                continue;
            int count = 0;
            for (int d = 0; d < 9; d++)
                count += (int)((s[d * 3 + b] & bit) >> (cell % 27));
            if (count < bestCount)
            {
                best = cell;
                bestCount = count;
            }
        }
        return best;
    }

    private bool Propagate(uint* s)
    {
        while (true)
        {
            switch (NakedSingles(s))
            {
                case Step.Contradiction:
                    return false;
                case Step.Progress:
                    continue;
            }
            switch (HiddenSingles(s))
            {
                case Step.Contradiction:
                    return false;
                case Step.Progress:
                    continue;
            }
            return true;
        }
    }

    private Step NakedSingles(uint* s)
    {
        var result = Step.None;
        for (int b = 0; b < 3; b++)
        {
            uint once = 0, twice = 0;
            for (int d = 0; d < 9; d++)
            {
                uint w = s[d * 3 + b];
                twice |= once & w;
                once |= w;
            }
            uint open = ~s[Solved + b] & Band;
            if ((open & ~once) != 0)
                return Step.Contradiction;
            for (uint singles = once & ~twice & open; singles != 0; singles &= singles - 1)
            {
                int at = BitOperations.TrailingZeroCount(singles);
                uint bit = 1u << at;
                int digit = -1;
                for (int d = 0; d < 9; d++)
                {
                    if ((s[d * 3 + b] & bit) != 0)
                    {
                        digit = d;
                        break;
                    }
                }
                if (digit < 0 || !Place(s, b * 27 + at, digit))
                    return Step.Contradiction;
                result = Step.Progress;
            }
        }
        return result;
    }

    private Step HiddenSingles(uint* s)
    {
        var result = Step.None;
        for (int d = 0; d < 9; d++)
        {
            uint* p = s + d * 3;
            uint colOnce = 0, colTwice = 0;
            for (int b = 0; b < 3; b++)
            {
                uint w = p[b];
                for (int k = 0; k < 3; k++)
                {
                    uint row = (w >> (9 * k)) & 0x1FF;
                    if (row == 0)
                        return Step.Contradiction;
                    colTwice |= colOnce & row;
                    colOnce |= row;
                    if ((row & (row - 1)) == 0 && !Claim(s, b * 27 + 9 * k + BitOperations.TrailingZeroCount(row), d, ref result))
                        return Step.Contradiction;
                }
                for (int j = 0; j < 3; j++)
                {
                    uint box = w & (0x1C0E07u << (3 * j));
                    if (box == 0)
                        return Step.Contradiction;
                    if ((box & (box - 1)) == 0 && !Claim(s, b * 27 + BitOperations.TrailingZeroCount(box), d, ref result))
                        return Step.Contradiction;
                }
            }
            if (colOnce != 0x1FF)
                return Step.Contradiction;
            for (uint columns = colOnce & ~colTwice; columns != 0; columns &= columns - 1)
            {
                int column = BitOperations.TrailingZeroCount(columns);
                uint mask = 0x40201u << column;
                int b = (p[0] & mask) != 0 ? 0 : (p[1] & mask) != 0 ? 1 : 2;
                uint hit = p[b] & mask;
                if (hit == 0 || !Claim(s, b * 27 + BitOperations.TrailingZeroCount(hit), d, ref result))
                    return Step.Contradiction;
            }
            if (diagonals)
            {
                for (int g = 0; g < 2; g++)
                {
                    uint* diagonal = (uint*)Unsafe.AsPointer(ref diagonalHouses[g * 3]);
                    uint x0 = p[0] & diagonal[0], x1 = p[1] & diagonal[1], x2 = p[2] & diagonal[2];
                    int n = BitOperations.PopCount(x0) + BitOperations.PopCount(x1) + BitOperations.PopCount(x2);
                    if (n == 0)
                        return Step.Contradiction;
                    if (n == 1)
                    {
                        int cell = x0 != 0 ? BitOperations.TrailingZeroCount(x0)
                            : x1 != 0 ? 27 + BitOperations.TrailingZeroCount(x1)
                            : 54 + BitOperations.TrailingZeroCount(x2);
                        if (!Claim(s, cell, d, ref result))
                            return Step.Contradiction;
                    }
                }
            }
        }
        return result;
    }

    /// <summary>Places a hidden single unless the cell is already solved; false on a contradiction.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Claim(uint* s, int cell, int digit, ref Step result)
    {
        if ((s[Solved + cell / 27] & (1u << (cell % 27))) != 0)
            return true;
        result = Step.Progress;
        return Place(s, cell, digit);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Place(uint* s, int cell, int digit)
    {
        int b = cell / 27;
        uint bit = 1u << (cell % 27);
        if ((s[digit * 3 + b] & bit) == 0)
            return false;
        if ((s[Solved + b] & bit) != 0)
            return true;
        for (int d = 0; d < 9; d++)
            s[d * 3 + b] &= ~bit;
        uint* p = s + digit * 3;
        uint* peer = peers + cell * 3;
        p[0] &= ~peer[0];
        p[1] &= ~peer[1];
        p[2] &= ~peer[2];
        p[b] |= bit;
        s[Solved + b] |= bit;
        return true;
    }

    private void Record(uint* s)
    {
        for (int cell = 0; cell < 81; cell++)
        {
            uint bit = 1u << (cell % 27);
            for (int d = 0; d < 9; d++)
            {
                if ((s[d * 3 + cell / 27] & bit) != 0)
                {
                    firstSolution[cell] = d + 1;
                    break;
                }
            }
        }
    }

    private static uint[] BuildPeers(Topology topology)
    {
        var table = GC.AllocateArray<uint>(81 * 3, pinned: true);
        for (int cell = 0; cell < 81; cell++)
        {
            foreach (int peer in topology.PeerSets[cell])
                table[cell * 3 + peer / 27] |= 1u << (peer % 27);
        }
        return table;
    }

    private static uint[] BuildDiagonals()
    {
        var table = GC.AllocateArray<uint>(6, pinned: true);
        for (int g = 0; g < 2; g++)
        {
            foreach (int cell in Topology.Diagonal.Houses[Topology.DiagonalBase + g])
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
