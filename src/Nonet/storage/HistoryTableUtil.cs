using Nonet.Progress;

namespace Nonet.Storage;

/// <summary>
/// The stored text form of a history: one snapshot per line, lines joined by "\n", each line the
/// note's numbers text (81 digits), one "|" and its hints text (729 digits), both in the form of
/// the progress row's texts (see <see cref="NoteTableUtil"/>). Oldest snapshot first; at most
/// <see cref="MaxSnapshots"/>, the oldest dropped.
/// </summary>
public static class HistoryTableUtil
{
    public const int MaxSnapshots = 200;

    private const char LineSeparator = '\n';
    private const char FieldSeparator = '|';
    private const int NumbersLength = 81;
    private const int HintsLength = 729;
    private const int LineLength = NumbersLength + 1 + HintsLength + 1;

    /// <summary>The row for a history, keeping its newest <see cref="MaxSnapshots"/> snapshots and the position within them.</summary>
    public static HistoryTable HistoryToHistoryTable(int sudokuId, History history)
    {
        var dropped = Math.Max(0, history.steps.Count - MaxSnapshots);
        var kept = history.steps.Count - dropped;
        var text = kept == 0 ? "" : string.Create(kept * LineLength - 1, (history.steps, dropped), static (chars, state) =>
        {
            var (steps, first) = state;
            for (var i = first; i < steps.Count; i++)
            {
                var line = chars.Slice((i - first) * LineLength);
                WriteDigits(line[..NumbersLength], steps[i].Numbers);
                line[NumbersLength] = FieldSeparator;
                WriteDigits(line.Slice(NumbersLength + 1, HintsLength), steps[i].Hints);
                if (i < steps.Count - 1) line[LineLength - 1] = LineSeparator;
            }
        });
        return new HistoryTable
        {
            SudokuId = sudokuId,
            // A position inside the dropped part would undo into nothing; the oldest kept state is the floor.
            Position = Math.Clamp(history.stepPoint - dropped, Math.Min(1, kept), kept),
            Snapshots = text,
        };
    }

    /// <summary>
    /// The history stored in the row, or null when the row is damaged (a line of the wrong length or
    /// with characters that are not marks or digits, a position outside the snapshots): a damaged
    /// history is dropped rather than restored half right, and the level starts a new one.
    /// </summary>
    public static History? HistoryTableToHistory(HistoryTable historyTable)
    {
        var text = historyTable.Snapshots;
        if (string.IsNullOrEmpty(text) || (text.Length + 1) % LineLength != 0) return null;
        var count = (text.Length + 1) / LineLength;
        if (count > MaxSnapshots || historyTable.Position < 1 || historyTable.Position > count) return null;
        var history = new History { stepPoint = historyTable.Position };
        for (var i = 0; i < count; i++)
        {
            var line = text.AsSpan(i * LineLength, LineLength - 1);
            if (line[NumbersLength] != FieldSeparator || (i < count - 1 && text[(i + 1) * LineLength - 1] != LineSeparator)) return null;
            var numbers = line[..NumbersLength];
            var hints = line[(NumbersLength + 1)..];
            if (numbers.ContainsAnyExceptInRange('0', '9') || hints.ContainsAnyExceptInRange('0', '2')) return null;
            // Snapshots carry no colour marks.
            history.steps.Add(new Note { Numbers = ReadDigits(numbers), Hints = ReadDigits(hints) });
        }
        return history;
    }

    // The same one digit per element as the progress row's texts; the game never holds other values.
    private static void WriteDigits(Span<char> target, int[] values)
    {
        var count = Math.Min(target.Length, values.Length);
        for (var i = 0; i < count; i++)
        {
            var value = values[i];
            target[i] = (uint)value <= 9 ? (char)('0' + value) : '0';
        }
        target[count..].Fill('0');
    }

    private static int[] ReadDigits(ReadOnlySpan<char> digits)
    {
        var values = new int[digits.Length];
        for (var i = 0; i < digits.Length; i++) values[i] = digits[i] - '0';
        return values;
    }
}
