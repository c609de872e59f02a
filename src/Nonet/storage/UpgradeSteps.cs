using System.Globalization;
using SQLite;

namespace Nonet.Storage;

/// <summary>
/// Every upgrade step, in order. Add a step at the end; never edit, reorder or remove one that has
/// shipped, since save files already carry its effects. Only a step may change the player's rows
/// (notes, records, settings, history).
/// </summary>
public static class UpgradeSteps
{
    /// <summary>The version the seeding writes; the steps start from it.</summary>
    public const int BaseVersion = 5;

    public static readonly UpgradeStep[] All =
    [
        new(1, "Records and undo history", RecordsAndHistory),
        new(2, "Checkpoints", LevelCheckpoints),
        new(3, "Help counts", HelpCounts),
        new(4, "My puzzles", MyPuzzles),
    ];

    /// <summary>The version of a file that has every step.</summary>
    public static int LatestVersion => BaseVersion + All.Length;

    // Solved levels start afresh when opened, so the solve lives on as a record. The time of the
    // solve was never stored; the upgrade's own time stands in for it. A level with a record
    // already (a file whose version was lowered by hand) gets no second one.
    private static void RecordsAndHistory(SQLiteConnection db)
    {
        db.CreateTable<RecordTable>();
        db.CreateTable<HistoryTable>();
        db.Execute(
            "INSERT INTO RecordTable (SudokuId, Seconds, Hints, Checks, FinishedAt) "
            + "SELECT SudokuId, MAX(Time, 0), 0, 0, ? FROM NoteTable "
            + "WHERE Completed = 1 AND SudokuId NOT IN (SELECT SudokuId FROM RecordTable) ORDER BY SudokuId",
            DateTime.UtcNow.ToString("o", CultureInfo.InvariantCulture));
    }

    // A table of its own: the progress rows keep their columns, and a file without checkpoints has none to move.
    private static void LevelCheckpoints(SQLiteConnection db) => db.CreateTable<CheckpointTable>();

    // A table of its own for the same reason: the hints and checks of a game in progress.
    private static void HelpCounts(SQLiteConnection db) => db.CreateTable<HelpCountTable>();

    // The player's own puzzles get a category of their own, beside the six that are shipped, and a
    // table for their duplicate keys and grades. Run again, it finds both and changes nothing.
    private static void MyPuzzles(SQLiteConnection db)
    {
        db.CreateTable<MyPuzzleTable>();
        db.Execute("INSERT OR IGNORE INTO CategoryTable (Id, Name) VALUES (?, ?)", MyPuzzleDao.CategoryId, MyPuzzleDao.CategoryName);
    }
}
