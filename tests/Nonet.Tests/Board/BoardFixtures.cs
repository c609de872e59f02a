using Nonet.Board;
using Nonet.Model;
using Nonet.Platform.Drawing;
using Nonet.Progress;
using Nonet.Themes;

namespace Nonet.Tests.Board;

/// <summary>
/// Boards as the game screen assembles them: a 3.75-unit board (about 1000 px wide on the
/// 1080 × 1920 reference, where the camera shows 4.05 × 7.2 units), marks 0.3 apart, the bundled
/// font, and one of the built-in themes.
/// </summary>
internal static class BoardFixtures
{
    public const float BoardSize = 3.75f;
    public const float HintSpacing = 0.3f;

    private static readonly Lazy<Font> font = new(() =>
        Font.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts", "NotoSansSC-Regular.otf")));

    public static Font Font => font.Value;

    public static BoardShape Themed(int theme = 0)
    {
        var board = new BoardShape { BoardSize = BoardSize, HintSpacing = HintSpacing, FontAsset = Font };
        board.SetTheme(ThemeDatas.Datas[theme], false);
        return board;
    }

    /// <summary>A valid solved grid, by the usual shifted-rows pattern, rows listed bottom row first.</summary>
    public static int[] Solution()
    {
        var grid = new int[81];
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 9; x++) grid[y * 9 + x] = (y * 3 + y / 3 + x) % 9 + 1;
        }
        return grid;
    }

    /// <summary>
    /// Givens from a picture of the board, top row first as on screen: '#' gives the solution's digit
    /// there, '.' leaves the cell empty.
    /// </summary>
    public static int[] Givens(int[] solution, params string[] rowsTopFirst)
    {
        var cells = new int[81];
        ForEachCell(rowsTopFirst, (index, c) => cells[index] = c switch
        {
            '#' => solution[index],
            '.' => 0,
            _ => throw new ArgumentException($"'{c}' in a givens picture is neither '#' nor '.'."),
        });
        return cells;
    }

    /// <summary>Cages from a picture of the board, top row first: each letter is one cage, its sum taken from the solution.</summary>
    public static CageRule Cages(int[] solution, params string[] rowsTopFirst) => new(CagePicture.Cages(solution, rowsTopFirst));

    public static void ForEachCell(string[] rowsTopFirst, Action<int, char> visit)
    {
        if (rowsTopFirst.Length != 9) throw new ArgumentException("A board picture has nine rows.");
        for (var row = 0; row < 9; row++)
        {
            var cells = rowsTopFirst[row].Replace(" ", "");
            if (cells.Length != 9) throw new ArgumentException($"Row {row} of the picture has {cells.Length} cells.");
            for (var x = 0; x < 9; x++) visit((8 - row) * 9 + x, cells[x]);
        }
    }

    public static Note NoteWith(int[] entries)
    {
        var note = Note.New();
        entries.CopyTo(note.Numbers, 0);
        return note;
    }

    public static BoardShape Loaded(int theme, Sudoku sudoku, Note note)
    {
        var board = Themed(theme);
        board.SetSudoku(sudoku, note);
        return board;
    }
}
