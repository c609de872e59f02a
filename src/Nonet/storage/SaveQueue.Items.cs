using Nonet.Progress;

namespace Nonet.Storage;

/// <summary>What the queue holds: copies, so that play can go on changing its own rows meanwhile.</summary>
public sealed partial class SaveQueue
{
    private static NoteTable Copy(NoteTable row) => new()
    {
        SudokuId = row.SudokuId,
        Numbers = row.Numbers,
        Hints = row.Hints,
        Colors = row.Colors,
        Time = row.Time,
        Completed = row.Completed,
    };

    /// <summary>Snapshots never change once taken, so the list alone is copied.</summary>
    private static History Copy(History history) => new() { steps = [.. history.steps], stepPoint = history.stepPoint };

    private static RecordTable Copy(RecordTable record) => new()
    {
        SudokuId = record.SudokuId,
        Seconds = record.Seconds,
        Hints = record.Hints,
        Checks = record.Checks,
        FinishedAt = record.FinishedAt,
    };

    private static CheckpointTable Copy(CheckpointTable row) => new()
    {
        SudokuId = row.SudokuId,
        Slot = row.Slot,
        Numbers = row.Numbers,
        Hints = row.Hints,
        Time = row.Time,
        SetAtTicks = row.SetAtTicks,
    };

    private abstract class Item
    {
        public abstract void Write(DatabaseClient db);
    }

    private sealed class NoteItem(NoteTable row, bool withHistory, History? history) : Item
    {
        public NoteTable Row { get; } = row;

        public bool WithHistory { get; } = withHistory;

        public History? History { get; } = history;

        public NoteItem After(NoteItem older) => WithHistory || !older.WithHistory ? this : new NoteItem(Row, true, older.History);

        public override void Write(DatabaseClient db)
        {
            if (!WithHistory) db.NoteDao.Update(Row);
            else db.StoreNoteAndHistory(Row, History is null ? null : HistoryTableUtil.HistoryToHistoryTable(Row.SudokuId, History));
        }
    }

    /// <summary>A checkpoint to store in its slot, or, without a row, every checkpoint of the level to delete.</summary>
    private sealed class CheckpointItem(int sudokuId, CheckpointTable? row) : Item
    {
        public int SudokuId { get; } = sudokuId;

        public CheckpointTable? Row { get; } = row;

        public override void Write(DatabaseClient db)
        {
            if (Row is null) db.CheckpointDao.DeleteBySudokuId(SudokuId);
            else db.CheckpointDao.Store(Copy(Row));
        }
    }

    private sealed class RecordItem(RecordTable record) : Item
    {
        public RecordTable Record { get; } = record;

        // A fresh row each try: a failed insert must not leave an id behind for the next one.
        public override void Write(DatabaseClient db) => db.RecordDao.Add(Copy(Record));
    }

    private abstract class JobItem : Item
    {
        public abstract void Abandon();
    }

    /// <summary>Hands its result or error to its task and never throws, so the queue goes on past it whatever it met.</summary>
    private sealed class JobItem<T>(Func<DatabaseClient, T> work) : JobItem
    {
        // Continuations leave the writer thread at once; it has the saves to get on with.
        private readonly TaskCompletionSource<T> done = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<T> Task => done.Task;

        public override void Write(DatabaseClient db)
        {
            try
            {
                done.TrySetResult(work(db));
            }
            catch (OperationCanceledException)
            {
                done.TrySetCanceled();
            }
            catch (Exception e)
            {
                done.TrySetException(e);
            }
        }

        public override void Abandon() => done.TrySetCanceled();
    }
}
