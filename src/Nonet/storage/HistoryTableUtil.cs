using System.Text;
using Nonet.Progress;

namespace Nonet.Storage;

/// <summary>
/// The stored text form of a history: one snapshot per line, lines joined by "\n", each line the
/// note's numbers text (81 digits), one "|" and its hints text (729 digits), both exactly as
/// <see cref="NoteTableUtil"/> stores them in a progress row. Oldest snapshot first; at most
/// <see cref="MaxSnapshots"/>, the oldest dropped.
/// </summary>
public static class HistoryTableUtil
{
    public const int MaxSnapshots = 200;

    private const char LineSeparator = '\n';
    private const char FieldSeparator = '|';
    private const int NumbersLength = 81;
    private const int HintsLength = 729;

    /// <summary>The row for a history, keeping its newest <see cref="MaxSnapshots"/> snapshots and the position within them.</summary>
    public static HistoryTable HistoryToHistoryTable(int sudokuId, History history)
    {
        var dropped = Math.Max(0, history.steps.Count - MaxSnapshots);
        var text = new StringBuilder((history.steps.Count - dropped) * (NumbersLength + HintsLength + 2));
        var row = new NoteTable();
        for (var i = dropped; i < history.steps.Count; i++)
        {
            NoteTableUtil.UpdateNoteTable(row, history.steps[i]);
            if (i > dropped) text.Append(LineSeparator);
            text.Append(row.Numbers).Append(FieldSeparator).Append(row.Hints);
        }
        return new HistoryTable
        {
            SudokuId = sudokuId,
            // A position inside the dropped part would undo into nothing; the oldest kept state is the floor.
            Position = Math.Clamp(history.stepPoint - dropped, Math.Min(1, history.steps.Count - dropped), history.steps.Count - dropped),
            Snapshots = text.ToString(),
        };
    }

    /// <summary>
    /// The history stored in the row, or null when the row is damaged (a line of the wrong length or
    /// with characters that are not marks or digits, a position outside the snapshots): a damaged
    /// history is dropped rather than restored half right, and the level starts a new one.
    /// </summary>
    public static History? HistoryTableToHistory(HistoryTable historyTable)
    {
        if (string.IsNullOrEmpty(historyTable.Snapshots)) return null;
        var lines = historyTable.Snapshots.Split(LineSeparator);
        if (lines.Length > MaxSnapshots || historyTable.Position < 1 || historyTable.Position > lines.Length) return null;
        var history = new History { stepPoint = historyTable.Position };
        foreach (var line in lines)
        {
            if (!TryParse(line, out var note)) return null;
            history.steps.Add(note);
        }
        return history;
    }

    private static bool TryParse(string line, out Note note)
    {
        note = null!;
        if (line.Length != NumbersLength + 1 + HintsLength || line[NumbersLength] != FieldSeparator) return false;
        var numbers = line.AsSpan(0, NumbersLength);
        var hints = line.AsSpan(NumbersLength + 1);
        if (numbers.ContainsAnyExceptInRange('0', '9') || hints.ContainsAnyExceptInRange('0', '2')) return false;
        var decoded = NoteTableUtil.NoteTableToNote(new NoteTable { Numbers = numbers.ToString(), Hints = hints.ToString() });
        // Snapshots carry no colour marks.
        note = new Note { Numbers = decoded.Numbers, Hints = decoded.Hints };
        return true;
    }
}
