using SQLite;

namespace Nonet.Storage;

/// <summary>
/// The one way the screens reach storage: the data-access objects over one database handle.
/// Creating the client touches no table. Seeding and upgrading live in another part of this class.
/// </summary>
public partial class DatabaseClient
{
    private readonly SQLiteConnection dbManager;
    private readonly Action<string> warn;

    /// <param name="dbManager">The open save file.</param>
    /// <param name="warn">
    /// Hears one sentence whenever a stored value had to be mended or clamped to keep the screens
    /// whole, each sentence once, however often the value is read; standard error when not given.
    /// </param>
    public DatabaseClient(SQLiteConnection dbManager, Action<string>? warn = null)
    {
        ArgumentNullException.ThrowIfNull(dbManager);
        this.dbManager = dbManager;
        var sink = warn ?? StandardError;
        // The level grid reads every tile's row each time it opens; a damaged one is news only once.
        var said = new HashSet<string>(StringComparer.Ordinal);
        this.warn = sentence =>
        {
            if (said.Add(sentence)) sink(sentence);
        };
        ConfigDao = new ConfigDao(dbManager);
        CategoryDao = new CategoryDao(dbManager);
        SudokuDao = new SudokuDao(dbManager);
        NoteDao = new NoteDao(dbManager, this.warn);
        ThemeDao = new ThemeDao(dbManager, this.warn);
        RecordDao = new RecordDao(dbManager, this.warn);
        HistoryDao = new HistoryDao(dbManager);
        CheckpointDao = new CheckpointDao(dbManager);
        HelpCountDao = new HelpCountDao(dbManager);
        MyPuzzleDao = new MyPuzzleDao(dbManager);
    }

    public static void StandardError(string sentence) => Console.Error.WriteLine($"nonet: {sentence}");

    public ConfigDao ConfigDao { get; }

    public CategoryDao CategoryDao { get; }

    public SudokuDao SudokuDao { get; }

    public NoteDao NoteDao { get; }

    public ThemeDao ThemeDao { get; }

    public RecordDao RecordDao { get; }

    public HistoryDao HistoryDao { get; }

    public CheckpointDao CheckpointDao { get; }
    public MyPuzzleDao MyPuzzleDao { get; }

    public HelpCountDao HelpCountDao { get; }

    /// <summary>
    /// Stores a progress row and the puzzle's history together, so a restart never finds the undo
    /// history of one state beside the note of another. A null history deletes the stored one.
    /// </summary>
    public void StoreNoteAndHistory(NoteTable note, HistoryTable? history) =>
        WriteGuard.Run(dbManager, () => dbManager.RunInTransaction(() =>
        {
            dbManager.InsertOrReplace(note, typeof(NoteTable));
            if (history is null) dbManager.Execute("DELETE FROM HistoryTable WHERE SudokuId = ?", note.SudokuId);
            else dbManager.InsertOrReplace(history, typeof(HistoryTable));
        }));
}
