using System.Globalization;
using SQLite;

namespace Nonet.Storage;

/// <summary>
/// The player's own puzzles: category 7, ids from 1,000,000 up. An id is never given twice, even
/// after its puzzle was deleted, so a record or a history left anywhere can never be mistaken for
/// another puzzle's; the highest id ever given is kept as a setting.
/// </summary>
public class MyPuzzleDao
{
    public const int CategoryId = 7;
    public const string CategoryName = "我的谜题";
    public const int FirstId = 1_000_000;

    /// <summary>The setting that keeps the highest id ever given to an own puzzle.</summary>
    public const string KeyLastId = "lastMyPuzzleId";

    private readonly SQLiteConnection dbManager;

    public MyPuzzleDao(SQLiteConnection dbManager)
    {
        this.dbManager = dbManager;
    }

    /// <summary>Whether the id is one of an own puzzle.</summary>
    public static bool IsOwn(int sudokuId) => sudokuId >= FirstId;

    /// <summary>The category's row, put back when it was lost, so its menu button always has a list to open.</summary>
    public static void EnsureCategory(SQLiteConnection db) =>
        db.Execute("INSERT OR IGNORE INTO CategoryTable (Id, Name) VALUES (?, ?)", CategoryId, CategoryName);

    /// <summary>The stored puzzle with the same givens and rules, or null.</summary>
    public SudokuTable? FindByKey(string key) =>
        dbManager.Query<SudokuTable>(
            "SELECT s.* FROM SudokuTable s JOIN MyPuzzleTable m ON m.SudokuId = s.Id WHERE m.Key = ? LIMIT 1", key)
            .FirstOrDefault();

    /// <summary>The own puzzles in the order they were stored.</summary>
    public List<SudokuTable> GetAll() =>
        dbManager.Query<SudokuTable>("SELECT * FROM SudokuTable WHERE CategoryId = ? ORDER BY Id", CategoryId);

    /// <summary>The own puzzle stored after this one, or null at the end of the list.</summary>
    public SudokuTable? GetNext(int sudokuId) =>
        dbManager.Query<SudokuTable>("SELECT * FROM SudokuTable WHERE CategoryId = ? AND Id > ? ORDER BY Id LIMIT 1", CategoryId, sudokuId)
            .FirstOrDefault();

    /// <summary>The grade of an own puzzle, 0 while unknown.</summary>
    public int TierOf(int sudokuId) =>
        dbManager.ExecuteScalar<int>("SELECT Tier FROM MyPuzzleTable WHERE SudokuId = ?", sudokuId);

    /// <summary>The own puzzles not graded yet, oldest first, at most <paramref name="limit"/> of them.</summary>
    public List<SudokuTable> GetUngraded(int limit = int.MaxValue) =>
        dbManager.Query<SudokuTable>(
            "SELECT s.* FROM SudokuTable s JOIN MyPuzzleTable m ON m.SudokuId = s.Id WHERE m.Tier = 0 ORDER BY s.Id LIMIT ?", limit);

    public void SetTier(int sudokuId, int tier) => WriteGuard.Run(dbManager, () =>
        dbManager.Execute("UPDATE MyPuzzleTable SET Tier = ? WHERE SudokuId = ?", tier, sudokuId));

    /// <summary>
    /// Stores a puzzle under the next id never given, named by that id's ordinal, together with its
    /// key; all or nothing.
    /// </summary>
    /// <param name="numbers">The numbers text of the puzzle record.</param>
    /// <param name="rules">The rules text, or null for a classic puzzle.</param>
    public SudokuTable Add(string numbers, string? rules, string key, int tier = 0)
    {
        SudokuTable? added = null;
        WriteGuard.Run(dbManager, () => dbManager.RunInTransaction(() =>
        {
            var id = NextId();
            added = new SudokuTable
            {
                Id = id,
                CategoryId = CategoryId,
                Name = CategoryName + " " + (id - FirstId + 1).ToString(CultureInfo.InvariantCulture),
                Numbers = numbers,
                Rules = rules,
            };
            dbManager.Insert(added, typeof(SudokuTable));
            dbManager.Insert(new MyPuzzleTable { SudokuId = id, Key = key, Tier = tier }, typeof(MyPuzzleTable));
            WriteLastId(id);
        }));
        return added!;
    }

    /// <summary>Deletes an own puzzle with its progress, records, history, checkpoints and help counts; built-in puzzles are refused.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The id is not one of an own puzzle.</exception>
    public void Delete(int sudokuId)
    {
        if (!IsOwn(sudokuId)) throw new ArgumentOutOfRangeException(nameof(sudokuId), sudokuId, "Only an own puzzle can be deleted.");
        WriteGuard.Run(dbManager, () => dbManager.RunInTransaction(() =>
        {
            // The id is kept as given, so nothing later is stored under it.
            WriteLastId(Math.Max(ReadLastId(), sudokuId));
            dbManager.Execute("DELETE FROM SudokuTable WHERE Id = ? AND CategoryId = ?", sudokuId, CategoryId);
            dbManager.Execute("DELETE FROM MyPuzzleTable WHERE SudokuId = ?", sudokuId);
            dbManager.Execute("DELETE FROM NoteTable WHERE SudokuId = ?", sudokuId);
            dbManager.Execute("DELETE FROM RecordTable WHERE SudokuId = ?", sudokuId);
            dbManager.Execute("DELETE FROM HistoryTable WHERE SudokuId = ?", sudokuId);
            dbManager.Execute("DELETE FROM CheckpointTable WHERE SudokuId = ?", sudokuId);
            dbManager.Execute("DELETE FROM HelpCountTable WHERE SudokuId = ?", sudokuId);
        }));
    }

    // The stored setting, the stored rows and the first id all bound it from below, so a damaged
    // setting can never give an id that is in use.
    private int NextId()
    {
        var highestRow = dbManager.ExecuteScalar<int>("SELECT COALESCE(MAX(Id), 0) FROM SudokuTable WHERE Id >= ?", FirstId);
        return Math.Max(Math.Max(ReadLastId(), highestRow), FirstId - 1) + 1;
    }

    private int ReadLastId()
    {
        var text = dbManager.Query<ConfigTable>("SELECT * FROM ConfigTable WHERE Key = ?", KeyLastId).FirstOrDefault()?.Value;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : 0;
    }

    private void WriteLastId(int id) =>
        dbManager.Execute("INSERT OR REPLACE INTO ConfigTable (Key , Value) VALUES (? , ?)", KeyLastId, id.ToString(CultureInfo.InvariantCulture));
}
