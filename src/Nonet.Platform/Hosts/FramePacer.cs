using System.Diagnostics;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Hosts;

/// <summary>
/// The wait of a host between two ticks, for a game that draws only what changed. While
/// something animates the next tick comes a frame after the last; otherwise the host sleeps until
/// the runtime's next requested frame (<see cref="Runtime.SecondsToNextFrame"/>), at most
/// <see cref="MaxIdleSeconds"/>, and wakes at once for input, for work queued on the main thread
/// and when the window closes. A window system's own event wait has no timeout, so the events
/// are polled every <see cref="PollSeconds"/> from a sleep that queued work cuts short; while
/// music streams, it is fed every <see cref="MusicFeedSeconds"/> without a tick.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The frame length while something animates: 60 frames a second.</summary>
    public const double FrameSeconds = 1d / 60d;

    /// <summary>How often the window system's events are read while the game sleeps: input waits at most this long, a frame's length.</summary>
    public const double PollSeconds = 1d / 60d;

    /// <summary>
    /// How often the events are read while the game sleeps when something wakes the loop as soon as the
    /// window system sends anything (<see cref="EventsWakeIt"/>): the poll is then only a safety net for
    /// events the window system's library took off the connection during another call, and polling a
    /// frame's length apart is most of what a paused game costs.
    /// </summary>
    public const double WatchedPollSeconds = 0.1;

    /// <summary>How often streaming music is fed while the game sleeps.</summary>
    public const double MusicFeedSeconds = 0.05;

    /// <summary>The longest sleep without a tick, should something change without telling.</summary>
    public const double MaxIdleSeconds = 0.5;

    private const double MinSleepSeconds = 1e-4;

    private readonly Runtime runtime;
    private readonly Func<bool> readInput;
    private readonly Action pollEvents;
    private readonly Func<double> now;
    private readonly Func<TimeSpan, bool> sleep;
    private double lastTick;
    private double lastFeed;

    /// <summary>Whether arriving window events wake the sleep by themselves, so it can poll them less often.</summary>
    public bool EventsWakeIt { get; set; }

    /// <param name="readInput">Reads the events polled last into the runtime's input; true when something came in (or the window is closing).</param>
    /// <param name="pollEvents">Asks the window system for its events.</param>
    /// <param name="now">Seconds on a steady clock; a stopwatch unless given (tests step their own).</param>
    /// <param name="sleep">Sleeps at most the time given and returns true when woken by main-thread work; the runtime's scheduler wait unless given.</param>
    public FramePacer(Runtime runtime, Func<bool> readInput, Action pollEvents, Func<double>? now = null, Func<TimeSpan, bool>? sleep = null)
    {
        this.runtime = runtime;
        this.readInput = readInput;
        this.pollEvents = pollEvents;
        if (now is null)
        {
            var clock = Stopwatch.StartNew();
            now = () => clock.Elapsed.TotalSeconds;
        }
        this.now = now;
        this.sleep = sleep ?? runtime.MainThread.WaitForWork;
        lastTick = double.NaN;
    }

    /// <summary>Times a tick that starts now: the seconds since the last one (0 for the first).</summary>
    public float BeginTick()
    {
        var t = now();
        var delta = double.IsNaN(lastTick) ? 0d : t - lastTick;
        lastTick = t;
        // The tick feeds the music itself.
        lastFeed = t;
        return (float)delta;
    }

    /// <summary>
    /// Waits after a tick until the next one is due. <paramref name="presented"/> says whether the
    /// tick showed a frame (whose present has already paced it and polled the events). A
    /// <paramref name="hidden"/> window shows nothing, so what only moves on screen (the stars'
    /// steps, a fade) asks for no tick: it sleeps the longest idle sleep, and input, queued work
    /// or the window shown again still wake it at once.
    /// </summary>
    public void WaitForNextFrame(bool presented, bool hidden = false)
    {
        if (hidden && !runtime.MainThread.HasQueued)
        {
            WaitUntil(lastTick + MaxIdleSeconds);
            return;
        }
        var idle = runtime.SecondsToNextFrame();
        if (presented && idle <= 0d) return;
        var wait = Math.Min(Math.Max(idle, FrameSeconds), MaxIdleSeconds);
        WaitUntil(lastTick + wait);
    }

    /// <summary>Sleeps until <paramref name="deadline"/> (a time of <c>now</c>), input or queued work, whichever comes first; the events are polled at least once.</summary>
    public void WaitUntil(double deadline)
    {
        while (true)
        {
            if (readInput()) return;
            var t = now();
            var left = deadline - t;
            // Less than a sleep can measure is no time left (and a clock stepped by sleeps would never get there).
            if (left < MinSleepSeconds)
            {
                pollEvents();
                return;
            }
            var slice = Math.Min(left, EventsWakeIt ? WatchedPollSeconds : PollSeconds);
            var feeding = runtime.Audio.IsStreaming;
            if (feeding) slice = Math.Min(slice, Math.Max(MinSleepSeconds, lastFeed + MusicFeedSeconds - t));
            var woken = sleep(TimeSpan.FromSeconds(slice));
            pollEvents();
            if (woken) return;
            if (!feeding) continue;
            t = now();
            if (t - lastFeed < MusicFeedSeconds - MinSleepSeconds) continue;
            lastFeed = t;
            runtime.Audio.Update();
        }
    }
}
