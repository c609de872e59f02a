using SQLite;

namespace Nonet.Storage;

/// <summary>The levels' checkpoints, at most one row per level and slot.</summary>
public class CheckpointDao
{
    private readonly SQLiteConnection dbManager;

    public CheckpointDao(SQLiteConnection dbManager)
    {
        this.dbManager = dbManager;
    }

    public List<CheckpointTable> GetBySudokuId(int sudokuId) =>
        dbManager.Query<CheckpointTable>("SELECT * FROM CheckpointTable WHERE SudokuId = ? ORDER BY Slot, Id", sudokuId);

    /// <summary>Stores the checkpoint in place of the one its level held in the same slot.</summary>
    public void Store(CheckpointTable checkpoint) => WriteGuard.Run(dbManager, () => dbManager.RunInTransaction(() =>
    {
        dbManager.Execute("DELETE FROM CheckpointTable WHERE SudokuId = ? AND Slot = ?", checkpoint.SudokuId, checkpoint.Slot);
        checkpoint.Id = 0;
        dbManager.Insert(checkpoint, typeof(CheckpointTable));
    }));

    public void DeleteBySudokuId(int sudokuId) =>
        WriteGuard.Run(dbManager, () => dbManager.Execute("DELETE FROM CheckpointTable WHERE SudokuId = ?", sudokuId));
}
