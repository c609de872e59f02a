/*
 * Turns colour texts and the game's own colours into Skia colours and derives variants from them.
 * The derived shades go through Mix, which blends all four channels, rounds and clamps to 0..255.
 */
using System.Globalization;
using Nonet.Platform.Drawing;
using SkiaSharp;

namespace Nonet.AssetGenerator.Drawing;

/// <summary>Colour helpers over "#RRGGBB" / "#RRGGBBAA" texts, the form the themes store.</summary>
internal static class Hex
{
    public static SKColor C(string text)
    {
        // Rejects a wrong length or a missing '#' here; a digit that is not hexadecimal fails
        // later, in byte.Parse, with a FormatException.
        if (text.Length is not (7 or 9) || text[0] != '#')
        {
            throw new ArgumentException($"not a colour text: {text}", nameof(text));
        }
        var r = byte.Parse(text.AsSpan(1, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var g = byte.Parse(text.AsSpan(3, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var b = byte.Parse(text.AsSpan(5, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var a = text.Length == 9
            ? byte.Parse(text.AsSpan(7, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture)
            : (byte)255;
        return new SKColor(r, g, b, a);
    }

    /// <summary>A colour of the game's, such as the menu palette's, as Skia paints it.</summary>
    public static SKColor ToSk(this Color color) => new(color.ToArgb32());

    /// <summary>
    /// Multiplies the present alpha instead of replacing it: 0.5 turns 200 into 100, and 2 stops at
    /// 255.
    /// </summary>
    public static SKColor Alpha(this SKColor color, float alpha) =>
        color.WithAlpha((byte)Math.Clamp(MathF.Round(color.Alpha * alpha), 0, 255));

    /// <summary>Straight mix of two colours, t = 0 gives <paramref name="a"/>.</summary>
    public static SKColor Mix(this SKColor a, SKColor b, float t)
    {
        static byte Lerp(byte x, byte y, float t) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t),
            Lerp(a.Alpha, b.Alpha, t));
    }

    /// <summary>
    /// White takes the colour's own alpha first, so mixing leaves the transparency unchanged.
    /// </summary>
    public static SKColor Lighter(this SKColor color, float t) => color.Mix(SKColors.White.WithAlpha(color.Alpha), t);

    public static SKColor Darker(this SKColor color, float t) => color.Mix(SKColors.Black.WithAlpha(color.Alpha), t);
}
