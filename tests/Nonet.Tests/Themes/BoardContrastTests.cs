/*
 * Measures contrast ratios on boards themed by BoardFixtures, for the three themes at index 0 to
 * 2. The tuple lists pair a label with a function that reads one colour from a board, and
 * Backgrounds and UnderDigits compute what can lie beneath those colours. The tests cross the two:
 * with high contrast each pair must reach the floor for its group, and without it the ratios must
 * equal the recorded table. Others cover the switch itself, a theme change, the digit keys and the
 * search for a stronger shade. Failures are mostly gathered in a list, so one run shows all of
 * them.
 */
using System.Globalization;
using Nonet.Board;
using Nonet.Platform.Drawing;
using Nonet.Tests.Board;
using Nonet.Themes;

namespace Nonet.Tests.Themes;

/// <summary>
/// The contrast of every colour the board draws a digit, a mark, a cue or a line in against every
/// colour under it, read off a themed board, in each built-in theme with and without high contrast.
/// </summary>
public class BoardContrastTests
{
    /// <summary>
    /// Holds functions instead of colours, so the same list can be read from any board, in either
    /// mode, at the moment of the check.
    /// </summary>
    private static readonly (string Name, Func<BoardShape, Color> Of)[] texts =
    [
        ("given", b => b.NumberColor),
        ("entered", b => b.NoteNumberColor),
        ("selected digit", b => b.HighlightNumberColor),
        ("possible mark", b => b.HintPossibleColor),
        ("impossible mark", b => b.HintImpossibleColor),
        ("cage sum", b => b.CageFontColor),
    ];

    /// <summary>
    /// Kept apart from the texts because the recorded ratios do not include it, though it must meet
    /// the same floor.
    /// </summary>
    private static readonly (string Name, Func<BoardShape, Color> Of)[] placed = [("hint's placed digit", b => b.HintPlacedColor)];

    private static readonly (string Name, Func<BoardShape, Color> Of)[] cues =
    [
        ("wrong entry", b => b.NoteNumberErrorColor),
        ("selection border", b => b.SelectionBorderColor),
    ];

    /// <summary>
    /// The high contrast test recognises this very array by reference to leave out the thermometer,
    /// so a copy of it would not be treated alike.
    /// </summary>
    private static readonly (string Name, Func<BoardShape, Color> Of)[] lines =
    [
        ("cage dashes", b => b.CageColor),
        ("diagonal", b => b.DiagonalColor),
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
        // The tile is the bottom layer and is made opaque, so that blending the highlight or the
        // selection over it gives a colour with nothing left to show through.
        var tile = b.TileColor with { A = 1f };
        yield return ("tile", tile);
        yield return ("highlight", Contrast.Over(b.HighlightColor, tile));
        yield return ("selection", Contrast.Over(b.SelectionColor, tile));
    }

    /// <summary>
    /// Every colour a cell can show under its digit or marks, composed as the drawers lay them: the
    /// three plain ones, each under the check's tint of a wrong entry, a hint's pattern shade, or
    /// both, and a thermometer's bulb and tube.
    /// </summary>
    private static IEnumerable<(string Name, Color Background)> UnderDigits(BoardShape b)
    {
        // Yields 3 plain backgrounds in 4 variants each, plus the thermometer: 13 in all. The " +
        // " in a name marks the variants, and a test below selects by it.
        var (tint, shade) = (b.CheckTint, b.PatternShade);
        foreach (var (name, plain) in Backgrounds(b))
        {
            yield return (name, plain);
            yield return (name + " + check tint", Contrast.Over(tint, plain));
            yield return (name + " + hint shade", Contrast.Over(shade, plain));
            // The tinted cell is rounded to bytes before the shade goes over it, since a second
            // layer is blended with what the first one left on the surface, not with the exact
            // value.
            yield return (name + " + check tint + hint shade", Contrast.Over(shade, Bytes(Contrast.Over(tint, plain))));
        }
        yield return ("thermometer", Contrast.Over(b.ThermometerColor, b.TileColor with { A = 1f }));
    }

    private static BoardShape Board(int theme, bool highContrast)
    {
        var board = BoardFixtures.Themed(theme);
        board.HighContrast = highContrast;
        return board;
    }

