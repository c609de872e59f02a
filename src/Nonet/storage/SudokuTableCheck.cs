using Nonet.Model;
using Nonet.Texts;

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
    public static string? Problem(SudokuTable table, Language language = Language.Zh)
    {
        var numbers = table.Numbers;
        if (string.IsNullOrEmpty(numbers)) return Texts.Texts.Get(language, TextKey.PuzzleMissing);
        if (numbers.Length != 81) return Texts.Texts.Format(language, TextKey.PuzzleCellCount, numbers.Length);
        for (var i = 0; i < numbers.Length; i++)
        {
            var c = numbers[i];
            if (c is not (>= '1' and <= '9') && c is not (>= 'a' and <= 'i')) return Texts.Texts.Format(language, TextKey.PuzzleBadCell, CellName(i));
        }
        Sudoku sudoku;
        try
        {
            sudoku = SudokuConvertUtil.ToSudoku(table);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or IndexOutOfRangeException)
        {
            return Texts.Texts.Get(language, TextKey.PuzzleBadRules);
        }
        foreach (var rule in sudoku.rules)
        {
            if (rule is CageRule cage && cage.cages.Any(c => c.indexes.Length == 0 || c.indexes.Any(i => i is < 0 or > 80)))
                return Texts.Texts.Get(language, TextKey.PuzzleBadCage);
        }
        return null;
    }

    // Players count rows from the top; cell index 0 is the bottom-left cell.
    private static string CellName(int index) => $"r{9 - index / 9}c{index % 9 + 1}";
}
