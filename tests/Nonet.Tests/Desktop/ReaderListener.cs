using System.Diagnostics;

namespace Nonet.Tests.Desktop;

/// <summary>A python reader listening for the game's announcements; it prints "ready", then one line an event, kept here to be waited for.</summary>
internal sealed class ReaderListener : IDisposable
{
    private readonly Process process;
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<string> lines = [];

    public ReaderListener(string python, IReadOnlyDictionary<string, string?> environment, string reader, TimeSpan patience)
    {
        var start = new ProcessStartInfo(python)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { reader, "listen", patience.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        foreach (var (key, value) in environment)
        {
            if (value is null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == "ready") ready.TrySetResult();
            else if (e.Data is { } line) lock (lines) lines.Add(line);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool WaitReady(TimeSpan patience) => ready.Task.Wait(patience);

    /// <summary>Every line heard so far.</summary>
    public List<string> Heard()
    {
        lock (lines) return [.. lines];
    }

    /// <summary>Waits until a line heard matches; returns whether one did in time.</summary>
    public bool WaitFor(Func<string, bool> match, TimeSpan patience) =>
        DesktopProgram.Poll(() => Heard().Any(match), patience);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(10_000);
        process.Dispose();
    }
}
