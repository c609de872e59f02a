/*
 * Checks which save files are refused and which are taken as new. Each test gets its own folder
 * with a copy of the upgrade fixture, then edits, damages or replaces that copy before opening it.
 * Refusals by DatabaseFile.Open go through AssertRefusedUntouched, which compares the file and its
 * folder before and after. Files with nothing to lose open as new, and Init then fills them.
 */
using Nonet.Storage;
using SQLite;

namespace Nonet.Tests.Storage;

/// <summary>Files that are not ours to change: each is refused in one sentence naming it, and left byte for byte as it was.</summary>
public sealed class SaveFileRefusalTests : IDisposable
{
    /// <summary>
    /// A new Guid for each instance keeps tests that run side by side out of each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));
    private readonly string path;

    public SaveFileRefusalTests()
    {
        Directory.CreateDirectory(folder);
        path = Path.Combine(folder, "nonet.db");
        // The tests overwrite and delete this file, so they work on a copy and leave the shared
        // fixture as it is.
        File.Copy(SaveFileUpgradeTests.FixturePath, path);
    }

    /// <summary>
    /// Windows does not delete a file that is still open, so a test has to close its connections
    /// and streams before this runs.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Counted from LatestVersion, so it stays one too new when an upgrade step is added.
    /// </summary>
    private static readonly int Newer = UpgradeSteps.LatestVersion + 1;

    /// <summary>
    /// Each row holds a name for the case, the SQL that spoils the fixture copy, and a part of the
    /// sentence expected in the refusal.
    /// </summary>
    public static TheoryData<string, string[], string> Refused() => new()
    {
        { "newer", [$"UPDATE ConfigTable SET Value = '{Newer}' WHERE Key = 'version'"], $"was written by a newer Nonet (save format {Newer}; this one reads up to {UpgradeSteps.LatestVersion})" },
        { "newer, with a table this build does not know", [$"UPDATE ConfigTable SET Value = '{Newer}' WHERE Key = 'version'", "CREATE TABLE HintTable (Id INTEGER)"], $"was written by a newer Nonet (save format {Newer};" },
        { "no version row", ["DELETE FROM ConfigTable WHERE Key = 'version'"], "has lost the note of which Nonet wrote it" },
        { "damaged version", ["UPDATE ConfigTable SET Value = 'five' WHERE Key = 'version'"], "has lost the note of which Nonet wrote it" },
        { "NULL version", ["UPDATE ConfigTable SET Value = NULL WHERE Key = 'version'"], "has lost the note of which Nonet wrote it" },
        { "no settings table", ["DROP TABLE ConfigTable"], "has lost the note of which Nonet wrote it" },
        { "a table of another program beside ours", ["CREATE TABLE Invoices (Id INTEGER)"], "belongs to another program" },
        { "one of our tables without its columns", ["DROP TABLE NoteTable", "CREATE TABLE NoteTable (SudokuId INTEGER, Text TEXT)", "INSERT INTO NoteTable VALUES (1, 'x')"], "belongs to another program" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_is_not_ours_to_change_is_refused_untouched(string name, string[] edits, string reason)
    {
        SaveFileUpgradeTests.Edit(path, edits);
        AssertRefusedUntouched(reason, name);
    }

    [Fact]
    public void Another_program_s_database_is_refused_untouched()
    {
        // The fixture copy has to go first, or the statements would add their tables to a Nonet
        // file instead of making a database without any of ours.
        File.Delete(path);
        SaveFileUpgradeTests.Edit(path,
            "CREATE TABLE contacts (id INTEGER PRIMARY KEY, name TEXT, phone TEXT)",
            "INSERT INTO contacts (name, phone) VALUES ('Ada', '555-0100')",
            "CREATE VIEW names AS SELECT name FROM contacts");
        AssertRefusedUntouched("belongs to another program", "contacts");
    }

    [Theory]
    [InlineData(5)]
    [InlineData(12)]
    [InlineData(26)]
    public void A_file_with_a_damaged_page_is_refused_untouched(int page)
    {
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Write))
        {
            var garbage = new byte[1024];
            // Seeded with the page number, so each case writes the same bytes on every run.
            new Random(page).NextBytes(garbage);
            // Past the page header, into the cells and their pointers.
            stream.Position = (page - 1) * 4096L + 8;
            // Pages count from 1 and are taken as 4096 bytes long, so for page 5 the 1024 bytes
            // start at 4 × 4096 + 8 = 16392.
            stream.Write(garbage);
        }
        AssertRefusedUntouched("is damaged", $"page {page}");
    }

    [Fact]
    public void A_damaged_file_is_refused_even_when_the_client_is_started_on_it_without_the_opener()
    {
        SaveFileUpgradeTests.Edit(path, $"UPDATE ConfigTable SET Value = '{Newer}' WHERE Key = 'version'");
        var bytes = File.ReadAllBytes(path);
        // The block closes the connection before the bytes are compared, so a write made on
        // closing would be seen too.
        using (var db = new SQLiteConnection(path))
        {
            var error = Assert.Throws<DatabaseOpenException>(() => new DatabaseClient(db).Init());
            Assert.Contains("newer Nonet", error.Message);
        }
        Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    /// <summary>
    /// The test compares the name "empty file" with the same text, so renaming that row alone would
    /// turn it into a second "no file" case.
    /// </summary>
    public static TheoryData<string, string[]> NewFiles() => new()
    {
        { "no file", [] },
        { "empty file", [] },
        { "a database with no tables", ["PRAGMA user_version = 3"] },
        { "our tables with no rows (a first start cut short)", ["CREATE TABLE ConfigTable (Key varchar primary key not null, Value varchar)", "CREATE TABLE SudokuTable (Id integer primary key, CategoryId integer, Name varchar, Numbers varchar, Rules varchar)"] },
    };

    [Theory]
    [MemberData(nameof(NewFiles))]
    public void A_file_with_nothing_to_lose_is_seeded(string name, string[] edits)
    {
        File.Delete(path);
        if (name == "empty file") File.WriteAllBytes(path, []);
        if (edits.Length > 0) SaveFileUpgradeTests.Edit(path, edits);

        // Open only reports that the file is new. The puzzles and the version are written by Init
        // below.
        using var db = DatabaseFile.Open(path, out var state);
        Assert.Equal(SaveFileKind.New, state.Kind);
        new DatabaseClient(db).Init();

        // The full number of seeded puzzles, which has to change here when built-in puzzles are
        // added or removed.
        Assert.Equal(710, db.ExecuteScalar<int>("SELECT count(*) FROM SudokuTable"));
        Assert.Equal(UpgradeSteps.LatestVersion, new DatabaseClient(db).ConfigDao.TryGetVersion());
    }

    private void AssertRefusedUntouched(string reason, string because)
    {
        // Bytes and write time are taken before Open, as the state to compare with afterwards.
        var bytes = File.ReadAllBytes(path);
        var written = File.GetLastWriteTimeUtc(path);

        var error = Assert.Throws<DatabaseOpenException>(() => DatabaseFile.Open(path));

        Assert.Contains(path, error.Message);
        Assert.Contains(reason, error.Message);
        Assert.EndsWith(".", error.Message);
        Assert.DoesNotContain("\n", error.Message);
        Assert.True(bytes.SequenceEqual(File.ReadAllBytes(path)), $"{because}: the file changed");
        // The write time also catches a file that was written again with the same bytes.
        Assert.Equal(written, File.GetLastWriteTimeUtc(path));
        // The save must be the only file in the folder, so a journal or a backup left behind by
        // the refused open fails the test.
        Assert.Equal([path], Directory.GetFiles(folder));
    }
}
