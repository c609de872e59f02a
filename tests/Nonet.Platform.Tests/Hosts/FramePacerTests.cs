/*
 * Drives a FramePacer and a headless runtime on a clock that moves only when the pacer sleeps, so
 * waits can be measured without real time passing. Loop.TickAndWait is one turn of a host's loop:
 * BeginTick supplies the value for Host.Step, WaitForNextFrame then sleeps through the callbacks
 * given to the pacer, and the clock's advance is the result. The tests shape that wait with
 * requested frames, tweens, routines, posted work or input at a chosen poll, and compare it with
 * the pacer's own constants. Some call WaitUntil directly, to sleep without running a frame in
 * between.
 */
using Nonet.Platform.Audio;
using Nonet.Platform.Hosts;
using Nonet.Platform.Scenes;
using Nonet.Platform.Tests.Support;

namespace Nonet.Platform.Tests.Hosts;

/// <summary>How long the loop sleeps when nothing changes, what wakes it, and the music fed meanwhile; on a clock the test steps.</summary>
public class FramePacerTests
{
    private sealed class Loop
    {
        public double Clock;
        public int Polls;
        /// <summary>
        /// The value of Polls at which the input callback answers true. Polls counts up from 0, so
        /// -1 means no input; Polls + 3 brings input on the third poll from now.
        /// </summary>
        public int InputAtPoll = -1;
        public readonly SilentAudioBackend Audio = new();
        public readonly HeadlessHost Host;
        public readonly FramePacer Pacer;

        public Loop()
        {
            Host = new HeadlessHost(90, 160, audio: Audio, paints: false);
            // The callbacks share this object's fields: the pacer reads the same clock that Sleep
            // moves forward, so a wait ends only because its slices add up or something wakes it.
            Pacer = new FramePacer(Host.Runtime, () => Polls == InputAtPoll, () => Polls++, () => Clock, Sleep);
        }

        // Queued work cuts a sleep short, as the scheduler's own wait does.
        private bool Sleep(TimeSpan time)
        {
            // True tells the pacer it was woken, and the clock stays put, so such a wait measures
            // as zero. Otherwise the whole slice passes at once.
            if (Host.Runtime.MainThread.HasQueued) return true;
            Clock += time.TotalSeconds;
            return false;
        }

        /// <summary>A tick at the clock's time, then the wait after it; returns how long the wait took.</summary>
        public double TickAndWait(bool hidden = false)
        {
            Host.Step(Pacer.BeginTick());
            // Read after the step, so that only the wait is measured.
            var start = Clock;
            Pacer.WaitForNextFrame(presented: false, hidden);
            return Clock - start;
        }
    }

    [Fact]
    public void An_idle_game_sleeps_until_its_requested_frame_or_at_most_the_longest_idle_sleep()
    {
        var loop = new Loop();
        using var host = loop.Host;
        loop.TickAndWait();
        loop.TickAndWait();
        // Only the third wait is compared, which keeps whatever a new runtime asks for in its
        // first frames out of the result.
        Assert.Equal(FramePacer.MaxIdleSeconds, loop.TickAndWait(), 3);

        // The request is made again in each update, so the second wait is 0.3 s too. A single
        // request would let that wait fall back to the longest idle sleep.
        var timer = host.Runtime.CreateNode("Timer").AddBehaviour(new Probe { OnUpdate = p => p.Runtime.RequestFrameIn(0.3) });
        Assert.Equal(0.3, loop.TickAndWait(), 3);
        Assert.Equal(0.3, loop.TickAndWait(), 3);
        // Polls has counted since the loop was made, earlier sleeps included, so this is a lower
        // bound: one poll for each slice of a 0.3 s sleep.
        Assert.True(loop.Polls >= 0.3 / FramePacer.PollSeconds, $"The events were polled {loop.Polls} times.");

        // One unmeasured turn follows the removal, so the timer's last request cannot shorten the
        // wait measured for the tween.
        timer.Node.Destroy();
        loop.TickAndWait();
        host.Runtime.Tweens.Float(0f, 1f, 1f, _ => { }, host.Runtime.CreateNode("Fading"));
        Assert.Equal(FramePacer.FrameSeconds, loop.TickAndWait(), 3);
    }

    [Theory]
    [InlineData(false, FramePacer.PollSeconds)]
    [InlineData(true, FramePacer.WatchedPollSeconds)]
    public void The_events_are_polled_a_frame_apart_unless_arriving_events_wake_the_sleep_themselves(bool watched, double apart)
    {
        var loop = new Loop();
        using var host = loop.Host;
        loop.Pacer.EventsWakeIt = watched;
        loop.TickAndWait();
        var polls = loop.Polls;
        Assert.Equal(FramePacer.MaxIdleSeconds, loop.TickAndWait(), 3);
        // One poll after each slice of sleep, and one more when the deadline comes.
        Assert.Equal(Math.Ceiling(FramePacer.MaxIdleSeconds / apart - 1e-9) + 1, loop.Polls - polls, 0);
    }

