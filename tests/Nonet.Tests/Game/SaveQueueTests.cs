/*
 * Tests SaveQueue directly, without a game, on real database files. Saves are handed over on the
 * test's thread and written by a thread of the queue's own, which calls BeforeWrite first. That
 * hook is the tests' handle on timing: blocking in it lets saves pile up for inspection, and
 * throwing from it imitates a failing file. Once the hook lets go, Flush waits for the writer, and
 * the results are read through a separate connection. Close ends the queue and returns how many
 * entries were not written.
 */
using Nonet.Progress;
using Nonet.Storage;
using Nonet.Tests.Screens;
using SQLite;

namespace Nonet.Tests.Game;

/// <summary>The queue behind every save of play, over real save files.</summary>
public sealed class SaveQueueTests
{
    /// <summary>
    /// A limit and not a delay: the waits end as soon as their condition is met.
    /// </summary>
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(10);

    [Fact]
    public void Waiting_saves_of_a_level_become_its_newest_keeping_their_history_and_records_keep_their_order()
    {
        using var db = new SeededDatabase();
        using var hold = new ManualResetEventSlim();
        // The writer blocks here until the gate opens. Using variables are disposed in reverse
        // order, so the queue goes before the gate its writer may be waiting on, and the database
        // goes last.
        using var queue = new SaveQueue(db.FilePath) { BeforeWrite = () => hold.Wait() };
        var history = new History();
        history.Record(NoteWith(cell: 3, digit: 5, time: 0));

        queue.SaveNote(Row(1001, NoteWith(3, 5, time: 10)), history);
        queue.AddRecord(new RecordTable { SudokuId = 1001, Seconds = 90 });
        // The timer's save carries no history: the waiting one must not be lost for it.
        queue.SaveNote(Row(1001, NoteWith(3, 5, time: 11)));
        queue.AddRecord(new RecordTable { SudokuId = 1001, Seconds = 80 });
        // The note with time 11 has taken the place of the one with time 10.
        Assert.Equal(11, queue.PendingNote(1001)!.Time);
        // Records are never merged: each is a solve of its own, and they stay in the order added,
        // not sorted by time.
        Assert.Equal([90, 80], queue.PendingRecords(1001).Select(r => r.Seconds));
        Assert.True(queue.TryGetPendingHistory(1001, out var pending));
        Assert.Equal(5, pending!.steps[0].Numbers[3]);

        hold.Set();
        Assert.True(queue.Flush(patience));
        Assert.Equal(0, queue.PendingCount);
        Assert.Null(queue.PendingNote(1001));
        Assert.Equal(SaveProblem.None, queue.Problem);
        var row = db.Client.NoteDao.GetOrInitById(1001);
        // The database's own client reads this, so it shows what reached the file and not what the
        // queue remembers.
        Assert.Equal(11, row.Time);
        Assert.Equal(5, NoteTableUtil.NoteTableToNote(row).Numbers[3]);
        var stored = HistoryTableUtil.HistoryTableToHistory(db.Client.HistoryDao.GetById(1001)!)!;
        Assert.Equal(5, stored.steps.Single().Numbers[3]);
        Assert.Equal([90, 80], db.Client.RecordDao.GetBySudokuId(1001).Select(r => r.Seconds));
    }

    [Fact]
    public void Waiting_checkpoint_changes_are_listed_in_order_and_reach_the_file_so_that_a_reset_between_them_counts()
    {
        using var db = new SeededDatabase();
        using var hold = new ManualResetEventSlim();
        using var queue = new SaveQueue(db.FilePath) { BeforeWrite = () => hold.Wait() };
        // The strings have the full length of an empty board: 81 cells, and 9 hint places for each
        // of them, 729 in all.
        CheckpointTable Slot(int slot, int time) =>
            new() { SudokuId = 1001, Slot = slot, Numbers = new string('0', 81), Hints = new string('0', 729), Time = time };

        queue.SaveCheckpoint(Slot(1, 10));
        queue.DeleteCheckpoints(1001);
        queue.SaveCheckpoint(Slot(2, 20));
        queue.SaveCheckpoint(Slot(2, 25));
        // A null entry stands for the deletion. Both saves of slot 2 stay in the list, unlike the
        // notes of a level, which are merged.
        Assert.Equal(["1:10", "gone", "2:20", "2:25"], queue.PendingCheckpoints(1001).Select(c => c is null ? "gone" : $"{c.Slot}:{c.Time}"));
        Assert.Empty(queue.PendingCheckpoints(1002));

        hold.Set();
        Assert.True(queue.Flush(patience));
        // Order decides this result: with the deletion first, slot 1 would survive, and with it
        // last, nothing would. Of the two saves to slot 2, the later one wins.
        Assert.Equal([(2, 25)], db.Client.CheckpointDao.GetBySudokuId(1001).Select(c => (c.Slot, c.Time)));
    }

    [Fact]
    public void Closing_while_the_file_refuses_writes_gives_up_in_time_and_counts_what_is_lost()
    {
        using var db = new SeededDatabase();
        var before = db.Client.NoteDao.GetOrInitById(1001);
        // Not in a using statement, because closing is the step under test.
        var queue = new SaveQueue(db.FilePath) { BeforeWrite = () => throw SQLiteException.New(SQLite3.Result.Full, "database or disk is full") };
        queue.SaveNote(Row(1001, NoteWith(0, 1, time: 7)));
        queue.AddRecord(new RecordTable { SudokuId = 1001, Seconds = 7 });

        // The note and the record are the two entries lost; the time limit ends the attempts even
        // though the fault never does.
        Assert.Equal(2, queue.Close(TimeSpan.FromMilliseconds(300)));
        Assert.Equal(SaveProblem.DiskFull, queue.Problem);
        Assert.Equal(before.Time, db.Client.NoteDao.GetOrInitById(1001).Time);
        Assert.Empty(db.Client.RecordDao.GetBySudokuId(1001));
    }

