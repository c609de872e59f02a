/*
 * Checks what counts as an empty note and how clearing one works. Only the numbers, hints and
 * colours decide emptiness; time and completion are left out of it. Clear zeroes the arrays the
 * note already has, so references held elsewhere stay valid, and it accepts a note whose colour
 * array is null.
 */
using Nonet.Progress;

namespace Nonet.Tests.Progress;

public class NoteTests
{
    [Fact]
    public void A_new_note_is_empty_and_time_or_completion_do_not_make_it_dirty()
    {
        var note = Note.New();
        Assert.Equal((81, 729, 81), (note.Numbers.Length, note.Hints.Length, note.Colors!.Length));
        Assert.Equal((0, false), (note.Time, note.Completed));
        Assert.True(note.IsCleared());

        note.Time = 30;
        note.Completed = true;
        Assert.True(note.IsCleared());
    }

    /// <summary>
    /// The indexes sit at the ends of the arrays (80 of 81, 728 of 729, and 0), so a scan that
    /// stops early or starts late fails.
    /// </summary>
    [Theory]
    [InlineData("Numbers", 80)]
    [InlineData("Hints", 728)]
    [InlineData("Colors", 0)]
    public void Any_entry_mark_or_colour_makes_it_not_cleared(string array, int index)
    {
        var note = Note.New();
        var target = array switch { "Numbers" => note.Numbers, "Hints" => note.Hints, _ => note.Colors! };
        target[index] = 1;
        Assert.False(note.IsCleared());
    }

    [Fact]
    public void Clear_zeroes_in_place_and_keeps_time_and_completion()
    {
        var note = Note.New();
        var numbers = note.Numbers;
        numbers[3] = 5;
        note.Hints[10] = 2;
        note.Colors![7] = 9;
        note.Time = 12;
        note.Completed = true;

        note.Clear();

        Assert.Same(numbers, note.Numbers);
        Assert.Equal(0, numbers[3]);
        Assert.True(note.IsCleared());
        Assert.Equal((12, true), (note.Time, note.Completed));
    }

    /// <summary>
    /// DeepClone serves as the way to get a note with null Colors, which both Clear and IsCleared
    /// must get through.
    /// </summary>
    [Fact]
    public void Clear_skips_a_missing_colour_array()
    {
        var clone = NoteEx.DeepClone(Note.New());
        clone.Numbers[0] = 1;
        clone.Clear();
        Assert.Null(clone.Colors);
        Assert.True(clone.IsCleared());
    }
}
