using System.Runtime.InteropServices;

namespace Nonet.Platform.Hosts;

/// <summary>
/// Runs native code with the process's standard error pointed at /dev/null: the sound libraries
/// under raylib (ALSA, through miniaudio) write dozens of lines there when a machine has no sound
/// card, where a player should read one. Elsewhere than Linux, or when the redirection cannot be
/// made, the code runs as it is.
/// </summary>
internal static partial class QuietStandardError
{
    private const int StandardErrorFd = 2;
    private const int WriteOnly = 1;

    public static void Run(Action action)
    {
        var (saved, sink) = OperatingSystem.IsLinux() ? Redirect() : (-1, -1);
        try
        {
            action();
        }
        finally
        {
            if (saved >= 0) dup2(saved, StandardErrorFd);
            if (sink >= 0) close(sink);
            if (saved >= 0) close(saved);
        }
    }

    /// <summary>The saved standard error and the sink put in its place; (-1, -1) when nothing was changed.</summary>
    private static (int Saved, int Sink) Redirect()
    {
        try
        {
            var saved = dup(StandardErrorFd);
            if (saved < 0) return (-1, -1);
            var sink = open("/dev/null", WriteOnly);
            if (sink >= 0 && dup2(sink, StandardErrorFd) >= 0) return (saved, sink);
            if (sink >= 0) close(sink);
            close(saved);
            return (-1, -1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (-1, -1);
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
