/*
 * Times the seeding of an empty save file in two ways: Init on a connection opened beforehand, and
 * OpenAndInit with the opening included, so their difference is the cost of opening. Each has its
 * own iteration setup and cleanup, which hand over through the path and connection fields.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Nonet.Storage;
using SQLite;

namespace Nonet.Bench;

/// <summary>First-run seeding of a new database file: tables, version, 6 categories, 710 puzzles and 3 themes.</summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 3, iterationCount: 40)]
[MedianColumn]
public class SeedingBenchmarks
{
    private string folder = "";
    private string path = "";
    private SQLiteConnection? connection;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "nonet-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A new file for each iteration, since a second Init on the same one would no longer be a
    /// first run.
    /// </summary>
    [IterationSetup(Target = nameof(Init))]
    public void OpenNewFile()
    {
        path = Path.Combine(folder, Guid.NewGuid().ToString("N") + ".db");
        connection = DatabaseFile.Open(path);
    }

    [IterationCleanup(Target = nameof(Init))]
    public void CloseFile()
    {
        connection?.Close();
        File.Delete(path);
    }

    [Benchmark]
    public void Init() => new DatabaseClient(connection!).Init();

    /// <summary>
    /// Only the name is chosen here; the file comes into being inside the measured method, which
    /// also sets the connection that DeleteFile closes.
    /// </summary>
    [IterationSetup(Target = nameof(OpenAndInit))]
    public void PickNewPath() => path = Path.Combine(folder, Guid.NewGuid().ToString("N") + ".db");

    [IterationCleanup(Target = nameof(OpenAndInit))]
    public void DeleteFile()
    {
        connection?.Close();
        File.Delete(path);
    }

    [Benchmark]
    public void OpenAndInit()
    {
        connection = DatabaseFile.Open(path);
        new DatabaseClient(connection).Init();
    }
}
