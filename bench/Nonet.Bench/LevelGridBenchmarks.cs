using BenchmarkDotNet.Attributes;
using Nonet.Layouts;
using Nonet.Platform.Hosts;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Storage;
using SQLite;

namespace Nonet.Bench;

/// <summary>
/// Coming back to the level grid of the easy category (150 levels) from its level 120, the grid
/// scrolled to the bottom: the frames, painted at 1080 × 1920 with a sixtieth of a second each,
/// until the level just played shows, and until the whole grid is built.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelGridBenchmarks
{
    private string folder = null!;
    private SQLiteConnection connection = null!;
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "nonet-bench-" + Guid.NewGuid().ToString("N"));
        connection = DatabaseFile.Open(Path.Combine(folder, "nonet.db"));
        var client = new DatabaseClient(connection);
        client.Init();
        host = new HeadlessHost(1080, 1920);
        ScreenLayouts.Register(host.Runtime, new AppSetup(connection));
        host.Runtime.StartScreen(SceneNames.Main);
        host.Step();
        App.Instance!.passCategory = client.CategoryDao.GetById(1);
        App.Instance.passSudoku = client.SudokuDao.GetById(1, 1120);
        Open();
        host.RunUntil(() => host.Runtime.FindAnywhere("LevelGrid")?.Children.Count == 150);
        var scroll = host.Runtime.FindAnywhere("LevelScroll")!.GetBehaviour<ScrollArea>()!;
        scroll.ScrollOffset = scroll.MaxOffset;
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        connection.Close();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public int UntilThePlayedLevelShows()
    {
        Open();
        return host.RunUntil(() => host.Runtime.FindAnywhere("Level1120") is { Area.IsLaidOut: true });
    }

    [Benchmark]
    public int UntilTheGridIsComplete()
    {
        Open();
        return host.RunUntil(() => host.Runtime.FindAnywhere("LevelGrid")?.Children.Count == 150);
    }

    private void Open()
    {
        SceneStacker.LoadScene(SceneNames.Category);
        host.Step();
    }
}
