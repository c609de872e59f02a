/*
 * Runs the upgrade and repair of a save file against a real database fixture at version 5. The
 * constructor copies the fixture into a folder of its own, and each test then opens the copy with
 * DatabaseFile.Open and calls DatabaseClient.Init, which does the work under test. Rows turns a
 * file into lines of text for comparing before and after, and Edit changes a file between two
 * starts. Where a file is opened twice, the first connection is closed before the second start, so
 * the second one sees only what reached the disk.
 */
using Nonet.Storage;
using SQLite;

namespace Nonet.Tests.Storage;

/// <summary>The save file of the previous release, made by playing it: level 1001 solved, 1002 and 5001 in progress with marks, 6001 opened.</summary>
public sealed class SaveFileUpgradeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the Guid gives every test its own
    /// folder and no test sees another's changes.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));
    private readonly string path;

    public SaveFileUpgradeTests()
    {
        // File.Copy does not create missing folders, so this has to come first.
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, "nonet.db");
        File.Copy(FixturePath, path);
    }

    public static string FixturePath => Path.Combine(AppContext.BaseDirectory, "Storage", "Fixtures", "v5-progress.db");

    /// <summary>
    /// Runs after the test method has returned, when its using declarations have already closed
    /// their connections; an open database file could not be deleted on Windows.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_previous_release_s_file_is_upgraded_with_nothing_lost_and_its_solve_becomes_a_record()
    {
        // Has to be read before the file is opened for upgrading, or there would be nothing of
        // version 5 left to compare with.
        var before = Rows(path);
        Assert.Contains("ConfigTable version=5", before);

        var warnings = new List<string>();
        // The block closes the connection before the file is read again below.
        using (var db = DatabaseFile.Open(path, out var state))
        {
            Assert.Equal(new SaveFileState(SaveFileKind.Ours, 5), state);
            new DatabaseClient(db, warnings.Add).Init();
        }

        var after = Rows(path);
        // The one row the upgrade adds is the category of the player's own puzzles.
        const string myPuzzles = "CategoryTable 7 我的谜题";
        // The version line differs by design and is dropped from both sides; the new category is
        // dropped from the later side only. Both lists come from the same ordered queries, so the
        // remaining lines must match one for one and in the same order.
        Assert.Equal(before.Where(r => !r.StartsWith("ConfigTable version")), after.Where(r => !r.StartsWith("ConfigTable version") && r != myPuzzles));
        Assert.Contains(myPuzzles, after);
        // The count would throw if the table were missing, so a result of 0 shows that the table
        // was made and that it is empty.
        using (var check = new SQLiteConnection(path, SQLiteOpenFlags.ReadOnly))
            Assert.Equal(0, check.ExecuteScalar<int>("SELECT count(*) FROM MyPuzzleTable"));
        Assert.Contains($"ConfigTable version={UpgradeSteps.LatestVersion}", after);
        Assert.Empty(warnings);
        using var reopened = DatabaseFile.Open(path);
        var client = new DatabaseClient(reopened);
        // The solve of level 1001 was stored only as progress in the old file; the upgrade must
        // yield exactly one record from it, with its 15 seconds and no hints or checks counted.
        var record = Assert.Single(client.RecordDao.GetAll());
        Assert.Equal((1001, 15, 0, 0), (record.SudokuId, record.Seconds, record.Hints, record.Checks));
        Assert.Equal(new Dictionary<int, int> { [1001] = 15 }, client.RecordDao.GetBestTimes(1));
        // Reading a missing table throws, so these two lines also prove that the history and
        // checkpoint tables exist after the upgrade.
        Assert.Empty(reopened.Table<HistoryTable>().ToList());
        Assert.Empty(client.CheckpointDao.GetBySudokuId(5001));
        Assert.Equal("ok", reopened.ExecuteScalar<string>("PRAGMA quick_check"));
    }

    [Fact]
    public void A_start_on_an_upgraded_file_writes_nothing()
    {
        // The first start does the upgrade and closes the file; only the start after it is
        // measured.
        using (var db = DatabaseFile.Open(path)) new DatabaseClient(db).Init();
        var bytes = File.ReadAllBytes(path);

        using (var db = DatabaseFile.Open(path)) new DatabaseClient(db).Init();

        Assert.Equal(bytes, File.ReadAllBytes(path));
        // The folder must hold the save file alone, with no journal or copy left beside it.
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    [Fact]
    public void SQLite_s_own_tables_beside_ours_do_not_make_the_file_another_program_s()
    {
        // ANALYZE makes SQLite add its own statistics table, sqlite_stat1, to the file.
        Edit(path, "ANALYZE");
        using var db = DatabaseFile.Open(path, out var state);
        Assert.Equal(SaveFileKind.Ours, state.Kind);
    }

    [Fact]
    public void A_table_lost_from_a_file_at_the_latest_version_is_made_again()
    {
        // Brings the file to the latest version first, so no upgrade step is pending when the
        // table goes missing and Init must notice the gap by itself.
        using (var db = DatabaseFile.Open(path)) new DatabaseClient(db).Init();
        Edit(path, "DROP TABLE RecordTable");

        using var again = DatabaseFile.Open(path);
        new DatabaseClient(again).Init();

        // A missing table would make this query throw. The result is empty because the record made
        // by the upgrade went with the dropped table and is not derived a second time.
        Assert.Empty(new DatabaseClient(again).RecordDao.GetBestTimes(1));
    }

    [Fact]
    public void The_first_step_runs_once_even_when_the_version_was_lowered_by_hand()
    {
        // This start already makes the record for level 1001. Setting the version back to 5 sends
        // the next Init through the same steps, and a step that did not check for its earlier
        // result would leave two records.
        using (var db = DatabaseFile.Open(path)) new DatabaseClient(db).Init();
        Edit(path, "UPDATE ConfigTable SET Value = '5' WHERE Key = 'version'");

        using var again = DatabaseFile.Open(path);
        new DatabaseClient(again).Init();

        Assert.Single(again.Table<RecordTable>().ToList());
        Assert.Equal(UpgradeSteps.LatestVersion, new DatabaseClient(again).ConfigDao.TryGetVersion());
    }

    [Fact]
    public void The_checkpoints_step_keeps_the_checkpoints_of_a_file_whose_version_was_lowered_by_hand()
    {
        using (var db = DatabaseFile.Open(path))
        {
            var client = new DatabaseClient(db);
            client.Init();
            // The texts have the full length of a board: 81 characters for the cells and 729,
            // which is 81 × 9, for the hints. If the repeated step made the table anew, this row
            // would be gone.
            client.CheckpointDao.Store(new CheckpointTable { SudokuId = 1002, Slot = 2, Numbers = new string('0', 81), Hints = new string('1', 729), Time = 9 });
        }
        // The version before the checkpoints step, so that step runs again.
        Edit(path, $"UPDATE ConfigTable SET Value = '{UpgradeSteps.BaseVersion + 1}' WHERE Key = 'version'");

        using var again = DatabaseFile.Open(path);
        var upgraded = new DatabaseClient(again);
        upgraded.Init();

        var kept = Assert.Single(upgraded.CheckpointDao.GetBySudokuId(1002));
        Assert.Equal((2, 9), (kept.Slot, kept.Time));
        Assert.Equal(UpgradeSteps.LatestVersion, upgraded.ConfigDao.TryGetVersion());
    }

    [Fact]
    public void Damaged_built_in_rows_are_restored_by_id_and_the_player_s_rows_and_imported_puzzles_are_not_touched()
    {
        // Each statement is a different kind of damage: altered numbers, altered rules, missing
        // levels, a missing and a renamed category, and a theme size out of range. Puzzle 1151
        // lies just past the built-in ids 1001 to 1150, so it stands for a row the repair must
        // leave alone.
        Edit(path,
            "UPDATE SudokuTable SET Numbers = 'x' || substr(Numbers, 2) WHERE Id = 1002",
            "UPDATE SudokuTable SET Rules = 'Cage:99' WHERE Id = 5001",
            "DELETE FROM SudokuTable WHERE Id BETWEEN 6010 AND 6019",
            "DELETE FROM CategoryTable WHERE Id = 3",
            "UPDATE CategoryTable SET Name = '???' WHERE Id = 4",
            "UPDATE ThemeTable SET NumberSize = 1e30 WHERE Id = 2",
            "INSERT INTO SudokuTable (Id, CategoryId, Name, Numbers, Rules) VALUES (1151, 1, 'mine', 'not a puzzle', NULL)");
        // Taken after the damage and before Init, so the comparison below shows what the repair
        // alone did to the notes.
        var notes = Rows(path).Where(r => r.StartsWith("NoteTable")).ToList();
        var warnings = new List<string>();

        using var db = DatabaseFile.Open(path);
        new DatabaseClient(db, warnings.Add).Init();

        var shipped = ShippedRows.PuzzleSets.SelectMany(set => set).ToDictionary(p => p.id);
        var stored = db.Table<SudokuTable>().ToList();
        // The lookup throws for an id that was not shipped, so a stray row fails the test as
        // surely as a wrong one.
        Assert.All(stored.Where(s => s.Id != 1151), s => Assert.Equal((shipped[s.Id].numbers, shipped[s.Id].rules), (s.Numbers, s.Rules)));
        // The 710 built-in puzzles, with the ten deleted ones back, and puzzle 1151.
        Assert.Equal(711, stored.Count);
        Assert.Equal("not a puzzle", stored.Single(s => s.Id == 1151).Numbers);
        Assert.Equal(CategoryDatas.Datas.Select(c => (c.Id, c.Name)), db.Table<CategoryTable>().Where(c => c.Id != MyPuzzleDao.CategoryId).OrderBy(c => c.Id).ToList().Select(c => (c.Id, c.Name)));
        Assert.True(ShippedRows.SameTheme(Nonet.Themes.ThemeDatas.Datas[2], db.Table<ThemeTable>().Single(t => t.Id == 2)));
        Assert.Equal(notes, Rows(path).Where(r => r.StartsWith("NoteTable")));
        // One warning each for puzzles 1002 and 5001, categories 3 and 4 and theme 2, and a single
        // one for all ten missing levels of category 6.
        Assert.Equal(6, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("puzzle 1002") && w.Contains("restored"));
        Assert.Contains(warnings, w => w.Contains("10 built-in levels of category 6"));
        Assert.Contains(warnings, w => w.Contains("theme 2"));
    }

    /// <summary>Every row of every table as text, the version included, to compare a file before and after.</summary>
    internal static List<string> Rows(string file)
    {
        // Read-only, so that looking at a file cannot change it. Five tables are covered, and of a
        // theme just four columns; records, history, checkpoints and the player's own puzzles do
        // not appear and have to be queried separately. Most nullable columns print NULL, which
        // keeps a null apart from an empty text.
        using var db = new SQLiteConnection(file, SQLiteOpenFlags.ReadOnly);
        var rows = new List<string>();
        rows.AddRange(db.Query<ConfigTable>("SELECT * FROM ConfigTable ORDER BY Key").Select(r => $"ConfigTable {r.Key}={r.Value}"));
        rows.AddRange(db.Query<CategoryTable>("SELECT * FROM CategoryTable ORDER BY Id").Select(r => $"CategoryTable {r.Id} {r.Name}"));
        rows.AddRange(db.Query<SudokuTable>("SELECT * FROM SudokuTable ORDER BY Id")
            .Select(r => $"SudokuTable {r.Id} {r.CategoryId} {r.Name} {r.Numbers} {r.Rules ?? "NULL"}"));
        rows.AddRange(db.Query<NoteTable>("SELECT * FROM NoteTable ORDER BY SudokuId")
            .Select(r => $"NoteTable {r.SudokuId} {r.Numbers ?? "NULL"} {r.Hints ?? "NULL"} {r.Colors ?? "NULL"} {r.Time} {r.Completed}"));
        rows.AddRange(db.Query<ThemeTable>("SELECT * FROM ThemeTable ORDER BY Id").Select(r => $"ThemeTable {r.Id} {r.Name} {r.BoardColor} {r.NumberSize}"));
        return rows;
    }

    /// <summary>Changes a file behind the game's back, as a damaged disk or another program would.</summary>
    internal static void Edit(string file, params string[] statements)
    {
        // Opens the file directly instead of through DatabaseFile.Open, so none of the game's own
        // handling runs. Each statement commits by itself, and the connection is closed on return,
        // ready for the next start.
        using var db = new SQLiteConnection(file);
        foreach (var statement in statements) db.Execute(statement);
    }
}
