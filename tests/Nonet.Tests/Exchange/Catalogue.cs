/*
 * Flattens the seed lists into one list that pairs each record with the puzzle built from it, and
 * tells variants apart by their rules.
 */
using Nonet.Model;
using Nonet.Storage;

namespace Nonet.Tests.Exchange;

/// <summary>The 710 built-in puzzles, read from their seed records.</summary>
internal static class Catalogue
{
    /// <summary>
    /// Converted once, when the class is first used; the tests then share these instances.
    /// </summary>
    public static readonly IReadOnlyList<(SudokuCipher data, Sudoku sudoku)> All =
        new[] { EasyBaseSudokus.Datas, MediumBaseSudoku.Datas, HardBaseSudoku.Datas, ExtremeBaseSudoku.Datas, KillerSudokus.Datas, DiagonalSudoku.Datas }
            .SelectMany(d => d)
            .Select(d => (d, SudokuConvertUtil.ToSudoku(new SudokuTable { Id = d.id, Numbers = d.numbers, Rules = d.rules })))
            .ToArray();

    public static bool IsKiller(Sudoku sudoku) => sudoku.GetRule<CageRule>() is not null;

    public static bool IsDiagonal(Sudoku sudoku) => sudoku.GetRule<DiagonalRule>() is not null;
}
