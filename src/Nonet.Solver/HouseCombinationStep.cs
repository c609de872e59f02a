namespace Nonet.Solver;

/// <summary>
/// The cages lying wholly in a house and the house's other cells hold the digits 1 to 9 once each
/// between them: a fit of one cage that clashes with every fit of the others, or leaves the other
/// cells digits they cannot take, goes.
/// </summary>
internal static class HouseCombinationStep
{
    // The fits of the cages are tried in every mix; a house whose mixes run past this is left alone.
    private const int MaxMixes = 20_000;

    public static Step? HouseCombination(GradingBoard board)
    {
        if (board.Cages.Length == 0)
            return null;
        var houses = board.Topology.HouseSets;
        for (int h = 0; h < houses.Length; h++)
        {
            if (InHouse(board, h) is { } step)
                return step;
        }
        return null;
    }

    private static Step? InHouse(GradingBoard board, int h)
    {
        var house = board.Topology.HouseSets[h];
        var rest = house & board.Open;
        var cages = new List<CageFits>();
        long mixes = 1;
        for (int c = 0; c < board.Cages.Length; c++)
        {
            var cage = board.Cages[c];
            if (cage.Sum <= 0 || !(cage.Cells - house).IsEmpty || (cage.Cells & board.Open).IsEmpty)
                continue;
            var fits = CageFits.Of(board, c);
            if (fits.Combos.Count == 0)
                return null;
            cages.Add(fits);
            rest -= cage.Cells;
            mixes *= fits.Combos.Count;
        }
        if (cages.Count == 0 || mixes > MaxMixes || (cages.Count == 1 && rest.IsEmpty))
            return null;

        var restCells = Found.Cells(rest);
        var search = new Search(board, cages, restCells, board.PlacedIn(h));
        search.From(0, 0);
        if (!search.Any)
        {
            board.MarkBroken();
            return null;
        }

        var gone = new List<CellDigit>();
        foreach (var fits in cages)
        {
            var allowed = new int[fits.Cells.Length];
            for (int k = 0; k < fits.Combos.Count; k++)
            {
                if (!fits.Survives[k])
                    continue;
                for (int i = 0; i < allowed.Length; i++)
                    allowed[i] |= fits.Allowed[k][i];
            }
            for (int i = 0; i < allowed.Length; i++)
                Found.AllBut(board, fits.Cells[i], allowed[i], gone);
        }
        for (int i = 0; i < restCells.Length; i++)
            Found.AllBut(board, restCells[i], search.RestAllowed[i], gone);
        if (gone.Count == 0)
            return null;
        return Found.Step(Technique.HouseCombination, eliminations: gone, cells: cages.SelectMany(f => f.Cells).ToArray(),
            others: restCells, houses: [h], cages: cages.Select(f => f.Cage).ToArray());
    }

    /// <summary>The fits of one cage's open cells: each combination and the digits it lets each cell take.</summary>
    private sealed record CageFits(int Cage, int[] Cells, int Placed, List<int> Combos, List<int[]> Allowed, bool[] Survives)
    {
        public static CageFits Of(GradingBoard board, int c)
        {
            Span<int> cells = stackalloc int[9];
            CageSteps.Remaining(board, c, cells, out int count, out int sum, out int placed);
            var open = cells[..count].ToArray();
            var combos = new List<int>();
            var allowed = new List<int[]>();
            foreach (int combo in CageCombinations.For(count, sum))
            {
                var each = new int[count];
                if ((combo & placed) == 0 && GroupFit.Combo(board, open, combo, each))
                {
                    combos.Add(combo);
                    allowed.Add(each);
                }
            }
            return new CageFits(c, open, placed, combos, allowed, new bool[combos.Count]);
        }
    }

    private sealed class Search(GradingBoard board, List<CageFits> cages, int[] restCells, int placed)
    {
        // Whether the other cells can take the digits left over, by leftover set: 0 not tried, 1 no, 2 yes.
        private readonly byte[] restFits = new byte[512];
        private readonly int[][] restAllowedBy = new int[512][];

        public bool Any { get; private set; }

        public int[] RestAllowed { get; } = new int[restCells.Length];

        public bool From(int index, int used)
        {
            if (index == cages.Count)
                return Leaf(Digits.All & ~placed & ~used);
            var fits = cages[index];
            bool any = false;
            for (int k = 0; k < fits.Combos.Count; k++)
            {
                int combo = fits.Combos[k];
                if ((combo & (used | placed)) != 0 || !From(index + 1, used | combo))
                    continue;
                fits.Survives[k] = true;
                any = true;
            }
            return any;
        }

        private bool Leaf(int left)
        {
            if (restFits[left] == 0)
            {
                var allowed = new int[restCells.Length];
                restFits[left] = Digits.Count(left) == restCells.Length && (restCells.Length == 0 || GroupFit.Combo(board, restCells, left, allowed))
                    ? (byte)2 : (byte)1;
                restAllowedBy[left] = allowed;
            }
            if (restFits[left] == 1)
                return false;
            Any = true;
            for (int i = 0; i < restCells.Length; i++)
                RestAllowed[i] |= restAllowedBy[left][i];
            return true;
        }
    }
}
