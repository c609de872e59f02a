/*
 * Runs the built program as a child process and checks its exit code, its output and what it
 * leaves on disk. The cases follow the program's order of work: the command line is judged first
 * (exit 2), then the display, then the save file (both exit 1). Tests of the first two stages can
 * therefore run without a display, while the save file tests need a live one. Refusals go through
 * AssertOneSentence, and AssertRefusedUntouched adds that the save file and its folder are
 * unchanged.
 */
using Nonet.Desktop;
using Nonet.Tests.Storage;
using static Nonet.Tests.Desktop.DesktopProgram;

namespace Nonet.Tests.Desktop;

/// <summary>The built program, run as a player would start it, on the paths that must end with one clear sentence.</summary>
public sealed class DesktopProgramTests : IDisposable
{
    /// <summary>
    /// A new folder for each test, since xUnit creates the class anew each time. Tests can then
    /// assert on its whole content.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));

    public DesktopProgramTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A null value removes the variable from the child's environment, where leaving the key out
    /// would let it inherit the parent's.
    /// </summary>
    private static readonly Dictionary<string, string?> noDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    // The display the tests run under; the program checks it before it looks at the save file.
    private static readonly Dictionary<string, string?> liveDisplay = new();

    internal static void AssertOneSentence(string err, string mentioning)
    {
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Blank lines are dropped before the count, so a trailing newline is allowed but a second
        // line of text is not.
        Assert.Single(lines);
        Assert.Contains(mentioning, lines[0], StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("   at ", err);
        Assert.DoesNotContain("Exception", err);
    }

    [Fact]
    public void Without_a_display_it_says_so_and_creates_no_save_file()
    {
        // The "sub" folder does not exist beforehand, so its absence afterwards shows that the
        // program stopped before preparing a place for the save file.
        var db = Path.Combine(folder, "sub", "nonet.db");
        var (exit, _, err) = Run(noDisplay, "--db", db);
        Assert.Equal(1, exit);
        AssertOneSentence(err, "display");
        Assert.False(Directory.Exists(Path.Combine(folder, "sub")));
    }

    /// <summary>
    /// The three ways to fail are a malformed display name, a host that cannot resolve because
    /// .invalid is a reserved domain, and a well-formed number without a server. "SOCKET" is
    /// replaced at run time by the first number from 500 to 899 with neither a socket nor a lock
    /// file.
    /// </summary>
    [Theory]
    [InlineData(":nonet-test")]
    [InlineData("nonet-no-such-host.invalid:0")]
    [InlineData("SOCKET")]
    public void A_display_that_does_not_answer_is_one_sentence_and_exit_1_with_no_crash_and_no_save_file(string display)
    {
        // A display number with no server behind it: the socket folder shows which are in use.
        if (display == "SOCKET")
            display = ":" + Enumerable.Range(500, 400).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        var db = Path.Combine(folder, "sub", "nonet.db");

        var (exit, _, err) = Run(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--db", db);

        Assert.Equal(1, exit);
        AssertOneSentence(err, display);
        Assert.False(Directory.Exists(Path.Combine(folder, "sub")));
        Assert.Empty(Directory.GetFiles(folder, "core*"));
    }

    [DisplayFact(NeedsCookie = true)]
    public void A_display_that_refuses_the_connection_is_one_sentence_and_exit_1_with_no_save_file()
    {
        var db = Path.Combine(folder, "sub", "nonet.db");
        var noCookie = Path.Combine(folder, "no-cookie");
        // An empty authority file leaves the client without a cookie, so a server that demands one
        // turns it away. DISPLAY is not in the dictionary and is therefore inherited.
        File.WriteAllBytes(noCookie, []);

        var (exit, _, err) = Run(new Dictionary<string, string?> { ["XAUTHORITY"] = noCookie }, "--db", db);

        Assert.Equal(1, exit);
        AssertOneSentence(err, "refuses");
        Assert.False(Directory.Exists(Path.Combine(folder, "sub")));
    }

    [DisplayTheory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_save_file_that_is_not_a_database_is_named_and_left_exactly_as_it_was(string kind)
    {
        var db = Path.Combine(folder, "nonet.db");
        // The garbage is computed, so it is the same on every run, and it lacks SQLite's
        // signature. The truncated file has the 16 byte signature but is only 116 bytes long, less
        // than SQLite's smallest page of 512, so a check of the signature alone would accept it.
        var bytes = kind == "garbage"
            ? Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray()
            : "SQLite format 3\0"u8.ToArray().Concat(new byte[100]).ToArray();
        File.WriteAllBytes(db, bytes);
        AssertRefusedUntouched(db, db);
    }

    [DisplayTheory]
    [InlineData("newer", "UPDATE ConfigTable SET Value = '12' WHERE Key = 'version'", "newer Nonet")]
    [InlineData("another program's", "CREATE TABLE Accounts (Id INTEGER)", "another program")]
    [InlineData("lost version", "DELETE FROM ConfigTable WHERE Key = 'version'", "which Nonet wrote it")]
    public void A_save_file_that_is_not_ours_to_change_is_refused_in_one_sentence_and_left_untouched(string kind, string edit, string reason)
    {
        var db = Path.Combine(folder, kind + ".db");
        // The edit is made on a copy, which keeps the shared fixture intact, and before
        // AssertRefusedUntouched records the bytes it compares with.
        File.Copy(SaveFileUpgradeTests.FixturePath, db);
        SaveFileUpgradeTests.Edit(db, edit);
        AssertRefusedUntouched(db, reason);
    }

    [DisplayFact]
    public void A_save_file_with_a_damaged_page_is_refused_in_one_sentence_and_left_untouched()
    {
        var db = Path.Combine(folder, "damaged.db");
        File.Copy(SaveFileUpgradeTests.FixturePath, db);
        using (var stream = new FileStream(db, FileMode.Open, FileAccess.Write))
        {
            // Into the cells of the puzzles' table, past its page header.
            stream.Position = 11 * 4096L + 8;
            stream.Write(Enumerable.Range(0, 2048).Select(i => (byte)(i * 131 + 7)).ToArray());
        }
        AssertRefusedUntouched(db, "is damaged");
    }

    [DisplayFact]
    public void Without_a_data_folder_to_go_by_it_asks_for_a_save_file()
    {
        var (exit, _, err) = Run(new Dictionary<string, string?> { ["XDG_DATA_HOME"] = null, ["HOME"] = null });
        Assert.Equal(1, exit);
        AssertOneSentence(err, "--db");
        // The child inherits this working directory, so a fallback to a relative path would leave
        // the file here.
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "nonet.db")));
    }

