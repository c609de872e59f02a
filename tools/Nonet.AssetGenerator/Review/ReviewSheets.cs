/*
 * Writes two PNG files for looking over finished sprites: a contact sheet of the set and a row of
 * enlarged icons. WriteAll runs the job and needs a set that already holds the icons it names.
 * Each icon is flattened onto white by OnWhite, SideBySide joins the results, and Write saves and
 * disposes the joined picture.
 */
using Nonet.AssetGenerator.Drawing;
using SkiaSharp;

namespace Nonet.AssetGenerator.Review;

/// <summary>Pictures for judging the art itself, never shipped; the screens as a player sees them come from the screenshot tool.</summary>
internal static class ReviewSheets
{
    public static void WriteAll(AssetSet set, string folder, string fontFolder)
    {
        // Must come first, since File.WriteAllBytes does not create folders; an existing folder is
        // left as it is.
        Directory.CreateDirectory(folder);
        using var fonts = new Fonts(fontFolder);
        Write(Path.Combine(folder, "contact-sheet.png"), ContactSheet.Draw(set, fonts.Regular));

        // The icons enlarged three times, to judge their drawing rather than their effect.
        string[] icons =
        [
            "BlueWhite/ic_number", "Common/ic_possible", "Common/ic_impossible", "BlueWhite/ic_erase", "BlueWhite/ic_undo",
            "BlueWhite/ic_redo", "BlueWhite/ic_time", "BlueWhite/ic_reset", "BlueWhite/ic_theme", "BlueWhite/ic_help",
        ];
        // The list makes OnWhite run once per icon, although SideBySide goes through the pictures
        // three times.
        Write(Path.Combine(folder, "icons-x3.png"),
            SideBySide(icons.Select(i => OnWhite(set.Image("Sprites/Themes/" + i).Bitmap)).ToList(), 3f));
    }

    private static SKBitmap OnWhite(SKBitmap icon) => Art.Render(icon.Width, icon.Height, c =>
    {
        c.Clear(SKColors.White);
        c.DrawBitmap(icon, 0, 0, SKSamplingOptions.Default);
    });

    private static SKBitmap SideBySide(IReadOnlyList<SKBitmap> pictures, float scale)
    {
        // Gaps of 20 px lie only between pictures and are not scaled: widths adding up to 970 at
        // scale 3 with ten pictures give 2910 + 180 = 3090.
        var width = (int)(pictures.Sum(p => p.Width) * scale) + 20 * (pictures.Count - 1);
        var height = (int)(pictures.Max(p => p.Height) * scale);
        return Art.Render(width, height, c =>
        {
            c.Clear(SKColors.Gray);
            var x = 0f;
            using var paint = new SKPaint { IsAntialias = true };
            foreach (var picture in pictures)
            {
                using var image = SKImage.FromBitmap(picture);
                var dest = new SKRect(x, 0, x + picture.Width * scale, picture.Height * scale);
                c.DrawImage(image, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
                x = dest.Right + 20;
            }
        });
    }

    /// <summary>
    /// Takes ownership of the bitmap and disposes it even when encoding or writing throws.
    /// </summary>
    private static void Write(string file, SKBitmap bitmap)
    {
        using (bitmap)
        {
            File.WriteAllBytes(file, AssetSet.EncodePng(bitmap));
        }
    }
}
