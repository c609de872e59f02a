/*
 * Tests how a BoardShape takes on a theme, either at once or by a fade that the headless host
 * advances frame by frame. Values reads the themed properties by reflection, and ValuesOf gives
 * the expected end state by applying the theme at once to a fresh board. Fade tests get their
 * board from OnNode, call SetTheme with true, run some frames, and compare the two lists exactly.
 * The layout, the cage outlines and the number of live tweens are checked along the way.
 */
using System.Numerics;
using System.Reflection;
using Nonet.Board;
using Nonet.Model;
using Nonet.Platform.Drawing;
using Nonet.Platform.Hosts;
using Nonet.Progress;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Tests.Board;

public sealed class ThemeFadeTests : IDisposable
{
    /// <summary>The 42 board values a theme writes, in the order it writes them.</summary>
    private static readonly string[] themed =
    [
        "BoardColor", "BoardPadding", "BoardCornerRadius", "BoxColor", "BoxSpacing", "BoxPadding", "BoxCornerRadius",
        "TileColor", "TileSpacing", "TileCornerRadius", "NumberSize", "NumberColor", "HighlightNumberColor",
        "NoteNumberColor", "NoteNumberErrorColor", "HintSize", "HintPossibleColor", "HintImpossibleColor",
        "SelectionColor", "SelectionBorderColor", "SelectionBorderThickness", "HighlightColor", "HighlightBorderColor",
        "HighlightBorderThickness", "CageColor", "CageThickness", "CageShrinkRatio", "CageDashSize", "CageDashSpacing",
        "CageFontColor", "CageFontSize", "CageFontSpacing", "CageFontOffset", "CageFontRect", "DiagonalColor",
        "DiagonalThickness", "DiagonalShrink", "DiagonalDashSize", "DiagonalDashSpacing", "ThermometerColor",
        "ThermometerRadius", "ThermometerThickness",
    ];

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the tween counts below include
    /// nothing from another test.
    /// </summary>
    private readonly HeadlessHost host = new(108, 192);

    public void Dispose() => host.Dispose();

    private BoardShape OnNode(int theme, Sudoku? sudoku = null)
    {
        var board = host.Runtime.CreateNode("Board").AddBehaviour(new BoardShape
        {
            BoardSize = BoardFixtures.BoardSize,
            HintSpacing = BoardFixtures.HintSpacing,
            FontAsset = BoardFixtures.Font,
        });
        // The starting theme is applied without a fade, so a test's own SetTheme call starts from
        // settled values. The step then runs one frame with the board on its node.
        board.SetTheme(ThemeDatas.Datas[theme], false);
        if (sudoku is { } puzzle) board.SetSudoku(puzzle, Note.New());
        host.Step();
        return board;
    }

    /// <summary>
    /// The names must match public instance properties of BoardShape. A renamed property makes
    /// GetProperty return null and fails here with a NullReferenceException.
    /// </summary>
    private static object[] Values(BoardShape board) =>
        themed.Select(name => typeof(BoardShape).GetProperty(name, BindingFlags.Public | BindingFlags.Instance)!.GetValue(board)!).ToArray();

    /// <summary>
    /// Going through a board, rather than reading the table, gives the values after conversion,
    /// such as colour texts turned into Color.
    /// </summary>
    private static object[] ValuesOf(ThemeTable theme)
    {
        var reference = new BoardShape();
        reference.SetTheme(theme, false);
        return Values(reference);
    }

    /// <summary>
    /// Splits a value into floats so that colours, vectors and plain numbers can share one
    /// between-the-ends check. Another type throws, so it cannot slip through unchecked.
    /// </summary>
    private static float[] Components(object value) => value switch
    {
        Color c => [c.R, c.G, c.B, c.A],
        Vector2 v => [v.X, v.Y],
        float f => [f],
        _ => throw new ArgumentException(value.GetType().Name),
    };

    /// <summary>
    /// An empty grid with the normal rule and the cage rule from the killer scene, so a fade also
    /// has cage outlines to recompute.
    /// </summary>
    private static Sudoku Killer() => new(new int[81], BoardFixtures.Solution(),
        [new NormalRule(), BoardScenes.Killer().Sudoku.GetRule<CageRule>()!]);

    [Fact]
    public void There_are_42_themed_values_17_colours_2_vectors_and_23_floats()
    {
        var values = Values(new BoardShape());
        Assert.Equal(42, values.Length);
        Assert.Equal(17, values.Count(v => v is Color));
        Assert.Equal(2, values.Count(v => v is Vector2));
        // 17 + 2 + 23 = 42, so no themed value has a type that Components rejects.
        Assert.Equal(23, values.Count(v => v is float));
        Assert.True(themed.Where(n => n.EndsWith("Color")).Count() == 17);
    }

