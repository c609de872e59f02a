using System.Globalization;
using Nonet.Progress;
using Nonet.Storage;
using SQLite;

namespace Nonet.Screens.Game;

/// <summary>
/// The game screen's way to the save file for one level: reads its progress and undo history at
/// the start (a save still queued counts before the file), and queues every save after it, with
/// the history whenever it moved and a record row at the win.
/// </summary>
public sealed class LevelSaver(DatabaseClient db, SaveQueue? saves, int sudokuId)
{
    private int savedHistoryVersion = -1;
    private bool dropHistory;
    private bool recorded;

    /// <summary>The level's progress row: a save still waiting for the file is newer than the file's row.</summary>
    public NoteTable ReadRow() => ReadRow(db, saves, sudokuId);

    /// <summary>
    /// A level's progress row as play last left it: a save still queued, else the file's row,
    /// created empty on first use. On a full disk a level never opened gets its empty row in
    /// memory, and the first save stores it.
    /// </summary>
    public static NoteTable ReadRow(DatabaseClient db, SaveQueue? saves, int sudokuId)
    {
        if (saves?.PendingNote(sudokuId) is { } pending) return pending;
        try
        {
            return db.NoteDao.GetOrInitById(sudokuId);
        }
        // Only the insert of a missing row writes, so the read found nothing to lose. A failed
        // read (a lock held too long) is not caught: an empty row could overwrite real progress.
        catch (SQLiteException e) when (e.Result == SQLite3.Result.Full)
        {
            return new NoteTable { SudokuId = sudokuId };
        }
    }

    /// <summary>
    /// The live note of the row, and the history to go on with (null for a new one). A solved
    /// level starts afresh, and its old history goes with the first save.
    /// </summary>
    public (Note Note, History? History) Open(NoteTable row)
    {
        var note = NoteTableUtil.NoteTableToNote(row);
        if (!note.Completed) return (note, ReadHistory());
        dropHistory = true;
        NoteEx.Reset(note);
        return (note, null);
    }

    /// <summary>
    /// Queues the row, with <paramref name="history"/> when it moved since the last save (once the
    /// console has started it); the timer's saves carry the time alone.
    /// </summary>
    public void Save(NoteTable row, History? history)
    {
        if (saves is null) return;
        if (history is { stepPoint: > 0 } && history.Version != savedHistoryVersion)
        {
            savedHistoryVersion = history.Version;
            dropHistory = false;
            saves.SaveNote(row, history);
        }
        else if (dropHistory)
        {
            dropHistory = false;
            saves.SaveNote(row, null);
        }
        else
        {
            saves.SaveNote(row);
        }
    }

    /// <summary>Keeps the solve as a row of its own, once per visit, with the time at the completing entry and the help it took.</summary>
    public void Record(int seconds, int hints = 0, int checks = 0)
    {
        if (recorded || saves is null) return;
        recorded = true;
        saves.AddRecord(new RecordTable
        {
            SudokuId = sudokuId,
            Seconds = seconds,
            Hints = hints,
            Checks = checks,
            FinishedAt = DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture),
        });
    }

    private History? ReadHistory()
    {
        if (saves is not null && saves.TryGetPendingHistory(sudokuId, out var pending)) return pending;
        return db.HistoryDao.GetById(sudokuId) is { } row ? HistoryTableUtil.HistoryTableToHistory(row) : null;
    }
}
