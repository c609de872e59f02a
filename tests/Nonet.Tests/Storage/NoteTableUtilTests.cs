/*
 * Pins how a note becomes the text columns of a NoteTable row and how it is read back, without a
 * database. UpdateNoteTable writes a note into an existing row, and NoteTableToNote builds a note
 * from a row. Missing, short, damaged or overlong text must still give arrays of the full length
 * with values in range.
 */
using Nonet.Progress;
using Nonet.Storage;

namespace Nonet.Tests.Storage;

public class NoteTableUtilTests
{
    [Fact]
    public void A_row_never_saved_reads_as_an_empty_note()
    {
        var note = NoteTableUtil.NoteTableToNote(new NoteTable { SudokuId = 1 });
        Assert.Equal((81, 729, 81), (note.Numbers.Length, note.Hints.Length, note.Colors!.Length));
        Assert.True(note.IsCleared());
        Assert.Equal((0, false), (note.Time, note.Completed));
    }

    [Fact]
    public void Every_cell_filled_encodes_as_81_digits()
    {
        var note = Note.New();
        // The digits run from 1 to 9 and start again every ninth cell: cell 8 gets 9 and cell 9
        // gets 1.
        for (var i = 0; i < 81; i++) note.Numbers[i] = i % 9 + 1;
        var row = new NoteTable();
        NoteTableUtil.UpdateNoteTable(row, note);
        Assert.Equal(string.Concat(Enumerable.Repeat("123456789", 9)), row.Numbers);
        Assert.Equal(new string('0', 729), row.Hints);
    }

    [Fact]
    public void A_single_possible_five_in_cell_zero_is_the_fifth_of_729_characters()
    {
        var note = Note.New();
        NoteEx.HintAddPossibleValue(note.Hints, 0, 5);
        var row = new NoteTable();
        NoteTableUtil.UpdateNoteTable(row, note);
        // The nine characters of cell 0 come first, with digit 5 at index 4, so four zeros stand
        // before its mark.
        Assert.Equal("00001" + new string('0', 724), row.Hints);
        Assert.Equal(new string('0', 81), row.Numbers);
    }

    [Fact]
    public void A_note_survives_the_text_round_trip_and_the_row_keeps_its_colours()
    {
        // The fixed seed gives the same note on each run, so a failure can be repeated.
        var random = new Random(17);
        var note = Note.New();
        for (var i = 0; i < 81; i++) note.Numbers[i] = random.Next(10);
        for (var i = 0; i < 729; i++) note.Hints[i] = random.Next(3);
        // Colours cross in neither direction: the row keeps its own text, and the note read back
        // has 81 zeros instead of this 5.
        note.Colors![0] = 5;
        note.Time = 3600;
        var row = new NoteTable { SudokuId = 9, Colors = "kept" };

        NoteTableUtil.UpdateNoteTable(row, note);
        var read = NoteTableUtil.NoteTableToNote(row);

        Assert.Equal("kept", row.Colors);
        Assert.Equal(note.Numbers, read.Numbers);
        Assert.Equal(note.Hints, read.Hints);
        Assert.Equal(new int[81], read.Colors);
        Assert.Equal(3600, read.Time);
    }

    /// <summary>
    /// The characters '/' and ':' stand just before '0' and just after '9', so they test both ends
    /// of the digit range. A bad character costs only its own cell: in "12x4" the 4 stays in the
    /// fourth.
    /// </summary>
    public static TheoryData<string, int[]> DamagedNumbers => new()
    {
        { "12x4", [1, 2, 0, 4] },
        { "9/:0", [9, 0, 0, 0] },
        { "5", [5, 0, 0, 0] },
        { "", [0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(DamagedNumbers))]
    public void Damaged_numbers_text_reads_bad_characters_as_empty_cells(string text, int[] firstCells)
    {
        var note = NoteTableUtil.NoteTableToNote(new NoteTable { Numbers = text });
        Assert.Equal(81, note.Numbers.Length);
        Assert.Equal(firstCells, note.Numbers[..4]);
    }

    [Fact]
    public void Damaged_hints_text_gives_no_out_of_range_mark()
    {
        // Marks go from 0 to 2, so 3, 4, 5 and 9 are as invalid here as a letter, and read as 0.
        var note = NoteTableUtil.NoteTableToNote(new NoteTable { Hints = "0123459a-" + new string('2', 720) });
        Assert.Equal([0, 1, 2, 0, 0, 0, 0, 0, 0], note.Hints[..9]);
        Assert.All(note.Hints, h => Assert.InRange(h, 0, 2));
    }

    [Fact]
    public void Characters_past_the_array_are_dropped()
    {
        var note = NoteTableUtil.NoteTableToNote(new NoteTable
        {
            Numbers = new string('7', 81) + "123",
            Hints = new string('1', 729) + "2222",
        });
        Assert.Equal(81, note.Numbers.Length);
        Assert.All(note.Numbers, n => Assert.Equal(7, n));
        Assert.Equal(729, note.Hints.Length);
        Assert.All(note.Hints, h => Assert.Equal(1, h));
    }
}
