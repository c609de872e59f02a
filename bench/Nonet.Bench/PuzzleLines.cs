using Nonet.Model;
using Nonet.Storage;

namespace Nonet.Bench;

/// <summary>
/// Puzzles as the peer solvers read them: one 81-character line each, rows from the top, '.' for a
/// blank. The catalogue's grids count rows from the bottom, so they are turned over on the way.
/// </summary>
public static class PuzzleLines
{
    public static int[][] CatalogueClassic() =>
        FromCatalogue(EasyBaseSudokus.Datas, MediumBaseSudoku.Datas, HardBaseSudoku.Datas, ExtremeBaseSudoku.Datas);

    public static int[][] CatalogueExtreme() => FromCatalogue(ExtremeBaseSudoku.Datas);

    public static string Format(int[] grid) =>
        string.Concat(grid.Select(d => d == 0 ? '.' : (char)('0' + d)));

    /// <summary>Reads every non-empty line of a file; a line that is no grid stops with its number named.</summary>
    public static int[][] Read(string path)
    {
        var grids = new List<int[]>();
        var number = 0;
        foreach (var raw in File.ReadLines(path))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0)
                continue;
            if (line.Length < 81)
                throw new InvalidDataException($"{path}:{number}: a grid line has 81 characters, this one {line.Length}.");
            var grid = new int[81];
            for (var i = 0; i < 81; i++)
            {
                var c = line[i];
                grid[i] = c is '.' or '0' ? 0
                    : c is >= '1' and <= '9' ? c - '0'
                    : throw new InvalidDataException($"{path}:{number}: character {i + 1} is '{c}', not a digit or '.'.");
            }
            grids.Add(grid);
        }
        return [.. grids];
    }

    private static int[][] FromCatalogue(params SudokuCipher[][] sets) =>
        sets.SelectMany(set => set)
            .Select(d => TopRowFirst(SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = d.numbers, Rules = d.rules }).initNumbers))
            .ToArray();

    private static int[] TopRowFirst(int[] grid)
    {
        var lines = new int[81];
        for (var i = 0; i < 81; i++)
            lines[i] = grid[(8 - i / 9) * 9 + i % 9];
        return lines;
    }
}
