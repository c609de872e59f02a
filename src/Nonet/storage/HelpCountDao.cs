using SQLite;

namespace Nonet.Storage;

/// <summary>The help counts of the games in progress, one row per level at most.</summary>
public class HelpCountDao
{
    private readonly SQLiteConnection dbManager;

    public HelpCountDao(SQLiteConnection dbManager)
    {
        this.dbManager = dbManager;
    }

    /// <summary>The level's counts, zero when it has none; a stored count below zero reads as zero.</summary>
    public (int Hints, int Checks) GetById(int sudokuId)
    {
        var row = dbManager.Query<HelpCountTable>("SELECT * FROM HelpCountTable WHERE SudokuId = ?", sudokuId).FirstOrDefault();
        return row is null ? (0, 0) : (Math.Max(row.Hints, 0), Math.Max(row.Checks, 0));
    }

    public void Store(int sudokuId, int hints, int checks) => WriteGuard.Run(dbManager, () =>
        dbManager.InsertOrReplace(new HelpCountTable { SudokuId = sudokuId, Hints = hints, Checks = checks }, typeof(HelpCountTable)));

    public void DeleteById(int sudokuId) =>
        WriteGuard.Run(dbManager, () => dbManager.Execute("DELETE FROM HelpCountTable WHERE SudokuId = ?", sudokuId));
}