    [Fact]
    public void Input_or_work_for_the_main_thread_ends_the_sleep_at_once()
    {
        var loop = new Loop();
        using var host = loop.Host;
        loop.TickAndWait();
        loop.TickAndWait();
        // Each poll follows a slice of PollSeconds, so input on the third poll ends the wait after
        // three slices.
        loop.InputAtPoll = loop.Polls + 3;
        Assert.Equal(3 * FramePacer.PollSeconds, loop.TickAndWait(), 3);

        // No step runs between the post and the wait, so the work is still queued when the pacer
        // first sleeps and the clock must not move at all.
        host.Runtime.MainThread.Post(() => { });
        var start = loop.Clock;
        loop.Pacer.WaitUntil(loop.Clock + 10);
        Assert.Equal(start, loop.Clock);
        // Work queued during a tick is run by the next one without a wait.
        host.Runtime.MainThread.Post(() => host.Runtime.MainThread.Post(() => { }));
        // The step runs the outer action, which posts the inner one; that one is still queued when
        // the wait begins.
        Assert.Equal(0d, loop.TickAndWait(), 3);
    }

    [Fact]
    public void A_hidden_window_sleeps_through_animations_but_wakes_for_input_and_work()
    {
        var loop = new Loop();
        using var host = loop.Host;
        host.Runtime.CreateNode("Stars").AddBehaviour(new Probe { OnUpdate = p => p.Runtime.RequestFrameIn(0.05) });
        host.Runtime.Tweens.Float(0f, 1f, 10f, _ => { }, host.Runtime.CreateNode("Fading"));
        loop.TickAndWait();
        // Visible, the tween's next frame is due before the probe's 0.05 s request. Hidden,
        // neither may shorten the sleep.
        Assert.Equal(FramePacer.FrameSeconds, loop.TickAndWait(), 3);
        Assert.Equal(FramePacer.MaxIdleSeconds, loop.TickAndWait(hidden: true), 3);

        // Shown again (the window system's event is input) or handed work, it ticks at once.
        loop.InputAtPoll = loop.Polls + 2;
        Assert.Equal(2 * FramePacer.PollSeconds, loop.TickAndWait(hidden: true), 3);
        host.Runtime.MainThread.Post(() => host.Runtime.MainThread.Post(() => { }));
        Assert.Equal(0d, loop.TickAndWait(hidden: true), 3);
    }

    [Fact]
    public void Music_is_fed_while_the_game_sleeps_and_only_while_it_streams()
    {
        var loop = new Loop();
        using var host = loop.Host;
        var music = host.Runtime.CreateNode("Music").AddBehaviour(new AudioSource { Clip = new AudioClip("song", "song.qoa"), PlayOnStart = true });
        loop.TickAndWait();
        Assert.True(loop.Audio.IsStreaming);
        var fed = loop.Audio.Updates;
        var frames = host.Runtime.Time.FrameCount;
        // Called without a step, so the frame count must stand still while the audio is fed.
        loop.Pacer.WaitUntil(loop.Clock + 1.0);
        Assert.Equal(frames, host.Runtime.Time.FrameCount);
        // About one feed every 0.05 s; the range allows for the one that falls on the deadline.
        Assert.InRange(loop.Audio.Updates - fed, 19, 20);

        music.Enabled = false;
        // A tick between disabling the source and reading the count lets the stop reach the
        // backend first.
        loop.TickAndWait();
        fed = loop.Audio.Updates;
        loop.Pacer.WaitUntil(loop.Clock + 1.0);
        Assert.Equal(fed, loop.Audio.Updates);
    }

    [Fact]
    public void A_routine_waiting_for_seconds_is_woken_on_time_and_one_waiting_for_frames_every_frame()
    {
        var loop = new Loop();
        using var host = loop.Host;
        // Holds the routine back until the first turns are over. The update clears it at once, so
        // the routine is started only once.
        var start = false;
        host.Runtime.CreateNode("Owner").AddBehaviour(new Probe
        {
            OnUpdate = p =>
            {
                if (!start) return;
                start = false;
                p.StartRoutine(WaitThenFrames());
            },
        });
        loop.TickAndWait();
        loop.TickAndWait();
        start = true;
        // This step runs the routine up to its 0.2 s wait. The next step resumes it, and from then
        // on it yields null and needs a frame each time.
        Assert.Equal(0.2, loop.TickAndWait(), 3);
        Assert.Equal(FramePacer.FrameSeconds, loop.TickAndWait(), 3);

        static System.Collections.IEnumerator WaitThenFrames()
        {
            yield return new WaitForSeconds(0.2f);
            while (true) yield return null;
        }
    }
}
