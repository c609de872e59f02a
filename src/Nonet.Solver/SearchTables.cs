namespace Nonet.Solver;

/// <summary>Flat lookup arrays for the backtracking search, built once per rule set.</summary>
internal sealed class SearchTables
{
    public SearchTables(RuleSet rules)
    {
        var topology = rules.Topology;
        HouseCount = topology.Houses.Length;
        Houses = Pinned(topology.Houses.SelectMany(h => h).Select(c => (byte)c).ToArray());

        var peerSets = (CellSet[])topology.PeerSets.Clone();
        CageCells = new byte[rules.Cages.Count][];
        CageCombos = new int[rules.Cages.Count][];
        for (var k = 0; k < rules.Cages.Count; k++)
        {
            var cage = rules.Cages[k];
            CageCells[k] = cage.Cells.Select(c => (byte)c).ToArray();
            CageCombos[k] = CageCombinations.For(cage.Cells.Count, cage.Sum);
            var mates = CellSet.Of(cage.Cells.ToArray());
            foreach (var cell in cage.Cells)
                peerSets[cell] |= mates - CellSet.Of(cell);
        }

        PeerStart = GC.AllocateArray<int>(82, pinned: true);
        var peers = new List<byte>();
        for (var cell = 0; cell < 81; cell++)
        {
            PeerStart[cell] = peers.Count;
            foreach (var peer in peerSets[cell])
                peers.Add((byte)peer);
        }
        PeerStart[81] = peers.Count;
        Peers = Pinned(peers.ToArray());
    }

    public int HouseCount { get; }

    // The search reads these through raw pointers, so they must never move.
    private static T[] Pinned<T>(T[] items)
    {
        var pinned = GC.AllocateArray<T>(items.Length, pinned: true);
        items.CopyTo(pinned, 0);
        return pinned;
    }

    /// <summary>Nine cells per house, house after house.</summary>
    public byte[] Houses { get; }

    /// <summary>Peers of cell c are Peers[PeerStart[c] .. PeerStart[c + 1]).</summary>
    public int[] PeerStart { get; }

    public byte[] Peers { get; }

    public byte[][] CageCells { get; }

    public int[][] CageCombos { get; }
}
