using System.Globalization;
using Nonet.Board;
using Nonet.Platform.Drawing;
using Nonet.Tests.Board;
using Nonet.Themes;

namespace Nonet.Tests.Themes;

/// <summary>
/// The contrast of every colour the board draws a digit, a mark or a cue in against every tile
/// colour under it, read off a themed board, in each built-in theme with and without high contrast.
/// </summary>
public class BoardContrastTests
{
    private static readonly (string Name, Func<BoardShape, Color> Of)[] texts =
    [
        ("given", b => b.NumberColor),
        ("entered", b => b.NoteNumberColor),
        ("selected digit", b => b.HighlightNumberColor),
        ("possible mark", b => b.HintPossibleColor),
        ("impossible mark", b => b.HintImpossibleColor),
        ("cage sum", b => b.CageFontColor),
    ];

    private static readonly (string Name, Func<BoardShape, Color> Of)[] cues =
    [
        ("wrong entry", b => b.NoteNumberErrorColor),
        ("selection border", b => b.SelectionBorderColor),
    ];

    /// <summary>Today's ratios, theme by theme, against tile / highlight / selection.</summary>
    private static readonly string[] shipped =
    [
        "0 given: 5.32 / 4.27 / 5.05",
        "0 entered: 14.56 / 11.67 / 13.82",
        "0 selected digit: 2.20 / 1.77 / 2.09",
        "0 possible mark: 1.92 / 1.54 / 1.82",
        "0 impossible mark: 3.05 / 2.44 / 2.90",
        "0 cage sum: 5.73 / 4.59 / 5.44",
        "0 wrong entry: 2.87 / 2.30 / 2.72",
        "0 selection border: 1.51 / 1.21 / 1.43",
        "1 given: 3.78 / 3.32 / 3.60",
        "1 entered: 12.34 / 10.85 / 11.74",
        "1 selected digit: 2.20 / 1.93 / 2.09",
        "1 possible mark: 1.92 / 1.68 / 1.82",
        "1 impossible mark: 3.04 / 2.67 / 2.90",
        "1 cage sum: 3.78 / 3.32 / 3.60",
        "1 wrong entry: 2.86 / 2.51 / 2.72",
        "1 selection border: 1.51 / 1.32 / 1.43",
        "2 given: 4.58 / 3.44 / 3.44",
        "2 entered: 14.86 / 9.16 / 9.16",
        "2 selected digit: 7.31 / 4.51 / 4.51",
        "2 possible mark: 7.44 / 4.59 / 4.59",
        "2 impossible mark: 4.96 / 3.06 / 3.06",
        "2 cage sum: 14.86 / 9.16 / 9.16",
        "2 wrong entry: 4.96 / 3.06 / 3.06",
        "2 selection border: 9.43 / 5.81 / 5.81",
    ];

    private static IEnumerable<(string Name, Color Background)> Backgrounds(BoardShape b)
    {
        var tile = b.TileColor with { A = 1f };
        yield return ("tile", tile);
        yield return ("highlight", Contrast.Over(b.HighlightColor, tile));
        yield return ("selection", Contrast.Over(b.SelectionColor, tile));
    }

    private static BoardShape Board(int theme, bool highContrast)
    {
        var board = BoardFixtures.Themed(theme);
        board.HighContrast = highContrast;
        return board;
    }

