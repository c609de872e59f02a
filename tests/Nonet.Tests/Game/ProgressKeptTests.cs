/*
 * Checks what survives leaving a level, opening it again or restarting: solve records, the marks
 * on the level tiles and the undo history. States that would take long to play are written into
 * the seeded database before the harness starts, and the rest is played through buttons and keys.
 * Results are read both from the running game and from the database, after a flush where saves may
 * still be waiting.
 */
using Nonet.Progress;
using Nonet.Screens;
using Nonet.Storage;
using Nonet.Tests.Screens;

namespace Nonet.Tests.Game;

/// <summary>Solves are kept as records and the undo history as part of the progress, across visits and restarts.</summary>
public sealed class ProgressKeptTests
{
    [Fact]
    public void A_win_keeps_a_record_that_outlives_opening_the_level_afresh()
    {
        // One empty cell is left, so a single digit wins the level.
        using var game = new GameHarness(1002, db => GameHarness.StoreAllButTheLast(db, 1002));
        // These frames come to two whole seconds of play, the time the record must hold.
        game.Host.Run(125);
        var last = game.LastEmptyCell();
        game.TapCell(last);
        game.Key(game.Solution(last));
        var seconds = game.Note.Time;
        Assert.Equal(2, seconds);
        game.Host.Run(90);
        game.Press("BackButton");
        game.Host.Step();

        game.Open(1002);
        Assert.All(game.Note.Numbers, n => Assert.Equal(0, n));
        // The fresh visit runs on for a while, so that anything it saves has its chance to disturb
        // the old record before the flush.
        game.Host.Run(70);
        game.Flush();
        var record = Assert.Single(game.Db.Client.RecordDao.GetBySudokuId(1002));
        Assert.Equal(seconds, record.Seconds);
        Assert.Equal((0, 0), (record.Hints, record.Checks));
        // RoundtripKind keeps a UTC stamp in UTC; by default Parse would turn it into local time
        // and the difference would be off by the zone's offset.
        Assert.True(DateTime.UtcNow - DateTime.Parse(record.FinishedAt!, null, System.Globalization.DateTimeStyles.RoundtripKind) < TimeSpan.FromMinutes(5));
        Assert.False(game.StoredRow().Completed);
    }

    [Fact]
    public void Tiles_show_solved_with_the_best_time_in_progress_with_a_dot_and_a_solved_level_played_again_with_both()
    {
        using var app = new AppHarness(db =>
        {
            // 725 seconds is 12 minutes and 5 seconds, hence "12:05" below.
            AddRecord(db, 1001, 725);
            db.Complete(1001, 725);
            GameHarness.Store(db, 1002, n => n.Numbers[EmptyOf(db, 1002)] = 5, time: 40);
            AddRecord(db, 1003, 400);
            // The better solve is added second, so a tile that took the first record would show
            // 06:40 instead of 05:00.
            AddRecord(db, 1003, 300);
            // A single mark, with no digit entered, is enough to count as in progress.
            GameHarness.Store(db, 1003, n => NoteEx.HintAddImpossibleValue(n.Hints, EmptyOf(db, 1003), 2), time: 12);
            // A solve from before records were kept lives in its note alone.
            db.Complete(1005, 65);
        }, width: 1080, height: 1920);
        app.OpenCategory(1);

        (int Id, string Time, bool Solved, bool InProgress)[] expected =
        [
            (1001, "12:05", true, false),
            (1002, "", false, true),
            (1003, "05:00", true, true),
            (1004, "", false, false),
            (1005, "01:05", true, false),
        ];
        foreach (var (id, time, solved, inProgress) in expected)
        {
            var tile = app.Find<LevelItemCtlr>("Level" + id);
            // The id sits on both sides of each comparison so that a failure names the level.
            Assert.Equal((id, time), (id, tile.record!.Content));
            // Solved is read from the picture: the tile must be using the very sprite object kept
            // for completed levels.
            Assert.Equal((id, solved), (id, ReferenceEquals(tile.completedSp, tile.image!.Sprite)));
            Assert.Equal((id, inProgress), (id, tile.progressMark!.Active));
        }
        app.Snapshot("level-grid-progress");
    }

    [Fact]
    public void The_undo_history_comes_back_after_a_restart_where_it_was_left()
    {
        using var game = new GameHarness(1001);
        var (a, b) = game.DigitThenMark(6);
        // Undoing the mark before the restart leaves a step ahead of the current one, which must
        // be stored as well.
        game.Press("UndoOperate");

        game.Restart(1001);
        Assert.Equal(game.Solution(a), game.Note.Numbers[a]);
        Assert.False(NoteEx.HintExist(game.Note.Hints, b));
        // The opening state, the digit and the mark; the undone step still counts.
        Assert.Equal(3, game.History);

        game.Press("RedoOperate");
        Assert.True(NoteEx.HintContainsPossibleValue(game.Note.Hints, b, 6));
        game.Press("UndoOperate");
        game.Press("UndoOperate");
        Assert.Equal(0, game.Note.Numbers[a]);
        // The history is already at its first step, so one more undo changes nothing.
        game.Press("UndoOperate");
        Assert.Equal(0, game.Note.Numbers[a]);
        // Undo is stored too: a second restart finds the note and the history where undo left them.
        game.Restart(1001);
        Assert.Equal(0, game.Note.Numbers[a]);
        game.Press("RedoOperate");
        Assert.Equal(game.Solution(a), game.Note.Numbers[a]);
    }

    [Fact]
    public void A_solved_level_opened_afresh_drops_its_old_history()
    {
        using var game = new GameHarness(1002, db => GameHarness.StoreAllButTheLast(db, 1002));
        var last = game.LastEmptyCell();
        game.TapCell(last);
        game.Key(game.Solution(last));
        game.Press("BackButton");
        game.Host.Step();

        game.Restart(1002);
        Assert.All(game.Note.Numbers, n => Assert.Equal(0, n));
        // Were the solved game's steps still there, this would bring its digits back.
        game.Press("UndoOperate");
        Assert.All(game.Note.Numbers, n => Assert.Equal(0, n));
        // Only the empty opening state is left.
        Assert.Equal(1, game.History);
        game.Press("ReturnButton");
        game.Host.Step();
        game.Flush();
        // The stored row is checked too, since old steps left there would return at the next
        // restart.
        var stored = HistoryTableUtil.HistoryTableToHistory(game.Db.Client.HistoryDao.GetById(1002)!)!;
        Assert.Single(stored.steps);
        Assert.All(stored.steps[0].Numbers, n => Assert.Equal(0, n));
    }

    /// <summary>
    /// The first cell without a given, counting from 0; IndexOf yields -1 if the puzzle had none.
    /// </summary>
    private static int EmptyOf(SeededDatabase db, int sudokuId) => Array.IndexOf(GameHarness.PuzzleOf(db, sudokuId).initNumbers, 0);

    private static void AddRecord(SeededDatabase db, int sudokuId, int seconds) =>
        db.Client.RecordDao.Add(new RecordTable { SudokuId = sudokuId, Seconds = seconds, FinishedAt = DateTime.UtcNow.ToString("o") });
}
