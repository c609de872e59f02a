/*
 * Keeps at most one undo history row per puzzle, keyed by SudokuId; writes go through WriteGuard.
 */
using SQLite;

namespace Nonet.Storage;

public class HistoryDao
{
    private readonly SQLiteConnection dbManager;

    public HistoryDao(SQLiteConnection dbManager)
    {
        this.dbManager = dbManager;
    }

    /// <summary>
    /// Null without a row; Snapshots stays raw text, checked only by HistoryTableUtil.
    /// </summary>
    public HistoryTable? GetById(int sudokuId) =>
        dbManager.Query<HistoryTable>("SELECT * FROM HistoryTable WHERE SudokuId = ?", sudokuId).FirstOrDefault();

    /// <summary>Replaces the puzzle's stored history with this one.</summary>
    public void Store(HistoryTable history) => WriteGuard.Run(dbManager, () => dbManager.InsertOrReplace(history, typeof(HistoryTable)));

    /// <summary>
    /// Without a stored row this deletes nothing and does not fail.
    /// </summary>
    public void DeleteById(int sudokuId) =>
        WriteGuard.Run(dbManager, () => dbManager.Execute("DELETE FROM HistoryTable WHERE SudokuId = ?", sudokuId));
}
