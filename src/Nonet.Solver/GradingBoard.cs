namespace Nonet.Solver;

/// <summary>The pencil-marked grid the grader works on: digits placed so far and the candidates left.</summary>
internal sealed class GradingBoard
{
    private readonly CellSet[] where = new CellSet[10];

    public GradingBoard(ReadOnlySpan<int> givens, Topology topology)
    {
        Topology = topology;
        var everywhere = CellSet.Empty;
        for (int cell = 0; cell < 81; cell++)
            everywhere |= CellSet.Of(cell);
        for (int d = 1; d <= 9; d++)
            where[d] = everywhere;
        Open = everywhere;
        Candidates.AsSpan().Fill(Digits.All);
        for (int cell = 0; cell < 81; cell++)
        {
            int digit = givens[cell];
            if (digit == 0)
                continue;
            if ((Candidates[cell] & Digits.Bit(digit)) == 0)
                Broken = true;
            else
                Place(cell, digit);
        }
    }

    /// <summary>A board of open cells with the given candidate masks, for looking at one step in isolation.</summary>
    public static GradingBoard FromCandidates(ReadOnlySpan<int> candidates, Topology topology)
    {
        var board = new GradingBoard(topology);
        for (int cell = 0; cell < 81; cell++)
        {
            board.Candidates[cell] = candidates[cell];
            board.Open |= CellSet.Of(cell);
            for (int m = candidates[cell]; m != 0; m &= m - 1)
                board.where[Digits.First(m)] |= CellSet.Of(cell);
        }
        return board;
    }

    private GradingBoard(Topology topology)
    {
        Topology = topology;
    }

    public Topology Topology { get; }

    public int[] Values { get; } = new int[81];

    /// <summary>Candidate masks; 0 for a filled cell.</summary>
    public int[] Candidates { get; } = new int[81];

    /// <summary>The cells still empty.</summary>
    public CellSet Open { get; private set; }

    /// <summary>Set when a deduction left a cell or a house without a place for a digit: the grid has no solution.</summary>
    public bool Broken { get; private set; }

    public bool IsSolved => Open.IsEmpty && !Broken;

    /// <summary>The empty cells that may still hold <paramref name="digit"/>.</summary>
    public CellSet Where(int digit) => where[digit];

    public CellSet Where(int digit, int house) => where[digit] & Topology.HouseSets[house];

    public CellSet Peers(int cell) => Topology.PeerSets[cell];

    public bool Sees(int a, int b) => Topology.PeerSets[a].Contains(b);

    public void Place(int cell, int digit)
    {
        int mask = Candidates[cell];
        for (int m = mask; m != 0; m &= m - 1)
            where[Digits.First(m)] -= CellSet.Of(cell);
        Candidates[cell] = 0;
        Values[cell] = digit;
        Open -= CellSet.Of(cell);
        foreach (int peer in Topology.PeerSets[cell] & where[digit])
            Eliminate(peer, digit);
    }

    public void MarkBroken() => Broken = true;

    /// <summary>The digits already placed in a house.</summary>
    public int PlacedIn(int house)
    {
        int mask = 0;
        foreach (int cell in Topology.Houses[house])
        {
            if (Values[cell] != 0)
                mask |= Digits.Bit(Values[cell]);
        }
        return mask;
    }

    public bool Eliminate(int cell, int digit)
    {
        int bit = Digits.Bit(digit);
        if ((Candidates[cell] & bit) == 0)
            return false;
        Candidates[cell] &= ~bit;
        where[digit] -= CellSet.Of(cell);
        if (Candidates[cell] == 0)
            Broken = true;
        return true;
    }

    /// <summary>Removes the digit from every cell of the set; true when anything went.</summary>
    public bool Eliminate(CellSet cells, int digit)
    {
        bool any = false;
        foreach (int cell in cells & where[digit])
            any |= Eliminate(cell, digit);
        return any;
    }

    /// <summary>Keeps only the digits of <paramref name="keep"/> in the cell; true when anything went.</summary>
    public bool Restrict(int cell, int keep)
    {
        bool any = false;
        for (int m = Candidates[cell] & ~keep; m != 0; m &= m - 1)
            any |= Eliminate(cell, Digits.First(m));
        return any;
    }
}
