/*
 * Covers the records of finished puzzles, the stored undo history, and the upgrade that makes
 * records from solved notes. HistoryTableUtil turns a history into a row and back, and
 * StoreNoteAndHistory stores a note and its history as one unit. Tests that need an up-to-date
 * database start from Upgraded. The upgrade test instead drops two tables and sets an older
 * version before it calls Init.
 */
using Nonet.Progress;
using Nonet.Storage;

namespace Nonet.Tests.Storage;

public class RecordAndHistoryTests
{
    /// <summary>
    /// Init brings the new temporary database to the latest version before the test uses it. The
    /// caller owns the result and must dispose of it.
    /// </summary>
    private static TempDatabase Upgraded()
    {
        var db = new TempDatabase();
        db.Client.Init();
        return db;
    }

    [Fact]
    public void Records_are_kept_per_puzzle_and_the_best_time_is_per_puzzle_of_the_category()
    {
        using var db = Upgraded();
        var records = db.Client.RecordDao;
        records.Add(new RecordTable { SudokuId = 1001, Seconds = 300, FinishedAt = "2026-01-02T03:04:05.0000000Z" });
        records.Add(new RecordTable { SudokuId = 1001, Seconds = 250, Hints = 2, Checks = 1 });
        records.Add(new RecordTable { SudokuId = 1002, Seconds = 99 });
        records.Add(new RecordTable { SudokuId = 2001, Seconds = 10 });

        var reopened = db.Reopen().RecordDao;
        Assert.Equal([(300, 0, 0), (250, 2, 1)], reopened.GetBySudokuId(1001).Select(r => (r.Seconds, r.Hints, r.Checks)));
        Assert.Equal("2026-01-02T03:04:05.0000000Z", reopened.GetBySudokuId(1001)[0].FinishedAt);
        // For 1001 the lower of 300 and 250 wins, although that run used hints and a check. The 10
        // seconds of 2001 are left out because that puzzle is not in category 1.
        Assert.Equal(new Dictionary<int, int> { [1001] = 250, [1002] = 99 }, reopened.GetBestTimes(1));
        Assert.Empty(reopened.GetBestTimes(5));
        Assert.Equal(4, reopened.GetAll().Select(r => r.Id).Distinct().Count());
    }

    [Fact]
    public void A_history_comes_back_from_its_row_with_its_position()
    {
        var history = new History();
        var note = Note.New();
        history.Record(note);
        note.Numbers[0] = 9;
        NoteEx.HintAddImpossibleValue(note.Hints, 80, 3);
        history.Record(note);
        note.Numbers[40] = 5;
        history.Record(note);
        // Three snapshots and one undo leave the position at 2. Positions count from 1, so the
        // third snapshot is still there to redo.
        history.Undo(note);

        var row = HistoryTableUtil.HistoryToHistoryTable(1001, history);
        var back = HistoryTableUtil.HistoryTableToHistory(row)!;

        Assert.Equal((1001, 2), (row.SudokuId, row.Position));
        Assert.Equal(2, back.stepPoint);
        Assert.Equal(history.steps.Select(s => (s.Numbers, s.Hints)), back.steps.Select(s => (s.Numbers, s.Hints)));
        Assert.True(back.Redoable());
        back.Redo(note);
        Assert.Equal(5, note.Numbers[40]);
    }

    /// <summary>
    /// Dropping the oldest snapshots moves the position back by as many, but not below 1. Of 250
    /// snapshots 50 go, so position 250 becomes 200, while 30 would become -20 and is stored as 1.
    /// With 200 recorded nothing is dropped and 120 stays.
    /// </summary>
    [Theory]
    [InlineData(250, 250, 200, 200)]
    [InlineData(250, 30, 200, 1)]
    [InlineData(200, 120, 200, 120)]
    public void A_long_history_keeps_its_newest_200_snapshots(int recorded, int stepPoint, int kept, int position)
    {
        var history = new History();
        var note = Note.New();
        for (var i = 0; i < recorded; i++)
        {
            note.Numbers[i % 81] = i % 9 + 1;
            // From pass 81 on, the line above writes the digit already in its cell, as 81 is a
            // multiple of 9. This cell still changes on each pass, so neighbouring snapshots
            // differ and a cut in the wrong place shows.
            note.Numbers[80] = i % 7;
            // Past the cap that Record keeps in memory, as a history from before it could be.
            history.steps.Add(NoteEx.DeepClone(note));
        }
        history.stepPoint = stepPoint;

        var row = HistoryTableUtil.HistoryToHistoryTable(7, history);
        var back = HistoryTableUtil.HistoryTableToHistory(row)!;

        Assert.Equal((kept, position), (back.steps.Count, back.stepPoint));
        Assert.Equal(history.steps[^1].Numbers, back.steps[^1].Numbers);
        Assert.Equal(history.steps[recorded - kept].Numbers, back.steps[0].Numbers);
    }

