namespace Nonet.Solver;

/// <summary>Which digits the cells of a group with a known total can still hold, given their candidates.</summary>
internal static class GroupFit
{
    /// <summary>
    /// For distinct digits, none of them in <paramref name="banned"/>, adding up to <paramref name="sum"/>:
    /// the digits each cell can take in some complete fit, and the digits every fit uses. False when nothing fits.
    /// </summary>
    public static bool Distinct(GradingBoard board, ReadOnlySpan<int> cells, int sum, int banned, Span<int> allowed, out int required)
    {
        int n = cells.Length;
        allowed[..n].Clear();
        required = Digits.All;
        bool any = false;
        int union = 0;
        foreach (int cell in cells)
            union |= board.Candidates[cell];
        Span<bool> forward = stackalloc bool[(n + 1) * 512];
        Span<bool> backward = stackalloc bool[(n + 1) * 512];
        foreach (int combo in CageCombinations.For(n, sum))
        {
            if ((combo & banned) != 0 || (combo & ~union) != 0)
                continue;
            if (!Fits(board, cells, combo, forward, backward))
                continue;
            any = true;
            required &= combo;
            for (int i = 0; i < n; i++)
            {
                int options = board.Candidates[cells[i]] & combo;
                for (int used = combo; ; used = (used - 1) & combo)
                {
                    if (Digits.Count(used) == i && forward[i * 512 + used])
                    {
                        for (int m = options & ~used; m != 0; m &= m - 1)
                        {
                            if (backward[(i + 1) * 512 + (used | (m & -m))])
                                allowed[i] |= m & -m;
                        }
                    }
                    if (used == 0)
                        break;
                }
            }
        }
        if (!any)
            required = 0;
        return any;
    }

    /// <summary>Two cells that need not differ, adding up to <paramref name="sum"/>.</summary>
    public static bool Pair(GradingBoard board, int a, int b, int sum, Span<int> allowed)
    {
        allowed[0] = allowed[1] = 0;
        for (int m = board.Candidates[a]; m != 0; m &= m - 1)
        {
            int d = Digits.First(m);
            int other = sum - d;
            if (other is >= 1 and <= 9 && (board.Candidates[b] & Digits.Bit(other)) != 0)
            {
                allowed[0] |= Digits.Bit(d);
                allowed[1] |= Digits.Bit(other);
            }
        }
        return allowed[0] != 0;
    }

    // Forward: the digit sets the first i cells can take; backward: the sets from which the rest can complete the combination.
    private static bool Fits(GradingBoard board, ReadOnlySpan<int> cells, int combo, Span<bool> forward, Span<bool> backward)
    {
        int n = cells.Length;
        forward.Clear();
        backward.Clear();
        forward[0] = true;
        for (int i = 0; i < n; i++)
        {
            int options = board.Candidates[cells[i]] & combo;
            for (int used = combo; ; used = (used - 1) & combo)
            {
                if (forward[i * 512 + used])
                {
                    for (int m = options & ~used; m != 0; m &= m - 1)
                        forward[(i + 1) * 512 + (used | (m & -m))] = true;
                }
                if (used == 0)
                    break;
            }
        }
        if (!forward[n * 512 + combo])
            return false;
        backward[n * 512 + combo] = true;
        for (int i = n - 1; i >= 0; i--)
        {
            int options = board.Candidates[cells[i]] & combo;
            for (int used = combo; ; used = (used - 1) & combo)
            {
                if (Digits.Count(used) == i)
                {
                    for (int m = options & ~used; m != 0; m &= m - 1)
                    {
                        if (backward[(i + 1) * 512 + (used | (m & -m))])
                        {
                            backward[i * 512 + used] = true;
                            break;
                        }
                    }
                }
                if (used == 0)
                    break;
            }
        }
        return true;
    }
}