    /// <summary>
    /// Black on white gives (1 + 0.05) / (0 + 0.05) = 21, and swapping the two changes nothing. The
    /// half-transparent row shows that Ratio blends the foreground over the background first: black
    /// at 128/255 over white leaves a grey near 127, with a luminance of about 0.212, and 1.05 /
    /// 0.262 is 4.00.
    /// </summary>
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
    public void With_high_contrast_digits_marks_cues_and_lines_reach_their_floors_on_everything_under_them(int theme)
    {
        var board = Board(theme, highContrast: true);
        var failures = new List<string>();
        var tile = board.TileColor with { A = 1f };
        // Pairs each group of colours with its floor. A new colour is covered here once it is
        // added to the right list.
        foreach (var (floor, colours) in new[]
        {
            (HighContrastColors.TextFloor, texts), (HighContrastColors.TextFloor, placed), (HighContrastColors.CueFloor, cues), (HighContrastColors.LineFloor, lines),
        })
        {
            foreach (var (name, of) in colours)
            {
                // Lines are read against the cells they cross; a thermometer sits on none of them.
                var unders = UnderDigits(board).Where(u => colours != lines || u.Name != "thermometer");
                foreach (var (under, background) in unders) Check(name, of(board), under, background, floor);
            }
        }
        // The frame showing between the tiles is the box lines.
        Check("box lines", board.BoardColor, "tile", tile, HighContrastColors.LineFloor);
        Assert.Empty(failures);

        // Notes a shortfall instead of asserting, so the list is complete when it is tested. A
        // ratio equal to the floor passes.
        void Check(string name, Color colour, string under, Color background, float floor)
        {
            // Measured on the bytes the drawing paints, not on the unrounded channels.
            var ratio = Contrast.Ratio(Bytes(colour), Bytes(background));
            if (ratio < floor) failures.Add($"{name} on {under}: {ratio:0.00} < {floor}");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Without_high_contrast_a_check_tint_or_a_hint_shade_leaves_digits_short_of_the_floor_somewhere(int theme)
    {
        // The table of backgrounds must hold ones the plain themes fail on, or the test above proves nothing new.
        var board = Board(theme, highContrast: false);
        // The plus sign picks the tinted and shaded variants and leaves out the plain backgrounds
        // and the thermometer.
        var tinted = UnderDigits(board).Where(u => u.Name.Contains('+', StringComparison.Ordinal)).Select(u => u.Background);
        // One colour below the floor on one of these backgrounds is enough.
        Assert.Contains(tinted, background => texts.Any(t => Contrast.Ratio(t.Of(board), background) < HighContrastColors.TextFloor));
    }

    /// <summary>
    /// A deliberate change to a theme colour makes this fail, and the recorded table must then be
    /// updated with it.
    /// </summary>
    [Fact]
    public void Without_high_contrast_the_ratios_are_the_shipped_ones()
    {
        var lines = new List<string>();
        for (var theme = 0; theme < 3; theme++)
        {
            var board = Board(theme, highContrast: false);
            // Texts first, then cues, theme by theme: 8 rows for each of 3 themes make the 24
            // recorded ones. Assert.Equal compares in order, so reordering either list breaks the
            // match.
            foreach (var (name, of) in texts.Concat(cues))
            {
                // The invariant culture keeps the decimal point a dot, as recorded, on machines
                // that would write a comma.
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
        // Proves that high contrast had changed a colour. Without this the test would also pass if
        // the switch did nothing.
        Assert.NotEqual(plain.HintPossibleColor, board.HintPossibleColor);

        board.HighContrast = false;

        // Compares for exact equality, so a colour that was computed back and came out slightly
        // off would fail.
        foreach (var (name, of) in texts.Concat(placed).Concat(cues).Concat(lines)) Assert.True(of(plain) == of(board), name);
        Assert.Equal(plain.TileColor, board.TileColor);
        Assert.Equal(plain.BoardColor, board.BoardColor);
        Assert.Equal(plain.ThermometerColor, board.ThermometerColor);
    }

    [Fact]
    public void High_contrast_keeps_the_backgrounds_and_follows_a_theme_change()
    {
        var board = Board(0, highContrast: true);
        // The theme changes while high contrast is on, so the raised colours must be worked out
        // anew from theme 2 and not kept from theme 0.
        board.SetTheme(ThemeDatas.Datas[2], false);
        var expected = HighContrastColors.For(ThemeDatas.Datas[2]);
        Assert.Equal(expected.NoteNumberColor, board.NoteNumberColor);
        // The highlight is compared with a plain board of theme 2, because high contrast raises
        // what is drawn on a background and not the background.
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
        // A key has two faces: the plain one, and the weak colour blended over it. Each digit
        // colour must hold on both.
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
                // The digit colour is rounded to the bytes that get painted, while the background
                // keeps its exact blended value.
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
        // For a grey of luminance L the ratios are 1.05 / (L + 0.05) against white and (L + 0.05)
        // / 0.05 against black. Their product is 21, so the smaller cannot exceed the square root
        // of 21, about 4.58, which is why the range ends at 4.6.
        Assert.InRange(worst, 4f, 4.6f);
        // The pale starting colour is almost lost on white, so a search that gave up and returned
        // it unchanged would fail here.
        Assert.True(worst > backgrounds.Min(b => Contrast.Ratio(start, b)));
    }

    /// <summary>
    /// Rounds a colour to 8 bits per channel by packing and unpacking it. The packed form holds
    /// alpha in the top byte, then red, green and blue: 0x80FF0000 unpacks to red 255, green 0,
    /// blue 0 and alpha 128.
    /// </summary>
    private static Color Bytes(Color c)
    {
        var argb = c.ToArgb32();
        return Color.FromBytes((byte)(argb >> 16), (byte)(argb >> 8), (byte)argb, (byte)(argb >> 24));
    }
}
