/*
 * Checks the life of the app root: when storage is ready, which root survives a screen switch, how
 * separate runtimes stay apart and where the theme comes from. The tests register tiny screens on
 * a headless host, start one and step the host so that pending starts and screen loads take
 * effect. App.Instance and SceneStacker answer for the current runtime, which is the one stepped
 * last, so the order of steps matters when two hosts exist.
 */
using Nonet.Layouts;
using Nonet.Platform.Hosts;
using Nonet.Platform.Scenes;
using Nonet.Screens;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Tests.Screens;

public sealed class AppRootTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder name of its own. Nothing is
    /// created here, which is why Dispose first asks whether the folder exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));


    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_new_database_is_seeded_before_the_first_screen_controller_starts()
    {
        var connection = DatabaseFile.Open(Path.Combine(folder, "nonet.db"));
        using var host = new HeadlessHost(90, 160);
        string? seen = null;
        host.Runtime.RegisterScreen(SceneNames.Main, rt =>
        {
            // The controller is added before the root, as a layout might, and still finds storage ready.
            var controller = rt.CreateNode("Controller").AddBehaviour(new StartProbe());
            // The callback is set after the behaviour is added, which works because Start has not
            // run yet at that point. If Start ran inside AddBehaviour, the callback would be
            // missed and seen would stay null.
            controller.OnStart = () => seen = App.Instance!.DbClient!.CategoryDao.GetById(5).Name;
            AppRootLayout.Build(rt, new AppSetup(connection));
        });
        host.Runtime.StartScreen(SceneNames.Main);
        host.Step();

        // Category ids start at 1 and the data array at 0, so id 5 is entry 4.
        Assert.Equal(CategoryDatas.Datas[4].Name, seen);
        Assert.Equal([SceneNames.Main], SceneStacker.SceneStack);
        // The connection is closed before Dispose deletes the folder, since an open database file
        // can block the delete.
        connection.Close();
    }

    [Fact]
    public void Only_the_first_root_lives_and_it_survives_screen_switches()
    {
        using var db = new SeededDatabase();
        using var host = new HeadlessHost(90, 160);
        var setup = new AppSetup(db.Connection);
        host.Runtime.RegisterScreen(SceneNames.Main, rt => AppRootLayout.Build(rt, setup));
        host.Runtime.RegisterScreen(SceneNames.Category, rt =>
        {
            // A layout that carries its own root, built by hand so the duplicate rule itself is seen.
            var own = rt.CreateNode("App");
            own.AddBehaviour(new App { dbManager = setup.Database });
        });
        host.Runtime.StartScreen(SceneNames.Main);
        // Taken before the switch, so that the later comparison is with the root that was there
        // first.
        var first = App.Instance;
        host.Step();

        SceneStacker.LoadScene(SceneNames.Category);
        host.Step();

        Assert.Same(first, App.Instance);
        Assert.False(first!.IsDestroyed);
        // The second screen built its own node named App; a single one left among the roots means
        // the newcomer was removed and not merely ignored.
        Assert.Single(host.Runtime.Roots, r => r.Name == "App");
        Assert.Equal([SceneNames.Main, SceneNames.Category], SceneStacker.SceneStack);
    }

    [Fact]
    public void Two_runs_side_by_side_each_keep_their_own_root_and_screen_stack()
    {
        using var db = new SeededDatabase();
        var setup = new AppSetup(db.Connection);
        using var one = new HeadlessHost(90, 160);
        using var two = new HeadlessHost(90, 160);
        foreach (var host in new[] { one, two })
        {
            host.Runtime.RegisterScreen(SceneNames.Main, rt => AppRootLayout.Build(rt, setup));
            host.Runtime.RegisterScreen(SceneNames.Category, _ => { });
            host.Runtime.StartScreen(SceneNames.Main);
            host.Step();
        }

        // The loop stepped two last, so one has to be stepped again before the static LoadScene
        // acts on it.
        one.Step();
        SceneStacker.LoadScene(SceneNames.Category); // the current runtime is the one stepped last
        one.Step();

        Assert.NotNull(App.Of(one.Runtime));
        Assert.NotSame(App.Of(one.Runtime), App.Of(two.Runtime));
        Assert.Same(App.Of(one.Runtime), App.Instance);
        Assert.Equal([SceneNames.Main, SceneNames.Category], SceneStacker.StackOf(one.Runtime));
        Assert.Equal([SceneNames.Main], SceneStacker.StackOf(two.Runtime));
        Assert.Equal(SceneNames.Main, two.Runtime.CurrentScreen);
        // Stepping two is enough to make the static Instance point to its root.
        two.Step();
        Assert.Same(App.Of(two.Runtime), App.Instance);
    }

    /// <summary>
    /// Pairs a stored text with the id of the theme expected. Null means that no row is written,
    /// and 7 matches no built-in theme, so both fall back to id 0.
    /// </summary>
    public static TheoryData<string?, int> StoredThemes => new()
    {
        { null, 0 },
        { "2", 2 },
        { "1", 1 },
        { "7", 0 },
        { "", 0 },
    };

    [Theory]
    [MemberData(nameof(StoredThemes))]
    public void The_theme_is_the_stored_one_or_the_first_built_in_one(string? stored, int expectedId)
    {
        using var db = new SeededDatabase();
        if (stored is not null)
            db.Connection.Execute("INSERT OR REPLACE INTO ConfigTable (Key , Value) VALUES (? , ?)", ConfigTable.KeyTheme, stored);
        using var host = new HeadlessHost(90, 160);
        var app = AppRootLayout.Build(host.Runtime, new AppSetup(db.Connection));

        Assert.Equal(expectedId, app.Theme.Id);
        // Kept once read: a later stored change reaches the root only through the setter.
        db.Client.ConfigDao.SetThemeId(1);
        Assert.Equal(expectedId, app.Theme.Id);
        app.Theme = ThemeDatas.Datas[2];
        Assert.Same(ThemeDatas.Datas[2], app.Theme);
    }

    /// <summary>
    /// An App without a dbManager has a null client, and its theme must still resolve instead of
    /// failing.
    /// </summary>
    [Fact]
    public void Without_a_database_the_theme_is_the_first_built_in_one()
    {
        using var host = new HeadlessHost(90, 160);
        var app = host.Runtime.CreateNode("App").AddBehaviour(new App());
        Assert.Null(app.DbClient);
        Assert.Same(ThemeDatas.Datas[0], app.Theme);
    }

    /// <summary>
    /// Runs a callback from Start, so a test can see what is ready at the moment a screen's
    /// behaviours start.
    /// </summary>
    private sealed class StartProbe : Behaviour
    {
        public Action? OnStart;

        protected override void Start() => OnStart?.Invoke();
    }
}
