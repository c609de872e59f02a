using Nonet.Layouts;
using Nonet.Platform.Audio;
using Nonet.Platform.Hosts;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Screens;
using Nonet.Texts;

namespace Nonet.Tests.Screens;

/// <summary>
/// The whole app on the headless host over a seeded temporary database, started on the main
/// menu, with a recording audio backend. Widgets are pressed by their node names.
/// </summary>
internal sealed class AppHarness : IDisposable
{
    /// <param name="environment">The environment the game reads a new save file's language from; none set by default.</param>
    /// <param name="language">The language given for this run (the command line's --lang).</param>
    /// <param name="db">A save file to start on (a second start of the same file); a seeded copy of its own by default.</param>
    public AppHarness(Action<SeededDatabase>? prepare = null, int width = 540, int height = 960,
        Func<string, string?>? environment = null, Language? language = null, SeededDatabase? db = null)
    {
        Db = db ?? new SeededDatabase();
        ownsDb = db is null;
        prepare?.Invoke(Db);
        // Steps only lay out; a snapshot or a pixel read paints the frame it asks for.
        Host = new HeadlessHost(width, height, audio: Audio, paints: false);
        ScreenLayouts.Register(Host.Runtime, new AppSetup(Db.Connection) { Environment = environment ?? (static _ => null), LanguageForRun = language });
        Host.Runtime.StartScreen(SceneNames.Main);
        Host.Step();
    }

    private readonly bool ownsDb;

    public static string SnapshotFolder => Path.Combine(AppContext.BaseDirectory, "snapshots");

    public SeededDatabase Db { get; }

    public HeadlessHost Host { get; }

    public SilentAudioBackend Audio { get; } = new();

    public Runtime Runtime => Host.Runtime;

    public App App => App.Of(Runtime)!;

    public int Taps => Audio.Log.Count(l => l == "shot:" + AppRootLayout.TapAudioPath);

    public Node Find(string name) =>
        Runtime.FindAnywhere(name) ?? throw new InvalidOperationException($"No node '{name}' on screen {Runtime.CurrentScreen}.");

    public T Find<T>(string name) where T : class =>
        Find(name).GetBehaviour<T>() ?? throw new InvalidOperationException($"Node '{name}' has no {typeof(T).Name}.");

    public void Press(string name) => Host.ClickNode(name);

    public void Escape()
    {
        Host.PressKey(Key.Escape);
        Host.Step();
    }

    /// <summary>Presses a category button and waits until its grid holds every level.</summary>
    public Node OpenCategory(int id)
    {
        Press("CategoryButton" + id);
        var expected = Db.Client.SudokuDao.GetAll(id).Count;
        Host.RunUntil(() => Runtime.FindAnywhere("LevelGrid")?.Children.Count == expected, 600, $"The level grid listing all {expected} levels");
        Host.Step();
        return Find("LevelGrid");
    }

    public void Snapshot(string name) => Host.SaveSnapshot(Path.Combine(SnapshotFolder, name + ".png"));

    public void Dispose()
    {
        // The writer thread's connection goes before the file does.
        App.Of(Runtime)?.CloseSaves(TimeSpan.FromSeconds(5));
        Host.Dispose();
        if (ownsDb) Db.Dispose();
    }
}
