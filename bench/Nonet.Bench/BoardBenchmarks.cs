using BenchmarkDotNet.Attributes;
using Nonet.Board;
using Nonet.Model;
using Nonet.Platform.Drawing;
using Nonet.Progress;
using Nonet.Themes;
using SkiaSharp;

namespace Nonet.Bench;

/// <summary>
/// The board on the 1080 × 1920 reference surface with every layer busy: a killer puzzle with all
/// cages summed, givens and entries, marks in every empty cell, and a selection with its related
/// cells highlighted. One draw pass, and one step of the theme cross-fade's follow-up.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private const int Width = 1080;
    private const int Height = 1920;

    private SKSurface surface = null!;
    private Camera camera = null!;
    private Font font = null!;
    private BoardShape board = null!;

    [GlobalSetup]
    public void Setup()
    {
        surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        camera = new Camera(surface.Canvas, Width, Height) { OrthographicSize = 3.6f };
        font = BenchFonts.LoadRegular();
        board = new BoardShape { BoardSize = 3.75f, HintSpacing = 0.3f, FontAsset = font };
        board.SetTheme(ThemeDatas.Datas[0], false);
        var (sudoku, note) = BusyKiller();
        board.SetSudoku(sudoku, note);
        board.Selection.Add(40);
        board.Assist = true;
        // Warm the font's glyph runs and Skia's caches, as the first frames of a game do.
        DrawPass();
        DrawPass();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        surface.Dispose();
        font.Dispose();
    }

    [Benchmark]
    public void DrawPass()
    {
        board.DrawForCamera(camera);
        surface.Canvas.Flush();
    }

    /// <summary>The same pass with nothing selected, to set against the pass with a selection and its highlight.</summary>
    [Benchmark]
    public void DrawPassWithoutSelection()
    {
        board.Selection.Clear();
        board.DrawForCamera(camera);
        surface.Canvas.Flush();
        board.Selection.Add(40);
    }

    /// <summary>The same pass with large marks on: each cell's marks are counted first (five here, so they keep their size).</summary>
    [Benchmark]
    public void DrawPassWithLargeMarks()
    {
        board.LargeMarks = true;
        board.DrawForCamera(camera);
        surface.Canvas.Flush();
        board.LargeMarks = false;
    }

    /// <summary>What turning high contrast on or off costs: the override is worked out and the theme applied again.</summary>
    [Benchmark]
    public void HighContrastToggle()
    {
        board.HighContrast = true;
        board.HighContrast = false;
    }

    [Benchmark]
    public void CrossFadeStep() => board.RefreshAndReinit();

    /// <summary>A killer puzzle of 31 cages (one to six cells), a third of the cells given or entered, five marks in each empty cell.</summary>
    internal static (Sudoku sudoku, Note note) BusyKiller()
    {
        var solution = new int[81];
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++) solution[y * 9 + x] = (y * 3 + y / 3 + x) % 9 + 1;
        }
        var cages = CagePicture.Cages(solution,
            "aabbcddee",
            "fagbccdhe",
            "fggiijjhk",
            "llmmijjhk",
            "plqmrnnhs",
            "pqqrrtuus",
            "vvwwxttys",
            "zvAwxxByC",
            "zDAAEEBCC");

        var givens = new int[81];
        var note = Note.New();
        for (var i = 0; i < 81; i++)
        {
            if (i % 5 == 0)
            {
                givens[i] = solution[i];
            }
            else if (i % 7 == 0)
            {
                note.Numbers[i] = i % 2 == 0 ? solution[i] : solution[i] % 9 + 1;
            }
            else
            {
                for (var k = 0; k < 5; k++)
                {
                    var digit = (i + 2 * k) % 9 + 1;
                    if (k == 4) NoteEx.HintAddImpossibleValue(note.Hints, i, digit);
                    else NoteEx.HintAddPossibleValue(note.Hints, i, digit);
                }
            }
        }
        return (new Sudoku(givens, solution, [new NormalRule(), new CageRule(cages)]), note);
    }
}
