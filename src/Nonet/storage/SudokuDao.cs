using SQLite;

namespace Nonet.Storage;

public class SudokuDao
{
    private readonly SQLiteConnection dbManager;

    public SudokuDao(SQLiteConnection dbManager)
    {
        this.dbManager = dbManager;
    }

    public void Insert(SudokuTable sudokuTable) => WriteGuard.Run(dbManager, () => dbManager.Insert(sudokuTable, typeof(SudokuTable)));

    /// <summary>
    /// The puzzles of a category in ascending id: SQLite scans a table by its integer primary key,
    /// which is the row id, and the level list relies on that order.
    /// </summary>
    public List<SudokuTable> GetAll(int categoryId) =>
        dbManager.Query<SudokuTable>("SELECT * FROM SudokuTable WHERE CategoryId = ?", categoryId);

    /// <summary>The puzzle, or null when the category has no such id (past its last level, say).</summary>
    public SudokuTable? GetById(int categoryId, int sudokuId) =>
        dbManager.Query<SudokuTable>("SELECT * FROM SudokuTable WHERE CategoryId = ? and Id = ?", categoryId, sudokuId)
            .FirstOrDefault();
}
