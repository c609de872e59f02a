using Nonet.Platform.Scenes;
using Nonet.Settings;
using Nonet.Storage;
using Nonet.Texts;
using Nonet.Themes;
using SQLite;

namespace Nonet.Screens;

/// <summary>
/// The application root: the one object that lives for the whole run and carries what the screens
/// share. Every screen layout may carry one, so that any screen can be started on its own; the
/// first that is created wins and every later one removes its own node at once.
/// </summary>
public sealed class App : Behaviour, ISettingListener
{
    /// <summary>The open save file. Set in the layout, before the root is added to its node.</summary>
    public SQLiteConnection? dbManager;

    /// <summary>Set in the layout, before the root is added to its node.</summary>
    public AudioManager? audioManager;

    /// <summary>Where a new save file's language comes from. Set in the layout.</summary>
    public Func<string, string?> environment = static _ => null;

    /// <summary>The language of this run over the stored one. Set in the layout.</summary>
    public Language? languageForRun;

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

    /// <summary>The settings of the run, and where the controls hear that one changed.</summary>
    public SettingValues Settings { get; } = new();

    public Language Language => Settings.Language;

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
        if (dbManager is not null)
        {
            dbClient = new DatabaseClient(dbManager) { NewFileLanguage = LanguageCodes.Code(LanguageCodes.FromLocale(environment)) };
            dbClient.Init();
        }
        Settings.Load(dbClient?.ConfigDao, languageForRun);
        Settings.Subscribe(this);
        foreach (var setting in SettingDescriptions.All) setting.Apply?.Invoke(this, Settings.Get(setting.Key));
    }

    public void OnSettingChanged(string key, string value) => SettingDescriptions.Find(key)?.Apply?.Invoke(this, value);

    /// <summary>
    /// Stores what the save queue still holds, waiting at most <paramref name="timeout"/>, and ends
    /// its writer; the run is over. Returns how many saves could not be stored (0 when none was made).
    /// </summary>
    public int CloseSaves(TimeSpan timeout) => saves?.Close(timeout) ?? 0;
}
