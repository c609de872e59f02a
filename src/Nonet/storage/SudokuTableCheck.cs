using Nonet.Model;

namespace Nonet.Storage;

/// <summary>
/// Whether a stored puzzle can be played, and if not, why, in words for the player. The decoder
/// takes any character, so a damaged text would otherwise open as a board of nonsense digits.
/// Built-in puzzles are mended at start from the shipped catalogue; this is for the rest.
/// </summary>
public static class SudokuTableCheck
{
    /// <summary>
    /// Null when the puzzle decodes whole; else one short sentence fit to show on the level's
    /// screen, in characters the game's font has.
    /// </summary>
    public static string? Problem(SudokuTable table)
    {
        var numbers = table.Numbers;
        if (string.IsNullOrEmpty(numbers)) return "题目缺失。";
        if (numbers.Length != 81) return $"题目须有 81 格，共有 {numbers.Length} 格。";
        for (var i = 0; i < numbers.Length; i++)
        {
            var c = numbers[i];
            if (c is not (>= '1' and <= '9') && c is not (>= 'a' and <= 'i')) return $"格子 {CellName(i)} 的数字无效。";
        }
        Sudoku sudoku;
        try
        {
            sudoku = SudokuConvertUtil.ToSudoku(table);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IndexOutOfRangeException)
        {
            return "规则无效。";
        }
        foreach (var rule in sudoku.rules)
        {
            if (rule is CageRule cage && cage.cages.Any(c => c.indexes.Length == 0 || c.indexes.Any(i => i is < 0 or > 80)))
                return "杀手笼无效。";
        }
        return null;
    }

    // Players count rows from the top; cell index 0 is the bottom-left cell.
    private static string CellName(int index) => $"r{9 - index / 9}c{index % 9 + 1}";
}
