using System.Runtime.CompilerServices;

namespace Nonet.Solver;

/// <summary>The pencil-marked grid the grader works on: digits placed so far and the candidates left.</summary>
internal sealed class GradingBoard
{
    private static readonly BoardCage[] noCages = [];
    private static readonly ConditionalWeakTable<RuleSet, BoardCage[]> boardCages = new();

    private readonly CellSet[] where = new CellSet[10];

    // Bumped by every change, so that the digits each cage needs are worked out again only when stale.
    private int version;
    private int[]? required;
    private int requiredVersion = -1;
    private readonly CellSet[] peerSets;

    public GradingBoard(ReadOnlySpan<int> givens, RuleSet rules)
        : this(rules.Topology, CagesOf(rules))
    {
        var everywhere = Everywhere();
        for (var d = 1; d <= 9; d++)
            where[d] = everywhere;
        Open = everywhere;
        Candidates.AsSpan().Fill(Digits.All);
        for (var cell = 0; cell < 81; cell++)
        {
            var digit = givens[cell];
            if (digit == 0)
                continue;
            if ((Candidates[cell] & Digits.Bit(digit)) == 0)
                Broken = true;
            else
                Place(cell, digit);
        }
    }

    /// <summary>
    /// A board of filled cells (<paramref name="values"/> non-zero) and open cells with the given
    /// candidate masks, taken as they are: nothing is removed around the filled cells.
    /// </summary>
    public static GradingBoard FromCandidates(ReadOnlySpan<int> candidates, Topology topology, IReadOnlyList<SumCage>? cages = null,
        ReadOnlySpan<int> values = default)
    {
        var board = new GradingBoard(topology, cages is null ? noCages : cages.Select(c => new BoardCage(c.Sum, c.Cells.ToArray())).ToArray());
        for (var cell = 0; cell < 81; cell++)
        {
            if (!values.IsEmpty && values[cell] != 0)
            {
                board.Values[cell] = values[cell];
                continue;
            }
            board.Candidates[cell] = candidates[cell];
            board.Open |= CellSet.Of(cell);
            for (var m = candidates[cell]; m != 0; m &= m - 1)
                board.where[Digits.First(m)] |= CellSet.Of(cell);
            if (candidates[cell] == 0)
                board.Broken = true;
        }
        return board;
    }

    /// <summary>
    /// A player's position: filled cells as they are, and for each empty cell the digits its houses
    /// and cage leave it, less the digits marked impossible.
    /// </summary>
    public static GradingBoard FromPosition(ReadOnlySpan<int> values, ReadOnlySpan<int> marks, Topology topology, RuleSet rules)
    {
        var board = new GradingBoard(topology, CagesOf(rules));
        Span<int> candidates = stackalloc int[81];
        candidates.Fill(Digits.All);
        for (var cell = 0; cell < 81; cell++)
        {
            if (values[cell] == 0)
                continue;
            board.Values[cell] = values[cell];
            foreach (var peer in board.peerSets[cell])
                candidates[peer] &= ~Digits.Bit(values[cell]);
        }
        for (var cell = 0; cell < 81; cell++)
        {
            if (values[cell] != 0)
                continue;
            var mask = candidates[cell];
            if (!marks.IsEmpty)
            {
                for (var d = 1; d <= 9; d++)
                {
                    if (marks[cell * 9 + d - 1] == Explainer.Impossible)
                        mask &= ~Digits.Bit(d);
                }
            }
            board.Candidates[cell] = mask;
            board.Open |= CellSet.Of(cell);
            for (var m = mask; m != 0; m &= m - 1)
                board.where[Digits.First(m)] |= CellSet.Of(cell);
            if (mask == 0)
                board.Broken = true;
        }
        return board;
    }

    private GradingBoard(Topology topology, BoardCage[] cages)
    {
        Topology = topology;
        Cages = cages;
        CageOf = new int[81];
        CageOf.AsSpan().Fill(-1);
        if (cages.Length == 0)
        {
            peerSets = topology.PeerSets;
            return;
        }
        // Cage mates hold distinct digits, so to every technique they see each other like house mates.
        peerSets = (CellSet[])topology.PeerSets.Clone();
        for (var c = 0; c < cages.Length; c++)
        {
            foreach (var cell in cages[c].CellList)
            {
                CageOf[cell] = c;
                peerSets[cell] |= cages[c].Cells - CellSet.Of(cell);
            }
        }
    }

