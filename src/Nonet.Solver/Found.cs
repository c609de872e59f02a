namespace Nonet.Solver;

/// <summary>Builds step records from the grader's own sets and masks.</summary>
internal static class Found
{
    public static Step Step(Technique technique, IReadOnlyList<CellDigit>? placements = null, IReadOnlyList<CellDigit>? eliminations = null,
        IReadOnlyList<int>? cells = null, IReadOnlyList<int>? houses = null, IReadOnlyList<int>? digits = null,
        IReadOnlyList<int>? others = null, IReadOnlyList<int>? cages = null, int sum = 0, IReadOnlyList<CellDigit>? chain = null) =>
        new(technique, placements ?? [], eliminations ?? [], cells ?? [], others ?? [],
            houses is null ? [] : houses.Select(CellNames.HouseOf).ToArray(), cages ?? [], digits ?? [], sum, chain ?? []);

    public static CellDigit[] Place(int cell, int digit) => [new(cell, digit)];

    /// <summary>The candidates of <paramref name="digit"/> that are still in <paramref name="cells"/>, added to <paramref name="into"/>.</summary>
    public static List<CellDigit> Gone(GradingBoard board, CellSet cells, int digit, List<CellDigit>? into = null)
    {
        into ??= [];
        foreach (var cell in cells & board.Where(digit))
            into.Add(new CellDigit(cell, digit));
        return into;
    }

    /// <summary>The candidates of the cell outside <paramref name="keep"/>, added to <paramref name="into"/>.</summary>
    public static List<CellDigit> AllBut(GradingBoard board, int cell, int keep, List<CellDigit>? into = null)
    {
        into ??= [];
        for (var m = board.Candidates[cell] & ~keep; m != 0; m &= m - 1)
            into.Add(new CellDigit(cell, Solver.Digits.First(m)));
        return into;
    }

    public static int[] Cells(CellSet cells) => Topology.ToArray(cells);

    public static int[] Digits(int mask)
    {
        var digits = new int[Solver.Digits.Count(mask)];
        var i = 0;
        for (var m = mask; m != 0; m &= m - 1)
            digits[i++] = Solver.Digits.First(m);
        return digits;
    }
}
