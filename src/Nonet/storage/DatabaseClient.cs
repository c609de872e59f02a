using SQLite;

namespace Nonet.Storage;

/// <summary>
/// The one way the screens reach storage: the data-access objects over one database handle.
/// Creating the client touches no table. Seeding and upgrading live in another part of this class.
/// </summary>
public partial class DatabaseClient
{
    private readonly SQLiteConnection dbManager;

    public DatabaseClient(SQLiteConnection dbManager)
    {
        ArgumentNullException.ThrowIfNull(dbManager);
        this.dbManager = dbManager;
        ConfigDao = new ConfigDao(dbManager);
        CategoryDao = new CategoryDao(dbManager);
        SudokuDao = new SudokuDao(dbManager);
        NoteDao = new NoteDao(dbManager);
        ThemeDao = new ThemeDao(dbManager);
        RecordDao = new RecordDao(dbManager);
        HistoryDao = new HistoryDao(dbManager);
    }

    public ConfigDao ConfigDao { get; }

    public CategoryDao CategoryDao { get; }

    public SudokuDao SudokuDao { get; }

    public NoteDao NoteDao { get; }

    public ThemeDao ThemeDao { get; }

    public RecordDao RecordDao { get; }

    public HistoryDao HistoryDao { get; }

    /// <summary>
    /// Stores a progress row and the puzzle's history together, so a restart never finds the undo
    /// history of one state beside the note of another. A null history deletes the stored one.
    /// </summary>
    public void StoreNoteAndHistory(NoteTable note, HistoryTable? history) =>
        WriteGuard.Run(dbManager, () => dbManager.RunInTransaction(() =>
        {
            dbManager.InsertOrReplace(note);
            if (history is null) dbManager.Execute("DELETE FROM HistoryTable WHERE SudokuId = ?", note.SudokuId);
            else dbManager.InsertOrReplace(history);
        }));
}
