/*
 * Guards the built-in theme table against accidental edits. Reflection over ThemeTable lets the
 * format checks reach properties by name, so a newly added colour or picture is covered without
 * touching the loop, while the fixed counts and sample values catch additions, losses and retyped
 * texts.
 */
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Tests.Themes;

public class ThemeDatasTests
{
    private static readonly ThemeTable[] Themes = ThemeDatas.Datas;

    private static IEnumerable<(string name, object? value)> Values(ThemeTable theme) =>
        typeof(ThemeTable).GetProperties().Select(p => (p.Name, p.GetValue(theme)));

    [Fact]
    public void Three_themes_in_id_order_with_their_names()
    {
        Assert.Equal([0, 1, 2], Themes.Select(t => t.Id));
        Assert.Equal(["蓝白", "红白", "黑"], Themes.Select(t => t.Name));
        // Adding or removing a property on ThemeTable means changing this count too.
        Assert.Equal(70, typeof(ThemeTable).GetProperties().Length);
    }

    [Fact]
    public void Every_colour_is_a_hash_and_eight_hex_digits_and_every_sprite_a_theme_path()
    {
        foreach (var theme in Themes)
        {
            foreach (var (name, value) in Values(theme))
            {
                if (name.EndsWith("Color")) Assert.Matches("^#[0-9A-Fa-f]{8}$", (string)value!);
                // The match is on Contains and not on the ending, because names such as
                // OperateImgOff carry Img in the middle.
                if (name.Contains("Img")) Assert.Matches("^Sprites/Themes/(Common|BlueWhite|RedWhite|Dark)/[a-z_]+$", (string)value!);
            }
        }
        var paths = Themes.SelectMany(Values).Where(v => v.name.Contains("Img")).Select(v => (string)v.value!);
        // Three themes with 18 picture properties make 54. Only 38 differ because themes share
        // pictures: the dark theme's ResetImg, for one, points into the BlueWhite folder.
        Assert.Equal(54, paths.Count());
        Assert.Equal(38, paths.Distinct().Count());
    }

    [Theory]
    [InlineData(0, "NumberColor", "#4A6a94FF")]
    [InlineData(0, "HighlightNumberColor", "#16bebdFF")]
    [InlineData(0, "NumberWeakColor", "#8fafd9ff")]
    [InlineData(1, "HighlightNumberColor", "#16BEBDFF")]
    [InlineData(1, "BackgroundColor", "#F2E5EBFF")]
    [InlineData(2, "BackgroundColor", "#12182700")]
    [InlineData(2, "HighlightBorderColor", "#00000000")]
    [InlineData(2, "PieceBgWeakColor", "#161E30FF")]
    [InlineData(1, "TimerImg", "Sprites/Themes/RedWhite/ic_time")]
    [InlineData(2, "ResetImg", "Sprites/Themes/BlueWhite/ic_reset")]
    [InlineData(2, "OperateImgOff", "Sprites/Themes/Dark/bg_operate_normal")]
    [InlineData(0, "IcImpossibleImg", "Sprites/Themes/Common/ic_impossible")]
    public void Texts_are_kept_exactly_mixed_case_included(int id, string property, string text)
    {
        // Indexing by id works because the ids equal the positions 0, 1 and 2. The comparison is
        // case-sensitive, so rewriting ff as FF fails.
        Assert.Equal(text, typeof(ThemeTable).GetProperty(property)!.GetValue(Themes[id]));
    }

    [Fact]
    public void Sizes_are_the_nearest_floats_and_the_dark_theme_drops_the_highlight_border()
    {
        foreach (var theme in Themes)
        {
            // The tuples are compared without a tolerance, so a value must be the very same float,
            // not merely a close one.
            Assert.Equal((0.1f, 0.2f, 0f, 8f, 2.8f), (theme.BoardPadding, theme.BoardCornerRadius, theme.BoxPadding, theme.NumberSize, theme.HintSize));
            Assert.Equal((-0.02f, 0.08f, 0.12f, 0.22f), (theme.CageFontOffsetX, theme.CageFontOffsetY, theme.CageFontRectX, theme.CageFontRectY));
            Assert.Equal((0.35f, 0.2f, 0.08f), (theme.ThermometerRadius, theme.ThermometerThickness, theme.DiagonalDashSpacing));
        }
        Assert.Equal([0.025f, 0.025f, 0f], Themes.Select(t => t.HighlightBorderThickness));
        // The cast rounds the double 0.07 to the nearest float, which the stored ratio must equal
        // exactly.
        Assert.Equal((float)0.07, Themes[0].CageShrinkRatio);
    }
}
