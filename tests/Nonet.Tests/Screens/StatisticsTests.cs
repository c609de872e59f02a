/*
 * Checks how solve records become statistics lines, first through SolveStatistics directly and
 * then through the panel in a running app. Records seeds one shared set of solves, so the figures
 * expected from Of and the texts expected in the panel describe the same data. The streak tests
 * build their own records in memory and need no database. A change to a seeded solve therefore
 * shifts the expected numbers in two tests at once.
 */
using Nonet.Layouts;
using Nonet.Platform.Ui;
using Nonet.Storage;

namespace Nonet.Tests.Screens;

public sealed class StatisticsTests
{
    /// <summary>
    /// Times go in as raw text because the streak depends on how that text is parsed and ordered.
    /// </summary>
    private static RecordTable Solve(int sudokuId, int seconds, string at, int hints = 0, int checks = 0) =>
        new() { SudokuId = sudokuId, Seconds = seconds, FinishedAt = at, Hints = hints, Checks = checks };

    /// <summary>
    /// Two simple levels (one solved twice), one killer level with a hint; by finish time the last
    /// two solves are clean, the one before them used a check. Added out of time order on purpose.
    /// Two own puzzles, the first solved last of all, cleanly.
    /// </summary>
    private static void Records(SeededDatabase db)
    {
        // The import must come before the first solve is added, since that solve refers to the own
        // puzzle stored under FirstId.
        Nonet.Exchange.PuzzleImporter.Import(db.Client, Nonet.Tests.Storage.OwnPuzzleLines.Lines(0, 1));
        var records = db.Client.RecordDao;
        records.Add(Solve(MyPuzzleDao.FirstId, 400, "2026-03-10T10:00:00.0000000Z"));
        records.Add(Solve(1001, 300, "2026-03-01T10:00:00.0000000Z"));
        records.Add(Solve(5002, 900, "2026-03-05T10:00:00.0000000Z", hints: 2));
        records.Add(Solve(1001, 200, "2026-03-09T10:00:00.0000000Z"));
        records.Add(Solve(1002, 100, "2026-03-07T10:00:00.0000000Z", checks: 1));
        // The offset makes this 08:00 UTC on 03-08, which still falls between the checked solve of
        // 03-07 and the clean one of 03-09.
        records.Add(Solve(1003, 125, "2026-03-08T10:00:00.0000000+02:00"));
    }

    [Fact]
    public void The_lines_count_levels_solved_times_hints_and_the_streak_by_finish_time()
    {
        using var db = new SeededDatabase();
        Records(db);
        var lines = SolveStatistics.Of(db.Client, static c => c.Name ?? "", "all");
        // One line per category, then the own puzzles, then the total, which is why the last two
        // are read from the end.
        Assert.Equal(CategoryDatas.Datas.Length + 2, lines.Count);
        var simple = lines[0];
        // Solved counts distinct levels, so 1001, 1002 and 1003 give 3 although there are four
        // solves; the average below does use all four.
        Assert.Equal((3, db.Client.SudokuDao.GetAll(1).Count), (simple.Solved, simple.Total));
        Assert.Equal((100, 181), (simple.Best, simple.Average));       // (300 + 200 + 100 + 125) / 4 = 181.25
        Assert.Equal((0, 2), (simple.Hints, simple.Streak));            // 03-09 and 03-08 clean, 03-07 checked
        var killer = lines[4];
        Assert.Equal((1, 900, 900, 2, 0), (killer.Solved, killer.Best, killer.Average, killer.Hints, killer.Streak));
        var hard = lines[2];
        // A category without solves has null times, not zero, so that the panel can tell "no time"
        // from a time of 0 seconds.
        Assert.Equal((0, null, null, 0, 0), (hard.Solved, hard.Best, hard.Average, hard.Hints, hard.Streak));
        var own = lines[^2];
        Assert.Equal((MyPuzzleDao.CategoryName, 1, 2, 400, 400, 0, 1), (own.Name, own.Solved, own.Total, own.Best, own.Average, own.Hints, own.Streak));
        // The streak of 3 crosses categories: 03-10 (own), 03-09 and 03-08 are clean, and the
        // check on 03-07 ends it. The total of 712 is 710 catalogue levels plus the 2 imported
        // puzzles.
        var all = lines[^1];
        // (300 + 900 + 200 + 100 + 125 + 400) / 6 = 337.5
        Assert.Equal(("all", 5, 712, 100, 338, 2, 3), (all.Name, all.Solved, all.Total, all.Best, all.Average, all.Hints, all.Streak));
    }

