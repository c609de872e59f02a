using Nonet.Exchange;
using Nonet.Model;
using Nonet.Progress;

namespace Nonet.Tests.Exchange;

public class RoundTripTests
{
    public static TheoryData<string> Writers => ["line", "nine lines", "sdk", "ss", "candidate grid", "candidate string", "position text"];

    /// <summary>The text a writer makes of a puzzle, or null when its form cannot carry the puzzle.</summary>
    private static string? Write(string writer, Sudoku sudoku) => writer switch
    {
        "line" => PuzzleWriter.ToLine(sudoku),
        "nine lines" => Catalogue.IsKiller(sudoku) ? null : PuzzleWriter.ToNineLines(sudoku),
        "sdk" => Catalogue.IsKiller(sudoku) ? null : "#ANonet\n#DA built-in level\n" + PuzzleWriter.ToNineLines(sudoku),
        "ss" => Catalogue.IsKiller(sudoku) ? null : PuzzleWriter.ToBoxedGrid(sudoku),
        "candidate grid" => Catalogue.IsKiller(sudoku) ? null : PuzzleWriter.ToCandidateGrid(sudoku, Note.New()),
        "candidate string" => Catalogue.IsKiller(sudoku) ? null : PuzzleWriter.ToCandidateString(sudoku, Note.New()),
        "position text" => PositionText.Write(sudoku, Note.New()),
        _ => throw new ArgumentException(writer),
    };

    // Unchanged means: the same givens and rules (cages compared as sets of cells, since a cage map
    // reads them in its own order) and, once checked, the same solution.
    [Theory]
    [MemberData(nameof(Writers))]
    public void Every_built_in_puzzle_comes_back_unchanged(string writer)
    {
        var carried = 0;
        foreach (var (data, sudoku) in Catalogue.All)
        {
            if (Write(writer, sudoku) is not { } text) continue;
            carried++;
            var outcome = Assert.Single(PuzzleReader.Read(text, diagonal: Catalogue.IsDiagonal(sudoku)));
            Assert.True(outcome.Puzzle is not null, $"{data.name}: {outcome.Failure.English()}");

            var verdict = PuzzleChecker.Check(outcome.Puzzle);

            Assert.True(verdict.IsAccepted, $"{data.name}: {verdict.Failure.English()}");
            Assert.Equal(PuzzleKey.Of(sudoku), verdict.Key);
            Assert.Equal(sudoku.rules.Select(r => r.GetType()), verdict.Puzzle!.Value.rules.Select(r => r.GetType()));
            Assert.Equal(sudoku.solutionNumbers, verdict.Puzzle.Value.solutionNumbers);
        }
        Assert.Equal(writer is "line" or "position text" ? 710 : 660, carried);
    }

    [Fact]
    public void All_classic_puzzles_come_back_from_one_collection_in_order()
    {
        var classic = Catalogue.All.Where(p => p.sudoku.rules.Length == 1).Select(p => p.sudoku).ToArray();
        var sdm = string.Concat(classic.Select(PuzzleWriter.ToLine));
        var xml = PuzzleWriter.ToOpenSudoku(classic, "Nonet");

        var fromSdm = PuzzleReader.Read(sdm, "catalogue.sdm");
        var fromXml = PuzzleReader.Read(xml);

        Assert.Equal(classic.Select(PuzzleKey.Of), fromSdm.Select(o => PuzzleKey.Of(o.Puzzle!.Puzzle)));
        Assert.Equal(classic.Select(PuzzleKey.Of), fromXml.Select(o => PuzzleKey.Of(o.Puzzle!.Puzzle)));
        Assert.Equal(Enumerable.Range(1, classic.Length), fromSdm.Select(o => o.Puzzle!.Start.Line));
    }

    // The text's top-left character is the game's cell 72 (its rows count from the bottom): a turn
    // missed in a reader or a writer would flip every puzzle upside down and still be unique.
    [Fact]
    public void The_first_character_read_is_the_top_left_cell_and_is_written_first()
    {
        var line = "1" + new string('.', 79) + "9";

        var puzzle = Assert.Single(PuzzleReader.Read(line)).Puzzle!.Puzzle;

        Assert.Equal(1, puzzle.initNumbers[72]);
        Assert.Equal(9, puzzle.initNumbers[8]);
        Assert.Equal(2, puzzle.initNumbers.Count(d => d != 0));
        Assert.Equal(line + "\n", PuzzleWriter.ToLine(puzzle));
    }
}
