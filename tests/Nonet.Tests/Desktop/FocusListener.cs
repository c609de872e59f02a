using System.Diagnostics;

namespace Nonet.Tests.Desktop;

/// <summary>A python reader waiting for one focus event of the game; it prints "ready", then the name of the node focused.</summary>
internal sealed class FocusListener : IDisposable
{
    private readonly Process process;
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<string> heard = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public FocusListener(string python, IReadOnlyDictionary<string, string?> environment, string reader, TimeSpan patience)
    {
        var start = new ProcessStartInfo(python)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { reader, "focus", patience.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        foreach (var (key, value) in environment)
        {
            if (value is null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) heard.TrySetResult("");
            else if (e.Data == "ready") ready.TrySetResult();
            else heard.TrySetResult(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public bool WaitReady(TimeSpan patience) => ready.Task.Wait(patience);

    /// <summary>The name of the node that took the focus, "none" when none did in time.</summary>
    public string Heard(TimeSpan patience) => heard.Task.Wait(patience) ? heard.Task.Result : "none";

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(10_000);
        process.Dispose();
    }
}
