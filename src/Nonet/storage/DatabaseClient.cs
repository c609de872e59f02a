using SQLite;

namespace Nonet.Storage;

/// <summary>
/// The one way the screens reach storage: the five data-access objects over one database handle.
/// Creating the client touches no table. First-run seeding lives in another part of this class.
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
    }

    public ConfigDao ConfigDao { get; }

    public CategoryDao CategoryDao { get; }

    public SudokuDao SudokuDao { get; }

    public NoteDao NoteDao { get; }

    public ThemeDao ThemeDao { get; }
}
