namespace Nonet.Exchange;

/// <summary>The sums <c>n</c> distinct digits 1–9 can make: every whole number from the least to the most.</summary>
public static class CageSums
{
    public static int Min(int cells) => cells * (cells + 1) / 2;

    public static int Max(int cells) => cells * (19 - cells) / 2;

    public static bool IsPossible(int cells, int sum) => cells is >= 1 and <= 9 && sum >= Min(cells) && sum <= Max(cells);
}