    /// <summary>
    /// An absolute XDG_DATA_HOME wins. When it is unset, empty or relative, .local/share under HOME
    /// is used, and HOME must be absolute too, otherwise the result is null.
    /// </summary>
    public static TheoryData<string?, string?, string?> DataFolders() => new()
    {
        { "/data", "/home/ada", "/data/nonet/nonet.db" },
        { null, "/home/ada", "/home/ada/.local/share/nonet/nonet.db" },
        { "", "/home/ada", "/home/ada/.local/share/nonet/nonet.db" },
        { "relative/data", "/home/ada", "/home/ada/.local/share/nonet/nonet.db" },
        { null, null, null },
        { null, "", null },
        { "relative", "also-relative", null },
    };

    [Theory]
    [MemberData(nameof(DataFolders))]
    public void The_default_save_file_is_in_the_user_s_data_folder_and_never_relative(string? dataHome, string? home, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };
        // Passing a lookup function keeps the test process's own environment out of it.
        Assert.Equal(expected, Options.DefaultDatabasePath(name => environment.GetValueOrDefault(name)));
    }

    [Theory]
    [InlineData("--help", 0, "--db")]
    [InlineData("--version", 0, "Nonet ")]
    public void Help_and_version_print_and_exit(string option, int expectedExit, string expectedText)
    {
        // Without a display these still exit with 0, so they are answered before the display is
        // checked.
        var (exit, output, err) = Run(noDisplay, option);
        Assert.Equal(expectedExit, exit);
        Assert.Contains(expectedText, output);
        Assert.Equal("", err);
    }

    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--db")]
    [InlineData("--size", "12x34")]
    [InlineData("--size", "wide")]
    [InlineData("--size", "300x800")]
    [InlineData("--size", "400x639")]
    [InlineData("extra")]
    [InlineData("--lang", "fr")]
    [InlineData("--lang")]
    public void A_bad_command_line_is_one_sentence_and_exit_code_2(params string[] args)
    {
        var (exit, _, err) = Run(noDisplay, args);
        // Code 2 rather than 1, although there is no display either, shows that the arguments are
        // judged first.
        Assert.Equal(2, exit);
        // The sentence must name the first argument, so a bad size is reported under --size.
        AssertOneSentence(err, args[0]);
    }

    private void AssertRefusedUntouched(string db, string mentioning)
    {
        // Taken before the run, and the write time as well as the bytes, because rewriting
        // identical content would also count as touching the file.
        var bytes = File.ReadAllBytes(db);
        var written = File.GetLastWriteTimeUtc(db);

        var (exit, _, err) = Run(liveDisplay, "--db", db);

        Assert.Equal(1, exit);
        AssertOneSentence(err, mentioning);
        Assert.Contains(db, err);
        Assert.Equal(bytes, File.ReadAllBytes(db));
        Assert.Equal(written, File.GetLastWriteTimeUtc(db));
        // Neither a journal nor the lock file is left beside it.
        Assert.Equal([db], Directory.GetFiles(folder));
    }
}
