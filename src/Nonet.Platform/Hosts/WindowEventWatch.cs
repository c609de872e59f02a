using System.Runtime.InteropServices;

namespace Nonet.Platform.Hosts;

/// <summary>
/// Wakes the sleeping frame loop as soon as the window system sends something, rather than at the
/// next poll of its events: raylib has no event wait with a timeout and no way to be woken, so a
/// thread of its own watches the socket of the window's display connection and wakes the loop
/// when data arrives, then waits until the loop has polled before it watches again. It never reads
/// the socket itself. The connection is told apart as the one socket the opening of the window
/// added; where that cannot be told (no /proc, or more than one), there is no watch and a press
/// waits for the next poll as before.
/// </summary>
internal sealed partial class WindowEventWatch : IDisposable
{
    private const short PollIn = 0x001;
    private const short PollErr = 0x008;
    private const short PollHup = 0x010;
    private const short PollInvalid = 0x020;
    // How often the watcher looks whether it should stop.
    private const int StopCheckMilliseconds = 250;

    private readonly int fd;
    private readonly Action wake;
    private readonly AutoResetEvent polled = new(false);
    private volatile bool stopping;

    private WindowEventWatch(int fd, Action wake)
    {
        this.fd = fd;
        this.wake = wake;
        new Thread(Watch) { IsBackground = true, Name = "window events" }.Start();
    }

    /// <summary>The sockets the process holds now, as their descriptor numbers (empty where that cannot be read).</summary>
    public static HashSet<int> Sockets()
    {
        var result = new HashSet<int>();
        if (!OperatingSystem.IsLinux()) return result;
        try
        {
            foreach (var entry in Directory.EnumerateFileSystemEntries("/proc/self/fd"))
            {
                if (!int.TryParse(Path.GetFileName(entry), out var n)) continue;
                var target = new FileInfo(entry).LinkTarget;
                if (target is not null && target.StartsWith("socket:", StringComparison.Ordinal)) result.Add(n);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result.Clear();
        }
        return result;
    }

    /// <summary>A watch on the one socket that is in <paramref name="after"/> but not in <paramref name="before"/>; null when there is not exactly one.</summary>
    public static WindowEventWatch? Start(HashSet<int> before, HashSet<int> after, Action wake)
    {
        after.ExceptWith(before);
        return after.Count == 1 ? new WindowEventWatch(after.First(), wake) : null;
    }

    /// <summary>The loop has polled the window system's events: what woke it has been read.</summary>
    public void Polled() => polled.Set();

    private void Watch()
    {
        var entry = new PollFd { Fd = fd, Events = PollIn };
        while (!stopping)
        {
            entry.Revents = 0;
            var ready = Poll(ref entry, 1, StopCheckMilliseconds);
            if (ready < 0 && Marshal.GetLastPInvokeError() != 4) return;
            if (ready <= 0) continue;
            // A connection gone is the window's end; the loop hears of it by its own poll.
            if ((entry.Revents & (PollErr | PollHup | PollInvalid)) != 0) return;
            polled.Reset();
            wake();
            while (!stopping && !polled.WaitOne(StopCheckMilliseconds)) { }
        }
    }

    /// <summary>
    /// Stops the watch without waiting for it: the window closes right after, and a wait for the
    /// watcher's poll to time out would hold up the way out. The watcher ends at its next look.
    /// </summary>
    public void Dispose()
    {
        stopping = true;
        polled.Set();
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollFd
    {
        public int Fd;
        public short Events;
        public short Revents;
    }

    [LibraryImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static partial int Poll(ref PollFd fds, nuint count, int timeout);
}
