/*
 * Builds the spoken line for one cell by appending phrases to a single StringBuilder, in a fixed
 * order: cell name, digit or empty with its marks, check findings, cage sum. A given digit wins
 * over an entered one, and marks are read only when the cell has neither. The words and the
 * separator come from the ReaderTexts passed in, and nothing is kept between calls.
 */
using System.Globalization;
using System.Text;
using Nonet.Board;
using Nonet.Exchange;
using Nonet.Model;
using Nonet.Progress;

namespace Nonet.Accessibility;

/// <summary>
/// What a reader says for one cell: where it is as players count (r1c1 at the top-left), its digit
/// or that it is empty, whether the puzzle gave it, its marks of both kinds, and its cage in a killer.
/// </summary>
public static class CellDescription
{
    /// <param name="check">What the check shows on the board now, if it shows anything.</param>
    public static string Of(Sudoku sudoku, Note note, int cell, ReaderTexts texts, BoardOverlay? check = null)
    {
        var text = new StringBuilder(GridOrder.CellName(cell));
        var given = sudoku.initNumbers[cell];
        // A note whose array stops short of this cell counts as having nothing entered.
        var entered = note.Numbers.Length > cell ? note.Numbers[cell] : 0;
        var separator = texts.Separator;
        if (given != 0)
        {
            Append(text, separator, Digit(given), texts.Given);
        }
        else if (entered != 0)
        {
            Append(text, separator, Digit(entered), texts.Entered);
        }
        else
        {
            Append(text, separator, texts.Empty);
            AppendMarks(text, note.Hints, cell, NoteEx.PossibleMark, texts.Possible, texts.Separator);
            AppendMarks(text, note.Hints, cell, NoteEx.ImpossibleMark, texts.Impossible, texts.Separator);
        }
        if (check is not null) AppendFindings(text, check, cell, texts);
        if (CageSum(sudoku, cell) is { } sum)
            Append(text, separator, string.Format(CultureInfo.InvariantCulture, texts.Cage, sum));
        return text.ToString();
    }

    private static void AppendMarks(StringBuilder text, int[] hints, int cell, int kind, string label, string separator)
    {
        // Marks lie nine to a cell, so cell 80 needs an array of 729; a shorter one adds no marks.
        if (hints.Length < (cell + 1) * 9) return;
        var any = false;
        for (var digit = 1; digit <= 9; digit++)
        {
            // Digit 3 of cell 10 is at 10 × 9 + 3 − 1 = 92.
            if (hints[cell * 9 + digit - 1] != kind) continue;
            // The label goes before the first mark only, so marks 2 and 5 read as the label
            // followed by "2 5", and a cell with no marks of this kind adds nothing.
            text.Append(any ? " " : separator + label + " ").Append(Digit(digit));
            any = true;
        }
    }

    private static void AppendFindings(StringBuilder text, BoardOverlay check, int cell, ReaderTexts texts)
    {
        // A cell both clashing and wrong is read as a clash only, matching the announced counts,
        // which leave clashing cells out of the wrong ones.
        if (check.Clashes[cell]) Append(text, texts.Separator, texts.Clash);
        else if (check.Wrong[cell]) Append(text, texts.Separator, texts.Wrong);
        foreach (var (at, digit) in check.WrongMarks)
            if (at == cell) Append(text, texts.Separator, string.Format(CultureInfo.InvariantCulture, texts.WrongMark, digit));
    }

    private static int? CageSum(Sudoku sudoku, int cell)
    {
        // Null, for a puzzle without a cage rule or a cell in no cage, leaves the cage phrase out.
        if (sudoku.GetRule<CageRule>() is not { } rule) return null;
        foreach (var cage in rule.cages)
            if (Array.IndexOf(cage.indexes, cell) >= 0) return cage.sum;
        return null;
    }

    private static void Append(StringBuilder text, string separator, params string[] parts)
    {
        // The separator precedes every part, so the text must already hold the cell's name.
        foreach (var part in parts) text.Append(separator).Append(part);
    }

    private static string Digit(int digit) => digit.ToString(CultureInfo.InvariantCulture);
}