    [Fact]
    public void Applying_a_theme_at_once_sets_its_values_and_the_layout_and_again_changes_nothing()
    {
        var board = new BoardShape { BoardSize = 3.75f, HintSpacing = 0.3f, Assist = true, FontAsset = BoardFixtures.Font };
        var theme = ThemeDatas.Datas[0];
        board.SetTheme(theme, false);
        var first = Values(board);

        Assert.Equal(ColorEx.String2Color(theme.HighlightNumberColor), board.HighlightNumberColor);
        Assert.Equal(new Vector2(theme.CageFontOffsetX, theme.CageFontOffsetY), board.CageFontOffset);
        Assert.Equal(new Vector2(theme.CageFontRectX, theme.CageFontRectY), board.CageFontRect);
        Assert.Equal(theme.ThermometerThickness, board.ThermometerThickness);
        Assert.Equal(9.8f, board.BoardRect.Width, 5);
        // TileRects holds stored rectangles while GetTileRect works one out, so equality shows
        // that SetTheme also refreshed the layout.
        Assert.Equal(board.GetTileRect(5, 7), board.TileRects[5, 7]);

        board.SetTheme(theme, false);
        Assert.Equal(first, Values(board));
        // Not theme values: left as the screen configured them.
        Assert.Equal((3.75f, 0.3f, true), (board.BoardSize, board.HintSpacing, board.Assist));
        Assert.Same(BoardFixtures.Font, board.FontAsset);
    }

    [Fact]
    public void A_colour_text_that_does_not_parse_shows_as_opaque_white()
    {
        // The themes in ThemeDatas are shared by the tests, so the bad text goes into a copy.
        var theme = CopyOf(ThemeDatas.Datas[0]);
        theme.TileColor = "not a colour";
        var board = new BoardShape();
        board.SetTheme(theme, false);
        Assert.Equal(Color.White, board.TileColor);
    }

