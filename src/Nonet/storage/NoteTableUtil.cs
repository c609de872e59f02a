using System.Globalization;
using System.Text;
using Nonet.Progress;

namespace Nonet.Storage;

/// <summary>
/// Converts between a stored progress row and a <see cref="Note"/>. Entries and candidate marks are
/// stored as one decimal digit per element (81 and 729 characters); colour marks are not kept.
/// </summary>
public static class NoteTableUtil
{
    public static Note NoteTableToNote(NoteTable noteTable) => new()
    {
        Numbers = TableNumbersToNumbers(noteTable.Numbers),
        Hints = TableHintsToHints(noteTable.Hints),
        Colors = TableColorsToColors(noteTable.Colors),
        Time = noteTable.Time,
        Completed = noteTable.Completed,
    };

    /// <summary>Writes the note into the record in memory; the caller stores it. The record's colours stay as they are.</summary>
    public static void UpdateNoteTable(NoteTable noteTable, Note note)
    {
        // The timer saves every second with the board as it was: the stored texts are built again only when they differ.
        if (!IsEncoding(noteTable.Numbers, note.Numbers)) noteTable.Numbers = NumbersToTableNumbers(note.Numbers);
        if (!IsEncoding(noteTable.Hints, note.Hints)) noteTable.Hints = HintsToTableHints(note.Hints);
        noteTable.Time = note.Time;
        noteTable.Completed = note.Completed;
    }

    private static int[] TableNumbersToNumbers(string? text) => Decode(text, 81, '9');

    private static int[] TableHintsToHints(string? text) => Decode(text, 729, '2');

    private static int[] TableColorsToColors(string? text) => new int[81];

    private static string NumbersToTableNumbers(int[] numbers) => Encode(numbers);

    private static string HintsToTableHints(int[] hints) => Encode(hints);

    // The game never writes anything else, but a damaged row must not crash a level or give
    // out-of-range digits and marks: characters past the array are dropped, a character that is
    // not an allowed digit reads as 0 (no entry, no mark), and a short text leaves the rest 0.
    private static int[] Decode(string? text, int length, char highest)
    {
        var values = new int[length];
        if (text is null) return values;
        var count = Math.Min(text.Length, length);
        for (var i = 0; i < count; i++)
        {
            var c = text[i];
            values[i] = c >= '0' && c <= highest ? c - '0' : 0;
        }
        return values;
    }

    private static bool IsEncoding(string? text, int[] values)
    {
        if (text is null || text.Length != values.Length) return false;
        for (var i = 0; i < values.Length; i++)
        {
            // A value past 9 takes more than one character: the lengths differ or a character does.
            if ((uint)values[i] > 9 || text[i] != (char)('0' + values[i])) return false;
        }
        return true;
    }

    private static string Encode(int[] values)
    {
        var text = new StringBuilder(values.Length);
        foreach (var value in values)
        {
            if ((uint)value <= 9) text.Append((char)('0' + value));
            else text.Append(value.ToString(CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }
}
