namespace Nonet.Solver;

/// <summary>
/// The house's cells in cages with totals, cage by cage, and its other cells hold the digits 1 to 9
/// once each between them: a fit of one cage that clashes with every fit of the others, or leaves
/// the other cells digits they cannot take, goes. A cage reaching out of the house takes part with
/// the digits its fits put inside it.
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
        for (var h = 0; h < houses.Length; h++)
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
        for (var c = 0; c < board.Cages.Length; c++)
        {
            var cage = board.Cages[c];
            if (cage.Sum <= 0 || (cage.Cells & house & board.Open).IsEmpty)
                continue;
            if (CageFits.Of(board, c, house) is not { } fits)
                return null;
            if (fits.Combos.Count == 0)
                return null;
            cages.Add(fits);
            rest -= cage.Cells;
            mixes *= fits.Combos.Count;
        }
        if (cages.Count == 0 || mixes > MaxMixes)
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
            for (var k = 0; k < fits.Combos.Count; k++)
            {
                if (!fits.Survives[k])
                    continue;
                for (var i = 0; i < allowed.Length; i++)
                    allowed[i] |= fits.Allowed[k][i];
            }
            for (var i = 0; i < allowed.Length; i++)
                Found.AllBut(board, fits.Cells[i], allowed[i], gone);
        }
        for (var i = 0; i < restCells.Length; i++)
            Found.AllBut(board, restCells[i], search.RestAllowed[i], gone);
        if (gone.Count == 0)
            return null;
        return Found.Step(Technique.HouseCombination, eliminations: gone, cells: cages.SelectMany(f => f.Cells).ToArray(),
            others: restCells, houses: [h], cages: cages.Select(f => f.Cage).ToArray());
    }

    /// <summary>
    /// The fits of one cage as the house sees them: each set of digits its open cells inside the house
    /// can take in some complete fit of the cage, and the digits every open cell of the cage can take with it.
    /// </summary>
    private sealed record CageFits(int Cage, int[] Cells, List<int> Combos, List<int[]> Allowed, bool[] Survives)
    {
        // A cage with more complete fits than this is left out of the house's reckoning.
        private const int MaxFits = 5_000;

        /// <summary>Null when the cage has too many fits to list.</summary>
        public static CageFits? Of(GradingBoard board, int c, CellSet house)
        {
            Span<int> cells = stackalloc int[9];
            CageSteps.Remaining(board, c, cells, out var count, out var sum, out var placed);
            var open = cells[..count].ToArray();
            var fits = new Fits(board, open, house, placed);
            if (!fits.From(0, sum, 0, 0))
                return null;
            return new CageFits(c, open, fits.Sets, fits.Allowed, new bool[fits.Sets.Count]);
        }

        private sealed class Fits(GradingBoard board, int[] cells, CellSet house, int banned)
        {
            private readonly int[] chosen = new int[cells.Length];
            private int count;

            public List<int> Sets { get; } = [];

            public List<int[]> Allowed { get; } = [];

            /// <summary>Lists every complete fit from cell <paramref name="i"/> on; false when there are too many.</summary>
            public bool From(int i, int left, int used, int inside)
            {
                if (i == cells.Length)
                {
                    if (left != 0)
                        return true;
                    if (++count > MaxFits)
                        return false;
                    var k = Sets.IndexOf(inside);
                    if (k < 0)
                    {
                        Sets.Add(inside);
                        Allowed.Add(new int[cells.Length]);
                        k = Sets.Count - 1;
                    }
                    for (var j = 0; j < cells.Length; j++)
                        Allowed[k][j] |= Digits.Bit(chosen[j]);
                    return true;
                }
                var rest = cells.Length - i - 1;
                for (var m = board.Candidates[cells[i]] & ~used & ~banned; m != 0; m &= m - 1)
                {
                    var d = Digits.First(m);
                    if (left - d < rest || left - d > 9 * rest)
                        continue;
                    chosen[i] = d;
                    if (!From(i + 1, left - d, used | (m & -m), house.Contains(cells[i]) ? inside | (m & -m) : inside))
                        return false;
                }
                return true;
            }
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
            var any = false;
            for (var k = 0; k < fits.Combos.Count; k++)
            {
                var combo = fits.Combos[k];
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
            for (var i = 0; i < restCells.Length; i++)
                RestAllowed[i] |= restAllowedBy[left][i];
            return true;
        }
    }
}
