/*
 * Checks the position text, which carries a puzzle together with the player's entries and marks.
 * The main test writes a catalogue puzzle with a random note through PositionText, reads it back
 * with PuzzleReader and writes it again, expecting an equal puzzle, note and text. The others fix
 * the spelling of the marks line, the messages for malformed texts and the writers' refusal of a
 * rule they cannot express.
 */
using Nonet.Exchange;
using Nonet.Model;
using Nonet.Progress;

namespace Nonet.Tests.Exchange;

public class PositionTextTests
{
    /// <summary>
    /// Indexes into Catalogue.All; the same number also seeds the random note, so each case repeats
    /// with its own note.
    /// </summary>
    public static TheoryData<int> OneOfEachKind => [0, 600, 650, 709];

    /// <summary>A note with entries in a third of the cells, given ones too, and marks of both kinds everywhere.</summary>
    private static Note RandomNote(int seed)
    {
        var random = new Random(seed);
        var note = Note.New();
        for (var cell = 0; cell < 81; cell++)
        {
            if (random.Next(3) == 0) note.Numbers[cell] = random.Next(1, 10);
        }
        // 729 is 81 cells times nine digits, one mark slot for each pair. Of the four equally
        // likely draws, 0 gives a possible mark, 1 an impossible one, and 2 and 3 leave the slot
        // empty.
        for (var i = 0; i < 729; i++) note.Hints[i] = random.Next(4) switch { 0 => NoteEx.PossibleMark, 1 => NoteEx.ImpossibleMark, _ => NoteEx.NoMark };
        return note;
    }

    [Theory]
    [MemberData(nameof(OneOfEachKind))]
    public void A_position_reads_back_whole_and_writes_the_same_bytes(int level)
    {
        var sudoku = Catalogue.All[level].sudoku;
        var note = RandomNote(level);

        var text = PositionText.Write(sudoku, note);
        var read = Assert.Single(PuzzleReader.Read(text)).Puzzle!;

        Assert.Equal(PuzzleFormat.Position, read.Format);
        Assert.Equal(note.Numbers, read.Progress!.Numbers);
        Assert.Equal(note.Hints, read.Progress.Hints);
        Assert.Equal(PuzzleKey.Of(sudoku), PuzzleKey.Of(read.Puzzle));
        // Comparing the text as well as the values catches a writer whose output depends on
        // something the reader does not restore.
        Assert.Equal(text, PositionText.Write(read.Puzzle, read.Progress));
    }

    [Fact]
    public void Marks_are_written_as_possible_digits_then_impossible_ones()
    {
        var sudoku = Catalogue.All[0].sudoku;
        var note = Note.New();
        var topLeft = GridOrder.ToCell(0);
        // 3 is added before 1, yet the text must say 13: digits come out in ascending order, not
        // in the order they were marked.
        NoteEx.HintAddPossibleValue(note.Hints, topLeft, 3);
        NoteEx.HintAddPossibleValue(note.Hints, topLeft, 1);
        NoteEx.HintAddImpossibleValue(note.Hints, topLeft, 7);
        NoteEx.HintAddImpossibleValue(note.Hints, GridOrder.ToCell(1), 2);

        var marks = PositionText.Write(sudoku, note).Split('\n').Single(l => l.StartsWith("marks ", StringComparison.Ordinal));

        // Groups follow reading order. The first cell has both kinds of mark, the second only an
        // impossible one, so its group starts with the slash, and the third has none and is
        // written as a dash.
        Assert.StartsWith("marks 13/7 /2 - ", marks);
    }

    /// <summary>
    /// Columns count the keyword too. "givens " takes 7 characters, so a bad 81st cell is at column
    /// 88; "marks " takes 6, so the first group starts at column 7 and the one after "- " at column
    /// 9. The two bad-group cases are padded to 81 groups so that the count is right and only the
    /// group itself is at fault.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "nonet-position 2\ngivens " + new string('.', 81), "Line 1, column 1: this position text is not of the one version" },
        { "nonet-position 1\nentries " + new string('.', 81), "Line 1: a position text needs its \"givens\" line." },
        { "nonet-position 1\ngivens " + new string('.', 81) + "\ngivens " + new string('.', 81), "Line 3, column 1: the position has two \"givens\" lines." },
        { "nonet-position 1\ngivens " + new string('.', 81) + "\ncolours x", "Line 3, column 1: \"colours\" is not a line of a position text." },
        { "nonet-position 1\ngivens " + new string('.', 80) + "q", "Line 2, column 88: \"q\" is neither a digit nor a blank" },
        { "nonet-position 1\ngivens " + new string('.', 81) + "\nmarks 1 2", "Line 3: the marks line has 81 groups; this one has 2." },
        { "nonet-position 1\ngivens " + new string('.', 81) + "\nmarks 11 " + string.Join(' ', Enumerable.Repeat("-", 80)), "Line 3, column 7: \"11\" is not a marks group" },
        { "nonet-position 1\ngivens " + new string('.', 81) + "\nmarks - 1/2/3 " + string.Join(' ', Enumerable.Repeat("-", 79)), "Line 3, column 9: \"1/2/3\" is not a marks group" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_malformed_position_is_refused_naming_its_place(string text, string messageStart)
    {
        var failure = Assert.Single(PuzzleReader.Read(text)).Failure;

        Assert.NotNull(failure);
        Assert.StartsWith(messageStart, failure.English());
    }

    [Fact]
    public void A_puzzle_with_a_rule_no_text_carries_is_refused_by_the_writers()
    {
        // The thermometer list is empty, so it is the mere presence of the rule that makes both
        // writers throw.
        var thermometer = new Sudoku(new int[81], new int[81], [new NormalRule(), new ThermometerRule([])]);

        Assert.Throws<InvalidDataException>(() => PositionText.Write(thermometer, Note.New()));
        Assert.Throws<InvalidDataException>(() => PuzzleWriter.ToLine(thermometer));
    }
}
