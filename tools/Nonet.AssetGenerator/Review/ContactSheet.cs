/*
 * Lays out the images of a set in a grid of eight columns, so that a whole run can be checked at a
 * glance. Draw works out the rows, then paints for each image a background patch, the picture
 * scaled to fit, its path and its size. BackgroundFor picks the patch colour from the path alone.
 */
using Nonet.AssetGenerator.Drawing;
using SkiaSharp;

namespace Nonet.AssetGenerator.Review;

/// <summary>Every image of a run on one sheet, each over the background it is shown on.</summary>
internal static class ContactSheet
{
    private const int Cell = 260;
    private const int Picture = 220;
    private const int Label = 44;
    private const int Columns = 8;

    public static SKBitmap Draw(AssetSet set, SKTypeface labelFace)
    {
        var images = set.Images;
        // Rounds up, so a part-filled last row still counts: 17 images give 24 / 8 = 3 rows.
        var rows = (images.Count + Columns - 1) / Columns;
        return Art.Render(Columns * Cell, rows * (Cell + Label), c =>
        {
            c.Clear(Hex.C("#B0B4BA"));
            using var font = Fonts.Make(labelFace, 15);
            using var ink = Art.Fill(Hex.C("#1A1D22"));
            using var sampling = new SKPaint { IsAntialias = true };
            for (var i = 0; i < images.Count; i++)
            {
                var image = images[i];
                var x = i % Columns * Cell;
                var y = i / Columns * (Cell + Label);
                using (var back = Art.Fill(BackgroundFor(image.Path)))
                {
                    c.DrawRect(new SKRect(x + 4, y + 4, x + Cell - 4, y + Cell - 4), back);
                }
                var w = image.Bitmap.Width;
                var h = image.Bitmap.Height;
                // Shrinks to fit 220 px but does not enlarge. An 820 × 170 button gets 220 / 820,
                // about 0.27, and is shown 220 px wide; a 44 px star stays at 44.
                var scale = Math.Min(1f, Math.Min((float)Picture / w, (float)Picture / h));
                var dw = w * scale;
                var dh = h * scale;
                var dest = new SKRect(x + (Cell - dw) / 2, y + (Cell - dh) / 2, x + (Cell + dw) / 2, y + (Cell + dh) / 2);
                using var picture = SKImage.FromBitmap(image.Bitmap);
                c.DrawImage(picture, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), sampling);
                var name = image.Path.Replace("Sprites/", "", StringComparison.Ordinal);
                c.DrawText(name, x + 6, y + Cell + 14, SKTextAlign.Left, font, ink);
                var size = scale < 1 ? $"{w}×{h} (shown {scale:0.##}×)" : $"{w}×{h}";
                c.DrawText(size, x + 6, y + Cell + 34, SKTextAlign.Left, font, ink);
            }
        });
    }

    /// <summary>The colour behind the sprite where the game shows it.</summary>
    public static SKColor BackgroundFor(string path)
    {
        // The theme folders are tested before the general /Themes/ check, because a path can
        // contain both and the first match decides.
        if (path.Contains("/Dark/", StringComparison.Ordinal))
        {
            return Hex.C("#121827");
        }
        if (path.Contains("/RedWhite/", StringComparison.Ordinal))
        {
            return Hex.C("#F2E5EB");
        }
        if (path.Contains("/Themes/", StringComparison.Ordinal))
        {
            return Hex.C("#DEE6F2");
        }
        // Pale sprites get a darker patch; the white sparkle star_2 would hardly show on the light
        // default.
        if (path.Contains("piece_bg", StringComparison.Ordinal) || path.Contains("star_2", StringComparison.Ordinal))
        {
            return Hex.C("#7F8DA6");
        }
        return Hex.C("#E4ECF7");
    }
}
