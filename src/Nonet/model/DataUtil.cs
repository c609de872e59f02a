/*
 * Packs a puzzle's stored fields into a SudokuCipher, neither parsing nor checking them here.
 */
namespace Nonet.Model;

public static class DataUtil
{
    public static SudokuCipher GenerateSudokuCipher(int id, int categoryId, string name, string numbers, string? rules) =>
        new(id, categoryId, name, numbers, rules);
}
