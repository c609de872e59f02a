using Nonet.Storage;
using SQLite;

namespace Nonet.Screens.Game;

/// <summary>
/// The hints and checks used in the level's game in progress: read when the level opens, stored at
/// each new one so leaving and coming back keeps them, and forgotten once the win has kept them in
/// its record.
/// </summary>
public sealed class HelpCounts(DatabaseClient? db, int sudokuId)
{
    public int Hints { get; private set; }

    public int Checks { get; private set; }

    /// <summary>Reads the stored counts; a solved level that starts afresh starts them at zero.</summary>
    public void Open(bool freshStart)
    {
        if (db is null) return;
        if (freshStart)
        {
            Forget();
            return;
        }
        (Hints, Checks) = db.HelpCountDao.GetById(sudokuId);
    }

    public void AddHint()
    {
        Hints++;
        Store();
    }

    public void AddCheck()
    {
        Checks++;
        Store();
    }

    /// <summary>After the win: the record holds them now, and the next game of the level starts at zero.</summary>
    public void Forget()
    {
        Hints = 0;
        Checks = 0;
        TryWrite(() => db?.HelpCountDao.DeleteById(sudokuId));
    }

    private void Store() => TryWrite(() => db?.HelpCountDao.Store(sudokuId, Hints, Checks));

    // A count the file refuses (a lock, a full disk) stays in memory and goes with the next one or the record.
    private static void TryWrite(Action write)
    {
        try
        {
            write();
        }
        catch (SQLiteException)
        {
        }
    }
}