    [Fact]
    public void A_cross_fade_ends_exactly_on_the_new_themes_values()
    {
        var board = OnNode(0, Killer());

        board.SetTheme(ThemeDatas.Datas[1], true);
        Assert.Equal(ValuesOf(ThemeDatas.Datas[0]), Values(board)); // returns at once, nothing moved yet
        // 40 frames are well past the end of the fade, which The_fade_lasts_half_a_second places
        // by frame 31.
        host.Run(40);

        Assert.Equal(ValuesOf(ThemeDatas.Datas[1]), Values(board));
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void High_contrast_switched_during_a_fade_ends_it_and_holds()
    {
        var board = OnNode(0);
        board.SetTheme(ThemeDatas.Datas[1], true);
        host.Run(5);

        board.HighContrast = true;
        // Running past the fade's normal end would expose a leftover tween writing over the high
        // contrast colours.
        host.Run(40);

        // The expected colours come from theme 1, the fade's target, and not from theme 0, where
        // it began. TileColor is expected to equal the theme's own colour.
        var expected = HighContrastColors.For(ThemeDatas.Datas[1]);
        Assert.Equal(expected.HintPossibleColor, board.HintPossibleColor);
        Assert.Equal(ColorEx.String2Color(ThemeDatas.Datas[1].TileColor), board.TileColor);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void A_fade_ends_with_its_board_and_writes_nothing_after_the_board_is_destroyed()
    {
        var board = OnNode(0, Killer());
        board.SetTheme(ThemeDatas.Datas[1], true);
        host.Run(5);
        // Taken mid-fade, so one more write after the destroy would show as a difference. The
        // board object can still be read once its node is gone.
        var atDestroy = Values(board);

        board.Node.Destroy();
        host.Run(40);

        Assert.Equal(atDestroy, Values(board));
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void Halfway_through_a_fade_every_changing_value_lies_between_the_two_themes()
    {
        var board = OnNode(1);
        var from = Values(board);
        var to = ValuesOf(ThemeDatas.Datas[2]);

        board.SetTheme(ThemeDatas.Datas[2], true);
        // 15 steps of 0.5 / 30 add up to 0.25 seconds.
        host.Run(15, Constants.ThemeAnimDuration / 30f); // half the duration, in 15 frames

        var now = Values(board);
        var changing = 0;
        for (var i = 0; i < themed.Length; i++)
        {
            var (a, b, c) = (Components(from[i]), Components(to[i]), Components(now[i]));
            for (var k = 0; k < a.Length; k++)
            {
                // Where both themes agree there is no room between them, so the component must
                // stay exactly put.
                if (a[k] == b[k])
                {
                    Assert.True(c[k] == a[k], $"{themed[i]}[{k}] moved from {a[k]} to {c[k]} although both themes agree");
                    continue;
                }
                changing++;
                // The bounds are strict: a component that has not moved, or has already arrived,
                // fails.
                Assert.True(c[k] > MathF.Min(a[k], b[k]) && c[k] < MathF.Max(a[k], b[k]), $"{themed[i]}[{k}] = {c[k]}, not between {a[k]} and {b[k]}");
            }
        }
        // Guards against a hollow pass with two nearly equal themes. The 42 values hold 17 × 4 + 2
        // × 2 + 23 = 95 components.
        Assert.True(changing > 40, $"only {changing} components differ between the themes");
        Assert.InRange(board.HighlightBorderThickness, 0.0001f, 0.0249f);
        Assert.InRange(board.HighlightBorderColor.A, 0.001f, 0.999f);
    }

    [Fact]
    public void Each_fade_step_recomputes_the_layout_and_the_cage_outlines_from_that_steps_values()
    {
        var sudoku = Killer();
        var board = OnNode(0, sudoku);
        var wide = CopyOf(ThemeDatas.Datas[0]);
        wide.BoardPadding = 0.5f;
        wide.TileSpacing = 0.1f;
        wide.CageShrinkRatio = 0.2f;
        var cage = sudoku.GetRule<CageRule>()!.cages[0];
        var startLength = board.BoardRect.Width;

        board.SetTheme(wide, true);
        // 10 steps of 0.02 make 0.2 of the 0.5 seconds, so the three altered values are still on
        // their way.
        host.Run(10, 0.02f);

        // Mid-fade: the layout and the outlines match the current in-between values exactly.
        Assert.InRange(board.BoardPadding, 0.11f, 0.49f);
        Assert.InRange(board.BoardRect.Width, startLength + 0.01f, 10.99f);
        // Compared without a tolerance: a layout one step behind the current padding and spacing
        // would fail.
        Assert.Equal(board.GetBoardLength(), board.BoardRect.Width);
        Assert.Equal(board.GetTileRect(8, 8), board.TileRects[8, 8]);
        CagePathTests.AssertPath(Flatten(CageDrawer.Cage2Points(board, cage)), board.CagePaths.Current[cage]);

        host.Run(30);
        // The reference board never fades, so the layout and outlines reached by many small steps
        // must equal those computed once.
        var atOnce = new BoardShape { BoardSize = BoardFixtures.BoardSize };
        atOnce.SetTheme(wide, false);
        Assert.Equal(atOnce.BoardRect, board.BoardRect);
        Assert.Equal(atOnce.TileRects[8, 8], board.TileRects[8, 8]);
        CagePathTests.AssertPath(Flatten(CageDrawer.Cage2Points(atOnce, cage)), board.CagePaths.Current[cage]);
    }

    [Fact]
    public void A_second_switch_during_a_fade_ends_on_the_second_theme()
    {
        var board = OnNode(0, Killer());

        board.SetTheme(ThemeDatas.Datas[1], true);
        host.Run(6);
        board.SetTheme(ThemeDatas.Datas[2], true);
        host.Run(3);
        // Shows that the second switch fades as well, instead of jumping to its theme. The 40
        // frames that follow cover a full duration counted from that switch.
        Assert.NotEqual(ValuesOf(ThemeDatas.Datas[2]), Values(board));
        host.Run(40);

        Assert.Equal(ValuesOf(ThemeDatas.Datas[2]), Values(board));
    }

    [Fact]
    public void A_board_without_a_puzzle_fades_too()
    {
        var board = OnNode(2);
        board.SetTheme(ThemeDatas.Datas[0], true);
        host.Run(40);
        Assert.Equal(ValuesOf(ThemeDatas.Datas[0]), Values(board));
        Assert.Equal(0, board.Drawers.Count);
    }

    [Fact]
    public void The_fade_lasts_half_a_second()
    {
        Assert.Equal(0.5f, Constants.ThemeAnimDuration);
        var board = OnNode(0);
        board.SetTheme(ThemeDatas.Datas[1], true);

        // The end must fall after frame 29 and by frame 31. That leaves a frame of slack for
        // rounding in the summed steps: at 60 frames a second, 29 frames are 0.483 seconds and 31
        // are 0.517.
        host.Run(29);
        Assert.NotEqual(ValuesOf(ThemeDatas.Datas[1]), Values(board));
        host.Run(2);
        Assert.Equal(ValuesOf(ThemeDatas.Datas[1]), Values(board));
    }

    /// <summary>
    /// Lists x and y in turn and drops z, the flat form that AssertPath is given here.
    /// </summary>
    private static float[] Flatten(List<Vector3> path) => path.SelectMany(p => new[] { p.X, p.Y }).ToArray();

    private static ThemeTable CopyOf(ThemeTable theme)
    {
        var copy = new ThemeTable();
        // Copies property by property, which is enough because the tests only assign whole
        // properties on the copy.
        foreach (var property in typeof(ThemeTable).GetProperties().Where(p => p.CanWrite)) property.SetValue(copy, property.GetValue(theme));
        return copy;
    }
}
