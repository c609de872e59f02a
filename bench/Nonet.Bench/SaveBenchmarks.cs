using BenchmarkDotNet.Attributes;
using Nonet.Progress;
using Nonet.Storage;
using SQLite;

namespace Nonet.Bench;

/// <summary>
/// What one save of play costs, on a real save file: the row update the frame used to wait for,
/// the hand-over to the save queue that the frame pays now (the row and a full history of 200
/// snapshots), and what the writer thread then spends storing the note and that history in one
/// transaction, off the frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    private const int Level = 1001;

    private string folder = null!;
    private SQLiteConnection connection = null!;
    private DatabaseClient client = null!;
    private SaveQueue queue = null!;
    private NoteTable row = null!;
    private History history = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "nonet-bench-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "nonet.db");
        connection = DatabaseFile.Open(path);
        client = new DatabaseClient(connection);
        client.Init();
        row = client.NoteDao.GetOrInitById(Level);
        var note = Note.New();
        history = new History();
        for (var i = 0; i < History.MaxSteps; i++)
        {
            note.Numbers[i % 81] = i % 9 + 1;
            history.Record(note);
        }
        NoteTableUtil.UpdateNoteTable(row, note);
        queue = new SaveQueue(path);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        queue.Close(TimeSpan.FromSeconds(30));
        connection.Close();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void RowUpdateOnTheFrame()
    {
        row.Time++;
        client.NoteDao.Update(row);
    }

    [Benchmark]
    public void HandOverToTheQueue()
    {
        row.Time++;
        queue.SaveNote(row, history);
    }

    [Benchmark]
    public void WriterStoresNoteAndHistory()
    {
        row.Time++;
        client.StoreNoteAndHistory(row, HistoryTableUtil.HistoryToHistoryTable(Level, history));
    }
}
