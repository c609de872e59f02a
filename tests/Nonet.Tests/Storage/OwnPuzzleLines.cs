using Nonet.Exchange;
using Nonet.Model;
using Nonet.Storage;

namespace Nonet.Tests.Storage;

/// <summary>Puzzles a player might bring: shipped easy puzzles with one given more, so each is unique and none is stored yet.</summary>
internal static class OwnPuzzleLines
{
    public static string Line(int n)
    {
        var shipped = EasyBaseSudokus.Datas[n];
        var puzzle = SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = shipped.numbers });
        var cell = Array.IndexOf(puzzle.initNumbers, 0);
        puzzle.initNumbers[cell] = puzzle.solutionNumbers[cell];
        return PuzzleWriter.ToLine(puzzle).TrimEnd('\n');
    }

    public static string Lines(params int[] ns) => string.Join('\n', ns.Select(Line)) + "\n";

    /// <summary>The shipped puzzle itself, as a player would paste it.</summary>
    public static string Shipped(SudokuCipher cipher) =>
        PuzzleWriter.ToLine(SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = cipher.numbers, Rules = cipher.rules })).TrimEnd('\n');
}
