using System.Diagnostics;

namespace Nonet.Platform.Hosts;

/// <summary>
/// With <see cref="Variable"/> set to 1, the window host says on standard error, every five
/// seconds, how many frames it presented and how long their work took (input, tick, drawing and
/// upload, the wait for the next frame left out): whether the real window holds its frame rate,
/// measured by a script. Off, it costs one flag test a frame.
/// </summary>
internal sealed class FrameStats
{
    public const string Variable = "NONET_FRAME_STATS";
    private const double ReportEvery = 5.0;

    private readonly double[] work = new double[2048];
    private readonly double[] sorted = new double[2048];
    private long windowStart = Stopwatch.GetTimestamp();
    private long frameStart;
    private int count;

    public bool On { get; } = Environment.GetEnvironmentVariable(Variable) == "1";

    public void BeginFrame() => frameStart = Stopwatch.GetTimestamp();

    /// <summary>The frame's work is done; what follows is the wait for the display.</summary>
    public void EndWork()
    {
        var now = Stopwatch.GetTimestamp();
        if (count < work.Length) work[count] = Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
        count++;
        var elapsed = Stopwatch.GetElapsedTime(windowStart, now).TotalSeconds;
        if (elapsed < ReportEvery) return;
        var n = Math.Min(count, work.Length);
        Array.Copy(work, sorted, n);
        Array.Sort(sorted, 0, n);
        Console.Error.WriteLine($"nonet: {count / elapsed:F1} frames a second; work median {sorted[n / 2]:F2} ms, 95th percentile {sorted[(int)(n * 0.95)]:F2} ms");
        count = 0;
        windowStart = now;
    }
}
