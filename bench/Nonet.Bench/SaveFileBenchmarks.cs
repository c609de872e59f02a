using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Nonet.Storage;
using SQLite;

namespace Nonet.Bench;

/// <summary>
/// What a start costs on a save file that already exists (the checks before any write, the
/// upgrade, the comparison of the built-in rows with the shipped ones), and what storing a note
/// with a full undo history costs.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 3, iterationCount: 40)]
[MedianColumn]
public class SaveFileBenchmarks
{
    private string folder = "";
    private string current = "";
    private string previous = "";
    private string scratch = "";
    private SQLiteConnection? connection;
    private DatabaseClient? client;
    private NoteTable row = new();
    private HistoryTable historyRow = new();

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "nonet-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        current = Path.Combine(folder, "current.db");
        using (var db = DatabaseFile.Open(current)) new DatabaseClient(db).Init();
        // A file as the previous release left it: version 5, no records or history, one solved level.
        previous = Path.Combine(folder, "previous.db");
        File.Copy(current, previous);
        using (var db = new SQLiteConnection(previous))
        {
            db.Execute("DROP TABLE RecordTable");
            db.Execute("DROP TABLE HistoryTable");
            db.Execute("UPDATE ConfigTable SET Value = '5' WHERE Key = 'version'");
            db.Insert(new NoteTable { SudokuId = 1001, Time = 300, Completed = true });
        }

        connection = DatabaseFile.Open(current);
        client = new DatabaseClient(connection);
        row = client.NoteDao.GetOrInitById(1001);
        var history = HistoryBenchmarks.FullHistory();
        NoteTableUtil.UpdateNoteTable(row, history.steps[^1]);
        historyRow = HistoryTableUtil.HistoryToHistoryTable(1001, history);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        connection?.Close();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A start on a file at the current version: open, quick_check, the look at the tables, the shipped-row comparison; no write.</summary>
    [Benchmark]
    public void StartOnCurrentFile()
    {
        using var db = DatabaseFile.Open(current);
        new DatabaseClient(db).Init();
    }

    [Benchmark]
    public SaveFileState QuickCheckAndInspect() => SaveFileCheck.Inspect(connection!);

    [IterationSetup(Target = nameof(UpgradeFromVersion5))]
    public void CopyPrevious()
    {
        scratch = Path.Combine(folder, Guid.NewGuid().ToString("N") + ".db");
        File.Copy(previous, scratch);
    }

    [IterationCleanup(Target = nameof(UpgradeFromVersion5))]
    public void DeleteScratch() => File.Delete(scratch);

    /// <summary>The first start after an update: step 1 in one transaction, synced to disk.</summary>
    [Benchmark]
    public void UpgradeFromVersion5()
    {
        using var db = DatabaseFile.Open(scratch);
        new DatabaseClient(db).Init();
    }

    /// <summary>The note and a 200-snapshot history in one transaction, synced to disk.</summary>
    [Benchmark]
    public void StoreNoteAndHistoryOf200() => client!.StoreNoteAndHistory(row, historyRow);
}
