/*
 * Makes writes fail in different ways, then checks that later writes still reach the file. The
 * failures are a full database and a repeated primary key, inside a transaction sqlite-net knows
 * of, inside one it does not, and outside any. Each test ends by reopening the file, because an
 * uncommitted write still looks stored on the connection that made it.
 */
using Nonet.Storage;
using SQLite;

namespace Nonet.Tests.Storage;

/// <summary>A failed write must not leave a transaction open that would swallow the writes after it.</summary>
public class WriteGuardTests
{
    /// <summary>
    /// Dividing the id by 1000 gives the category, so 1001 lands in 1 and 2001 in 2. The long name
    /// makes each row large enough to fill pages quickly.
    /// </summary>
    private static SudokuTable Puzzle(int id) => new()
    {
        Id = id,
        CategoryId = id / 1000,
        Name = new string('n', 200),
        Numbers = new string('a', 81),
    };

    [Fact]
    public void After_a_full_database_fails_a_write_the_next_write_is_stored()
    {
        using var db = new TempDatabase();
        var pages = db.Connection.ExecuteScalar<int>("PRAGMA page_count");
        // With the limit set to the present size the file cannot grow; inserts succeed only until
        // the pages it has are used up.
        db.Connection.ExecuteScalar<int>($"PRAGMA max_page_count = {pages}");

        // A seeding-style batch inside a transaction, as the catalogue is inserted.
        db.Connection.BeginTransaction();
        var full = Assert.ThrowsAny<SQLiteException>(() =>
        {
            for (var id = 1001; id <= 1150; id++) db.Client.SudokuDao.Insert(Puzzle(id));
        });
        Assert.Equal(SQLite3.Result.Full, full.Result);
        // Two views are checked because they can differ: sqlite-net's own flag, and SQLite's
        // autocommit state, which is 1 when no transaction is open.
        Assert.False(db.Connection.IsInTransaction);
        Assert.Equal(1, SQLitePCL.raw.sqlite3_get_autocommit(db.Connection.Handle));

        // With room again, the next batch and a setting both reach the file.
        db.Connection.ExecuteScalar<int>("PRAGMA max_page_count = 100000");
        // sqlite-net refuses to begin a transaction while it believes one is open, so this call
        // would throw if the failure had left its flag set.
        db.Connection.BeginTransaction();
        for (var id = 2001; id <= 2010; id++) db.Client.SudokuDao.Insert(Puzzle(id));
        db.Connection.Commit();
        db.Client.ConfigDao.SetThemeId(2);

        var reopened = db.Reopen();
        Assert.Equal(2, reopened.ConfigDao.GetThemeId());
        Assert.Equal(10, reopened.SudokuDao.GetAll(2).Count);
        // Also covers the rows that went in before the database was full: the whole batch is
        // rolled back.
        Assert.Empty(reopened.SudokuDao.GetAll(1));
    }

    [Fact]
    public void A_failed_insert_inside_an_open_transaction_does_not_swallow_later_settings()
    {
        using var db = new TempDatabase();
        db.Client.SudokuDao.Insert(Puzzle(1001));

        db.Connection.BeginTransaction();
        db.Client.SudokuDao.Insert(Puzzle(1002));
        // Repeats a primary key that is already stored. The failure ends the transaction, so
        // puzzle 1002 is lost with it and only 1001 remains at the end.
        Assert.ThrowsAny<SQLiteException>(() => db.Client.SudokuDao.Insert(Puzzle(1001)));
        Assert.False(db.Connection.IsInTransaction);

        db.Client.ConfigDao.SetAssist(true);

        var reopened = db.Reopen();
        Assert.True(reopened.ConfigDao.GetAssist());
        Assert.Equal([1001], reopened.SudokuDao.GetAll(1).Select(s => s.Id));
    }

    [Fact]
    public void A_transaction_SQLite_holds_open_behind_sqlite_nets_back_is_closed_too()
    {
        using var db = new TempDatabase();
        db.Client.SudokuDao.Insert(Puzzle(1001));

        // Sent as plain SQL, so sqlite-net does not count it and IsInTransaction stays false; only
        // SQLite knows. Were it left open, the setting below would be undone when the connection
        // closes.
        db.Connection.Execute("BEGIN");
        Assert.ThrowsAny<SQLiteException>(() => db.Client.SudokuDao.Insert(Puzzle(1001)));
        db.Client.ConfigDao.SetSound(false);

        Assert.False(db.Reopen().ConfigDao.GetSound());
    }

    [Fact]
    public void A_write_that_fails_outside_any_transaction_keeps_its_own_error()
    {
        using var db = new TempDatabase();
        db.Client.SudokuDao.Insert(Puzzle(1001));
        var error = Assert.ThrowsAny<SQLiteException>(() => db.Client.SudokuDao.Insert(Puzzle(1001)));
        // With no transaction to end, the caller must still get the constraint error and not one
        // from a needless rollback.
        Assert.Equal(SQLite3.Result.Constraint, error.Result);
        db.Client.SudokuDao.Insert(Puzzle(1002));
        Assert.Equal(2, db.Reopen().SudokuDao.GetAll(1).Count);
    }
}
