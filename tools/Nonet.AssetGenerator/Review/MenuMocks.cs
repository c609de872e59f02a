/*
 * Puts menu sprites together into two full screens, the main menu and one category's level select,
 * to check how they fit. Both methods paint the background first and then place sprites by path,
 * at the positions written here; text that is not part of a sprite, such as level numbers and
 * times, is drawn over them.
 */
using System.Globalization;
using Nonet.AssetGenerator.Drawing;
using Nonet.AssetGenerator.Menu;
using SkiaSharp;

namespace Nonet.AssetGenerator.Review;

/// <summary>The main menu and a level select as planned, built from the sprites.</summary>
internal static class MenuMocks
{
    public static SKBitmap MainMenu(AssetSet set) => Art.Render(1080, 1920, c =>
    {
        var sprites = new MockSprites(c, set);
        sprites.Draw("Sprites/Main/bg_main", new SKRect(0, 0, 1080, 1920));
        sprites.Draw("Sprites/Main/logo", new SKRect(110, 150, 970, 490));
        for (var i = 0; i < 6; i++)
        {
            // Buttons are 170 high at a step of 195, leaving 25 between them; the sixth ends at
            // 1735, just above the switches at 1750.
            var y = 590 + i * 195;
            sprites.Draw($"Sprites/Main/btn_category_{i + 1}", new SKRect(130, y, 950, y + 170));
        }
        sprites.Draw("Sprites/Main/ic_sound_on", new SKRect(360, 1750, 490, 1880));
        sprites.Draw("Sprites/Main/ic_music_off", new SKRect(590, 1750, 720, 1880));
        foreach (var (file, x, y, s) in new[]
                 {
                     ("star_1", 60f, 90f, 1f), ("star_3", 980f, 120f, 1f), ("star_2", 930f, 520f, 1f),
                     ("star_4", 70f, 560f, 1f), ("star_1", 990f, 1700f, 0.8f), ("star_3", 90f, 1790f, 1.2f),
                 })
        {
            var asset = set.Image("Sprites/Main/" + file);
            var w = asset.Bitmap.Width * s;
            // The x and y are the star's centre. Width serves for the height as well because the
            // star bitmaps are square.
            sprites.Draw(asset.Path, new SKRect(x - w / 2, y - w / 2, x + w / 2, y + w / 2));
        }
    });

    public static SKBitmap Levels(AssetSet set, Fonts fonts, int category) => Art.Render(1080, 1920, c =>
    {
        var sprites = new MockSprites(c, set);
        c.Clear(Hex.C("#DEE6F2"));
        sprites.Draw("Sprites/Themes/Common/btn_circle_bg", new SKRect(40, 56, 160, 176));
        sprites.Draw("Sprites/Common/ic_return", new SKRect(68, 80, 132, 144));
        // Categories count from 1 here, so 0 or a number past the end of the list throws.
        var title = CategoryStyle.All[category - 1].TitleFile;
        sprites.Draw("Sprites/Titles/" + title, new SKRect(170, 40, 1010, 240));
        using var ink = Art.Fill(MenuPalette.Ink);
        using var timeInk = Art.Fill(Hex.C("#2C8A50"));
        for (var i = 0; i < 30; i++)
        {
            // Five columns of 180 px tiles at a step of 204 end at 1038, which leaves the same 42
            // px margin on both sides.
            var x = 42 + i % 5 * 204;
            var y = 300 + i / 5 * 204;
            var completed = i < 7;
            sprites.Draw(completed ? "Sprites/Category/level_completed" : "Sprites/Category/level_normal",
                new SKRect(x, y, x + 180, y + 180));
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (completed)
            {
                Art.CentredText(c, number, fonts.Bold, 64, x + 90, y + 62, ink);
                // Makes up a different time for each finished level, from 01:17 to 07:47. The
                // seconds stay below 60 only up to the ninth tile, so marking more levels as
                // completed needs another formula.
                Art.CentredText(c, $"0{i % 9 + 1}:{17 + i * 5}", fonts.Bold, 32, x + 90, y + 143, timeInk);
            }
            else
            {
                // With no time underneath, the number sits 24 px lower than on a completed tile,
                // near the middle.
                Art.CentredText(c, number, fonts.Bold, 64, x + 90, y + 86, ink);
            }
        }
    });
}
