namespace Nonet.Solver;

/// <summary>The constraints a grid must meet beyond its givens: the classic houses, optionally both diagonals, and killer cages.</summary>
public sealed class RuleSet
{
    public static readonly RuleSet Classic = new(false, []);
    public static readonly RuleSet Diagonal = new(true, []);

    private SearchTables? tables;

    private RuleSet(bool diagonals, SumCage[] cages)
    {
        Diagonals = diagonals;
        Cages = cages;
    }

    public bool Diagonals { get; }

    public IReadOnlyList<SumCage> Cages { get; }

    /// <summary>Classic rules plus the given cages; cages may not share a cell.</summary>
    public static RuleSet Killer(IEnumerable<SumCage> cages, bool diagonals = false)
    {
        ArgumentNullException.ThrowIfNull(cages);
        var list = cages.ToArray();
        var used = new bool[81];
        foreach (var cage in list)
        {
            foreach (var cell in cage.Cells)
            {
                if (used[cell])
                    throw new ArgumentException($"Cell {cell} lies in two cages.", nameof(cages));
                used[cell] = true;
            }
        }
        return new RuleSet(diagonals, list);
    }

    internal Topology Topology => Diagonals ? Topology.Diagonal : Topology.Classic;

    internal SearchTables Tables => tables ??= new SearchTables(this);
}
