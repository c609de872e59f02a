/*
 * Checks the static helpers that read and write a note's flat hint array, its colour bit sets and
 * the note as a whole. The hint tests write through the helpers and then look at the raw slots, so
 * the storage layout is pinned along with the queries. A mark sits at cell * 9 + digit - 1 and
 * holds 0 for none, 1 for possible or 2 for impossible. A colour set keeps value v in bit v - 1.
 */
using System.Numerics;
using Nonet.Progress;

namespace Nonet.Tests.Progress;

public class NoteExTests
{
    /// <summary>
    /// Cell 10 with digit 4 lands in slot 10 * 9 + 3 = 93. A slot holds one number, so the
    /// impossible mark overwrites the possible one instead of standing beside it.
    /// </summary>
    [Fact]
    public void One_mark_per_digit_and_the_later_kind_replaces_the_earlier()
    {
        var hints = Note.New().Hints;
        NoteEx.HintAddPossibleValue(hints, 10, 4);
        Assert.Equal(1, hints[93]);
        Assert.True(NoteEx.HintContainsPossibleValue(hints, 10, 4));

        NoteEx.HintAddImpossibleValue(hints, 10, 4);
        Assert.Equal(2, hints[93]);
        Assert.False(NoteEx.HintContainsPossibleValue(hints, 10, 4));
        Assert.True(NoteEx.HintContainsImpossibleValue(hints, 10, 4));

        NoteEx.HintAddPossibleValue(hints, 10, 4);
        Assert.False(NoteEx.HintContainsImpossibleValue(hints, 10, 4));
        Assert.Equal(1, hints.Count(h => h != 0));
    }

    /// <summary>
    /// Cell 80 with digit 9 is slot 728, the last of the array, so a layout that is off by one
    /// shows here.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Remove_clears_either_kind_and_cleared_is_the_opposite_of_exist(int kind)
    {
        var hints = Note.New().Hints;
        if (kind == 1) NoteEx.HintAddPossibleValue(hints, 80, 9);
        else NoteEx.HintAddImpossibleValue(hints, 80, 9);
        Assert.True(NoteEx.HintExist(hints, 80));
        Assert.False(NoteEx.HintIsCleared(hints, 80));
        Assert.True(NoteEx.HintIsCleared(hints, 79));

        NoteEx.HintRemoveValue(hints, 80, 9);
        Assert.False(NoteEx.HintExist(hints, 80));
        Assert.True(NoteEx.HintIsCleared(hints, 80));
    }

    [Fact]
    public void Clearing_a_cell_touches_only_its_nine_marks()
    {
        var hints = Enumerable.Repeat(1, 729).ToArray();
        NoteEx.HintClearIndex(hints, 5);
        // Cell 5 owns slots 45 to 53, as the range leaves out its end; the count below shows the
        // other 720 untouched.
        Assert.All(hints[45..54], h => Assert.Equal(0, h));
        Assert.Equal(729 - 9, hints.Count(h => h == 1));
    }

    [Fact]
    public void Index_marks_are_a_copy_digit_one_first()
    {
        var hints = Note.New().Hints;
        NoteEx.HintAddPossibleValue(hints, 2, 1);
        NoteEx.HintAddImpossibleValue(hints, 2, 9);
        var marks = NoteEx.HintGetIndexMarks(hints, 2);
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0, 2], marks);

        // Slot 18 is cell 2, digit 1. It must keep its 1, or callers could change a note through
        // the marks they were handed.
        marks[0] = 2;
        Assert.Equal(1, hints[18]);
    }

    /// <summary>
    /// 5 is binary 101, so bits 0 and 2 give values 1 and 3. In 0x200 | 0x100 bit 9 is past the
    /// nine values and is dropped, while bit 8 gives 9.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(5, new[] { 1, 3 })]
    [InlineData(0x1FF, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(0x200 | 0x100, new[] { 9 })]
    [InlineData(-1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void Colour_sets_list_their_values_ascending_and_ignore_high_bits(int colors, int[] values)
    {
        Assert.Equal(values, NoteEx.ColorToIndexes(colors));
        for (var v = 1; v <= 9; v++) Assert.Equal(values.Contains(v), NoteEx.ColorContainsValue(colors, v));
    }

    /// <summary>
    /// Digits fill a three by three block from the top-left: 7 is column 0 of the bottom row, so
    /// its offset is (-1, -1) times the spacing.
    /// </summary>
    [Theory]
    [InlineData(1, -1, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(5, 0, 0)]
    [InlineData(7, -1, -1)]
    [InlineData(9, 1, -1)]
    public void Mark_offsets_follow_the_picker_with_y_up(int value, int x, int y)
    {
        Assert.Equal(new Vector2(x * 0.3f, y * 0.3f), NoteEx.HintOffsetCoord(value, 0.3f));
    }

    [Fact]
    public void Reset_and_ClearAll_replace_the_arrays_and_differ_only_in_time_and_completion()
    {
        var note = Note.New();
        var old = note.Numbers;
        old[0] = 3;
        note.Time = 120;
        note.Completed = true;

        // The caller's old array keeps its 3, which shows that new arrays were put in rather than
        // the old ones zeroed.
        NoteEx.ClearAll(note);
        Assert.NotSame(old, note.Numbers);
        Assert.Equal(3, old[0]);
        Assert.True(note.IsCleared());
        Assert.Equal((81, 729, 81), (note.Numbers.Length, note.Hints.Length, note.Colors!.Length));
        Assert.Equal((120, true), (note.Time, note.Completed));

        NoteEx.Reset(note);
        Assert.Equal((0, false), (note.Time, note.Completed));
        Assert.True(note.IsCleared());
    }

    /// <summary>
    /// The clone has no colour array and starts with zero time, so code that takes a clone must
    /// allow for null Colors.
    /// </summary>
    [Fact]
    public void DeepClone_copies_entries_and_marks_only()
    {
        var note = Note.New();
        note.Numbers[4] = 6;
        note.Hints[100] = 2;
        note.Colors![1] = 3;
        note.Time = 120;
        note.Completed = true;

        var clone = NoteEx.DeepClone(note);

        Assert.Equal(note.Numbers, clone.Numbers);
        Assert.Equal(note.Hints, clone.Hints);
        Assert.Null(clone.Colors);
        Assert.Equal((0, false), (clone.Time, clone.Completed));
        clone.Numbers[4] = 1;
        clone.Hints[100] = 0;
        Assert.Equal((6, 2), (note.Numbers[4], note.Hints[100]));
    }
}