    /// <summary>A copy to try an assumption on; the rules it reads are shared.</summary>
    public GradingBoard Clone()
    {
        var copy = new GradingBoard(this);
        Array.Copy(where, copy.where, where.Length);
        Values.CopyTo(copy.Values, 0);
        Candidates.CopyTo(copy.Candidates, 0);
        copy.Open = Open;
        copy.Broken = Broken;
        return copy;
    }

    private GradingBoard(GradingBoard other)
    {
        Topology = other.Topology;
        Cages = other.Cages;
        CageOf = other.CageOf;
        peerSets = other.peerSets;
    }

    public Topology Topology { get; }

    public BoardCage[] Cages { get; }

    /// <summary>The index of each cell's cage, -1 for a cell outside every cage.</summary>
    public int[] CageOf { get; }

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

    /// <summary>The cells that may not share the cell's digit: its houses and its cage.</summary>
    public CellSet Peers(int cell) => peerSets[cell];

    public bool Sees(int a, int b) => peerSets[a].Contains(b);

    public void Place(int cell, int digit)
    {
        var mask = Candidates[cell];
        for (var m = mask; m != 0; m &= m - 1)
            where[Digits.First(m)] -= CellSet.Of(cell);
        Candidates[cell] = 0;
        Values[cell] = digit;
        version++;
        Open -= CellSet.Of(cell);
        foreach (var peer in peerSets[cell] & where[digit])
            Eliminate(peer, digit);
    }

    public void Apply(Step step)
    {
        foreach (var (cell, digit) in step.Eliminations)
            Eliminate(cell, digit);
        foreach (var (cell, digit) in step.Placements)
        {
            if (Values[cell] != 0 || (Candidates[cell] & Digits.Bit(digit)) == 0)
                Broken = true;
            else
                Place(cell, digit);
        }
    }

    public void MarkBroken() => Broken = true;

    /// <summary>Marks the grid broken because the rule of 45 cannot hold over these houses.</summary>
    public void MarkBroken(int[] houses)
    {
        Broken = true;
        BrokenHouses ??= houses;
    }

    /// <summary>The houses whose rule of 45 broke the grid, when that is what broke it.</summary>
    public int[]? BrokenHouses { get; private set; }

    /// <summary>The digits every fit of the cage's open cells uses; 0 for a cage without a total or with nothing open.</summary>
    public int RequiredIn(int cage)
    {
        if (requiredVersion != version || required is null)
        {
            required ??= new int[Cages.Length];
            Span<int> cells = stackalloc int[9];
            Span<int> allowed = stackalloc int[9];
            for (var c = 0; c < Cages.Length; c++)
            {
                required[c] = CageSteps.Remaining(this, c, cells, out var count, out var sum, out var placed)
                    && GroupFit.Distinct(this, cells[..count], sum, placed, allowed, out var needed) ? needed : 0;
            }
            requiredVersion = version;
        }
        return required[cage];
    }

    /// <summary>The digits already placed in a house.</summary>
    public int PlacedIn(int house)
    {
        var mask = 0;
        foreach (var cell in Topology.Houses[house])
        {
            if (Values[cell] != 0)
                mask |= Digits.Bit(Values[cell]);
        }
        return mask;
    }

    public bool Eliminate(int cell, int digit)
    {
        var bit = Digits.Bit(digit);
        if ((Candidates[cell] & bit) == 0)
            return false;
        Candidates[cell] &= ~bit;
        where[digit] -= CellSet.Of(cell);
        version++;
        if (Candidates[cell] == 0)
            Broken = true;
        return true;
    }

    private static CellSet Everywhere()
    {
        var everywhere = CellSet.Empty;
        for (var cell = 0; cell < 81; cell++)
            everywhere |= CellSet.Of(cell);
        return everywhere;
    }

    private static BoardCage[] CagesOf(RuleSet rules) =>
        rules.Cages.Count == 0 ? noCages : boardCages.GetValue(rules, r => r.Cages.Select(c => new BoardCage(c.Sum, c.Cells.ToArray())).ToArray());
}
