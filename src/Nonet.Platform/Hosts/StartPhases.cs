using System.Diagnostics;

namespace Nonet.Platform.Hosts;

/// <summary>
/// With <see cref="Variable"/> set to 1, each step of the way to the first frame says on standard
/// error when it ended, in milliseconds after the process started: where start time goes, for a
/// script to read. Off, a mark costs one flag test.
/// </summary>
public static class StartPhases
{
    public const string Variable = "NONET_START_PHASES";

    private static readonly bool on = Environment.GetEnvironmentVariable(Variable) == "1";
    // The process's start time has the kernel's tick as its grain, so it is read once and the
    // marks are timed from a steady clock after it.
    private static readonly DateTime processStart = on ? Process.GetCurrentProcess().StartTime : default;
    private static readonly long zero = Stopwatch.GetTimestamp();
    private static readonly double offsetMs = on ? (DateTime.Now - processStart).TotalMilliseconds : 0;

    public static bool On => on;

    /// <summary>Milliseconds since the process started, on the steady clock of the marks.</summary>
    public static double SinceStart => offsetMs + Stopwatch.GetElapsedTime(zero).TotalMilliseconds;

    public static void Mark(string phase)
    {
        if (!on) return;
        Console.Error.WriteLine($"nonet: start {phase} {SinceStart:F1} ms (thread {Environment.CurrentManagedThreadId})");
    }
}
