using System.Globalization;
using System.Text;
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
    public static string Of(Sudoku sudoku, Note note, int cell)
    {
        var text = new StringBuilder(GridOrder.CellName(cell));
        var given = sudoku.initNumbers[cell];
        var entered = note.Numbers.Length > cell ? note.Numbers[cell] : 0;
        if (given != 0) Append(text, Digit(given), AccessibleTexts.Given);
        else if (entered != 0) Append(text, Digit(entered), AccessibleTexts.Entered);
        else
        {
            Append(text, AccessibleTexts.Empty);
            AppendMarks(text, note.Hints, cell, NoteEx.PossibleMark, AccessibleTexts.Possible);
            AppendMarks(text, note.Hints, cell, NoteEx.ImpossibleMark, AccessibleTexts.Impossible);
        }
        if (CageSum(sudoku, cell) is { } sum)
            Append(text, string.Format(CultureInfo.InvariantCulture, AccessibleTexts.Cage, sum));
        return text.ToString();
    }

    private static void AppendMarks(StringBuilder text, int[] hints, int cell, int kind, string label)
    {
        if (hints.Length < (cell + 1) * 9) return;
        var any = false;
        for (var digit = 1; digit <= 9; digit++)
        {
            if (hints[cell * 9 + digit - 1] != kind) continue;
            text.Append(any ? " " : AccessibleTexts.Separator + label + " ").Append(Digit(digit));
            any = true;
        }
    }

    private static int? CageSum(Sudoku sudoku, int cell)
    {
        if (sudoku.GetRule<CageRule>() is not { } rule) return null;
        foreach (var cage in rule.cages)
            if (Array.IndexOf(cage.indexes, cell) >= 0) return cage.sum;
        return null;
    }

    private static void Append(StringBuilder text, params string[] parts)
    {
        foreach (var part in parts) text.Append(AccessibleTexts.Separator).Append(part);
    }

    private static string Digit(int digit) => digit.ToString(CultureInfo.InvariantCulture);
}