    /// <summary>
    /// With one snapshot the only valid position is 1, so 0 and 2 are both refused. VALID3 gives
    /// the second snapshot one mark too many, and BADMARK uses the mark 3, outside the range 0 to
    /// 2. One bad snapshot discards the whole history, the good ones included.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("short|line", 1)]
    [InlineData("VALID", 0)]
    [InlineData("VALID", 2)]
    [InlineData("VALID\nVALID3", 1)]
    [InlineData("BADMARK", 1)]
    public void A_damaged_history_row_reads_as_no_history(string snapshots, int position)
    {
        var valid = new string('0', 81) + "|" + new string('0', 729);
        var text = snapshots.Replace("BADMARK", new string('0', 81) + "|" + new string('3', 729)).Replace("VALID", valid);

        Assert.Null(HistoryTableUtil.HistoryTableToHistory(new HistoryTable { SudokuId = 1, Position = position, Snapshots = text }));
    }

    [Fact]
    public void The_note_and_its_history_are_stored_together_and_a_null_history_deletes_the_stored_one()
    {
        using var db = Upgraded();
        var row = db.Client.NoteDao.GetOrInitById(3001);
        var note = Note.New();
        note.Numbers[5] = 4;
        NoteTableUtil.UpdateNoteTable(row, note);
        var history = new History();
        history.Record(note);

        db.Client.StoreNoteAndHistory(row, HistoryTableUtil.HistoryToHistoryTable(3001, history));

        var client = db.Reopen();
        Assert.Equal(4, NoteTableUtil.NoteTableToNote(client.NoteDao.GetOrInitById(3001)).Numbers[5]);
        Assert.Equal(4, HistoryTableUtil.HistoryTableToHistory(client.HistoryDao.GetById(3001)!)!.steps[0].Numbers[5]);

        client.StoreNoteAndHistory(row, null);
        Assert.Null(db.Reopen().HistoryDao.GetById(3001));
    }

    [Fact]
    public void The_note_is_not_stored_when_its_history_fails_to_store()
    {
        using var db = Upgraded();
        var row = db.Client.NoteDao.GetOrInitById(3002);
        // The trigger makes any insert into HistoryTable fail, so the store breaks on the history
        // while the note carries a changed time.
        db.Connection.Execute("CREATE TRIGGER full BEFORE INSERT ON HistoryTable BEGIN SELECT RAISE(ABORT, 'disk full'); END");
        row.Time = 77;

        Assert.Throws<SQLite.SQLiteException>(() =>
            db.Client.StoreNoteAndHistory(row, new HistoryTable { SudokuId = 3002, Position = 0, Snapshots = "" }));

        // The time is still the 0 the row was created with, so the 77 did not survive the failure.
        // The next check shows that no transaction was left open.
        Assert.Equal(0, db.Reopen().NoteDao.GetOrInitById(3002).Time);
        Assert.False(db.Connection.IsInTransaction);
    }

    [Fact]
    public void The_first_upgrade_step_turns_every_solved_note_into_a_record()
    {
        using var db = new TempDatabase();
        // Takes the new database back to version 5, without the two tables, so that Init has the
        // upgrade to do. This must come before Init.
        db.Connection.Execute("DROP TABLE RecordTable");
        db.Connection.Execute("DROP TABLE HistoryTable");
        db.Client.ConfigDao.SetVersion(5);
        db.Connection.Insert(new NoteTable { SudokuId = 1001, Time = 321, Completed = true });
        db.Connection.Insert(new NoteTable { SudokuId = 1002, Time = 50, Completed = false });
        db.Connection.Insert(new NoteTable { SudokuId = 5003, Time = 4000, Completed = true });
        var before = DateTime.UtcNow;

        db.Client.Init();

        var records = db.Reopen().RecordDao.GetAll();
        Assert.Equal([(1001, 321, 0, 0), (5003, 4000, 0, 0)], records.Select(r => (r.SudokuId, r.Seconds, r.Hints, r.Checks)));
        // RoundtripKind keeps the UTC mark of the text. Without it Parse would convert to local
        // time and the check of Kind would fail.
        var finished = DateTime.Parse(records[0].FinishedAt!, null, System.Globalization.DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, finished.Kind);
        // The record carries the time of the upgrade itself, so it must lie between the moments
        // around Init, with a second to spare on both sides.
        Assert.InRange(finished, before.AddSeconds(-1), DateTime.UtcNow.AddSeconds(1));
        Assert.Equal(UpgradeSteps.LatestVersion, db.Client.ConfigDao.TryGetVersion());
        // The notes themselves are the player's and stay as they were.
        Assert.True(db.Client.NoteDao.GetOrInitById(1001).Completed);
    }
}
