/*
 * Checks what DatabaseClient.Init puts into a new, an old and an interrupted database, using a
 * real file in a temporary folder. The constructor opens the file, a test runs Init on it, and
 * Reopen then closes and opens it again so that the assertions read what was really stored. The
 * current connection is kept in one field that Reopen replaces, so a client built on an earlier
 * connection must not be used afterwards. Version, Tables and Dump read the state back with plain
 * queries instead of the DAOs.
 */
using Nonet.Storage;
using SQLite;

namespace Nonet.Tests.Storage;

public sealed class SeedingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));
    private readonly string path;
    /// <summary>
    /// Not readonly, because Reopen puts a new connection here; Dispose closes whichever is
    /// current.
    /// </summary>
    private SQLiteConnection connection;

    public SeedingTests()
    {
        path = Path.Combine(folder, "nonet.db");
        // The folder does not exist yet at this point, so these tests also rely on
        // DatabaseFile.Open creating it.
        connection = DatabaseFile.Open(path);
    }

    public void Dispose()
    {
        // The file has to be closed before its folder can be deleted on every platform.
        connection.Close();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_new_database_gets_the_version_the_categories_every_puzzle_and_the_themes()
    {
        new DatabaseClient(connection).Init();
        var db = Reopen();

        Assert.Equal(UpgradeSteps.LatestVersion.ToString(System.Globalization.CultureInfo.InvariantCulture), Version(db));
        // The player's own category is appended last and the rows are sorted by id, so its id must
        // be higher than those of the shipped categories.
        Assert.Equal(CategoryDatas.Datas.Select(c => (c.Id, c.Name)).Append((MyPuzzleDao.CategoryId, MyPuzzleDao.CategoryName)),
            db.Query<CategoryTable>("SELECT * FROM CategoryTable ORDER BY Id").Select(c => (c.Id, c.Name)));
        // Pairs of category and number of puzzles; ids start at category × 1000 + 1. The pair (5,
        // 50) gives 5001 to 5050, and all six together give 710 ids.
        var expectedIds = new[] { (1, 150), (2, 150), (3, 150), (4, 150), (5, 50), (6, 60) }
            .SelectMany(set => Enumerable.Range(set.Item1 * 1000 + 1, set.Item2));
        var rows = db.Query<SudokuTable>("SELECT * FROM SudokuTable ORDER BY Id");
        Assert.Equal(expectedIds, rows.Select(r => r.Id));

        // Joined in the order of their categories, because the sequence is compared position by
        // position with rows sorted by id.
        var seeds = new[] { EasyBaseSudokus.Datas, MediumBaseSudoku.Datas, HardBaseSudoku.Datas, ExtremeBaseSudoku.Datas,
            KillerSudokus.Datas, DiagonalSudoku.Datas }.SelectMany(d => d);
        Assert.Equal(seeds.Select(s => (s.id, s.categoryId, s.name, s.numbers, s.rules)),
            rows.Select(r => (r.Id, r.CategoryId, r.Name!, r.Numbers!, r.Rules)));
        // Classic puzzles store NULL, not an empty text.
        Assert.Equal(600, db.ExecuteScalar<int>("SELECT count(*) FROM SudokuTable WHERE Rules IS NULL"));

        Assert.Equal([0, 1, 2], db.Query<ThemeTable>("SELECT * FROM ThemeTable ORDER BY Id").Select(t => t.Id));
        // Seeding must create the table for progress but put no progress into it.
        Assert.Equal(0, db.ExecuteScalar<int>("SELECT count(*) FROM NoteTable"));
    }

    [Fact]
    public void A_second_start_changes_nothing_and_progress_survives_it()
    {
        new DatabaseClient(connection).Init();
        var client = new DatabaseClient(Reopen());
        // The note has to exist as a row by the time Update runs, since an update of a missing row
        // would store nothing; the last assertion of this test would catch that.
        var note = client.NoteDao.GetOrInitById(1001);
        note.Time = 42;
        client.NoteDao.Update(note);
        // Reopen has replaced the field, so this is the same connection the client above writes
        // to.
        var before = Dump(connection);

        client.Init();

        Assert.Equal(before, Dump(Reopen()));
        // Without this check two dumps that both lack the note would count as equal. Dump writes
        // the time between two spaces, after the hints and before the completed flag, hence the
        // search for 42 with a space on either side.
        Assert.Contains(before, row => row.StartsWith("NoteTable 1001 ", StringComparison.Ordinal) && row.Contains(" 42 "));
    }

    [Fact]
    public void A_database_at_version_3_is_brought_to_the_latest_version_and_seeded_whole()
    {
        // The file then holds a ConfigTable with version 3 and no other table, so the upgrade has
        // to create and fill everything else itself.
        SetVersionText("3");

        new DatabaseClient(connection).Init();

        var db = Reopen();
        Assert.Equal(UpgradeSteps.LatestVersion.ToString(System.Globalization.CultureInfo.InvariantCulture), Version(db));
        // Tables sorts by name and leaves out SQLite's own tables, so the expected list is
        // alphabetical and complete: a new table has to be added here too.
        Assert.Equal(["CategoryTable", "CheckpointTable", "ConfigTable", "HelpCountTable", "HistoryTable", "MyPuzzleTable", "NoteTable", "RecordTable", "SudokuTable", "ThemeTable"], Tables(db));
        Assert.Equal(710, db.ExecuteScalar<int>("SELECT count(*) FROM SudokuTable"));
    }

    [Fact]
    public void A_seeding_cut_short_leaves_no_version_and_no_seed_rows_and_the_next_start_seeds_it_whole()
    {
        // An insert that fails part way through the hard puzzles stands in for a start cut short.
        connection.CreateTable<SudokuTable>();
        // A trigger needs its table, which is why the table is created before Init. ABORT undoes
        // only the failing statement and leaves the transaction open, so the rows inserted earlier
        // disappear only if the seeding itself rolls back.
        connection.Execute("CREATE TRIGGER cut BEFORE INSERT ON SudokuTable WHEN NEW.Id = 3077 BEGIN SELECT RAISE(ABORT, 'cut short'); END");

        var failure = Assert.Throws<SQLiteException>(() => new DatabaseClient(connection).Init());
        // Makes sure that the trigger caused the failure and not something else.
        Assert.Contains("cut short", failure.Message);

        var db = Reopen();
        // Null covers both a missing ConfigTable and one without a version row; the DAO reports
        // either case as 0.
        Assert.Null(Version(db));
        Assert.Equal(0, new DatabaseClient(db).ConfigDao.TryGetVersion());
        foreach (var table in new[] { "SudokuTable", "CategoryTable", "ThemeTable" })
        {
            // A table may be absent, if its creation was rolled back too, or present and empty.
            // The count is asked for only when the table exists, as it would throw otherwise.
            var exists = Tables(db).Contains(table);
            Assert.True(!exists || db.ExecuteScalar<int>($"SELECT count(*) FROM {table}") == 0, table);
        }

        // The trigger was stored before Init began and so survived the rollback; left in place, it
        // would stop the next seeding at the same puzzle.
        db.Execute("DROP TRIGGER cut");
        new DatabaseClient(db).Init();

        db = Reopen();
        Assert.Equal(UpgradeSteps.LatestVersion.ToString(System.Globalization.CultureInfo.InvariantCulture), Version(db));
        Assert.Equal(710, db.ExecuteScalar<int>("SELECT count(*) FROM SudokuTable"));
        // Six shipped categories and the one for the player's own puzzles.
        Assert.Equal(7, db.ExecuteScalar<int>("SELECT count(*) FROM CategoryTable"));
        Assert.Equal(3, db.ExecuteScalar<int>("SELECT count(*) FROM ThemeTable"));
    }

    /// <summary>
    /// Closing first means that anything uncommitted is lost, just as when the game ends. Clients
    /// made on the old connection stop working, so callers go on with the returned one.
    /// </summary>
    private SQLiteConnection Reopen()
    {
        connection.Close();
        connection = DatabaseFile.Open(path);
        return connection;
    }

    /// <summary>
    /// Makes a plain insert, so it can be used once per file: a second version row would break the
    /// primary key.
    /// </summary>
    private void SetVersionText(string text)
    {
        connection.CreateTable<ConfigTable>();
        connection.Insert(new ConfigTable { Key = ConfigTable.KeyVersion, Value = text });
    }

    /// <summary>
    /// Looks for the table first, because a query on a missing one throws, and a database whose
    /// seeding was rolled back may have none.
    /// </summary>
    private static string? Version(SQLiteConnection db) => !Tables(db).Contains("ConfigTable") ? null :
        db.Query<ConfigTable>("SELECT * FROM ConfigTable WHERE Key = ?", ConfigTable.KeyVersion).FirstOrDefault()?.Value;

    private static List<string> Tables(SQLiteConnection db) =>
        db.QueryScalars<string>("SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name");

    /// <summary>Every row of every table as text, to compare a database before and after.</summary>
    private static List<string> Dump(SQLiteConnection db)
    {
        // Sorted queries make two dumps comparable line by line. Five tables are covered; the
        // colours of a note and the values of a theme beyond its name are not, so a change there
        // would go unnoticed.
        var rows = new List<string>();
        rows.AddRange(db.Query<ConfigTable>("SELECT * FROM ConfigTable ORDER BY Key").Select(r => $"ConfigTable {r.Key}={r.Value}"));
        rows.AddRange(db.Query<CategoryTable>("SELECT * FROM CategoryTable ORDER BY Id").Select(r => $"CategoryTable {r.Id} {r.Name}"));
        rows.AddRange(db.Query<SudokuTable>("SELECT * FROM SudokuTable ORDER BY Id")
            .Select(r => $"SudokuTable {r.Id} {r.CategoryId} {r.Name} {r.Numbers} {r.Rules ?? "NULL"}"));
        rows.AddRange(db.Query<NoteTable>("SELECT * FROM NoteTable ORDER BY SudokuId")
            .Select(r => $"NoteTable {r.SudokuId} {r.Numbers} {r.Hints} {r.Time} {r.Completed}"));
        rows.AddRange(db.Query<ThemeTable>("SELECT * FROM ThemeTable ORDER BY Id").Select(r => $"ThemeTable {r.Id} {r.Name}"));
        return rows;
    }
}
