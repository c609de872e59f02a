namespace Nonet.Tests.Desktop;

/// <summary>A python reader listening for the game's announcements; it prints "ready", then one line an event, kept here to be waited for.</summary>
internal sealed class ReaderListener : IDisposable
{
    private readonly ReaderProcess process;
    private readonly List<string> lines = [];

    public ReaderListener(string python, IReadOnlyDictionary<string, string?> environment, string reader, TimeSpan patience) =>
        process = new ReaderProcess(python, environment, reader, "listen", patience, line =>
        {
            if (line is null) return;
            lock (lines) lines.Add(line);
        });

    public bool WaitReady(TimeSpan patience) => process.WaitReady(patience);

    /// <summary>Every line heard so far.</summary>
    public List<string> Heard()
    {
        lock (lines) return [.. lines];
    }

    /// <summary>Waits until a line heard matches; returns whether one did in time.</summary>
    public bool WaitFor(Func<string, bool> match, TimeSpan patience) =>
        DesktopProgram.Poll(() => Heard().Any(match), patience);

    public void Dispose() => process.Dispose();
}
