using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Nonet.Storage;
using SQLite;

namespace Nonet.Tests.Desktop;

/// <summary>The signals of a logout and of Ctrl+C end the game through its own way out, not by killing it.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class StopSignalTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "nonet-tests", Guid.NewGuid().ToString("N"));

    public StopSignalTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayTheory]
    [InlineData("SIGTERM", 15)]
    [InlineData("SIGINT", 2)]
    [InlineData("SIGHUP", 1)]
    public void A_stop_signal_ends_the_frame_loop_and_the_program_exits_cleanly(string name, int signal)
    {
        // A virtual display now and then refuses the window right after the display check let it
        // through (GLFW cannot open it and raylib goes down with it, exit 139); that start says
        // nothing about signals, so it is tried again.
        for (var attempt = 1; ; attempt++)
        {
            var errors = new StringBuilder();
            using var process = Started(errors, attempt);
            try
            {
                if (kill(process.Id, signal) != 0)
                {
                    process.WaitForExit();
                    lock (errors)
                    {
                        if (attempt < 3 && process.ExitCode == 139) continue;
                        Assert.Fail($"The program had ended before {name}, with exit {process.ExitCode}: {errors}");
                    }
                }
                Assert.True(process.WaitForExit(30_000), $"The program did not end on {name}.");
                process.WaitForExit();
                lock (errors) Assert.True(process.ExitCode == 0, $"Exit {process.ExitCode} on {name}: {errors}");
                return;
            }
            finally
            {
                DesktopProgram.KillHard(process);
            }
        }
    }

    [DesktopWindowFact]
    public void On_SIGTERM_the_game_waits_for_a_lock_held_by_another_program_and_stores_the_time_played_meanwhile()
    {
        var path = Path.Combine(folder, "nonet.db");
        var errors = new StringBuilder();
        using var process = DesktopProgram.Start(null, errors, "--db", path);
        try
        {
            var window = WindowOf(process);
            // The keys alone open the first level: its category, a ring on its tile, Enter.
            foreach (var key in new[] { "1", "Right", "Return" })
            {
                X11Tools.TryRun("xdotool", out _, "windowfocus", window);
                X11Tools.Run("xdotool", "key", key);
                Thread.Sleep(key == "1" ? 1500 : 500);
            }
            Assert.True(DesktopProgram.Poll(() => StoredTime(path) >= 1, TimeSpan.FromSeconds(30)), $"The first level never started its clock: {errors}");

            using var other = new SQLiteConnection(path);
            other.Execute("BEGIN EXCLUSIVE");
            var before = other.Query<NoteTable>("SELECT * FROM NoteTable WHERE SudokuId = 1001").Single().Time;
            // Play goes on under the lock; the seconds it counts wait in the game's memory.
            Thread.Sleep(2500);
            Assert.Equal(0, kill(process.Id, 15));
            Thread.Sleep(1000);
            Assert.False(process.HasExited, "The game ended with its last seconds still unsaved.");
            other.Execute("ROLLBACK");
            other.Close();

            Assert.True(process.WaitForExit(30_000), "The game did not end once the lock was gone.");
            process.WaitForExit();
            lock (errors) Assert.True(process.ExitCode == 0, $"Exit {process.ExitCode}: {errors}");
            var after = StoredTime(path);
            Assert.True(after >= before + 2, $"The stored time is {after}; the lock was taken at {before}.");
        }
        finally
        {
            DesktopProgram.KillHard(process);
        }
    }

    private static string WindowOf(Process process)
    {
        var window = "";
        var found = DesktopProgram.Poll(() =>
        {
            if (process.HasExited) return true;
            if (!X11Tools.TryRun("xdotool", out var ids, "search", "--onlyvisible", "--pid", process.Id.ToString(CultureInfo.InvariantCulture))) return false;
            window = ids.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            return window.Length > 0;
        }, TimeSpan.FromSeconds(30));
        Assert.True(found && !process.HasExited, "The program's window never appeared.");
        return window;
    }

    private static int StoredTime(string path)
    {
        if (!File.Exists(path)) return -1;
        try
        {
            using var connection = new SQLiteConnection(path, SQLiteOpenFlags.ReadOnly);
            return connection.Query<NoteTable>("SELECT * FROM NoteTable WHERE SudokuId = 1001").FirstOrDefault()?.Time ?? -1;
        }
        catch (SQLiteException)
        {
            return -1;
        }
    }

    private Process Started(StringBuilder errors, int attempt)
    {
        var path = Path.Combine(folder, $"nonet{attempt}.db");
        var process = DesktopProgram.Start(null, errors, "--db", path);
        Assert.True(DesktopProgram.Poll(() => File.Exists(path) || process.HasExited, TimeSpan.FromSeconds(30)), "The program never made its save file.");
        // Time for the window to open and the frames to run; a signal before then ends the loop as soon as it starts.
        Thread.Sleep(2000);
        return process;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
