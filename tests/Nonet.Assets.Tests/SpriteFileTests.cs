/*
 * Checks the committed sprites against the path table in ResourcePaths and against what the screen
 * needs from them. Some tests compare only names, the built-in themes' with the table's; the
 * others decode the PNG files and look at pixels. Load opens a sprite by its path without the
 * extension, and the private helpers measure how much of it is visible, its main colour and the
 * contrast between two colours.
 */
using Nonet.Themes;
using SkiaSharp;

namespace Nonet.Assets.Tests;

public sealed class SpriteFileTests
{
    /// <summary>
    /// Each path becomes a test case of its own, so a failure names the sprite.
    /// </summary>
    public static TheoryData<string> Sprites() => new(ResourcePaths.AllSprites());

    [Fact]
    public void Themes_name_38_distinct_sprites()
    {
        // Counts each path once though themes share them: 3 sprites come from two folders (Common
        // and Dark), 4 from three, 9 from two (BlueWhite and RedWhite) and 2 from one, so 6 + 12 +
        // 18 + 2 = 38. Adding or moving a row changes this number.
        Assert.Equal(38, ResourcePaths.ThemePaths().Count());
    }

    /// <summary>The game's built-in themes name the same 18 paths per theme as the table here.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_built_in_themes_name_the_sprites_of_the_table(int id)
    {
        var theme = ThemeDatas.Datas[id];
        // Listed in the order of the rows in ThemeSprites, because the comparison below goes by
        // position. A new sprite property needs its row at the same place there.
        string?[] named =
        [
            theme.BtnCircleBgImg, theme.BtnBgImg, theme.TimerImg, theme.BgLineImg, theme.ResetImg, theme.ThemeImg,
            theme.RuleImg, theme.SwitchImgOn, theme.SwitchImgOff, theme.OperateImgOn, theme.OperateImgOff,
            theme.OperateImgDisable, theme.IcNumberImg, theme.IcPossibleImg, theme.IcImpossibleImg, theme.IcEraseImg,
            theme.IcUndoImg, theme.IcRedoImg,
        ];
        var expected = ResourcePaths.ThemeSprites
            .Select(row => $"Sprites/Themes/{(id == 0 ? row.Theme0 : id == 1 ? row.Theme1 : row.Theme2)}/{row.File}")
            .ToArray();
        Assert.Equal(expected, named);
    }

