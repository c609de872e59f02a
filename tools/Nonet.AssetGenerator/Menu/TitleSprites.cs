/*
 * Draws the title plate of each category twice, once with its name and once blank for other
 * languages, and adds both to the asset set. AddAll goes through the categories and Plate paints
 * one picture. Painting goes from back to front: tails, plate, sheen, name and stars, each
 * covering part of what came before.
 */
using Nonet.AssetGenerator.Drawing;
using Nonet.Layouts;
using SkiaSharp;

namespace Nonet.AssetGenerator.Menu;

/// <summary>The level select's title plates: a ribbon in the category's colour with its name.</summary>
internal static class TitleSprites
{
    public const int Width = 840;
    public const int Height = 200;

    public static void AddAll(AssetSet set, Fonts fonts)
    {
        foreach (var category in CategoryStyle.All)
        {
            // The level select mock-up builds the same path from TitleFile, so the folder and the
            // name must match there.
            set.Add("Sprites/Titles/" + category.TitleFile, Plate(category, fonts, withName: true),
                $"level select title of category {category.Id}: \"{category.Name}\"");
            set.Add("Sprites/Titles/" + category.TitleFile + "_blank", Plate(category, fonts, withName: false),
                $"level select title of category {category.Id} without its name, for the other languages");
        }
    }

    private static SKBitmap Plate(CategoryStyle category, Fonts fonts, bool withName) => Art.Render(Width, Height, c =>
    {
        var deep = category.AccentDeep;
        // Ribbon tails, folded behind the plate.
        DrawTail(c, deep.Darker(0.12f), left: true);
        DrawTail(c, deep.Darker(0.12f), left: false);

        var plate = new SKRect(70, 26, Width - 70, 170);
        Art.Key(c, plate, 46, category.Accent.Lighter(0.1f), category.Accent, deep, 10);
        using (var sheen = Art.Fill(SKColors.White.WithAlpha(46)))
        {
            // The band is 42 px high, so a radius of 21 rounds its ends fully.
            c.DrawRoundRect(new SKRect(plate.Left + 24, plate.Top + 10, plate.Right - 24, plate.Top + 52), 21, 21, sheen);
        }

        // The plate is 700 wide, which leaves 500 for the name, x 170 to 670 when centred; the
        // stars' inner points are at 154 and 686.
        var textSize = Art.FitSize(category.Name, fonts.Bold, 72, plate.Width - 200);
        if (withName)
        {
            using var shadow = Art.Fill(deep.Darker(0.1f).Alpha(0.55f));
            Art.CentredText(c, category.Name, fonts.Bold, textSize, plate.MidX, plate.MidY - 1, shadow);
            using var white = Art.Fill(SKColors.White);
            // The plate's middle is y 98, and 5 less is the middle of the face above the 10 px
            // lip. The shadow lies 4 px lower.
            Art.CentredText(c, category.Name, fonts.Bold, textSize, plate.MidX, plate.MidY - 5, white);
        }

        // A star either side, with as many small stars under the left one as the difficulty has.
        using var gold = Art.Rounded(Art.Fill(MenuPalette.GoldLight.ToSk()), 3);
        // Two stars in total, at x 132 and 708, whatever the category.
        using var leftStar = Art.Star(plate.Left + 62, plate.MidY - 5, 22, 0.5f);
        using var rightStar = Art.Star(plate.Right - 62, plate.MidY - 5, 22, 0.5f);
        c.DrawPath(leftStar, gold);
        c.DrawPath(rightStar, gold);
    });

    private static void DrawTail(SKCanvas c, SKColor color, bool left)
    {
        using var path = new SKPathBuilder();
        if (left)
        {
            path.MoveTo(110, 70);
            path.LineTo(14, 70);
            path.LineTo(46, 118);
            path.LineTo(14, 166);
            path.LineTo(110, 166);
        }
        else
        {
            // Mirrors the left tail by taking each x from the full width; change both branches
            // together.
            path.MoveTo(Width - 110, 70);
            path.LineTo(Width - 14, 70);
            path.LineTo(Width - 46, 118);
            path.LineTo(Width - 14, 166);
            path.LineTo(Width - 110, 166);
        }
        path.Close();
        using var fill = Art.Rounded(Art.Fill(color), 6);
        c.DrawPath(path, fill);
    }
}
