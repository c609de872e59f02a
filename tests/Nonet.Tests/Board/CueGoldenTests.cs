using System.Numerics;
using Nonet.Board;
using Nonet.Model;
using Nonet.Platform.Drawing;
using Nonet.Progress;
using Nonet.Themes;
using SkiaSharp;

namespace Nonet.Tests.Board;

/// <summary>
/// The cues of the check and of impossible marks, in each theme and in grey levels: without colour
/// a possible mark, an impossible mark, a wrong entry and a clash must still look different.
/// </summary>
public sealed class CueGoldenTests
{
    private static readonly int[] solution = BoardFixtures.Solution();

    // The bottom row is given but for r9c1 and r9c2; the rest is open.
    private const int Clash = 0;          // r9c1 holds a digit given in its row
    private const int WrongMarkCell = 1;  // r9c2 has its own digit marked impossible
    private const int Wrong = 40;         // r5c5 holds a digit that clashes with nothing and is not its own
    private const int Possible = 72;      // r1c1 with a possible mark
    private const int Impossible = 73;    // r1c2 with an impossible mark of a wrong digit

    private static (Sudoku Sudoku, Note Note) Scene()
    {
        var givens = new int[81];
        for (var x = 2; x < 9; x++) givens[x] = solution[x];
        var note = Note.New();
        note.Numbers[Clash] = solution[2];
        note.Numbers[Wrong] = WrongDigit();
        NoteEx.HintAddImpossibleValue(note.Hints, WrongMarkCell, solution[WrongMarkCell]);
        NoteEx.HintAddPossibleValue(note.Hints, Possible, 5);
        NoteEx.HintAddImpossibleValue(note.Hints, Impossible, solution[Impossible] % 9 + 1);
        return (new Sudoku(givens, solution, [new NormalRule()]), note);
    }

    // r5c5's row, column and box hold no givens, so any digit but its own is wrong without a clash.
    private static int WrongDigit() => solution[Wrong] % 9 + 1;

    private static BoardShape Board(int theme, bool cues, bool check)
    {
        var (sudoku, note) = Scene();
        var board = BoardFixtures.Loaded(theme, sudoku, note);
        board.Cues = cues;
        if (check) board.CheckOverlay = BoardOverlay.Of(BoardCheck.Of(sudoku, note));
        return board;
    }

    private static SKBitmap Render(BoardShape board, int theme)
    {
        using var target = new RenderTarget(540);
        target.Render(board, ColorEx.String2Color(ThemeDatas.Datas[theme].BackgroundColor) with { A = 1f });
        return target.Snapshot();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_cues_look_as_they_did(int theme)
    {
        using var image = Render(Board(theme, cues: true, check: true), theme);
        GoldenImage.AssertMatches($"cues-theme{theme}", image);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void With_high_contrast_a_hint_over_the_check_looks_as_it_did(int theme)
    {
        var board = Board(theme, cues: true, check: true);
        board.HighContrast = true;
        var hint = new BoardOverlay();
        // The fifth row as the region, three of its cells as the pattern (the wrong entry among them),
        // a digit placed in r5c1 and a mark ruled out in r1c1.
        for (var x = 0; x < 9; x++) hint.Region[36 + x] = true;
        foreach (var cell in new[] { 38, 39, Wrong }) hint.Pattern[cell] = true;
        hint.Placements.Add((36, solution[36]));
        hint.Eliminations.Add((Possible, 5));
        board.HintOverlay = hint;
        board.Selection.Add(39);
        using var image = Render(board, theme);
        GoldenImage.AssertMatches($"cues-hint-contrast-theme{theme}", image);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void With_high_contrast_and_the_shapes_off_a_needed_mark_marked_impossible_keeps_the_digits_floor(int theme)
    {
        var board = Board(theme, cues: false, check: true);
        board.HighContrast = true;
        using var image = Render(board, theme);
        using var target = new RenderTarget(540);
        // Inside the mark's own square, clear of any ring around it: its ink and the tile beside it.
        var at = CueDrawer.MarkCenter(board, WrongMarkCell, solution[WrongMarkCell]);
        var (x0, y1) = target.ToPixel(board, at - new Vector2(0.09f, 0.09f));
        var (x1, y0) = target.ToPixel(board, at + new Vector2(0.09f, 0.09f));
        var luminances = new List<float>();
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = image.GetPixel(x, y);
                luminances.Add(Contrast.Luminance(Color.FromBytes(p.Red, p.Green, p.Blue)));
            }
        }
        var ratio = (luminances.Max() + 0.05f) / (luminances.Min() + 0.05f);
        Assert.True(ratio >= HighContrastColors.TextFloor, $"the mark stands at {ratio:0.00}:1 in theme {theme}");
    }

    [Fact]
    public void In_grey_levels_every_cue_still_shows_and_a_possible_mark_is_left_as_it_was()
    {
        var cued = Board(0, cues: true, check: true);
        using var grey = Grey(Render(cued, 0));
        using var plain = Grey(Render(Board(0, cues: false, check: false), 0));
        GoldenImage.AssertMatches("cues-grey", grey);

        using var target = new RenderTarget(540);
        int Differing(Vector2 center, float half)
        {
            var (x0, y1) = target.ToPixel(cued, center - new Vector2(half, half));
            var (x1, y0) = target.ToPixel(cued, center + new Vector2(half, half));
            var count = 0;
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                    if (Math.Abs(grey.GetPixel(x, y).Red - plain.GetPixel(x, y).Red) > 40) count++;
            }

            return count;
        }
        Vector2 Tile(int cell) => cued.TileRects[cell % 9, cell / 9].Center;
        Vector2 Mark(int cell, int digit) => CueDrawer.MarkCenter(cued, cell, digit);

        Assert.True(Differing(Mark(Impossible, solution[Impossible] % 9 + 1), 0.12f) > 8, "the impossible mark is not struck through");
        Assert.True(Differing(Mark(WrongMarkCell, solution[WrongMarkCell]), 0.16f) > 8, "the needed mark marked impossible is not ringed");
        Assert.True(Differing(Tile(Clash) + new Vector2(0.38f, 0.38f), 0.08f) > 8, "the clash has no corner triangle");
        Assert.True(Differing(Tile(Wrong) + new Vector2(-0.38f, 0f), 0.05f) > 4, "the wrong entry is not boxed");
        Assert.True(Differing(Mark(Possible, 5), 0.12f) == 0, "the possible mark changed");
        // A wrong entry is boxed and not cornered: the two kinds differ in shape, not in shade alone.
        Assert.True(Differing(Tile(Wrong) + new Vector2(0.4f, 0.4f), 0.04f) < Differing(Tile(Clash) + new Vector2(0.4f, 0.4f), 0.04f),
            "the wrong entry's corner looks like a clash's");
    }

    private static SKBitmap Grey(SKBitmap colour)
    {
        using (colour)
        {
            var grey = new SKBitmap(colour.Info);
            for (var y = 0; y < colour.Height; y++)
            {
                for (var x = 0; x < colour.Width; x++)
                {
                    var p = colour.GetPixel(x, y);
                    var l = (byte)Math.Clamp(0.2126 * p.Red + 0.7152 * p.Green + 0.0722 * p.Blue, 0, 255);
                    grey.SetPixel(x, y, new SKColor(l, l, l, p.Alpha));
                }
            }
            return grey;
        }
    }
}
