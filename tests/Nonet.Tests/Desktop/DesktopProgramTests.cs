using System.Diagnostics;

namespace Nonet.Tests.Desktop;

/// <summary>The built program, run as a player would start it, on the paths that must end with one clear sentence.</summary>
public sealed class DesktopProgramTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));

    public DesktopProgramTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static (int Exit, string Out, string Err) Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = DesktopProgram.StartInfo(args);
        foreach (var (key, value) in environment)
        {
            if (value is null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not exit.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    private static readonly Dictionary<string, string?> noDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    // A display name that passes the early check; the database is opened (and fails) before any window would be.
    private static readonly Dictionary<string, string?> someDisplay = new() { ["DISPLAY"] = ":nonet-test", ["WAYLAND_DISPLAY"] = null };

    private static void AssertOneSentence(string err, string mentioning)
    {
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(mentioning, lines[0], StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("   at ", err);
        Assert.DoesNotContain("Exception", err);
    }

    [Fact]
    public void Without_a_display_it_says_so_and_creates_no_save_file()
    {
        var db = Path.Combine(folder, "sub", "nonet.db");
        var (exit, _, err) = Run(noDisplay, "--db", db);
        Assert.NotEqual(0, exit);
        AssertOneSentence(err, "display");
        Assert.False(Directory.Exists(Path.Combine(folder, "sub")));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_save_file_that_is_not_a_database_is_named_and_left_exactly_as_it_was(string kind)
    {
        var db = Path.Combine(folder, "nonet.db");
        var bytes = kind == "garbage"
            ? Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray()
            : "SQLite format 3\0"u8.ToArray().Concat(new byte[100]).ToArray();
        File.WriteAllBytes(db, bytes);
        var written = File.GetLastWriteTimeUtc(db);

        var (exit, _, err) = Run(someDisplay, "--db", db);

        Assert.NotEqual(0, exit);
        AssertOneSentence(err, db);
        Assert.Equal(bytes, File.ReadAllBytes(db));
        Assert.Equal(written, File.GetLastWriteTimeUtc(db));
        Assert.Equal([db], Directory.GetFiles(folder));
    }

    [Theory]
    [InlineData("--help", 0, "--db")]
    [InlineData("--version", 0, "Nonet ")]
    public void Help_and_version_print_and_exit(string option, int expectedExit, string expectedText)
    {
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
    [InlineData("extra")]
    public void A_bad_command_line_is_one_sentence_and_exit_code_2(params string[] args)
    {
        var (exit, _, err) = Run(someDisplay, args);
        Assert.Equal(2, exit);
        AssertOneSentence(err, args[0]);
    }
}
