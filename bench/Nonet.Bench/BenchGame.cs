using Nonet.Layouts;
using Nonet.Platform.Hosts;
using Nonet.Screens;
using Nonet.Storage;
using SQLite;

namespace Nonet.Bench;

/// <summary>
/// The real game on the headless host at 1080 × 1920 over a new save file in a temporary folder,
/// started on the main menu; <see cref="Frame"/> is one tick drawn and uploaded, as a player waits for it,
/// and <see cref="WholeFrame"/> the same with everything on screen drawn again.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    private readonly string folder;
    private readonly FrameUpload upload;

    public BenchGame(int width = 1080, int height = 1920, Action<DatabaseClient>? prepare = null)
    {
        folder = Path.Combine(Path.GetTempPath(), "nonet-bench-" + Guid.NewGuid().ToString("N"));
        Connection = DatabaseFile.Open(Path.Combine(folder, "nonet.db"));
        Client = new DatabaseClient(Connection);
        Client.Init();
        prepare?.Invoke(Client);
        Host = new HeadlessHost(width, height);
        ScreenLayouts.Register(Host.Runtime, new AppSetup(Connection));
        Host.Runtime.StartScreen(SceneNames.Main);
        Host.Step();
        upload = new FrameUpload(Host.Surface);
    }

    public HeadlessHost Host { get; }
    public SQLiteConnection Connection { get; }
    public DatabaseClient Client { get; }

    public void Frame(float? delta = null)
    {
        Host.Step(delta);
        upload.Upload();
    }

    /// <summary>One tick with the whole screen painted and uploaded, as after a screen switch or in a theme cross-fade; <see cref="Frame"/> paints only what changed.</summary>
    public void WholeFrame()
    {
        Host.Runtime.Invalidation.AddAll();
        Frame();
    }

    public void Dispose()
    {
        upload.Dispose();
        Host.Dispose();
        Connection.Close();
        Directory.Delete(folder, recursive: true);
    }
}
