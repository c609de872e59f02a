using SkiaSharp;

namespace Nonet.Platform.Drawing;

/// <summary>
/// Modulating colour filters for tinting sprites, one per tint colour, so a steady frame creates
/// none. The cache is bounded: animated tints would otherwise grow it without end.
/// </summary>
internal sealed class TintFilters
{
    private const int MaxCached = 256;
    private readonly Dictionary<uint, SKColorFilter> filters = new();

    /// <summary>The filter for <paramref name="tint"/>; white needs none.</summary>
    public SKColorFilter? Get(Color tint)
    {
        var argb = tint.ToArgb32();
        if (argb == 0xFFFFFFFFu) return null;
        if (filters.TryGetValue(argb, out var filter)) return filter;
        if (filters.Count >= MaxCached)
        {
            foreach (var f in filters.Values) f.Dispose();
            filters.Clear();
        }
        filter = SKColorFilter.CreateBlendMode(new SKColor(argb), SKBlendMode.Modulate);
        filters[argb] = filter;
        return filter;
    }
}
