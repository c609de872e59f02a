using Nonet.Platform.Scenes;
using Nonet.Storage;
using Nonet.Themes;
using SQLite;

namespace Nonet.Screens;

/// <summary>
/// The application root: the one object that lives for the whole run and carries what the screens
/// share. Every screen layout may carry one, so that any screen can be started on its own; the
/// first that is created wins and every later one removes its own node at once.
/// </summary>
public sealed class App : Behaviour
{
    /// <summary>The open save file. Set in the layout, before the root is added to its node.</summary>
    public SQLiteConnection? dbManager;

    /// <summary>Set in the layout, before the root is added to its node.</summary>
    public AudioManager? audioManager;

    /// <summary>The category chosen on the main menu.</summary>
    public CategoryTable? passCategory;

    /// <summary>The puzzle chosen in the level select, or the next one chosen after a win.</summary>
    public SudokuTable? passSudoku;

    private DatabaseClient? dbClient;
    private SaveQueue? saves;
    private ThemeTable? theme;

    /// <summary>
    /// The live app root of the current runtime; null until the first one is created. Static, so
    /// every screen reaches it without being handed it; per runtime, so parallel runs stay apart.
    /// </summary>
    public static App? Instance => AppState.Current?.Root;

    /// <summary>The live app root of <paramref name="runtime"/>, for code that holds a runtime (tools, tests).</summary>
    public static App? Of(Runtime runtime) => runtime.Local<AppState>().Root;

    public DatabaseClient? DbClient => dbClient;

    /// <summary>Where play stores progress, off the frame; started with the first save. Null without a database.</summary>
    public SaveQueue? Saves => saves ??= dbManager is null ? null : new SaveQueue(dbManager.DatabasePath);

    public AudioManager? AudioManager => audioManager;

    /// <summary>Where the themed controls of the open screen hear that the theme changed.</summary>
    public ThemeEvents ThemeEvents { get; } = new();

    /// <summary>
    /// The current theme: the stored one, read once and then kept; the first built-in theme when
    /// there is no database or no stored theme with the stored id.
    /// </summary>
    public ThemeTable Theme
    {
        get
        {
            if (theme is not null) return theme;
            if (dbClient is not null)
            {
                theme = dbClient.ThemeDao.GetById(dbClient.ConfigDao.GetThemeId());
                if (theme is not null) return theme;
            }
            theme = ThemeDatas.Datas[0];
            return theme;
        }
        set => theme = value;
    }

    /// <summary>
    /// Runs as the root is added to its node, so the database is ready before any controller of
    /// the screen starts.
    /// </summary>
    protected override void Awake()
    {
        var state = Runtime.Local<AppState>();
        if (state.Root is { IsDestroyed: false })
        {
            Node.Destroy();
            return;
        }
        state.Root = this;
        Node.SurvivesScreenSwitch = true;
        if (Runtime.CurrentScreen is { } screen) state.SceneStack.Add(screen);
        if (dbManager is null) return;
        dbClient = new DatabaseClient(dbManager);
        dbClient.Init();
    }

    /// <summary>
    /// Stores what the save queue still holds, waiting at most <paramref name="timeout"/>, and ends
    /// its writer; the run is over. Returns how many saves could not be stored (0 when none was made).
    /// </summary>
    public int CloseSaves(TimeSpan timeout) => saves?.Close(timeout) ?? 0;
}
