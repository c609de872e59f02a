/*
 * Checks what PuzzleReader makes of texts in its many forms: which format it recognises, which
 * puzzle and marks it extracts, and which sentence it gives for a malformed text. One known
 * puzzle, Valid, is respelled by small helpers and must always come back as the same line through
 * PuzzleWriter. The reader does not judge solvability, so several inputs here need not be sensible
 * puzzles. Texts are written from the top-left, while the model numbers its cells differently;
 * GridOrder.ToCell converts between the two.
 */
using Nonet.Exchange;
using Nonet.Model;
using Nonet.Progress;

namespace Nonet.Tests.Exchange;

public class ReaderTests
{
    private const string Valid = "2..1.5..3.54...71..1.2.3.8.6.28.73.4.........1.53.98.6.2.7.1.6..81...24.7..4.2..1";

    /// <summary>
    /// Cuts an 81-character line into nine rows, passes each through the given function and ends
    /// each with a line feed, the last one included.
    /// </summary>
    private static string Rows(string line, Func<string, string> row) =>
        string.Concat(Enumerable.Range(0, 9).Select(r => row(line.Substring(r * 9, 9)) + "\n"));

    private static string Boxed(string nine) => $"|{nine[..3]}|{nine[3..6]}|{nine[6..]}|";

    /// <summary>
    /// A file name can settle the format: nine plain rows are NineLines, but Sdk when named .sdk.
    /// In the framed grid a row is 13 characters and a line feed, so the first separator goes in at
    /// 3 × 14 = 42 and the second at 7 × 14 = 98, counting the first. The [State] section fills its
    /// blanks with 1s, which must not become givens. The saved game writes its line break as
    /// &amp;#10;, because XML turns a literal one inside an attribute into a space.
    /// </summary>
    public static TheoryData<string, string, string?, PuzzleFormat> SamePuzzleInManyForms => new()
    {
        { "blank as 0", Valid.Replace('.', '0'), null, PuzzleFormat.Line },
        { "blank as *", Valid.Replace('.', '*'), null, PuzzleFormat.Line },
        { "blank as _", Valid.Replace('.', '_'), null, PuzzleFormat.Line },
        { "blank as x", Valid.Replace('.', 'x'), null, PuzzleFormat.Line },
        { "blank as a space", Valid.Replace('.', ' '), null, PuzzleFormat.Line },
        { "trailing whitespace, CRLF and a byte-order mark", "\uFEFF" + Valid + "  \r\n", null, PuzzleFormat.Line },
        { "rows with spaces between cells", Rows(Valid, r => string.Join(' ', r.ToCharArray())), null, PuzzleFormat.NineLines },
        { "framed boxed grid", "*-----------*\n" + Rows(Valid, Boxed).Insert(42, "|---+---+---|\n").Insert(98, "|---+---+---|\n") + "*-----------*\n", null, PuzzleFormat.Ss },
        { "SadMan sections", "[Puzzle]\n" + Rows(Valid, r => r) + "[State]\n" + Rows(Valid, r => r.Replace('.', '1')), null, PuzzleFormat.Sdk },
        { "nine lines named .sdk", Rows(Valid, r => r), "puzzle.sdk", PuzzleFormat.Sdk },
        { "one line named .sdm", Valid, "one.sdm", PuzzleFormat.Sdm },
        { "OpenSudoku version 2 with folders", $"<opensudoku version=\"2\"><folder name=\"x\"><game data=\"{Valid.Replace('.', '0')}\" /></folder></opensudoku>", null, PuzzleFormat.OpenSudoku },
        { "OpenSudoku saved game", $"<opensudoku><game data=\"version: 1&#10;{SavedCells(Valid)}\" /></opensudoku>", "games.opensudoku", PuzzleFormat.OpenSudoku },
    };

    // value|note|editable| per cell; a player's entry in an editable cell is not a given.
    private static string SavedCells(string line) =>
        string.Concat(line.Select((c, i) => c == '.' ? (i == 1 ? "7|0|1|" : "0|0|1|") : $"{c}|0|0|"));

    [Theory]
    [MemberData(nameof(SamePuzzleInManyForms))]
    public void A_puzzle_reads_the_same_in_every_form_and_spelling(string spelling, string text, string? fileName, PuzzleFormat format)
    {
        var outcome = Assert.Single(PuzzleReader.Read(text, fileName));

        // Checked first, so that a refused text reports its spelling and the reader's own
        // sentence.
        Assert.True(outcome.Puzzle is not null, $"{spelling}: {outcome.Failure.English()}");
        Assert.Equal(format, outcome.Puzzle.Format);
        // ToLine writes blanks as dots and ends with a line feed, so one comparison covers each
        // way of writing a blank.
        Assert.Equal(Valid, PuzzleWriter.ToLine(outcome.Puzzle.Puzzle).TrimEnd('\n'));
    }

