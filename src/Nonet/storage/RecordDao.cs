using SQLite;

namespace Nonet.Storage;

public class RecordDao
{
    private readonly SQLiteConnection dbManager;

    public RecordDao(SQLiteConnection dbManager)
    {
        this.dbManager = dbManager;
    }

    /// <summary>Stores a finished solve; its <see cref="RecordTable.Id"/> is set by the insert.</summary>
    public void Add(RecordTable record) => WriteGuard.Run(dbManager, () => dbManager.Insert(record));

    /// <summary>The solves of one puzzle, oldest first.</summary>
    public List<RecordTable> GetBySudokuId(int sudokuId) =>
        dbManager.Query<RecordTable>("SELECT * FROM RecordTable WHERE SudokuId = ? ORDER BY Id", sudokuId);

    /// <summary>The fastest solve of each puzzle of the category that has one, by puzzle id.</summary>
    public Dictionary<int, int> GetBestTimes(int categoryId) =>
        dbManager.Query<BestTime>(
                "SELECT r.SudokuId AS SudokuId, MIN(r.Seconds) AS Seconds FROM RecordTable r "
                + "JOIN SudokuTable s ON s.Id = r.SudokuId WHERE s.CategoryId = ? GROUP BY r.SudokuId", categoryId)
            .ToDictionary(b => b.SudokuId, b => b.Seconds);

    public List<RecordTable> GetAll() => dbManager.Query<RecordTable>("SELECT * FROM RecordTable ORDER BY Id");

    private sealed class BestTime
    {
        public int SudokuId { get; set; }

        public int Seconds { get; set; }
    }
}
