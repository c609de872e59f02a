using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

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