    [Fact]
    public void A_line_with_spaces_for_blanks_gets_back_the_blanks_an_editor_trimmed()
    {
        // With its last 1 blanked, the bottom row ends in three blanks. TrimEnd removes them and
        // leaves 78 characters, which the reader must fill up to 81 again.
        var endsBlank = Valid[..^1] + ".";

        var puzzle = Assert.Single(PuzzleReader.Read(endsBlank.Replace('.', ' ').TrimEnd())).Puzzle!.Puzzle;

        Assert.Equal(endsBlank + "\n", PuzzleWriter.ToLine(puzzle));
    }

    [Fact]
    public void A_killer_reads_the_same_from_nine_rows_as_from_lines()
    {
        var map = string.Concat(Enumerable.Range(0, 81).Select(i => CageMapLetter(i)));
        // k * 3 is the first reading index of third k, so the 27 letters come out in order, the
        // last being a capital A that must stay apart from a. The sums need not suit the givens,
        // since nothing is solved here: the third "1.5" already holds 6 with a blank left.
        var sums = string.Join(' ', Enumerable.Range(0, 27).Select(k => $"{CageMapLetter(k * 3)}=6"));
        var asLines = Valid + "\n" + map + "\n" + sums;
        var asRows = Rows(Valid, r => r) + Rows(map, r => r) + sums;

        var fromLines = Assert.Single(PuzzleReader.Read(asLines)).Puzzle!;
        var fromRows = Assert.Single(PuzzleReader.Read(asRows)).Puzzle!;

        Assert.Equal(PuzzleFormat.Killer, fromRows.Format);
        Assert.Equal(PuzzleKey.Of(fromLines.Puzzle), PuzzleKey.Of(fromRows.Puzzle));
        Assert.Equal(27, fromRows.Puzzle.GetRule<CageRule>()!.cages.Length);
        Assert.Equal(new SourcePlace(9, 1), fromRows.PlaceOf(GridOrder.ToCell(72)));
    }

    // Row r's three thirds are cages r × 3 … r × 3 + 2.
    private static char CageMapLetter(int readIndex) => "abcdefghijklmnopqrstuvwxyzA"[readIndex / 9 * 3 + readIndex % 9 / 3];

    [Fact]
    public void Xml_with_a_document_type_is_refused_without_reading_what_it_names()
    {
        // The file holds a readable puzzle. If the entity were expanded, the game would have good
        // data and a puzzle would come back, so the refusal shows that the file was not used.
        var secret = Path.GetTempFileName();
        File.WriteAllText(secret, Valid.Replace('.', '0'));
        try
        {
            var xml = $"<?xml version=\"1.0\"?>\n<!DOCTYPE opensudoku [<!ENTITY p SYSTEM \"file://{secret}\">]>\n<opensudoku><game data=\"&p;\" /></opensudoku>";

            var outcome = Assert.Single(PuzzleReader.Read(xml));

            Assert.Null(outcome.Puzzle);
            Assert.StartsWith("Line 2, column 1: the XML has a document type declaration", outcome.Failure.English());
        }
        finally
        {
            File.Delete(secret);
        }
    }