    [Theory]
    [InlineData("#000000FF", "#FFFFFFFF", 21f)]
    [InlineData("#FFFFFFFF", "#000000FF", 21f)]
    [InlineData("#777777FF", "#FFFFFFFF", 4.48f)]
    [InlineData("#FF0000FF", "#FFFFFFFF", 4.00f)]
    [InlineData("#00000080", "#FFFFFFFF", 4.00f)] // half-transparent black shows as mid grey
    [InlineData("#4A6a94FF", "#4A6a94FF", 1f)]
    public void The_ratio_is_the_guidelines_one(string foreground, string background, float expected) =>
        Assert.Equal(expected, Contrast.Ratio(ColorEx.String2Color(foreground), ColorEx.String2Color(background)), 0.01f);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void With_high_contrast_every_digit_and_mark_reaches_seven_and_every_cue_four_and_a_half(int theme)
    {
        var board = Board(theme, highContrast: true);
        var failures = new List<string>();
        foreach (var (floor, colours) in new[] { (HighContrastColors.TextFloor, texts), (HighContrastColors.CueFloor, cues) })
        {
            foreach (var (name, of) in colours)
            {
                foreach (var (under, background) in Backgrounds(board))
                {
                    // Measured on the bytes the drawing paints, not on the unrounded channels.
                    var ratio = Contrast.Ratio(Bytes(of(board)), Bytes(background));
                    if (ratio < floor) failures.Add($"{name} on {under}: {ratio:0.00} < {floor}");
                }
            }
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void Without_high_contrast_the_ratios_are_the_shipped_ones()
    {
        var lines = new List<string>();
        for (var theme = 0; theme < 3; theme++)
        {
            var board = Board(theme, highContrast: false);
            foreach (var (name, of) in texts.Concat(cues))
            {
                var ratios = Backgrounds(board).Select(b => Contrast.Ratio(of(board), b.Background).ToString("0.00", CultureInfo.InvariantCulture));
                lines.Add($"{theme} {name}: {string.Join(" / ", ratios)}");
            }
        }
        Assert.Equal(shipped, lines);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Turning_high_contrast_off_brings_back_the_theme_colours_exactly(int theme)
    {
        var plain = Board(theme, highContrast: false);
        var board = Board(theme, highContrast: true);
        Assert.NotEqual(plain.HintPossibleColor, board.HintPossibleColor);

        board.HighContrast = false;

        foreach (var (name, of) in texts.Concat(cues)) Assert.True(of(plain) == of(board), name);
        Assert.Equal(plain.TileColor, board.TileColor);
    }

    [Fact]
    public void High_contrast_keeps_the_backgrounds_and_follows_a_theme_change()
    {
        var board = Board(0, highContrast: true);
        board.SetTheme(ThemeDatas.Datas[2], false);
        var expected = HighContrastColors.For(ThemeDatas.Datas[2]);
        Assert.Equal(expected.NoteNumberColor, board.NoteNumberColor);
        Assert.Equal(Board(2, highContrast: false).HighlightColor, board.HighlightColor);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void With_high_contrast_the_digit_keys_reach_the_floors_on_both_key_backgrounds(int theme)
    {
        var data = ThemeDatas.Datas[theme];
        var keys = HighContrastKeyColors.For(data);
        var plain = ColorEx.String2Color(data.PieceBgColor) with { A = 1f };
        var failures = new List<string>();
        foreach (var background in new[] { plain, Contrast.Over(ColorEx.String2Color(data.PieceBgWeakColor), plain) })
        {
            foreach (var (name, colour, floor) in new[]
            {
                ("digit", keys.NumberColor, HighContrastColors.TextFloor),
                ("possible", keys.PossibleColor, HighContrastColors.TextFloor),
                ("impossible", keys.ImpossibleColor, HighContrastColors.TextFloor),
                ("used digit", keys.NumberWeakColor, HighContrastColors.CueFloor),
            })
            {
                var ratio = Contrast.Ratio(Bytes(colour), background);
                if (ratio < floor) failures.Add($"{name} on {background}: {ratio:0.00} < {floor}");
            }
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void Where_no_shade_reaches_the_floor_the_strongest_one_is_taken()
    {
        // Against both black and white nothing reaches 7:1; the best lies near the middle grey.
        Color[] backgrounds = [Color.Black, Color.White];
        var start = ColorEx.String2Color("#FFF5C3FF");
        var raised = HighContrastColors.Raise(start, backgrounds, HighContrastColors.TextFloor);
        var worst = backgrounds.Min(b => Contrast.Ratio(raised, b));
        Assert.InRange(worst, 4f, 4.6f);
        Assert.True(worst > backgrounds.Min(b => Contrast.Ratio(start, b)));
    }

    private static Color Bytes(Color c)
    {
        var argb = c.ToArgb32();
        return Color.FromBytes((byte)(argb >> 16), (byte)(argb >> 8), (byte)argb, (byte)(argb >> 24));
    }
}
