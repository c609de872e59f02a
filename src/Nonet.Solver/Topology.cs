namespace Nonet.Solver;

/// <summary>
/// The houses of a board (rows, columns, boxes and, for diagonal puzzles, the two diagonals) and who
/// sees whom. Cell index = row × 9 + column; which way the rows are counted does not matter here,
/// since every house set is the same read from the top or from the bottom.
/// </summary>
internal sealed class Topology
{
    public const int RowBase = 0;
    public const int ColumnBase = 9;
    public const int BoxBase = 18;
    public const int DiagonalBase = 27;

    public static readonly Topology Classic = new(diagonals: false);
    public static readonly Topology Diagonal = new(diagonals: true);

    private Topology(bool diagonals)
    {
        HasDiagonals = diagonals;
        var count = diagonals ? 29 : 27;
        Houses = new int[count][];
        for (var i = 0; i < 9; i++)
        {
            Houses[RowBase + i] = Enumerable.Range(0, 9).Select(x => i * 9 + x).ToArray();
            Houses[ColumnBase + i] = Enumerable.Range(0, 9).Select(y => y * 9 + i).ToArray();
            Houses[BoxBase + i] = Enumerable.Range(0, 9).Select(k => (i / 3 * 3 + k / 3) * 9 + i % 3 * 3 + k % 3).ToArray();
        }
        if (diagonals)
        {
            Houses[DiagonalBase] = Enumerable.Range(0, 9).Select(k => k * 10).ToArray();
            Houses[DiagonalBase + 1] = Enumerable.Range(0, 9).Select(k => k * 9 + 8 - k).ToArray();
        }

        HouseSets = Houses.Select(h => CellSet.Of(h)).ToArray();
        CellHouses = new int[81][];
        PeerSets = new CellSet[81];
        for (var cell = 0; cell < 81; cell++)
        {
            CellHouses[cell] = Enumerable.Range(0, count).Where(h => HouseSets[h].Contains(cell)).ToArray();
            var peers = CellSet.Empty;
            foreach (var h in CellHouses[cell])
                peers |= HouseSets[h];
            PeerSets[cell] = peers - CellSet.Of(cell);
        }
        Peers = PeerSets.Select(p => ToArray(p)).ToArray();

        var pairs = new List<(int, int)>();
        for (var a = 0; a < count; a++)
        {
            for (var b = 0; b < count; b++)
            {
                if (a != b && (HouseSets[a] & HouseSets[b]).Count >= 2)
                    pairs.Add((a, b));
            }
        }
        OverlappingHouses = pairs.ToArray();
    }

    public bool HasDiagonals { get; }

    public int[][] Houses { get; }

    public CellSet[] HouseSets { get; }

    /// <summary>The houses each cell belongs to.</summary>
    public int[][] CellHouses { get; }

    /// <summary>The cells that share a house with each cell, the cell itself excluded.</summary>
    public CellSet[] PeerSets { get; }

    public int[][] Peers { get; }

    /// <summary>Ordered pairs of houses that share two or more cells (box and line, box and diagonal).</summary>
    public (int Inner, int Outer)[] OverlappingHouses { get; }

    public static int RowOf(int cell) => cell / 9;

    public static int ColumnOf(int cell) => cell % 9;

    public static int BoxOf(int cell) => cell / 27 * 3 + cell % 9 / 3;

    public static int[] ToArray(CellSet set)
    {
        var cells = new int[set.Count];
        var i = 0;
        foreach (var cell in set)
            cells[i++] = cell;
        return cells;
    }
}