    /// <summary>
    /// Places count from 1 and point at the offending character where there is one. In the broken
    /// XML the second "&lt;" is the 17th character of its line. In "123456789 122" the second group
    /// starts at column 11, so the repeated 2 is at column 13. The last case is 9 dots and 80 × 9
    /// digits, 729 characters in all, which leaves r1c1 with no candidate.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "an XML of another root", "<puzzles><game data=\"0\" /></puzzles>", "Line 1, column 2: the XML's root is \"puzzles\"" },
        { "an XML without games", "<opensudoku><name>x</name></opensudoku>", "Line 1: the collection holds no \"game\" element." },
        { "a game without data", "<opensudoku>\n<game />\n</opensudoku>", "Line 2, column 2: a \"game\" element has no \"data\" attribute." },
        { "broken XML", "<opensudoku>\n  <game data=\"1\"</opensudoku>", "Line 2, column 17: the XML is malformed (" },
        { "a text of no form", "hello\nworld", "Line 1: this text is in no puzzle form we read" },
        { "an empty text", "\n\n", "Line 1: there is no puzzle in an empty text." },
        { "nine rows, one of ten cells", Rows(Valid, r => r).Replace("6.28.73.4", "6.28.73.44"), "Line 4: a grid row has nine cells; this one has 10." },
        { "ten rows", Rows(Valid, r => r) + ".........\n", "Line 10: a grid has nine rows; this one has 10." },
        { "a cage without a sum", "aab" + new string('.', 78) + "\na=3", "Line 1, column 3: cage \"b\" has no sum." },
        { "a sum without a cage", "aa" + new string('.', 79) + "\na=3 z=4", "Line 2, column 5: there is a sum for cage \"z\" but no such cage in the map." },
        { "a cage with two sums", "aa" + new string('.', 79) + "\na=3 a=4", "Line 2, column 5: cage \"a\" has two sums." },
        { "a sum that is no number", "aa" + new string('.', 79) + "\na=3 b=x", "Line 2, column 5: \"b=x\" is not a cage sum such as \"a=15\"." },
        { "a sum beyond 45", "aa" + new string('.', 79) + "\na=46", "Line 2, column 1: cage \"a\" has the sum 46; a cage adds up to 1–45." },
        { "a cage of ten cells", new string('a', 10) + new string('.', 71) + "\na=45", "Line 1, column 10: cage \"a\" covers more than nine cells." },
        { "a grid after the sums", "aa" + new string('.', 79) + "\na=3\n" + Valid, "Line 3: the cage sums come after the grids." },
        { "three grids before the sums", Valid + "\n" + Valid + "\n" + "aa" + new string('.', 79) + "\na=3", "Line 4: a killer puzzle has a cage map, after a givens line when it has givens; this one has 3 grids." },
        { "a candidate twice in a group", Rows(new string('.', 81), r => "123456789 " + string.Join(' ', Enumerable.Repeat("12", 8))).Replace("123456789 12 ", "123456789 122 "), "Line 1, column 13: \"122\" is not a set of candidates" },
        { "a cell without candidates", new string('.', 9) + string.Concat(Enumerable.Repeat("123456789", 80)), "Line 1, column 1: r1c1 has no candidate left." },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_malformed_input_gets_one_sentence_naming_its_place(string fault, string text, string messageStart)
    {
        // No file name is passed, so the form has to be recognised from the faulty text itself.
        var failure = Assert.Single(PuzzleReader.Read(text)).Failure;

        Assert.True(failure is not null, fault);
        Assert.StartsWith(messageStart, failure.English());
        // Together with the start, this checks that the message is a finished sentence even where
        // its middle is left open.
        Assert.EndsWith(".", failure.English());
    }

    [Fact]
    public void A_candidate_grid_gives_givens_and_possible_marks_and_a_full_group_no_mark()
    {
        // A full group says nothing about its cell, so it must leave no marks; only the two groups
        // changed below may have an effect.
        var groups = Enumerable.Repeat("123456789", 81).ToArray();
        groups[0] = "5";
        groups[1] = "137";
        var text = string.Join('\n', Enumerable.Range(0, 9).Select(r => string.Join(' ', groups.Skip(r * 9).Take(9))));

        var read = Assert.Single(PuzzleReader.Read(text)).Puzzle!;

        Assert.Equal(PuzzleFormat.CandidateGrid, read.Format);
        Assert.Equal(5, read.Puzzle.initNumbers[GridOrder.ToCell(0)]);
        // Slot d - 1 belongs to digit d, so 1, 3 and 7 show up in slots 0, 2 and 6.
        Assert.Equal([1, 0, 1, 0, 0, 0, 1, 0, 0], NoteEx.HintGetIndexMarks(read.Progress!.Hints, GridOrder.ToCell(1)));
        // Counts marks over the whole grid: three from "137", none from the single 5, which became
        // a given, and none from the 79 full groups.
        Assert.Equal(3, read.Progress.Hints.Count(m => m != NoteEx.NoMark));
    }

    [Fact]
    public void The_diagonal_choice_and_the_killer_form_make_the_rules()
    {
        var killer = "aa" + new string('.', 79) + "\na=3";

        var diagonalKiller = Assert.Single(PuzzleReader.Read(killer, diagonal: true)).Puzzle!.Puzzle;
        var classic = Assert.Single(PuzzleReader.Read(Valid)).Puzzle!.Puzzle;

        // The order of the rules is part of the check: normal first, then cages, then the
        // diagonal.
        Assert.Equal([typeof(NormalRule), typeof(CageRule), typeof(DiagonalRule)], diagonalKiller.rules.Select(r => r.GetType()));
        var cage = Assert.Single(diagonalKiller.GetRule<CageRule>()!.cages);
        Assert.Equal(3, cage.sum);
        // The map's first two letters are r1c1 and r1c2, which the model numbers 72 and 73.
        Assert.Equal([72, 73], cage.indexes);
        Assert.Equal([typeof(NormalRule)], classic.rules.Select(r => r.GetType()));
    }
}
