using System.Globalization;
using System.Text;
using Nonet.Model;

namespace Nonet.Exchange;

/// <summary>
/// Equal for two puzzles exactly when they have the same givens and the same rules, however their
/// cages are ordered or written: the cells of each cage sorted, the cages sorted by their first
/// cell. The solution is left out, so a puzzle read from a text meets its stored twin.
/// </summary>
public static class PuzzleKey
{
    /// <exception cref="InvalidDataException">The puzzle has a rule no text form carries (a thermometer).</exception>
    public static string Of(Sudoku sudoku)
    {
        var (cages, diagonal) = PuzzleWriter.Variants(sudoku);
        var key = new StringBuilder(PuzzleWriter.DigitsLine(sudoku.initNumbers));
        if (diagonal) key.Append("|diagonal");
        if (cages is not null)
        {
            key.Append("|cages");
            var sorted = cages.Select(c => (c.sum, cells: c.indexes.Order().ToArray())).OrderBy(c => c.cells.FirstOrDefault());
            foreach (var (sum, cells) in sorted)
            {
                key.Append(';').Append(sum.ToString(CultureInfo.InvariantCulture)).Append(':').AppendJoin(',', cells);
            }
        }
        return key.ToString();
    }
}
