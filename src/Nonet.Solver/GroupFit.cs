namespace Nonet.Solver;

/// <summary>Which digits the cells of a group with a known total can still hold, given their candidates.</summary>
internal static class GroupFit
{
    /// <summary>
    /// For distinct digits, none of them in <paramref name="banned"/> and all of <paramref name="needed"/>
    /// among them, adding up to <paramref name="sum"/>: the digits each cell can take in some complete
    /// fit, and the digits every fit uses. False when nothing fits.
    /// </summary>
    public static bool Distinct(GradingBoard board, ReadOnlySpan<int> cells, int sum, int banned, Span<int> allowed, out int required,
        int needed = 0)
    {
        var n = cells.Length;
        allowed[..n].Clear();
        required = Digits.All;
        var any = false;
        var union = 0;
        foreach (var cell in cells)
            union |= board.Candidates[cell];
        Span<bool> forward = stackalloc bool[(n + 1) * 512];
        Span<bool> backward = stackalloc bool[(n + 1) * 512];
        foreach (var combo in CageCombinations.For(n, sum))
        {
            if ((combo & banned) != 0 || (combo & ~union) != 0 || (combo & needed) != needed)
                continue;
            if (!Combo(board, cells, combo, allowed, forward, backward))
                continue;
            any = true;
            required &= combo;
        }
        if (!any)
            required = 0;
        return any;
    }

    /// <summary>Whether the cells can hold exactly the digits of <paramref name="combo"/>, one each; adds the digits each can take to <paramref name="allowed"/>.</summary>
    public static bool Combo(GradingBoard board, ReadOnlySpan<int> cells, int combo, Span<int> allowed)
    {
        Span<bool> forward = stackalloc bool[(cells.Length + 1) * 512];
        Span<bool> backward = stackalloc bool[(cells.Length + 1) * 512];
        return Combo(board, cells, combo, allowed, forward, backward);
    }

    private static bool Combo(GradingBoard board, ReadOnlySpan<int> cells, int combo, Span<int> allowed, Span<bool> forward, Span<bool> backward)
    {
        if (!Fits(board, cells, combo, forward, backward))
            return false;
        for (var i = 0; i < cells.Length; i++)
        {
            var options = board.Candidates[cells[i]] & combo;
            for (var used = combo; ; used = (used - 1) & combo)
            {
                if (Digits.Count(used) == i && forward[i * 512 + used])
                {
                    for (var m = options & ~used; m != 0; m &= m - 1)
                    {
                        if (backward[(i + 1) * 512 + (used | (m & -m))])
                            allowed[i] |= m & -m;
                    }
                }
                if (used == 0)
                    break;
            }
        }
        return true;
    }

    /// <summary>
    /// Cells adding up to <paramref name="sum"/> where only cells that see each other must differ: the
    /// digits each can take in some complete fit. False when nothing fits. Tries every fit, so keep groups small.
    /// </summary>
    public static bool Any(GradingBoard board, ReadOnlySpan<int> cells, int sum, Span<int> allowed)
    {
        allowed[..cells.Length].Clear();
        Span<int> chosen = stackalloc int[cells.Length];
        return Search(board, cells, 0, sum, chosen, allowed);
    }

    /// <summary>
    /// Cells whose digits, each counted with its sign (+1 or −1), make <paramref name="total"/>, where
    /// only cells that see each other must differ: the digits each can take in some fit.
    /// </summary>
    public static bool Signed(GradingBoard board, ReadOnlySpan<int> cells, ReadOnlySpan<int> signs, int total, Span<int> allowed)
    {
        allowed[..cells.Length].Clear();
        Span<int> chosen = stackalloc int[cells.Length];
        return SignedSearch(board, cells, signs, 0, total, chosen, allowed);
    }

    private static bool SignedSearch(GradingBoard board, ReadOnlySpan<int> cells, ReadOnlySpan<int> signs, int i, int left,
        Span<int> chosen, Span<int> allowed)
    {
        if (i == cells.Length)
        {
            if (left != 0)
                return false;
            for (var k = 0; k < cells.Length; k++)
                allowed[k] |= Digits.Bit(chosen[k]);
            return true;
        }
        // What the later cells can still add: +1..+9 each for a plus, −9..−1 for a minus.
        var low = 0;
        var high = 0;
        for (var k = i + 1; k < cells.Length; k++)
        {
            low += signs[k] > 0 ? 1 : -9;
            high += signs[k] > 0 ? 9 : -1;
        }
        var any = false;
        for (var m = board.Candidates[cells[i]]; m != 0; m &= m - 1)
        {
            var d = Digits.First(m);
            var rest = left - signs[i] * d;
            if (rest < low || rest > high)
                continue;
            var clash = false;
            for (var k = 0; k < i && !clash; k++)
                clash = chosen[k] == d && board.Sees(cells[k], cells[i]);
            if (clash)
                continue;
            chosen[i] = d;
            any |= SignedSearch(board, cells, signs, i + 1, rest, chosen, allowed);
        }
        return any;
    }

    private static bool Search(GradingBoard board, ReadOnlySpan<int> cells, int i, int left, Span<int> chosen, Span<int> allowed)
    {
        if (i == cells.Length)
        {
            if (left != 0)
                return false;
            for (var k = 0; k < cells.Length; k++)
                allowed[k] |= Digits.Bit(chosen[k]);
            return true;
        }
        // Each later cell takes at least 1 and at most 9.
        var rest = cells.Length - i - 1;
        var any = false;
        for (var m = board.Candidates[cells[i]]; m != 0; m &= m - 1)
        {
            var d = Digits.First(m);
            if (left - d < rest || left - d > 9 * rest)
                continue;
            var clash = false;
            for (var k = 0; k < i && !clash; k++)
                clash = chosen[k] == d && board.Sees(cells[k], cells[i]);
            if (clash)
                continue;
            chosen[i] = d;
            any |= Search(board, cells, i + 1, left - d, chosen, allowed);
        }
        return any;
    }

    // Forward: the digit sets the first i cells can take; backward: the sets from which the rest can complete the combination.
    private static bool Fits(GradingBoard board, ReadOnlySpan<int> cells, int combo, Span<bool> forward, Span<bool> backward)
    {
        var n = cells.Length;
        forward.Clear();
        backward.Clear();
        forward[0] = true;
        for (var i = 0; i < n; i++)
        {
            var options = board.Candidates[cells[i]] & combo;
            for (var used = combo; ; used = (used - 1) & combo)
            {
                if (forward[i * 512 + used])
                {
                    for (var m = options & ~used; m != 0; m &= m - 1)
                        forward[(i + 1) * 512 + (used | (m & -m))] = true;
                }
                if (used == 0)
                    break;
            }
        }
        if (!forward[n * 512 + combo])
            return false;
        backward[n * 512 + combo] = true;
        for (var i = n - 1; i >= 0; i--)
        {
            var options = board.Candidates[cells[i]] & combo;
            for (var used = combo; ; used = (used - 1) & combo)
            {
                if (Digits.Count(used) == i)
                {
                    for (var m = options & ~used; m != 0; m &= m - 1)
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