    [SmallDiskFact]
    public void On_a_truly_full_disk_the_saves_wait_and_nothing_stored_before_is_lost()
    {
        using var disk = new SmallDisk(512);
        var path = Path.Combine(disk.Folder, "nonet.db");
        // The tables and an older note are written and the connection closed while there is still
        // room.
        using (var setup = new SQLiteConnection(path))
        {
            setup.CreateTable<NoteTable>();
            setup.CreateTable<HistoryTable>();
            setup.Insert(Row(1001, NoteWith(0, 4, time: 5)));
        }
        using var queue = new SaveQueue(path);
        var history = new History();
        // Sixty steps make a history far larger than the stored note, so saving it needs space the
        // full disk cannot give. The digit stays within 1 to 9: i = 8 gives 9 and i = 9 gives 1
        // again.
        for (var i = 0; i < 60; i++) history.Record(NoteWith(i, 1 + i % 9, time: 0));

        disk.Fill();
        queue.SaveNote(Row(1001, NoteWith(1, 6, time: 9)), history);
        Assert.True(DesktopPoll(() => queue.Problem == SaveProblem.DiskFull), $"The queue never met the full disk ({queue.Problem}).");
        // A second, read-only connection looks at the file while the queue still has its save
        // waiting.
        using (var look = new SQLiteConnection(path, SQLiteOpenFlags.ReadOnly))
        {
            var kept = look.Query<NoteTable>("SELECT * FROM NoteTable WHERE SudokuId = 1001").Single();
            // Both values are the old ones: the failed write has left no part of the new note
            // behind.
            Assert.Equal((5, 4), (kept.Time, NoteTableUtil.NoteTableToNote(kept).Numbers[0]));
        }

        disk.Free();
        Assert.True(queue.Flush(patience));
        Assert.Equal(SaveProblem.None, queue.Problem);
        Assert.Equal(0, queue.Close(patience));
        using var after = new SQLiteConnection(path, SQLiteOpenFlags.ReadOnly);
        var row = after.Query<NoteTable>("SELECT * FROM NoteTable WHERE SudokuId = 1001").Single();
        Assert.Equal((9, 6), (row.Time, NoteTableUtil.NoteTableToNote(row).Numbers[1]));
        Assert.Equal(60, HistoryTableUtil.HistoryTableToHistory(after.Query<HistoryTable>("SELECT * FROM HistoryTable").Single())!.steps.Count);
        // SQLite answers "ok" only if it finds the file's structure intact after the failed
        // writes.
        Assert.Equal("ok", after.ExecuteScalar<string>("PRAGMA integrity_check"));
    }

    [Fact]
    public async Task A_job_runs_on_the_writer_after_the_saves_before_it_and_hands_back_its_result_or_error_and_a_close_cancels_it()
    {
        using var db = new SeededDatabase();
        using var hold = new ManualResetEventSlim();
        var queue = new SaveQueue(db.FilePath) { BeforeWrite = () => hold.Wait() };
        queue.SaveNote(Row(1001, NoteWith(0, 4, time: 33)), history: null);
        // The result carries its own proof: the thread's name shows where the job ran, and the
        // time 33 shows that the note queued before it was already written.
        var seen = queue.Run(client => (Thread.CurrentThread.Name, client.NoteDao.GetOrInitById(1001).Time));
        // A constraint error belongs to the job itself, so it goes to the caller through the task
        // and does not become a problem of the queue.
        var failing = queue.Run<int>(_ => throw SQLiteException.New(SQLite3.Result.Constraint, "constraint failed"));
        queue.AddRecord(new RecordTable { SudokuId = 1001, Seconds = 33 });
        Assert.False(seen.IsCompleted);

        hold.Set();
        Assert.Equal(("Nonet save writer", 33), await seen.WaitAsync(patience));
        await Assert.ThrowsAsync<SQLiteException>(() => failing.WaitAsync(patience));
        // The failed job is not tried again, and the saves after it go on.
        Assert.True(queue.Flush(patience));
        Assert.Equal(SaveProblem.None, queue.Problem);
        Assert.Single(db.Client.RecordDao.GetBySudokuId(1001));

        queue.BeforeWrite = () => throw SQLiteException.New(SQLite3.Result.Full, "database or disk is full");
        var stuck = queue.Run(_ => 1);
        // The blocked job is all that is left, and it counts as one.
        Assert.Equal(1, queue.Close(TimeSpan.FromMilliseconds(300)));
        Assert.True(stuck.IsCanceled);
        // After the close a new job is refused at once, with a task that is already cancelled.
        Assert.True(queue.Run(_ => 2).IsCanceled);
    }

    private static bool DesktopPoll(Func<bool> done) => Desktop.DesktopProgram.Poll(done, patience);

    /// <summary>
    /// One digit and a time are enough to tell one save from another after the round trip.
    /// </summary>
    private static Note NoteWith(int cell, int digit, int time)
    {
        var note = Note.New();
        note.Numbers[cell] = digit;
        note.Time = time;
        return note;
    }

    private static NoteTable Row(int sudokuId, Note note)
    {
        var row = new NoteTable { SudokuId = sudokuId };
        // The same conversion the stored notes are read back with fills the row, so the tests need
        // not know its text format.
        NoteTableUtil.UpdateNoteTable(row, note);
        return row;
    }
}
