/*
 * Runs the built program with `--import` on files in a temporary folder, then reads the SQLite
 * save file directly to compare it with the exit code and the printed lines. xunit makes a new
 * instance for each test case, so the constructor and Dispose give every case its own folder and
 * save path. Own and Tiers open their own short-lived connections, and are called once a run has
 * ended.
 */
using Nonet.Desktop;
using Nonet.Storage;
using Nonet.Tests.Exchange;
using SQLite;
using static Nonet.Tests.Desktop.DesktopProgram;

namespace Nonet.Tests.Desktop;

/// <summary>`--import FILE` run as a player runs it: real files, a real save file, the exit codes and what it prints.</summary>
public sealed class ImportCommandTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));
    private readonly string db;

    public ImportCommandTests()
    {
        Directory.CreateDirectory(folder);
        // Only the path is set here; the program has to create the file, which lets a test assert
        // that a refused command line left none.
        db = Path.Combine(folder, "nonet.db");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static readonly string sdm = Path.Combine(ExchangeFixtures.Directory, "collection.sdm");

    // An import opens no window, so it runs where there is no display at all.
    private static readonly Dictionary<string, string?> noDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void A_file_is_imported_puzzle_by_puzzle_with_a_summary_and_a_second_import_stores_nothing()
    {
        var (exit, output, _) = Run(noDisplay, "--db", db, "--import", sdm);

        var lines = output.TrimEnd('\n').Split('\n');
        // Blank lines are left out of the count. With n puzzles the output must have n + 1 lines:
        // one for each puzzle, then the summary, which `[..^1]` cuts off below.
        var puzzles = File.ReadAllLines(sdm).Count(l => l.Trim().Length > 0);
        Assert.Equal(puzzles + 1, lines.Length);
        Assert.All(lines[..^1], (line, i) => Assert.StartsWith($"Line {i + 1}", line));
        // Graded before it is stored: the line says so and the game has nothing left to grade.
        var tier = Tiers().Single();
        Assert.InRange(tier, 1, 6);
        Assert.Equal($"Line 1: stored as level 1 of My puzzles, {Nonet.Exchange.MyPuzzleGrades.Describe(tier)}.", lines[0]);
        // Grades the stored puzzle afresh, so the printed tier, the stored tier and the computed
        // one must all agree.
        Assert.Equal(Nonet.Exchange.MyPuzzleGrades.TierOf(Nonet.Model.SudokuConvertUtil.ToSudoku(Own()[0])), tier);
        Assert.Equal($"1 puzzle stored, 0 already stored, {puzzles - 1} refused.", lines[^1]);
        Assert.Equal(0, exit);
        var stored = Own();
        Assert.Equal([MyPuzzleDao.FirstId], stored.Select(s => s.Id));
        Assert.Null(stored[0].Rules);

        (exit, output, _) = Run(null, "--db", db, "--import", sdm);

        // The exit code follows whether anything was stored: the first run gives 0 although it
        // refused lines, this one gives 1 because its only good puzzle was already there.
        Assert.Equal(1, exit);
        Assert.Contains("Line 1: this puzzle is already stored, as level 1 of My puzzles.", output);
        Assert.EndsWith($"0 puzzles stored, 1 already stored, {puzzles - 1} refused.\n", output);
        Assert.Single(Own());
    }

    [Fact]
    public void Diagonal_marks_the_puzzles_diagonal_and_a_file_of_refused_puzzles_exits_1()
    {
        // A shipped diagonal puzzle with one given more: unique on a diagonal board, and not shipped.
        var shipped = Nonet.Model.SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = DiagonalSudoku.Datas[0].numbers, Rules = "Diagonal" });
        // The first empty cell gets its digit from the solution, so the extra given cannot
        // contradict the solution while the puzzle differs from the shipped one.
        var cell = Array.IndexOf(shipped.initNumbers, 0);
        shipped.initNumbers[cell] = shipped.solutionNumbers[cell];
        var good = Path.Combine(folder, "good.txt");
        File.WriteAllText(good, Nonet.Exchange.PuzzleWriter.ToLine(shipped));
        var (exit, _, _) = Run(null, "--db", db, "--import", good, "--diagonal");
        Assert.Equal(0, exit);
        Assert.Equal("Diagonal", Assert.Single(Own()).Rules);
        Assert.NotEqual(0, Assert.Single(Tiers()));

        var bad = Path.Combine(folder, "bad.txt");
        // Skipping the first line drops the one puzzle that the test above sees stored, which
        // leaves only refused ones.
        File.WriteAllText(bad, string.Join('\n', File.ReadAllLines(sdm).Skip(1)));
        (exit, var output, _) = Run(null, "--db", db, "--import", bad);
        Assert.Equal(1, exit);
        Assert.StartsWith("0 puzzles stored", output.TrimEnd('\n').Split('\n')[^1]);
    }

    /// <summary>
    /// Code 2 stands for a wrong command line (`--import` without a file, `--diagonal` without an
    /// import), code 1 for a file that cannot be read.
    /// </summary>
    [Theory]
    [InlineData(2, "--import")]
    [InlineData(2, "--diagonal")]
    [InlineData(1, "--import", "missing.txt")]
    public void A_bad_command_line_or_a_missing_file_is_one_sentence_and_no_save_file(int code, params string[] args)
    {
        // An attribute can hold only constants, so "missing.txt" is turned into a path inside this
        // test's folder here.
        var (exit, _, err) = Run(null, ["--db", db, .. args.Select(a => a == "missing.txt" ? Path.Combine(folder, a) : a)]);

        Assert.Equal(code, exit);
        DesktopProgramTests.AssertOneSentence(err, code == 2 ? "import" : "cannot be read");
        Assert.False(File.Exists(db));
    }

    [Fact]
    public void An_import_is_refused_while_a_game_holds_the_save_file()
    {
        // This import makes the save file. Its bytes are read before the lock is taken and again
        // after it is released, so any write by the refused run would show.
        Run(null, "--db", db, "--import", sdm);
        var bytes = File.ReadAllBytes(db);
        using (var held = SaveFileLock.TryTake(db))
        {
            Assert.NotNull(held);
            var (exit, _, err) = Run(null, "--db", db, "--import", sdm);
            Assert.Equal(1, exit);
            DesktopProgramTests.AssertOneSentence(err, "in use");
        }
        Assert.Equal(bytes, File.ReadAllBytes(db));
    }

    /// <summary>
    /// Sorted by puzzle id, the same order as Own, so the two lists can be matched by position.
    /// </summary>
    private List<int> Tiers()
    {
        using var connection = new SQLiteConnection(db);
        return connection.QueryScalars<int>("SELECT Tier FROM MyPuzzleTable ORDER BY SudokuId");
    }

    private List<SudokuTable> Own()
    {
        using var connection = new SQLiteConnection(db);
        return connection.Query<SudokuTable>("SELECT * FROM SudokuTable WHERE CategoryId = ? ORDER BY Id", MyPuzzleDao.CategoryId);
    }
}
