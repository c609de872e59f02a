using System.Numerics;

namespace Nonet.Progress;

/// <summary>
/// Operations on a note's candidate marks and colour marks, and whole-note resets and copies.
/// Callers keep cell indexes in 0..80 and digits in 1..9; nothing here tests them.
/// </summary>
public static class NoteEx
{
    public const int NoMark = 0;
    public const int PossibleMark = 1;
    public const int ImpossibleMark = 2;

    public static bool HintExist(int[] hints, int index) => !HintIsCleared(hints, index);

    public static bool HintContainsPossibleValue(int[] hints, int index, int value) =>
        hints[index * 9 + value - 1] == PossibleMark;

    public static bool HintContainsImpossibleValue(int[] hints, int index, int value) =>
        hints[index * 9 + value - 1] == ImpossibleMark;

    /// <summary>A copy of the cell's nine marks, digit 1 first.</summary>
    public static int[] HintGetIndexMarks(int[] hints, int index) => hints.AsSpan(index * 9, 9).ToArray();

    public static void HintAddPossibleValue(int[] hints, int index, int value) =>
        hints[index * 9 + value - 1] = PossibleMark;

    public static void HintAddImpossibleValue(int[] hints, int index, int value) =>
        hints[index * 9 + value - 1] = ImpossibleMark;

    public static void HintRemoveValue(int[] hints, int index, int value) =>
        hints[index * 9 + value - 1] = NoMark;

    public static void HintClearIndex(int[] hints, int index) => hints.AsSpan(index * 9, 9).Clear();

    public static bool HintIsCleared(int[] hints, int index) => !hints.AsSpan(index * 9, 9).ContainsAnyExcept(NoMark);

    /// <summary>The colour values 1..9 set in the bit set, ascending; bits above bit 8 carry no meaning.</summary>
    public static int[] ColorToIndexes(int colorGradient)
    {
        var bits = colorGradient & 0x1FF;
        var result = new int[BitOperations.PopCount((uint)bits)];
        var n = 0;
        for (var value = 1; value <= 9; value++)
        {
            if ((bits & (1 << (value - 1))) != 0) result[n++] = value;
        }
        return result;
    }

    public static bool ColorContainsValue(int colorGradient, int value) => (colorGradient & (1 << (value - 1))) != 0;

    /// <summary>
    /// Where digit <paramref name="value"/>'s mark sits relative to its cell's centre, laid out like
    /// the number picker with +y up: 1 top-left, 5 centre, 9 bottom-right.
    /// </summary>
    public static Vector2 HintOffsetCoord(int value, float offset) =>
        new(((value - 1) % 3 - 1) * offset, (1 - (value - 1) / 3) * offset);

    /// <summary>New zeroed arrays, time 0, not completed: a solved puzzle starts over.</summary>
    public static void Reset(Note note)
    {
        ClearAll(note);
        note.Time = 0;
        note.Completed = false;
    }

    /// <summary>New zeroed arrays; holders of the old arrays keep the old values. Time and completion stay.</summary>
    public static void ClearAll(Note note)
    {
        note.Numbers = new int[81];
        note.Hints = new int[729];
        note.Colors = new int[81];
    }

    /// <summary>
    /// The copy the undo history keeps: entries and candidate marks only, so undo and redo never
    /// touch time, completion or colour marks.
    /// </summary>
    public static Note DeepClone(Note note) => new()
    {
        Numbers = (int[])note.Numbers.Clone(),
        Hints = (int[])note.Hints.Clone(),
    };
}
