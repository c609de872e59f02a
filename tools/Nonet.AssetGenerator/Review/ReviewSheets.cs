using Nonet.AssetGenerator.Drawing;
using SkiaSharp;

namespace Nonet.AssetGenerator.Review;

/// <summary>Pictures for judging the art as a player sees it; never shipped.</summary>
internal static class ReviewSheets
{
    public static void WriteAll(AssetSet set, string folder, string fontFolder)
    {
        Directory.CreateDirectory(folder);
        using var fonts = new Fonts(fontFolder);
        Write(Path.Combine(folder, "contact-sheet.png"), ContactSheet.Draw(set, fonts.Regular));

        var games = MockTheme.All.Select(theme => GameMock.Draw(set, theme, fonts)).ToList();
        for (var i = 0; i < games.Count; i++)
        {
            File.WriteAllBytes(Path.Combine(folder, $"mock-game-{i}.png"), AssetSet.EncodePng(games[i]));
        }
        Write(Path.Combine(folder, "mock-game-all.png"), SideBySide(games, 0.5f));
        // The lower third at full size: the tool buttons and keys, where the icon language shows.
        Write(Path.Combine(folder, "mock-tools-all.png"),
            SideBySide(games.Select(g => Crop(g, new SKRectI(0, 1260, 1080, 1920))).ToList(), 0.75f));
        Write(Path.Combine(folder, "mock-menus.png"),
            SideBySide([MenuMocks.MainMenu(set), MenuMocks.Levels(set, fonts, 4), MenuMocks.Levels(set, fonts, 5)], 0.5f));
        Write(Path.Combine(folder, "mock-dialogs.png"),
            SideBySide([DialogMock.Win(set, games[0], fonts), DialogMock.Rules(set, games[2], fonts)], 0.5f));
        // The icons enlarged three times, to judge their drawing rather than their effect.
        string[] icons =
        [
            "BlueWhite/ic_number", "Common/ic_possible", "Common/ic_impossible", "BlueWhite/ic_erase", "BlueWhite/ic_undo",
            "BlueWhite/ic_redo", "BlueWhite/ic_time", "BlueWhite/ic_reset", "BlueWhite/ic_theme", "BlueWhite/ic_help",
        ];
        Write(Path.Combine(folder, "icons-x3.png"),
            SideBySide(icons.Select(i => OnWhite(set.Image("Sprites/Themes/" + i).Bitmap)).ToList(), 3f));
        foreach (var game in games)
        {
            game.Dispose();
        }
    }

    private static SKBitmap OnWhite(SKBitmap icon) => Art.Render(icon.Width, icon.Height, c =>
    {
        c.Clear(SKColors.White);
        c.DrawBitmap(icon, 0, 0, SKSamplingOptions.Default);
    });

    private static SKBitmap Crop(SKBitmap source, SKRectI area)
    {
        var result = new SKBitmap(area.Width, area.Height);
        source.ExtractSubset(result, area);
        return result;
    }

    private static SKBitmap SideBySide(IReadOnlyList<SKBitmap> pictures, float scale)
    {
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

    private static void Write(string file, SKBitmap bitmap)
    {
        using (bitmap)
        {
            File.WriteAllBytes(file, AssetSet.EncodePng(bitmap));
        }
    }
}
