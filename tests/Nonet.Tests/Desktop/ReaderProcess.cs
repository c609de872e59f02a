using System.Diagnostics;

namespace Nonet.Tests.Desktop;

/// <summary>
/// The python reader script run in one of its modes on the accessibility bus, its lines handed to
/// the listener that started it; it prints "ready" once it listens.
/// </summary>
internal sealed class ReaderProcess : IDisposable
{
    private readonly Process process;
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <param name="onLine">Each line after "ready"; null when the reader's output ends.</param>
    public ReaderProcess(string python, IReadOnlyDictionary<string, string?> environment, string reader, string mode, TimeSpan patience, Action<string?> onLine)
    {
        var start = new ProcessStartInfo(python)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { reader, mode, patience.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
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
            else onLine(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool WaitReady(TimeSpan patience) => ready.Task.Wait(patience);

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(10_000);
        process.Dispose();
    }
}
