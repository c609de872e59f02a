using Nonet.Platform.Drawing;
using SkiaSharp;

namespace Nonet.Themes;

/// <summary>The colours a sprite shows where a label sits on it: down its middle, where a centred text lies.</summary>
public static class SpriteFace
{
    // From a little below the top to a little above the bottom, clear of rims and lips.
    private static readonly float[] heights = [0.3f, 0.5f, 0.7f];

    /// <summary>
    /// The sprite's colours at its centre column, each laid over <paramref name="behind"/> (what
    /// shows through its transparent parts); <paramref name="behind"/> alone for a missing sprite.
    /// </summary>
    public static Color[] Colors(Sprite? sprite, Color behind)
    {
        behind = behind with { A = 1f };
        if (sprite is null) return [behind];
        var info = new SKImageInfo(1, 1, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using var pixel = new SKBitmap(info);
        var colours = new List<Color>(heights.Length);
        var source = sprite.Source;
        foreach (var height in heights)
        {
            var x = source.Left + source.Width / 2;
            var y = source.Top + (int)(source.Height * height);
            if (!sprite.Image.ReadPixels(info, pixel.GetPixels(), pixel.RowBytes, x, y)) continue;
            var c = pixel.GetPixel(0, 0);
            colours.Add(Contrast.Over(Color.FromBytes(c.Red, c.Green, c.Blue, c.Alpha), behind));
        }
        return colours.Count == 0 ? [behind] : [.. colours];
    }
}
