using Nonet.AssetGenerator.Drawing;
using Nonet.Board;
using Nonet.Model;
using Nonet.Platform.Drawing;
using Nonet.Progress;
using Nonet.Themes;
using SkiaSharp;

namespace Nonet.AssetGenerator.Rules;

/// <summary>
/// The rules panel's illustrations, drawn by the game's board drawers on small sample boards in
/// the first theme, so the pictures show exactly what the player plays on. Sprite 0 is the
/// diagonal rule, 1 the killer cage rule, 2 the classic rule, as the rule texts number them.
/// </summary>
internal static class RuleSprites
{
    public const int Size = 640;
    private const float BoardSize = 3.75f;
    private const float HintSpacing = 0.3f;

    public static void AddAll(AssetSet set, string fontsFolder, SeededRandom random)
    {
        using var font = Font.Load(Path.Combine(fontsFolder, "NotoSansSC-Regular.otf"));
        SKBitmap[] sprites =
        [
            Render(font, DiagonalSample(random)),
            Render(font, CageSample(random)),
            Render(font, ClassicSample(random)),
        ];
        string[] uses =
        [
            "rules illustration 0 (diagonal rule): both diagonals, one of them filled with 1 to 9",
            "rules illustration 1 (killer cage rule): dashed cages with their sums, two cages filled in",
            "rules illustration 2 (classic rule): a selected cell with its row, column and box highlighted",
        ];
        for (var i = 0; i < sprites.Length; i++)
        {
            set.Add($"Sprites/Rules/rule_{i}", sprites[i], uses[i] + "; also cell " + i + " of `rules_sheet`");
        }
        set.Add("Sprites/Rules/rules_sheet", Sheet(sprites),
            $"the three rules illustrations side by side, {Size} px cells, for a rich-text sprite sheet (index 0, 1, 2 left to right)");
    }

    private static SKBitmap Sheet(SKBitmap[] sprites) => Art.Render(Size * sprites.Length, Size, c =>
    {
        for (var i = 0; i < sprites.Length; i++)
        {
            c.DrawBitmap(sprites[i], i * Size, 0, SKSamplingOptions.Default);
        }
    });

    private static SKBitmap Render(Font font, (Sudoku Sudoku, Note Note, int[] Selected) sample)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        // The board fills the picture but for a few pixels, so its rounded corners stay whole.
        var camera = new Camera(canvas, Size, Size)
        {
            OrthographicSize = BoardSize / 2 * Size / (Size - 8f),
            BackgroundColor = new Color(0, 0, 0, 0),
        };
        camera.Clear();
        var board = new BoardShape { BoardSize = BoardSize, HintSpacing = HintSpacing, FontAsset = font };
        board.SetTheme(ThemeDatas.Datas[0], false);
        board.SetSudoku(sample.Sudoku, sample.Note);
        foreach (var index in sample.Selected)
        {
            board.Selection.Add(index);
        }
        board.DrawForCamera(camera);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The main diagonal given in full, some of the other diagonal entered by the player.</summary>
    private static (Sudoku, Note, int[]) DiagonalSample(SeededRandom random)
    {
        var solution = SolutionGrid.Make(random, diagonals: true);
        var givens = Givens(solution, random, 18, SolutionGrid.OnMainDiagonal);
        var note = Note.New();
        foreach (var index in Enumerable.Range(0, 81).Where(i => SolutionGrid.OnAntiDiagonal(i) && givens[i] == 0).Take(4))
        {
            note.Numbers[index] = solution[index];
        }
        return (new Sudoku(givens, solution, [new NormalRule(), new DiagonalRule()]), note, []);
    }

    /// <summary>Cages over the whole board, no givens, the two cages at the top left filled in.</summary>
    private static (Sudoku, Note, int[]) CageSample(SeededRandom random)
    {
        var solution = SolutionGrid.Make(random, diagonals: false);
        // One letter per cage, top row first as on screen.
        string[] picture =
        [
            "aab ccd eef",
            "gab hcd ief",
            "ggj hhk ill",
            "mnj ook ppq",
            "mnr stt uqq",
            "vwr ssx uyy",
            "vwz Axx BBC",
            "DDz AEE FGC",
            "DDI IEE FGG",
        ];
        var cells = CagePicture.Cells(picture);
        var cages = CagePicture.Cages(solution, picture);
        var note = Note.New();
        foreach (var letter in new[] { 'a', 'g' })
        {
            foreach (var index in cells[letter])
            {
                note.Numbers[index] = solution[index];
            }
        }
        return (new Sudoku(new int[81], solution, [new NormalRule(), new CageRule(cages)]), note, []);
    }

    /// <summary>A classic puzzle with one empty cell selected and a few candidate marks.</summary>
    private static (Sudoku, Note, int[]) ClassicSample(SeededRandom random)
    {
        var solution = SolutionGrid.Make(random, diagonals: false);
        const int selected = 4 * 9 + 4;
        var givens = Givens(solution, random, 30, _ => false);
        givens[selected] = 0;
        var note = Note.New();
        var missing = Enumerable.Range(1, 9).Where(d => !Related(selected).Any(i => givens[i] == d)).ToList();
        foreach (var digit in missing)
        {
            NoteEx.HintAddPossibleValue(note.Hints, selected, digit);
        }
        return (new Sudoku(givens, solution, [new NormalRule()]), note, [selected]);
    }

    /// <summary>The cell and its row, column and box, as the picker's assist counts them.</summary>
    private static IEnumerable<int> Related(int index)
    {
        var related = new bool[81];
        Houses.Classic.MarkPeers(index, HouseSet.Classic, related);
        related[index] = true;
        return Enumerable.Range(0, 81).Where(i => related[i]);
    }

    /// <summary>Every cell the predicate names, plus <paramref name="extra"/> more drawn from the seed.</summary>
    private static int[] Givens(int[] solution, SeededRandom random, int extra, Func<int, bool> always)
    {
        var givens = new int[81];
        for (var i = 0; i < 81; i++)
        {
            if (always(i))
            {
                givens[i] = solution[i];
            }
        }
        while (extra > 0)
        {
            var index = random.Next(81);
            if (givens[index] == 0)
            {
                givens[index] = solution[index];
                extra--;
            }
        }
        return givens;
    }
}
