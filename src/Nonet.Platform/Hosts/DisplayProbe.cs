using System.Runtime.InteropServices;

namespace Nonet.Platform.Hosts;

/// <summary>
/// Whether an X display answers, asked before raylib is, since raylib crashes the process when it
/// cannot open one (its window is an X11 one, XWayland included). The question goes through
/// libxcb with standard error shut meanwhile: libxcb prints the server's refusal there, once per
/// try. The connection is kept until the window has its own: an X server with no client left
/// resets itself (Xvfb does, by default) and turns away whoever connects during the reset, which
/// would be raylib.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when the display answers (its connection is then held), else the reason in one sentence.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "No display found: start Nonet from a desktop session, or under a virtual display such as xvfb-run.";
        lock (probeLock)
        {
            if (probeDisplay != IntPtr.Zero) return null;
            try
            {
                var display = Connect();
                // A server in the middle of a reset turns connections away for a moment; a dead one turns away all.
                for (var attempt = 1; display == IntPtr.Zero && attempt < DisplayAttempts; attempt++)
                {
                    Thread.Sleep(20);
                    display = Connect();
                }
                if (display == IntPtr.Zero)
                {
                    return string.IsNullOrEmpty(x11)
                        ? "No X display found (Nonet's window needs X11 or XWayland): start Nonet from a desktop session with XWayland, or under xvfb-run."
                        : $"The display {x11} does not answer or refuses the connection, so no window can be opened; start Nonet from a running desktop session.";
                }

                probeDisplay = display;
                return null;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return "The X11 libraries (libxcb) are not installed, so no window can be opened.";
            }
        }
    }

    /// <summary>A connection to the display named by DISPLAY, or zero when it cannot be had.</summary>
    private static IntPtr Connect()
    {
        var saved = Dup(StandardError);
        var devNull = Open("/dev/null", WriteOnly);
        if (saved >= 0 && devNull >= 0) Dup2(devNull, StandardError);
        IntPtr connection;
        try
        {
            connection = XcbConnect(IntPtr.Zero, IntPtr.Zero);
        }
        finally
        {
            if (saved >= 0 && devNull >= 0) Dup2(saved, StandardError);
            if (devNull >= 0) Close(devNull);
            if (saved >= 0) Close(saved);
        }
        if (connection == IntPtr.Zero) return IntPtr.Zero;
        if (XcbConnectionHasError(connection) == 0) return connection;
        // Even a failed connection is an object of its own that must be given back.
        XcbDisconnect(connection);
        return IntPtr.Zero;
    }

    /// <summary>Lets the held connection go, once the window has one of its own.</summary>
    public static void Release()
    {
        lock (probeLock)
        {
            if (probeDisplay == IntPtr.Zero) return;
            XcbDisconnect(probeDisplay);
            probeDisplay = IntPtr.Zero;
        }
    }

    private static readonly Lock probeLock = new();
    private static IntPtr probeDisplay;
    private const int DisplayAttempts = 10;

    private const int StandardError = 2;
    private const int WriteOnly = 1;

    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int fd);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int fd, int target);

    [DllImport("libc", EntryPoint = "open", CharSet = CharSet.Ansi)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    [DllImport("libxcb.so.1", EntryPoint = "xcb_connect")]
    private static extern IntPtr XcbConnect(IntPtr displayName, IntPtr screen);

    [DllImport("libxcb.so.1", EntryPoint = "xcb_connection_has_error")]
    private static extern int XcbConnectionHasError(IntPtr connection);

    [DllImport("libxcb.so.1", EntryPoint = "xcb_disconnect")]
    private static extern void XcbDisconnect(IntPtr connection);
}