    [Fact]
    public void Rules_illustrations_are_drawn_boards_and_the_sheet_holds_them_in_order()
    {
        using var sheet = Load("Sprites/Rules/rules_sheet");
        for (var i = 0; i < 3; i++)
        {
            using var sprite = Load($"Sprites/Rules/rule_{i}");
            Assert.Equal(sprite.Height, sheet.Height);
            // The sheet is the three pictures side by side without gaps, so picture i starts at x
            // = i × width.
            Assert.Equal(sheet.Width, 3 * sprite.Width);
            // The board's own colour frames the picture: the first theme's board blue at the edge's middle.
            var edge = sprite.GetPixel(6, sprite.Height / 2);
            Assert.True(edge is { Red: 0x82, Green: 0xAB, Blue: 0xE7 }, $"rule_{i} edge is {edge}, not the board colour");
            // Every 37th pixel in both directions is enough to notice a swapped or shifted picture
            // without comparing them all.
            for (var y = 0; y < sprite.Height; y += 37)
            {
                for (var x = 0; x < sprite.Width; x += 37)
                {
                    Assert.Equal(sprite.GetPixel(x, y), sheet.GetPixel(i * sprite.Width + x, y));
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Every_named_sprite_is_a_png_that_decodes_and_shows_something(string path)
    {
        var file = Repository.File(path + ".png");
        Assert.True(File.Exists(file), $"missing {path}.png");
        using var bitmap = SKBitmap.Decode(file);
        // Decode returns null for data it cannot read, rather than throwing.
        Assert.NotNull(bitmap);
        Assert.True(bitmap.Width >= 32 && bitmap.Height >= 32, $"{path} is only {bitmap.Width}×{bitmap.Height}");
        // More than 2% of the pixels must be visible, which a blank or almost blank drawing fails.
        Assert.True(VisibleShare(bitmap) > 0.02, $"{path} is (nearly) empty");
    }

    [Fact]
    public void The_picker_key_is_white_so_theme_colours_tint_it()
    {
        using var key = Load("Sprites/Game/piece_bg");
        // Taken on the centre line, a third of the way down. A tint that multiplies can only
        // darken, so the face has to be almost white and fully opaque for a theme's colour to come
        // out as chosen.
        var face = key.GetPixel(key.Width / 2, key.Height / 3);
        Assert.True(face is { Red: >= 250, Green: >= 250, Blue: >= 250, Alpha: 255 }, $"key face is {face}");
    }

    /// <summary>
    /// The dark theme reuses the blue-white icons over its navy keys, and the possible and
    /// impossible icons serve every theme: each must stand out at 3:1 or better (the contrast
    /// asked of graphics) on every key it is shown on.
    /// </summary>
    [Theory]
    [InlineData("BlueWhite/ic_number", "Common/bg_operate_normal", "BlueWhite/bg_operate_selected", "Dark/bg_operate_normal", "Dark/bg_operate_selected")]
    [InlineData("BlueWhite/ic_erase", "Common/bg_operate_normal", "BlueWhite/bg_operate_selected", "Dark/bg_operate_normal", "Dark/bg_operate_selected")]
    [InlineData("BlueWhite/ic_undo", "Common/bg_operate_normal", "BlueWhite/bg_operate_selected", "Dark/bg_operate_normal", "Dark/bg_operate_selected")]
    [InlineData("BlueWhite/ic_redo", "Common/bg_operate_normal", "BlueWhite/bg_operate_selected", "Dark/bg_operate_normal", "Dark/bg_operate_selected")]
    [InlineData("RedWhite/ic_number", "Common/bg_operate_normal", "RedWhite/bg_operate_selected")]
    [InlineData("Common/ic_possible", "Common/bg_operate_normal", "BlueWhite/bg_operate_selected", "RedWhite/bg_operate_selected", "Dark/bg_operate_normal", "Dark/bg_operate_selected")]
    [InlineData("Common/ic_impossible", "Common/bg_operate_normal", "BlueWhite/bg_operate_selected", "RedWhite/bg_operate_selected", "Dark/bg_operate_normal", "Dark/bg_operate_selected")]
    public void Tool_icons_stand_out_on_every_key_they_are_shown_on(string icon, params string[] keys)
    {
        using var iconBitmap = Load("Sprites/Themes/" + icon);
        // The icon is judged by its most frequent solid colour and each key by its centre pixel,
        // so the icon's soft edges do not count.
        var ink = DominantOpaqueColour(iconBitmap);
        foreach (var key in keys)
        {
            using var keyBitmap = Load("Sprites/Themes/" + key);
            var face = keyBitmap.GetPixel(keyBitmap.Width / 2, keyBitmap.Height / 2);
            var contrast = Contrast(ink, face);
            Assert.True(contrast >= 3, $"{icon} ({ink}) on {key} ({face}) has contrast {contrast:0.00}");
        }
    }

    /// <summary>
    /// The caller owns the bitmap and disposes it. A failed decode becomes an exception that names
    /// the sprite, instead of a null that fails later.
    /// </summary>
    internal static SKBitmap Load(string path) =>
        SKBitmap.Decode(Repository.File(path + ".png")) ?? throw new InvalidDataException(path + " does not decode");

    /// <summary>
    /// A pixel counts as visible above alpha 24 of 255, so a very faint shadow alone does not make
    /// a sprite pass.
    /// </summary>
    private static double VisibleShare(SKBitmap bitmap)
    {
        var visible = 0;
        foreach (var pixel in bitmap.Pixels)
        {
            if (pixel.Alpha > 24)
            {
                visible++;
            }
        }
        return visible / (double)bitmap.Pixels.Length;
    }

    /// <summary>
    /// Only fully opaque pixels are counted, which leaves out blended edges. Colours are matched
    /// exactly, so a gradient splits into many small counts. With no opaque pixel at all, MaxBy
    /// throws.
    /// </summary>
    private static SKColor DominantOpaqueColour(SKBitmap bitmap)
    {
        var counts = new Dictionary<SKColor, int>();
        foreach (var pixel in bitmap.Pixels)
        {
            if (pixel.Alpha == 255)
            {
                counts[pixel] = counts.GetValueOrDefault(pixel) + 1;
            }
        }
        return counts.MaxBy(pair => pair.Value).Key;
    }

    /// <summary>
    /// The WCAG contrast ratio, from 1 for equal colours to 1.05 / 0.05 = 21 for black on white.
    /// The lighter colour goes on top, so the order of the arguments does not matter. On pure
    /// white, a ratio of 3 needs a luminance of at most 0.30.
    /// </summary>
    private static double Contrast(SKColor a, SKColor b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Relative luminance from 0 to 1. Each sRGB channel is made linear before weighting: a value
    /// of 10 (0.0392) still takes the straight part, 11 (0.0431) the power curve.
    /// </summary>
    private static double Luminance(SKColor c)
    {
        static double Channel(byte value)
        {
            var v = value / 255.0;
            return v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(c.Red) + 0.7152 * Channel(c.Green) + 0.0722 * Channel(c.Blue);
    }
}
