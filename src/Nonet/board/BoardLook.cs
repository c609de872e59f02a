using Nonet.Progress;

namespace Nonet.Board;

/// <summary>
/// A copy of everything the board's drawers read that the board does not set itself: the note's
/// digits, marks and colours, the selection, the published puzzle and drawers, and a count the
/// board bumps when its style or assist changes. Comparing it once a frame tells the runtime the
/// board changed however the change came (a tool, undo, a reset, the board job), with nothing
/// allocated once the note's arrays have been seen.
/// </summary>
internal sealed class BoardLook
{
    private int[] numbers = [];
    private int[] hints = [];
    private int[] colors = [];
    private bool hasColors;
    private ulong selectionLow;
    private ulong selectionHigh;
    private object? puzzle;
    private object? drawers;
    private int version = -1;

    /// <summary>Takes the board's current look; true when it differs from the one taken before.</summary>
    public bool Update(object? puzzle, object? drawers, Note? note, HashSet<int> selection, int version)
    {
        var changed = !ReferenceEquals(puzzle, this.puzzle) || !ReferenceEquals(drawers, this.drawers) || version != this.version;
        this.puzzle = puzzle;
        this.drawers = drawers;
        this.version = version;

        ulong low = 0, high = 0;
        foreach (var cell in selection)
        {
            if (cell is >= 0 and < 64) low |= 1UL << cell;
            else if (cell is >= 64 and < 128) high |= 1UL << (cell - 64);
        }
        changed |= low != selectionLow || high != selectionHigh;
        selectionLow = low;
        selectionHigh = high;

        changed |= Copy(note?.Numbers, ref numbers);
        changed |= Copy(note?.Hints, ref hints);
        var noteColors = note?.Colors;
        changed |= hasColors != noteColors is not null;
        hasColors = noteColors is not null;
        changed |= Copy(noteColors, ref colors);
        return changed;
    }

    private static bool Copy(int[]? source, ref int[] copy)
    {
        var from = source ?? [];
        if (from.Length != copy.Length)
        {
            copy = (int[])from.Clone();
            return true;
        }
        if (from.AsSpan().SequenceEqual(copy)) return false;
        from.CopyTo(copy, 0);
        return true;
    }
}
