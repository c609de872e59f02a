/*
 * Starts real game processes on save files in a temporary folder, kills them, and checks what is
 * left behind. After a kill, the file is first examined with a plain SQLite connection and only
 * then opened through the nested Storage class, which does a start's opening and initialising.
 * That order matters, because initialising may seed or upgrade the file and so hide the state the
 * kill left. Other tests check the lock that keeps a second start off a file in use.
 */
using System.Text;
using Nonet.Desktop;
using SQLite;
using static Nonet.Tests.Desktop.DesktopProgram;

namespace Nonet.Tests.Desktop;

/// <summary>
/// Two starts on one save file, and games killed at any moment. Their windows would take the
/// keyboard's focus from a test that types, so they run with the real-window tests, one at a time.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class OneGamePerSaveFileTests : IDisposable
{
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(30);
    private readonly string folder = Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));

    public OneGamePerSaveFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_second_start_on_a_file_in_use_is_refused_untouched_and_the_lock_goes_with_a_killed_game()
    {
        // No --db: the first start also makes the data folder of a fresh account.
        var home = Path.Combine(folder, "home");
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };
        var db = Path.Combine(home, ".local", "share", "nonet", "nonet.db");
        var errors = new StringBuilder();
        var first = Start(environment, errors);
        try
        {
            // Waits for the latest version rather than for the file to exist, since the file
            // appears before it is filled. Bytes read too early would differ later because of the
            // first game's own writes.
            Assert.True(Poll(() => Version(db) == Nonet.Storage.UpgradeSteps.LatestVersion, patience), $"the first game never made its save file; it said: {errors}");
            var bytes = File.ReadAllBytes(db);

            var (exit, _, err) = Run(environment);

            Assert.Equal(1, exit);
            DesktopProgramTests.AssertOneSentence(err, "in use");
            Assert.Contains(db, err);
            Assert.Equal(bytes, File.ReadAllBytes(db));
            Assert.False(first.HasExited, "the second start ended the first game");
        }
        finally
        {
            KillHard(first);
        }

        // The killed game had no chance to clean up, so taking the lock here shows that it ends
        // with the process that held it.
        using var taken = SaveFileLock.TryTake(db);
        Assert.NotNull(taken);
    }

    [Fact]
    public void The_lock_is_held_by_one_taker_at_a_time_and_given_back_on_release()
    {
        var db = Path.Combine(folder, "nonet.db");
        using (var held = SaveFileLock.TryTake(db))
        {
            Assert.NotNull(held);
            // A second attempt from the same process gets null too, not a shared hold.
            Assert.Null(SaveFileLock.TryTake(db));
        }
        using var again = SaveFileLock.TryTake(db);
        Assert.NotNull(again);
        // Taking the lock twice must not create the save file itself.
        Assert.False(File.Exists(db));
    }

    [DisplayFact]
    public void A_first_start_killed_at_any_moment_leaves_a_sound_file_that_the_next_start_seeds_whole()
    {
        // A fixed seed gives the same ten delays, each from 0 to 159 ms, on every run. Where in
        // the start a kill lands still depends on the machine's speed.
        var random = new Random(14);
        // Measured here, the seeding runs from about 50 to 100 ms after the start; the window opens after it.
        var moments = Enumerable.Range(0, 10).Select(_ => random.Next(0, 160)).ToList();
        foreach (var moment in moments)
        {
            var db = Path.Combine(folder, $"killed-after-{moment}ms.db");
            var game = Start(null, null, "--db", db);
            Thread.Sleep(moment);
            KillHard(game);

            // An early kill can come before the file exists. There is nothing to check then, and
            // the opening below creates it.
            if (File.Exists(db))
            {
                using var check = new SQLiteConnection(db);
                Assert.Equal("ok", check.ExecuteScalar<string>("PRAGMA quick_check"));
            }
            using var next = Storage.DatabaseFileOpenAndInit(db);
            // Exactly 710 puzzles: fewer would mean an interrupted seeding was taken as done, more
            // that it was repeated on top of itself.
            Assert.Equal(710, next.ExecuteScalar<int>("SELECT count(*) FROM SudokuTable"));
        }
    }

    [DisplayFact]
    public void A_start_killed_while_it_upgrades_the_previous_release_s_file_leaves_it_whole_at_one_version_or_the_other()
    {
        var random = new Random(6);
        foreach (var moment in Enumerable.Range(0, 8).Select(_ => random.Next(0, 160)))
        {
            // The name carries the delay, and File.Copy does not overwrite, so a changed seed must
            // still give eight different delays.
            var db = Path.Combine(folder, $"upgrade-killed-after-{moment}ms.db");
            File.Copy(Tests.Storage.SaveFileUpgradeTests.FixturePath, db);
            // The version row is left out because the upgrade changes it; the other rows must come
            // through unchanged.
            var before = Tests.Storage.SaveFileUpgradeTests.Rows(db).Where(r => !r.StartsWith("ConfigTable version")).ToList();
            var game = Start(null, null, "--db", db);
            Thread.Sleep(moment);
            KillHard(game);

            using (var check = new SQLiteConnection(db))
            {
                Assert.Equal("ok", check.ExecuteScalar<string>("PRAGMA quick_check"));
                var version = Version(db);
                var latest = Nonet.Storage.UpgradeSteps.LatestVersion;
                // Records are counted only at the latest version. At version 5 the number stays 0
                // and the check below does not look at it.
                var records = version == latest ? check.ExecuteScalar<int>("SELECT count(*) FROM RecordTable") : 0;
                // Two outcomes pass: version 5, or the latest version with its one record already
                // in place. Any version between them would mean that the upgrade was cut in half.
                Assert.True(version == 5 || (version == latest && records == 1), $"after {moment} ms: version {version} with {records} records");
            }
            using var next = Storage.DatabaseFileOpenAndInit(db);
            Assert.Equal(1, next.ExecuteScalar<int>("SELECT count(*) FROM RecordTable WHERE SudokuId = 1001"));
            // Besides the version row, the category row that the upgrade adds is left out, so the
            // remaining rows must equal those read before the game started.
            Assert.Equal(before, Tests.Storage.SaveFileUpgradeTests.Rows(db).Where(r => !r.StartsWith("ConfigTable version") && r != "CategoryTable 7 我的谜题"));
        }
    }

    [DesktopWindowFact]
    public void A_game_killed_while_it_is_played_leaves_a_sound_file()
    {
        var random = new Random(41);
        // The four rounds share this file, so each later game starts on what the previous kill
        // left.
        var db = Path.Combine(folder, "played.db");
        string[] keys = ["Up", "Down", "Left", "Right", "1", "2", "3", "4", "5", "6", "7", "8", "9", "p", "i", "n", "Delete", "ctrl+z", "ctrl+y"];
        var played = 0;
        for (var round = 0; round < 4; round++)
        {
            var errors = new StringBuilder();
            var game = Start(null, errors, "--db", db, "--size", "360x640");
            var sent = new List<string>();
            try
            {
                var window = "";
                Assert.True(Poll(() => X11Tools.TryRun("xdotool", out window, "search", "--onlyvisible", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)), patience),
                    $"round {round}: no window (the game {(game.HasExited ? $"ended with {game.ExitCode}" : "runs")}); it said: {errors}");
                // The search can list several windows, one id a line; the first is used.
                window = window.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
                X11Tools.TryRun("xdotool", out _, "windowfocus", "--sync", window);
                // The first category, the ring onto the first level and open it; then whatever a restless player types.
                foreach (var key in new[] { "1", "Down", "Return" })
                {
                    X11Tools.Run("xdotool", "key", key);
                    // Gives the screen time to change before the next key, which would otherwise
                    // go to the old one.
                    Thread.Sleep(700);
                }
                // Between 5 and 39 keys with pauses under 60 ms, and the kill follows the last one
                // without waiting for a save. The keys are kept so that a failure can name them.
                var presses = random.Next(5, 40);
                for (var i = 0; i < presses; i++)
                {
                    var key = keys[random.Next(keys.Length)];
                    X11Tools.Run("xdotool", "key", key);
                    sent.Add(key);
                    Thread.Sleep(random.Next(0, 60));
                }
            }
            finally
            {
                KillHard(game);
            }

            using (var check = new SQLiteConnection(db))
                Assert.True("ok" == check.ExecuteScalar<string>("PRAGMA quick_check"), $"round {round} after {string.Join(' ', sent)}");
            using var next = Storage.DatabaseFileOpenAndInit(db);
            Assert.Equal(710, next.ExecuteScalar<int>("SELECT count(*) FROM SudokuTable"));
            // Four starts on the same level must still leave a single note row for it.
            Assert.Equal(1, next.ExecuteScalar<int>("SELECT count(*) FROM NoteTable WHERE SudokuId = 1001"));
            // Counts the round if the note has time on it or any digit: removing the zeros turns
            // "0050" into "5" but an untouched grid into nothing. The row lasts from round to
            // round, so one that shows play counts again later.
            played += next.ExecuteScalar<int>("SELECT count(*) FROM NoteTable WHERE SudokuId = 1001 AND (Time > 0 OR replace(Numbers, '0', '') <> '')");
        }
        // Proof that the keys reached the game, so the kills fell on a game at play.
        Assert.True(played > 0, "no round stored any play");
    }

    /// <summary>The file's version, or null while it has none (or cannot be read yet).</summary>
    private static int? Version(string db)
    {
        if (!File.Exists(db)) return null;
        try
        {
            // Read-only, so that polling neither creates nor changes the file while the game is
            // making it.
            using var connection = new SQLiteConnection(db, SQLiteOpenFlags.ReadOnly);
            return connection.ExecuteScalar<int?>("SELECT CAST(Value AS INTEGER) FROM ConfigTable WHERE Key = 'version'");
        }
        catch (SQLiteException)
        {
            // A file that is locked or has no ConfigTable yet ends up here, and null lets the
            // caller's poll simply try again.
            return null;
        }
    }

    /// <summary>
    /// Within this test class the name Storage means this helper, which is why the namespaces are
    /// written out as Nonet.Storage and Tests.Storage.
    /// </summary>
    private static class Storage
    {
        /// <summary>
        /// Init brings a new, half-made or older file up to date before the connection is returned.
        /// The caller owns the connection and has to dispose it.
        /// </summary>
        public static SQLiteConnection DatabaseFileOpenAndInit(string db)
        {
            var connection = Nonet.Storage.DatabaseFile.Open(db);
            new Nonet.Storage.DatabaseClient(connection).Init();
            return connection;
        }
    }
}
