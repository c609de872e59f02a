/*
 * Counts the solutions of a grid up to a limit and keeps the first two. Run checks the givens,
 * caches raw pointers into the rule set's SearchTables, places the givens in the root frame and
 * hands over to Search. Search calls Propagate on its frame, which alternates house scans with
 * NarrowCages until neither finds more, then copies the frame for each digit of a chosen cell and
 * recurses. Only Place settles a digit, and a false from it or Propagate abandons the frame. The
 * run's state lives in fields, so an instance serves one run at a time.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Nonet.Solver;

/// <summary>
/// Depth-first search over candidate masks: naked and hidden singles and cage narrowing to a fixed
/// point, then a branch on the open cell with the fewest candidates. One engine per thread, reused.
/// The inner loops run on raw pointers into pinned arrays: this is the hot path of every uniqueness
/// check the generator and the catalogue check make.
/// </summary>
internal sealed unsafe class SearchEngine
{
    // Marks a cell whose digit has already been taken out of its peers.
    private const int Placed = 0x200;

    [ThreadStatic]
    private static SearchEngine? perThread;

    /// <summary>
    /// One frame of 81 masks per search depth. Each branch settles at least one more cell, so there
    /// are at most 81 levels below the root, 82 frames in all. Pinned because frames are addressed
    /// by raw pointer.
    /// </summary>
    private readonly ushort[] stack = GC.AllocateArray<ushort>(82 * 81, pinned: true);
    /// <summary>
    /// Place queues a cell at most once per call, since a lone candidate cannot shrink to one
    /// again, so 81 entries would be enough.
    /// </summary>
    private readonly int[] queue = GC.AllocateArray<int>(96, pinned: true);
    private readonly int[] firstSolution = new int[81];
    private readonly int[] secondSolution = new int[81];
    private SearchTables tables = null!;
    private byte* houses;
    private byte* peers;
    private int* peerStart;
    private int* pending;
    private int houseCount;
    private bool hasCages;
    private Rng? random;
    private int limit;
    private int found;
    private long nodeBudget;

    public static SearchEngine ForThisThread => perThread ??= new SearchEngine();

    /// <summary>Search nodes visited by the last run; a rough measure of how hard the grid was to search.</summary>
    public long Nodes { get; private set; }

    /// <summary>Counts solutions up to <paramref name="maxCount"/>, keeping the first one found.</summary>
    public int Run(ReadOnlySpan<int> givens, RuleSet rules, int maxCount, Span<int> solution, Rng? order = null) =>
        Run(givens, rules, maxCount, solution, [], order);

    /// <summary>
    /// As above, also keeping the second solution found, when there is one. With a node budget the
    /// search gives up past that many nodes and returns −1.
    /// </summary>
    public int Run(ReadOnlySpan<int> givens, RuleSet rules, int maxCount, Span<int> solution, Span<int> second,
        Rng? order = null, long budget = long.MaxValue)
    {
        if (givens.Length != 81)
            throw new ArgumentException($"A grid has 81 cells, not {givens.Length}.", nameof(givens));
        if (maxCount < 1)
            throw new ArgumentOutOfRangeException(nameof(maxCount), maxCount, "The count limit must be at least 1.");
        for (var cell = 0; cell < 81; cell++)
        {
            if ((uint)givens[cell] > 9)
                throw new ArgumentException($"Cell {cell} holds {givens[cell]}; a given is 0 (none) or 1..9.", nameof(givens));
        }

        // The garbage collector does not track raw pointers: the arrays must be pinned, and the
        // tables field keeps them reachable while the pointers are in use.
        tables = rules.Tables;
        houses = (byte*)Unsafe.AsPointer(ref tables.Houses[0]);
        peers = (byte*)Unsafe.AsPointer(ref tables.Peers[0]);
        peerStart = (int*)Unsafe.AsPointer(ref tables.PeerStart[0]);
        pending = (int*)Unsafe.AsPointer(ref queue[0]);
        houseCount = tables.HouseCount;
        hasCages = tables.CageCells.Length != 0;
        random = order;
        limit = maxCount;
        found = 0;
        Nodes = 0;
        nodeBudget = budget;

        var root = (ushort*)Unsafe.AsPointer(ref stack[0]);
        for (var cell = 0; cell < 81; cell++)
            root[cell] = Digits.All;
        for (var cell = 0; cell < 81; cell++)
        {
            var digit = givens[cell];
            // Givens go in through Place, so their consequences are followed at once; a clash
            // between them ends the run with no solutions and no nodes counted.
            if (digit != 0 && !Place(root, cell, 1 << (digit - 1)))
                return 0;
        }
        Search(root);
        // Tested before found is used, because the cut-off in Search overwrites that count.
        // Solutions met before the budget ran out are not reported either.
        if (Nodes > nodeBudget)
            return -1;
        if (found > 0 && !solution.IsEmpty)
            firstSolution.CopyTo(solution);
        if (found > 1 && !second.IsEmpty)
            secondSolution.CopyTo(second);
        return found;
    }

    private void Search(ushort* cells)
    {
        if (++Nodes > nodeBudget)
        {
            // Setting found to the limit makes each caller's loop return as the recursion unwinds;
            // Run then answers −1 instead of this count.
            found = limit;
            return;
        }
        if (!Propagate(cells))
            return;

        var best = -1;
        var bestCount = 10;
        for (var cell = 0; cell < 81; cell++)
        {
            int mask = cells[cell];
            if ((mask & Placed) != 0)
                continue;
            var count = BitOperations.PopCount((uint)mask);
            if (count < bestCount)
            {
                best = cell;
                bestCount = count;
                // Two is the minimum here: a cell cut to one candidate has been settled by Place
                // and one cut to none has failed, so the scan can stop.
                if (count == 2)
                    break;
            }
        }
        if (best < 0)
        {
            var keep = ++found switch
            {
                1 => firstSolution,
                2 => secondSolution,
                _ => null,
            };
            if (keep is not null)
            {
                // Digit d is bit d - 1, so mask 0b10000 has four trailing zeros and gives 5; the
                // And strips the Placed flag.
                for (var cell = 0; cell < 81; cell++)
                    keep[cell] = BitOperations.TrailingZeroCount(cells[cell] & Digits.All) + 1;
            }
            return;
        }

        var options = 0;
        Span<int> bits = stackalloc int[9];
        // Peels off the lowest set bit each round: mask 0b10010 gives 0b10 and then 0b10000,
        // digits 2 and 5. An open cell carries no Placed flag, so nine slots are enough.
        for (int m = cells[best]; m != 0; m &= m - 1)
            bits[options++] = m & -m;
        bits = bits[..options];
        random?.Shuffle(bits);

        var child = cells + 81;
        foreach (var bit in bits)
        {
            // A fresh copy for each digit, because the previous sibling left its own deductions in
            // the child frame. The parent frame stays unchanged during the loop.
            Unsafe.CopyBlock(child, cells, 81 * sizeof(ushort));
            if (Place(child, best, bit))
                Search(child);
            if (found >= limit)
                return;
        }
    }

    /// <summary>
    /// Returns false on a contradiction. A placement can open others in houses already scanned, so
    /// passes repeat until one changes nothing.
    /// </summary>
    private bool Propagate(ushort* cells)
    {
        bool progress;
        do
        {
            progress = false;
            var house = houses;
            for (var h = 0; h < houseCount; h++, house += 9)
            {
                var once = 0;
                var twice = 0;
                for (var k = 0; k < 9; k++)
                {
                    var m = cells[house[k]] & Digits.All;
                    // Order matters: a digit goes into twice when an earlier cell had already put
                    // it in once. Masks 0b011 and 0b110 give once 0b111 and twice 0b010, leaving
                    // digits 1 and 3 unique.
                    twice |= once & m;
                    once |= m;
                }
                if (once != Digits.All)
                    return false;
                var unique = once & ~twice;
                if (unique == 0)
                    continue;
                for (var k = 0; k < 9; k++)
                {
                    int cell = house[k];
                    int m = cells[cell];
                    if ((m & Placed) != 0 || (m & unique) == 0)
                        continue;
                    var bit = m & unique;
                    // More than one unique digit in a cell means that two digits need the same
                    // place.
                    if ((bit & (bit - 1)) != 0 || !Place(cells, cell, bit))
                        return false;
                    progress = true;
                }
            }
            if (hasCages)
            {
                switch (NarrowCages(cells))
                {
                    case Narrowing.Contradiction:
                        return false;
                    case Narrowing.Progress:
                        progress = true;
                        break;
                }
            }
        }
        while (progress);
        return true;
    }

    /// <summary>
    /// Keeps the digit combinations of each cage that still fit its masks, then uses their union to
    /// trim cells and their intersection to find digits the cage must contain. For a pair with
    /// combinations {1,4} and {2,3} and no 4 left in either cell, only {2,3} survives, so 1 goes
    /// from both cells.
    /// </summary>
    private Narrowing NarrowCages(ushort* cells)
    {
        var result = Narrowing.None;
        for (var k = 0; k < tables.CageCells.Length; k++)
        {
            var cage = tables.CageCells[k];
            var fixedDigits = 0;
            var possible = 0;
            foreach (var cell in cage)
            {
                var m = cells[cell] & Digits.All;
                possible |= m;
                if ((m & (m - 1)) == 0)
                    fixedDigits |= m;
            }

            var allowed = 0;
            var required = Digits.All;
            foreach (var combo in tables.CageCombos[k])
            {
                if ((combo & fixedDigits) != fixedDigits || (combo & ~possible) != 0)
                    continue;
                var fits = true;
                foreach (var cell in cage)
                {
                    if ((cells[cell] & combo) == 0)
                    {
                        fits = false;
                        break;
                    }
                }
                if (!fits)
                    continue;
                allowed |= combo;
                required &= combo;
            }
            if (allowed == 0)
                return Narrowing.Contradiction;

            foreach (var cell in cage)
            {
                int m = cells[cell];
                if ((m & Placed) != 0 || (m & ~allowed) == 0)
                    continue;
                var narrowed = m & allowed;
                // Each cell shared a digit with a fitting combination earlier, but a Place in this
                // loop may have removed it since.
                if (narrowed == 0)
                    return Narrowing.Contradiction;
                cells[cell] = (ushort)narrowed;
                // A lone candidate goes to Place at once; otherwise its peers would keep the digit
                // and Search could meet an open cell with one candidate.
                if ((narrowed & (narrowed - 1)) == 0 && !Place(cells, cell, narrowed))
                    return Narrowing.Contradiction;
                result = Narrowing.Progress;
            }

            for (var digits = required & ~fixedDigits; digits != 0; digits &= digits - 1)
            {
                var bit = digits & -digits;
                // -1 means no cell, -2 several, otherwise the one cell that can take the digit.
                var home = -1;
                foreach (var cell in cage)
                {
                    if ((cells[cell] & bit) != 0)
                    {
                        if (home >= 0)
                        {
                            home = -2;
                            break;
                        }
                        home = cell;
                    }
                }
                if (home == -1)
                    return Narrowing.Contradiction;
                if (home >= 0 && (cells[home] & Placed) == 0)
                {
                    if (!Place(cells, home, bit))
                        return Narrowing.Contradiction;
                    result = Narrowing.Progress;
                }
            }
        }
        return result;
    }

    /// <summary>Puts a digit in a cell and follows every naked single that results.</summary>
    private bool Place(ushort* cells, int cell, int bit)
    {
        int current = cells[cell];
        if ((current & bit) == 0)
            return false;
        if ((current & Placed) != 0)
            return true;
        cells[cell] = (ushort)bit;
        var head = 0;
        var tail = 0;
        pending[tail++] = cell;
        while (head < tail)
        {
            var q = pending[head++];
            int m = cells[q];
            if ((m & Placed) != 0)
                continue;
            cells[q] = (ushort)(m | Placed);
            for (byte* p = peers + peerStart[q], end = peers + peerStart[q + 1]; p < end; p++)
            {
                int pm = cells[*p];
                if ((pm & m) == 0)
                    continue;
                // A settled peer that still shows this bit holds the same digit, so two peers
                // would be equal.
                if ((pm & Placed) != 0)
                    return false;
                pm &= ~m;
                if (pm == 0)
                    return false;
                cells[*p] = (ushort)pm;
                if ((pm & (pm - 1)) == 0)
                    pending[tail++] = *p;
            }
        }
        return true;
    }

    private enum Narrowing
    {
        None,
        Progress,
        Contradiction,
    }
}
