using System.Diagnostics;

namespace Nonet.Tests.Desktop;

/// <summary>
/// A private session bus with the accessibility bus on it (started on demand, as a desktop does),
/// and the python reader that walks the game's tree over it. Ended with the test.
/// </summary>
internal sealed class AccessibilityBus : IDisposable
{
    private const string Python = "/usr/bin/python3";
    private readonly Process daemon;

    private AccessibilityBus(Process daemon, string address)
    {
        this.daemon = daemon;
        Address = address;
    }

    public string Address { get; }

    public IReadOnlyDictionary<string, string?> Environment => new Dictionary<string, string?>
    {
        ["DBUS_SESSION_BUS_ADDRESS"] = Address,
        ["AT_SPI_BUS_ADDRESS"] = null,
        // Keeps the reader's own toolkit off the bus: only the game should be there.
        ["NO_AT_BRIDGE"] = "1",
    };

    private static string Reader => Path.Combine(AppContext.BaseDirectory, "Desktop", "atspi_tree.py");

    /// <summary>Why the test cannot run here, or null when it can.</summary>
    public static string? Missing()
    {
        if (X11Tools.Missing() is { } display) return display;
        if (X11Tools.Find("dbus-daemon") is null) return "dbus-daemon is not installed (Debian's dbus), so there is no session bus to serve the game on.";
        if (!File.Exists("/usr/libexec/at-spi-bus-launcher")) return "at-spi-bus-launcher is not installed (Debian's at-spi2-core), so there is no accessibility bus.";
        if (!File.Exists(Python)) return $"{Python} is not installed, so nothing can read the tree.";
        var probe = Run(Python, null, TimeSpan.FromSeconds(20), "-c", "import pyatspi");
        if (probe.Exit != 0) return "python3-pyatspi is not installed, so nothing can read the tree.";
        return null;
    }

    public static AccessibilityBus Start()
    {
        var start = new ProcessStartInfo(X11Tools.Find("dbus-daemon")!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--session", "--nofork", "--print-address=1" }) start.ArgumentList.Add(a);
        var daemon = Process.Start(start)!;
        daemon.ErrorDataReceived += (_, _) => { };
        daemon.BeginErrorReadLine();
        var address = daemon.StandardOutput.ReadLine();
        if (string.IsNullOrEmpty(address))
        {
            daemon.Kill(entireProcessTree: true);
            throw new InvalidOperationException("dbus-daemon printed no address.");
        }
        return new AccessibilityBus(daemon, address.Trim());
    }

    /// <summary>The tree as the reader walks it: one node a line, depth, role, states and name.</summary>
    public List<TreeLine> Walk()
    {
        var (exit, output) = Run(Python, Environment, TimeSpan.FromSeconds(30), Reader, "walk");
        if (exit != 0) return [];
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(TreeLine.Parse).ToList();
    }

    /// <summary>What the reader finds of the board's place: "key" to value, as the reader's geometry command prints them; empty when it failed.</summary>
    public Dictionary<string, string> Geometry()
    {
        var (exit, output) = Run(Python, Environment, TimeSpan.FromSeconds(30), Reader, "geometry");
        if (exit != 0) return [];
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('\t', 2)).Where(p => p.Length == 2).ToDictionary(p => p[0], p => p[1]);
    }

    /// <summary>The nodes the game's cache hands out in one reply: role number, interfaces and name.</summary>
    public List<(int Role, string Interfaces, string Name)> Cache()
    {
        var (exit, output) = Run(Python, Environment, TimeSpan.FromSeconds(30), Reader, "cache");
        if (exit != 0) return [];
        return [.. output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('\t', 3)).Where(p => p.Length == 3)
            .Select(p => (int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), p[1], p[2]))];
    }

    /// <summary>Starts a reader that prints the game's announcements as they come.</summary>
    public ReaderListener ListenForAnnouncements(TimeSpan patience) =>
        new(Python, Environment, Reader, patience);

    /// <summary>Starts a reader that waits for the game's next focus event; <see cref="FocusListener.WaitReady"/> returns once it listens.</summary>
    public FocusListener ListenForFocus(TimeSpan patience) =>
        new(Python, Environment, Reader, patience);

    private static (int Exit, string Output) Run(string tool, IReadOnlyDictionary<string, string?>? environment, TimeSpan patience, params string[] args)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(patience))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "");
        }
        return (process.ExitCode, output.Result);
    }

    public void Dispose()
    {
        if (!daemon.HasExited) daemon.Kill(entireProcessTree: true);
        daemon.WaitForExit(10_000);
        daemon.Dispose();
    }
}
