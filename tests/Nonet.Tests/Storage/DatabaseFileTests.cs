/*
 * Checks how DatabaseFile opens, creates or refuses a database file on the real file system. Each
 * test works in a folder of its own, made in the constructor and removed in Dispose. Refusals must
 * come as DatabaseOpenException with the path in the message, and whatever stood at the path has
 * to stay as it was. Several tests also list the folder, so a side file left behind counts as a
 * failure.
 */
using Nonet.Storage;

namespace Nonet.Tests.Storage;

public sealed class DatabaseFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test, so the random name keeps tests from sharing files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));

    public DatabaseFileTests()
    {
        Directory.CreateDirectory(folder);
    }

    /// <summary>
    /// Runs after the test method's using variables are disposed, so its connections and watcher
    /// are closed before the folder is deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Opening_creates_the_missing_folders_and_sets_journal_sync_and_busy_timeout()
    {
        var path = Path.Combine(folder, "a", "b", "nonet.db");
        using (var db = DatabaseFile.Open(path))
        {
            // These are read back on the open connection, since synchronous and busy_timeout are
            // connection settings, not part of the file. In SQLite, synchronous 2 is FULL and the
            // timeout is in milliseconds.
            Assert.Equal("delete", db.ExecuteScalar<string>("PRAGMA journal_mode"));
            Assert.Equal(2, db.ExecuteScalar<int>("PRAGMA synchronous"));
            Assert.Equal(2000, db.ExecuteScalar<int>("PRAGMA busy_timeout"));
            new DatabaseClient(db).Init();
            new ConfigDao(db).SetThemeId(1);
        }
        using var again = DatabaseFile.Open(path);
        Assert.Equal(1, new ConfigDao(again).GetThemeId());
        // After the first connection closed, only the database itself may remain, with no journal
        // beside it.
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    [Fact]
    public void Asking_whether_the_folder_takes_new_files_makes_none_so_a_start_killed_meanwhile_leaves_nothing()
    {
        var path = Path.Combine(folder, "nonet.db");
        // The watcher reports on another thread, so the list is locked wherever it is touched.
        var made = new List<string>();
        using var watcher = new FileSystemWatcher(folder) { IncludeSubdirectories = true };
        watcher.Created += (_, e) =>
        {
            lock (made) made.Add(e.Name ?? "");
        };
        // Enabled only once the handler is attached, so no early event is missed.
        watcher.EnableRaisingEvents = true;

        DatabaseFile.EnsureFolder(path);
        // A file made and deleted at once (a probe) still shows as made; give the watcher time to tell.
        File.WriteAllText(Path.Combine(folder, "marker"), "");
        // The marker is written after EnsureFolder, so by the time it is reported an earlier file
        // would be in the list too.
        Assert.True(SpinWait.SpinUntil(() => { lock (made) return made.Contains("marker"); }, TimeSpan.FromSeconds(5)));

        lock (made) Assert.Equal(["marker"], made);
    }

    /// <summary>
    /// A file of zero bytes has no header to check, yet it must not be refused as foreign; its
    /// version reads as 0.
    /// </summary>
    [Fact]
    public void An_empty_file_opens_as_a_new_database()
    {
        var path = Path.Combine(folder, "empty.db");
        File.WriteAllBytes(path, []);
        using var db = DatabaseFile.Open(path);
        Assert.Equal(0, new ConfigDao(db).TryGetVersion());
    }

    public static TheoryData<string, byte[], string> ForeignFiles()
    {
        // The fixed seed gives the same bytes on every run.
        var random = new Random(3);
        var garbage = new byte[5000];
        random.NextBytes(garbage);
        // A valid header over a damaged body gets past the header check and must fail in SQLite's read.
        var damaged = new byte[8192];
        random.NextBytes(damaged);
        "SQLite format 3\0"u8.CopyTo(damaged);
        // "short" is cut off inside the 16-byte SQLite header, so a check must cope with fewer
        // bytes than it wants to compare.
        return new()
        {
            { "garbage", garbage, "is not an SQLite database" },
            { "text", "my shopping list\nmilk\n"u8.ToArray(), "is not an SQLite database" },
            { "short", "SQLite"u8.ToArray(), "is not an SQLite database" },
            { "damaged", damaged, "is damaged" },
        };
    }

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void A_file_that_is_not_a_database_is_reported_by_name_and_left_as_it_was(string name, byte[] content, string reason)
    {
        var path = Path.Combine(folder, name + ".db");
        File.WriteAllBytes(path, content);
        // Taken before the open, so that even a rewrite with identical bytes would show.
        var written = File.GetLastWriteTimeUtc(path);

        var error = Assert.Throws<DatabaseOpenException>(() => DatabaseFile.Open(path));

        Assert.Contains(path, error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Equal(path, error.FilePath);
        Assert.EndsWith(".", error.Message);
        Assert.Equal(content, File.ReadAllBytes(path));
        Assert.Equal(written, File.GetLastWriteTimeUtc(path));
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    /// <summary>
    /// Here the path itself exists but is a directory, so a plain existence test would not catch
    /// it.
    /// </summary>
    [Fact]
    public void A_folder_where_the_file_should_be_is_reported()
    {
        var path = Path.Combine(folder, "nonet.db");
        Directory.CreateDirectory(path);
        var error = Assert.Throws<DatabaseOpenException>(() => DatabaseFile.Open(path));
        Assert.Contains(path, error.Message);
    }

    /// <summary>
    /// A file named "data" stands where the parent folder would have to go, so creating the folder
    /// fails before any database is opened.
    /// </summary>
    [Fact]
    public void A_folder_that_cannot_be_created_is_reported_and_the_blocking_file_kept()
    {
        var blocker = Path.Combine(folder, "data");
        File.WriteAllText(blocker, "not a folder");
        var path = Path.Combine(blocker, "nonet.db");

        var error = Assert.Throws<DatabaseOpenException>(() => DatabaseFile.Open(path));

        Assert.Contains(path, error.Message);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_folder_that_takes_no_new_files_is_reported()
    {
        // Linux's /proc refuses new files to every user, root included, so this holds wherever CI runs.
        var path = Path.Combine("/proc", "nonet-" + Guid.NewGuid().ToString("N") + ".db");
        var error = Assert.Throws<DatabaseOpenException>(() => DatabaseFile.Open(path));
        Assert.Contains(path, error.Message);
        // The refusal must not leave a file at the path either.
        Assert.False(File.Exists(path));
    }
}
