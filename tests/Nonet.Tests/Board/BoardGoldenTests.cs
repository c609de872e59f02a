/*
 * Renders boards off screen and compares them with stored pictures through GoldenImage. Scenes
 * come from BoardScenes; the picture tests pass a scene, a theme, a picture name and a change to
 * the board to AssertLooksAsItDid, which builds the board, renders it and compares. The last test
 * checks the comparison itself on small bitmaps.
 */
using Nonet.Themes;

namespace Nonet.Tests.Board;

/// <summary>Each variant's board in each built-in theme, as the player sees it in the default 540 px wide window.</summary>
public class BoardGoldenTests
{
    public static TheoryData<string, int> Cases()
    {
        // Each scene is paired with themes 0, 1 and 2, so a new scene needs three pictures of its
        // own.
        var cases = new TheoryData<string, int>();
        foreach (var scene in BoardScenes.All)
        {
            for (var theme = 0; theme < 3; theme++) cases.Add(scene.Name, theme);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_board_looks_as_it_did(string sceneName, int theme) =>
        AssertLooksAsItDid(sceneName, theme, $"{sceneName}-theme{theme}", _ => { });

    [Theory]
    [InlineData("classic", 0)]
    [InlineData("classic", 1)]
    [InlineData("classic", 2)]
    [InlineData("killer", 0)]
    [InlineData("killer", 1)]
    [InlineData("killer", 2)]
    [InlineData("diagonal", 0)]
    [InlineData("diagonal", 1)]
    [InlineData("diagonal", 2)]
    [InlineData("thermometer", 2)]
    public void The_high_contrast_board_looks_as_it_did(string sceneName, int theme) =>
        AssertLooksAsItDid(sceneName, theme, $"{sceneName}-contrast-theme{theme}", board => board.HighContrast = true);

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_board_with_large_marks_looks_as_it_did(int theme) =>
        AssertLooksAsItDid("classic", theme, $"classic-large-marks-theme{theme}", board => board.LargeMarks = true);

    /// <summary>
    /// golden names the stored picture, such as killer-contrast-theme1, and must differ for each
    /// look. setUp runs once the sudoku is loaded and before the selection is added.
    /// </summary>
    private static void AssertLooksAsItDid(string sceneName, int theme, string golden, Action<Nonet.Board.BoardShape> setUp)
    {
        var scene = BoardScenes.Find(sceneName);
        var board = BoardFixtures.Loaded(theme, scene.Sudoku, scene.Note);
        board.Assist = scene.Assist;
        setUp(board);
        foreach (var index in scene.Selection) board.Selection.Add(index);

        using var target = new RenderTarget(540);
        // The window has nothing behind it, so a background's alpha (0 in the dark theme) never shows.
        var background = ColorEx.String2Color(ThemeDatas.Datas[theme].BackgroundColor) with { A = 1f };
        target.Render(board, background);
        using var image = target.Snapshot();

        GoldenImage.AssertMatches(golden, image);
    }

    [Fact]
    public void The_comparison_reports_the_first_differing_pixels()
    {
        using var a = new SkiaSharp.SKBitmap(20, 20);
        using var b = new SkiaSharp.SKBitmap(20, 20);
        a.Erase(SkiaSharp.SKColors.White);
        b.Erase(SkiaSharp.SKColors.White);
        Assert.Null(GoldenImage.Compare(a, b));

        // A difference of exactly the tolerance still passes, here in the blue channel alone.
        b.SetPixel(3, 4, new SkiaSharp.SKColor(255, 255, 255 - GoldenImage.ChannelTolerance));
        Assert.Null(GoldenImage.Compare(a, b));
        b.SetPixel(3, 4, SkiaSharp.SKColors.Black);
        var report = GoldenImage.Compare(a, b);
        Assert.NotNull(report);
        Assert.Contains("(3, 4)", report);

        using var small = new SkiaSharp.SKBitmap(10, 20);
        // Bitmaps of unequal size give a report about the size instead of a pixel.
        Assert.Contains("size", GoldenImage.Compare(a, small));
    }
}
