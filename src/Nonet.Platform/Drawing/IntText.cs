using System.Globalization;

namespace Nonet.Platform.Drawing;

/// <summary>Decimal texts of small integers made once, so drawing numbers every frame allocates nothing.</summary>
public static class IntText
{
    public const int CachedMin = -99;
    public const int CachedMax = 9999;

    private static readonly string?[] texts = new string?[CachedMax - CachedMin + 1];

    /// <summary>The invariant decimal text of <paramref name="value"/>; values outside the cache allocate.</summary>
    public static string Of(int value)
    {
        if (value < CachedMin || value > CachedMax) return value.ToString(CultureInfo.InvariantCulture);
        ref var slot = ref texts[value - CachedMin];
        return slot ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
