/*
 * Feeds the fixture files to PuzzleReader and compares the judged results with what the fixtures
 * announce. One-puzzle files are split into named sections, and the section name decides the
 * expected verdict through ExchangeFixtures.ExpectedVerdict. Collection files are read whole, and
 * their verdicts are compared in file order. A new section therefore needs a name that
 * ExpectedVerdict knows, since it throws for others.
 */
using Nonet.Exchange;

namespace Nonet.Tests.Exchange;

public class FixtureTests
{
    public static TheoryData<string, PuzzleFormat, string, string> OnePuzzleCases()
    {
        var data = new TheoryData<string, PuzzleFormat, string, string>();
        var files = new (string file, PuzzleFormat format)[]
        {
            ("line.txt", PuzzleFormat.Line),
            ("nine-lines.txt", PuzzleFormat.NineLines),
            ("sdk.sdk", PuzzleFormat.Sdk),
            ("boxed.ss", PuzzleFormat.Ss),
            ("candidate-grid.txt", PuzzleFormat.CandidateGrid),
            ("candidate-string.txt", PuzzleFormat.CandidateString),
            ("killer.txt", PuzzleFormat.Killer),
        };
        foreach (var (file, format) in files)
        {
            // The row carries the section's name but not its text; the test looks the text up
            // again by that name.
            foreach (var (name, place, _) in ExchangeFixtures.Sections(file)) data.Add(file, format, name, place);
        }
        return data;
    }

    // The fixtures are read without their file names: the form must be told from the content.
    [Theory]
    [MemberData(nameof(OnePuzzleCases))]
    public void A_fixture_is_read_in_its_form_and_judged_with_a_message_naming_its_place(string file, PuzzleFormat format, string name, string place)
    {
        // Single throws on a repeated name, so case names must be unique within a file.
        var text = ExchangeFixtures.Sections(file).Single(s => s.name == name).text;

        var outcome = Assert.Single(PuzzleReader.Read(text));
        var (verdict, message) = ExchangeFixtures.Judge(outcome);

        Assert.Equal(ExchangeFixtures.ExpectedVerdict(name), verdict);
        // An unreadable text has no Puzzle and so no format to compare; a clash or an unsolvable
        // puzzle was still read and does have one.
        if (outcome.Puzzle is { } puzzle) Assert.Equal(format, puzzle.Format);
        // Accepted cases carry "-" and have a null message, so there is no place to check.
        if (place != "-") Assert.StartsWith(place + ": ", message);
    }

    public static TheoryData<string> CollectionFiles => ["collection.sdm", "collection.opensudoku"];

    // Both collections hold, in order: a valid puzzle, then one of each fault.
    [Theory]
    [MemberData(nameof(CollectionFiles))]
    public void Every_puzzle_of_a_collection_gets_its_own_verdict(string file)
    {
        var outcomes = PuzzleReader.Read(ExchangeFixtures.Text(file), file);

        var verdicts = outcomes.Select(o => ExchangeFixtures.Judge(o).verdict);
        Assert.Equal(["accepted", "unreadable", "unreadable", "clash", "several", "none"], verdicts);
    }

    [Fact]
    public void A_collection_names_each_faulty_puzzle_by_its_line()
    {
        var sdm = PuzzleReader.Read(ExchangeFixtures.Text("collection.sdm"), "collection.sdm");
        var xml = PuzzleReader.Read(ExchangeFixtures.Text("collection.opensudoku"), "collection.opensudoku");

        Assert.Equal(
            ["Line 2: a puzzle line has 81 cells; this one has 80.", "Line 3, column 3: ", "Line 4, column 2: the given 2 in r1c2 clashes with the 2 in r1c1, both in row 1.", "Line 5: ", "Line 6: "],
            sdm.Skip(1).Select((o, i) => Prefix(ExchangeFixtures.Judge(o).message!, i)));
        // Passing a constant 1 makes Prefix cut every message down to its place.
        Assert.Equal(
            ["Line 8, column 4: ", "Line 9, column 4: ", "Line 10, column 4: ", "Line 11, column 4: ", "Line 12, column 4: "],
            xml.Skip(1).Select(o => Prefix(ExchangeFixtures.Judge(o).message!, 1)));
    }

    // The whole sentence where the table gives one, else only its place.
    private static string Prefix(string message, int row) => row is 0 or 2 ? message : message[..(message.IndexOf(": ", StringComparison.Ordinal) + 2)];
}
