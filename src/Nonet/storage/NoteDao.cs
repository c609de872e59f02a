using SQLite;

namespace Nonet.Storage;

public class NoteDao
{
    /// <summary>The clock shows minutes:seconds in its place up to 5999:59.</summary>
    public const int MaxTime = 5999 * 60 + 59;

    private readonly SQLiteConnection dbManager;
    private readonly Action<string>? warn;

    public NoteDao(SQLiteConnection dbManager, Action<string>? warn = null)
    {
        this.dbManager = dbManager;
        this.warn = warn;
    }

    /// <summary>
    /// The puzzle's progress row, created empty on first use. A stored time the clock cannot show
    /// is clamped to 0..5999:59 in the record (said to the warning sink); the next save stores it so.
    /// </summary>
    public NoteTable GetOrInitById(int sudokuId)
    {
        var row = GetById(sudokuId) ?? InitById(sudokuId);
        var time = Math.Clamp(row.Time, 0, MaxTime);
        if (time != row.Time)
        {
            warn?.Invoke($"The stored time of puzzle {sudokuId} ({row.Time} seconds) is outside what the clock shows and is read as {Progress.DateUtil.MS(time)}.");
            row.Time = time;
        }
        return row;
    }

    /// <summary>Writes every column of the row with the record's puzzle id.</summary>
    public void Update(NoteTable levelNote) => WriteGuard.Run(dbManager, () => dbManager.Update(levelNote, typeof(NoteTable)));

    private NoteTable? GetById(int sudokuId) =>
        dbManager.Query<NoteTable>("SELECT * FROM NoteTable WHERE SudokuId = ?", sudokuId).FirstOrDefault();

    /// <summary>Stores the empty progress row of a puzzle that has none yet.</summary>
    public NoteTable InitById(int sudokuId)
    {
        var noteTable = new NoteTable { SudokuId = sudokuId, Time = 0, Completed = false };
        WriteGuard.Run(dbManager, () => dbManager.Insert(noteTable, typeof(NoteTable)));
        return noteTable;
    }
}
