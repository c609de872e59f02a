using SQLite;

namespace Nonet.Storage;

public class RecordDao
{
    private readonly SQLiteConnection dbManager;
    private readonly Action<string>? warn;

    public RecordDao(SQLiteConnection dbManager, Action<string>? warn = null)
    {
        this.dbManager = dbManager;
        this.warn = warn;
    }

    /// <summary>Stores a finished solve; its <see cref="RecordTable.Id"/> is set by the insert.</summary>
    public void Add(RecordTable record) => WriteGuard.Run(dbManager, () => dbManager.Insert(record, typeof(RecordTable)));

    /// <summary>The solves of one puzzle, oldest first.</summary>
    public List<RecordTable> GetBySudokuId(int sudokuId) =>
        Clamped(dbManager.Query<RecordTable>("SELECT * FROM RecordTable WHERE SudokuId = ? ORDER BY Id", sudokuId));

    /// <summary>The fastest solve of each puzzle of the category that has one, by puzzle id; times as the clock shows them.</summary>
    public Dictionary<int, int> GetBestTimes(int categoryId) =>
        dbManager.Query<BestTime>(
                "SELECT r.SudokuId AS SudokuId, MIN(r.Seconds) AS Seconds FROM RecordTable r "
                + "JOIN SudokuTable s ON s.Id = r.SudokuId WHERE s.CategoryId = ? GROUP BY r.SudokuId", categoryId)
            .ToDictionary(b => b.SudokuId, b => Clamp(b.SudokuId, b.Seconds));

    public List<RecordTable> GetAll() => Clamped(dbManager.Query<RecordTable>("SELECT * FROM RecordTable ORDER BY Id"));

    private List<RecordTable> Clamped(List<RecordTable> records)
    {
        foreach (var record in records) record.Seconds = Clamp(record.SudokuId, record.Seconds);
        return records;
    }

    private int Clamp(int sudokuId, int seconds)
    {
        var clamped = Math.Clamp(seconds, 0, NoteDao.MaxTime);
        if (clamped != seconds)
            warn?.Invoke($"A stored solve of puzzle {sudokuId} ({seconds} seconds) is outside what the clock shows and is read as {Progress.DateUtil.MS(clamped)}.");
        return clamped;
    }

    private sealed class BestTime
    {
        public int SudokuId { get; set; }

        public int Seconds { get; set; }
    }
}
