using SQLite;

namespace Nonet.Storage;

/// <summary>
/// Runs a write so that a failure cannot leave a transaction open. sqlite-net can keep a
/// transaction open after a failed write (a full disk on commit, say); every later write would
/// then land in it and be lost when the program ends, without any error. So after any SQLite
/// error on a write the transaction is rolled back before the error goes on to the caller.
/// </summary>
public static class WriteGuard
{
    public static void Run(SQLiteConnection db, Action write)
    {
        try
        {
            write();
        }
        catch (SQLiteException)
        {
            RollBack(db);
            throw;
        }
    }

    public static T Run<T>(SQLiteConnection db, Func<T> write)
    {
        try
        {
            return write();
        }
        catch (SQLiteException)
        {
            RollBack(db);
            throw;
        }
    }

    private static void RollBack(SQLiteConnection db)
    {
        try
        {
            // Rollback() also resets sqlite-net's own nesting count; the plain statement covers a
            // transaction that SQLite holds open while sqlite-net believes it is closed.
            if (db.IsInTransaction) db.Rollback();
            else db.Execute("ROLLBACK");
        }
        catch (SQLiteException e) when (e.Message.Contains("no transaction is active", StringComparison.Ordinal))
        {
        }
    }
}
