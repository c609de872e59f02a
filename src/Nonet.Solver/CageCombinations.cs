namespace Nonet.Solver;

/// <summary>The sets of distinct digits of each size that add up to each sum, as digit masks.</summary>
public static class CageCombinations
{
    private static readonly int[][][] bySizeAndSum = Build();

    /// <summary>Every digit mask with <paramref name="size"/> digits summing to <paramref name="sum"/>; empty when none fits.</summary>
    public static int[] For(int size, int sum) =>
        size is >= 1 and <= 9 && sum is >= 0 and <= 45 ? bySizeAndSum[size][sum] : [];

    private static int[][][] Build()
    {
        var lists = new List<int>[10][];
        for (var size = 0; size <= 9; size++)
        {
            lists[size] = new List<int>[46];
            for (var sum = 0; sum <= 45; sum++)
                lists[size][sum] = [];
        }
        for (var mask = 1; mask <= Digits.All; mask++)
            lists[Digits.Count(mask)][Digits.Sum(mask)].Add(mask);
        return lists.Select(bySum => bySum.Select(l => l.ToArray()).ToArray()).ToArray();
    }
}