    /// <summary>
    /// The arrays run from oldest to latest: { 0, 1, 0 } has one clean solve after the helped one
    /// and gives 1, while { 0, 0, 1 } ends with help and gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 3)]
    [InlineData(new[] { 0, 1, 0 }, 1)]
    [InlineData(new[] { 0, 0, 1 }, 0)]
    [InlineData(new int[0], 0)]
    public void The_streak_runs_back_from_the_latest_solve_to_the_first_with_help(int[] helped, int streak)
    {
        var records = helped.Select((h, i) => new RecordTable { Id = i + 1, Hints = h, FinishedAt = $"2026-01-0{i + 1}T00:00:00Z" });
        Assert.Equal(streak, SolveStatistics.Streak(records));
    }

    /// <summary>
    /// The expected 2 also pins the order of the two unreadable times: if record 3 sorted before
    /// record 2, the check would sit next to record 1 and the streak would be 1.
    /// </summary>
    [Fact]
    public void A_finish_time_that_cannot_be_read_counts_as_the_oldest()
    {
        RecordTable[] records =
        [
            new() { Id = 1, FinishedAt = "2026-01-02T00:00:00Z" },
            new() { Id = 2, FinishedAt = "garbage", Checks = 1 },
            new() { Id = 3, FinishedAt = null },
        ];
        // Oldest first: 2 (checked), 3, then 1; the two latest are clean.
        Assert.Equal(2, SolveStatistics.Streak(records));
    }

    [Fact]
    public void The_panel_shows_the_lines_of_a_save_file_and_closes_with_its_button()
    {
        using var app = new AppHarness(Records);
        app.Press("StatisticsButton");
        var panel = app.Find(PanelLayout.StatisticsPanelName);
        string Cell(int row, int column) => panel.FindDescendant($"Row{row}Cell{column}")!.GetBehaviour<Text>()!.Content;
        // Times are shown as minutes and seconds: 100 s is 01:40 and the rounded average of 181 s
        // is 03:01.
        Assert.Equal([CategoryDatas.Datas[0].Name!, "3/150", "01:40", "03:01", "0", "2"], Enumerable.Range(0, 6).Select(c => Cell(0, c)));
        Assert.Equal(["我的谜题", "1/2", "06:40", "06:40", "0", "1"], Enumerable.Range(0, 6).Select(c => Cell(6, c)));
        Assert.Equal(["全部", "5/712", "01:40", "05:38", "2", "3"], Enumerable.Range(0, 6).Select(c => Cell(7, c)));
        Assert.Equal("--:--", Cell(2, 2));
        app.Snapshot("statistics-my-puzzles");
        app.Press("CloseButton");
        Assert.Null(app.Runtime.FindAnywhere(PanelLayout.StatisticsPanelName));
        // One tap for opening the panel and one for closing it.
        Assert.Equal(2, app.Taps);

        app.App.Settings.Set(ConfigTable.KeyLanguage, "en");
        app.Press("StatisticsButton");
        // The panel was closed, so it has to be found again; Cell reads through the captured
        // variable and follows the new one.
        panel = app.Find(PanelLayout.StatisticsPanelName);
        Assert.Equal(("My puzzles", "All"), (Cell(6, 0), Cell(7, 0)));
        app.Snapshot("statistics-my-puzzles-english");
    }
}
