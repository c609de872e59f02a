using SQLite;

namespace Nonet.Storage;

public class NoteDao
{
    private readonly SQLiteConnection dbManager;

    public NoteDao(SQLiteConnection dbManager)
    {
        this.dbManager = dbManager;
    }

    /// <summary>The puzzle's progress row, created empty on first use.</summary>
    public NoteTable GetOrInitById(int sudokuId) => GetById(sudokuId) ?? InitById(sudokuId);

    /// <summary>Writes every column of the row with the record's puzzle id.</summary>
    public void Update(NoteTable levelNote) => WriteGuard.Run(dbManager, () => dbManager.Update(levelNote, typeof(NoteTable)));

    private NoteTable? GetById(int sudokuId) =>
        dbManager.Query<NoteTable>("SELECT * FROM NoteTable WHERE SudokuId = ?", sudokuId).FirstOrDefault();

    private NoteTable InitById(int sudokuId)
    {
        var noteTable = new NoteTable { SudokuId = sudokuId, Time = 0, Completed = false };
        WriteGuard.Run(dbManager, () => dbManager.Insert(noteTable, typeof(NoteTable)));
        return noteTable;
    }
}
