namespace Nonet.Tests.Desktop;

/// <summary>A python reader waiting for one focus event of the game; it prints "ready", then the name of the node focused.</summary>
internal sealed class FocusListener : IDisposable
{
    private readonly ReaderProcess process;
    private readonly TaskCompletionSource<string> heard = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public FocusListener(string python, IReadOnlyDictionary<string, string?> environment, string reader, TimeSpan patience) =>
        process = new ReaderProcess(python, environment, reader, "focus", patience, line => heard.TrySetResult(line ?? ""));

    public bool WaitReady(TimeSpan patience) => process.WaitReady(patience);

    /// <summary>The name of the node that took the focus, "none" when none did in time.</summary>
    public string Heard(TimeSpan patience) => heard.Task.Wait(patience) ? heard.Task.Result : "none";

    public void Dispose() => process.Dispose();
}
