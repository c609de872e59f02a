/*
 * Drives worker jobs, routines and the main-thread queue through a headless host whose frames
 * advance only when a test steps them. A job runs on the task pool at once, but its result reaches
 * the subscriber when the host's queue runs inside a step, so a test has to keep stepping after it
 * subscribes. Routines turned into observables depend on the same frames. The subscribers write
 * into captured locals, which the assertions read once the stepping is over.
 */
using System.Collections;
using System.Reactive.Linq;
using Nonet.Platform.Hosts;
using Nonet.Platform.Reactive;
using Nonet.Platform.Tests.Support;

namespace Nonet.Platform.Tests.Reactive;

public class ReactiveTests
{
    /// <summary>Steps with a real pause between frames: worker threads need wall time, not frames.</summary>
    private static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The ten-second limit keeps a job that never reports from hanging the run.
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            host.Step();
            Thread.Sleep(1);
        }
        // The loop also ends on the time limit, so the condition is asked once more to tell
        // success from giving up.
        Assert.True(done(), "the worker never reported");
    }

    [Fact]
    public void Work_on_the_task_pool_reports_back_on_the_main_thread_in_the_queue_step()
    {
        using var host = new HeadlessHost(90, 160);
        var mainThread = Environment.CurrentManagedThreadId;
        int? workerThread = null;
        int? resultThread = null;
        // The subscriber stores -1 for any value but 42. No managed thread has that id, so a wrong
        // result also fails the thread comparison below.
        ReactiveEx.StartOnTaskPool(() => { workerThread = Environment.CurrentManagedThreadId; return 42; }, host.Runtime.MainThread)
            .Subscribe(v => resultThread = v == 42 ? Environment.CurrentManagedThreadId : -1);
        StepUntil(host, () => resultThread is not null);
        Assert.Equal(mainThread, resultThread);
        Assert.NotEqual(mainThread, workerThread);
    }

    [Fact]
    public void Run_until_waits_for_a_slow_worker_instead_of_spending_frames_and_the_worker_sees_its_runtime()
    {
        using var host = new HeadlessHost(90, 160);
        using var other = new HeadlessHost(90, 160); // made last: current in this flow until the first step
        Nonet.Platform.Scenes.Runtime? seen = null;
        int? result = null;
        // Stepping makes this host's runtime current in place of the one made last, and the job
        // started next is expected to see it.
        host.Step();
        ReactiveEx.StartOnTaskPool(() =>
            {
                Thread.Sleep(200);
                seen = Nonet.Platform.Scenes.Runtime.Current;
                return 7;
            }, host.Runtime.MainThread)
            .Subscribe(v => result = v);
        // The job sleeps 200 ms, so it is still counted here, right after it was started.
        Assert.Equal(1, host.Runtime.MainThread.WorkersRunning);

        // 200 ms of work in at most two frames: the wait is for the job, not for frames.
        var frames = host.RunUntil(() => result is not null, 2, "The worker's result");

        // One frame is enough because the wait for the running job costs no frames; only the frame
        // that delivers its result is counted.
        Assert.Equal((7, 1), (result, frames));
        Assert.Same(host.Runtime, seen);
        Assert.Equal(0, host.Runtime.MainThread.WorkersRunning);
        // With no worker left to wait for, a condition that stays false uses up its three frames
        // and throws.
        var timeout = Assert.Throws<TimeoutException>(() => host.RunUntil(() => false, 3, "Nothing"));
        Assert.Equal("Nothing did not happen within 3 frames.", timeout.Message);
    }

    [Fact]
    public void When_all_fires_once_after_every_source_reported_and_never_when_one_fails()
    {
        using var host = new HeadlessHost(90, 160);
        var probe = host.Runtime.CreateNode("n").AddBehaviour(new Probe());
        // Ending takes one more advance than there are yields: Frames(3) pauses three times and
        // finishes on the fourth.
        IEnumerator Frames(int n) { for (var i = 0; i < n; i++) yield return null; }
        var fired = new List<long>();
        ReactiveEx.WhenAll(
                probe.RoutineAsObservable(Frames(1)),
                probe.RoutineAsObservable(Frames(3)),
                ReactiveEx.StartOnTaskPool(() => { }, host.Runtime.MainThread))
            .Subscribe(_ => fired.Add(host.Runtime.Time.FrameCount));
        StepUntil(host, () => fired.Count > 0);
        // Five further frames give a wrong second notification the chance to show before the count
        // is checked.
        host.Run(5);
        Assert.Single(fired);
        // The routine with three yields cannot end before frame 3. The worker may finish later
        // still, so the frame has only a lower bound.
        Assert.True(fired[0] >= 3);

        // The next routine throws on purpose, and the frames have to go on so that the error can
        // arrive through the observable.
        host.ThrowOnError = false;
        IEnumerator Failing() { yield return null; throw new InvalidDataException("load failed"); }
        Exception? error = null;
        var played = false;
        // The second source ends normally, so only the failing one can account for the missing
        // value.
        ReactiveEx.WhenAll(probe.RoutineAsObservable(Failing()), probe.RoutineAsObservable(Frames(1)))
            .Subscribe(_ => played = true, e => error = e);
        host.Run(4);
        Assert.False(played);
        Assert.IsType<InvalidDataException>(error);
    }

    [Fact]
    public void A_routine_stopped_by_its_node_completes_without_a_value()
    {
        using var host = new HeadlessHost(90, 160);
        var probe = host.Runtime.CreateNode("n").AddBehaviour(new Probe());
        IEnumerator Forever() { while (true) yield return null; }
        var values = 0;
        var completed = false;
        probe.RoutineAsObservable(Forever()).Subscribe(_ => values++, () => completed = true);
        host.Step();
        probe.Node.Destroy();
        // No step lies between the destruction and this check: completion has to arrive during
        // Destroy itself.
        Assert.True(completed);
        Assert.Equal(0, values);
    }

    [Fact]
    public void Actions_queued_while_the_queue_runs_wait_for_the_next_frame()
    {
        using var host = new HeadlessHost(90, 160);
        var log = new List<long>();
        // Posts itself again from inside the queue. If the queue also ran what was added during
        // its own pass, the log would read 1, 1, 1 instead of 1, 2, 3.
        void Again()
        {
            log.Add(host.Runtime.Time.FrameCount);
            if (log.Count < 3) host.Runtime.MainThread.Post(Again);
        }
        host.Runtime.MainThread.Post(Again);
        // The fourth frame shows that nothing is left in the queue after the third entry.
        host.Run(4);
        Assert.Equal([1L, 2L, 3L], log);
    }
}
