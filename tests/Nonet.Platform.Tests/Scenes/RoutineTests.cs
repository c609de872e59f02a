/*
 * Pins when routines advance, wait, end and fail, measured in frames. Setup supplies a host and a
 * Probe with an empty log; a test starts routines on the probe, ticks the host, and compares log
 * entries of the form "name@frame". Because StartRoutine runs the first step at once, work begun
 * before any tick is logged at frame 0. Tests that compare exact entries filter out the probe's
 * own "p." lines.
 */
using System.Collections;
using Nonet.Platform.Hosts;
using Nonet.Platform.Scenes;
using Nonet.Platform.Tests.Support;

namespace Nonet.Platform.Tests.Scenes;

public class RoutineTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with "using var _
    /// = host". Clearing the log drops what AddBehaviour caused to be written, so exact comparisons
    /// start from an empty list.
    /// </summary>
    private static (HeadlessHost Host, Probe Probe) Setup()
    {
        var host = new HeadlessHost(90, 160);
        var probe = host.Runtime.CreateNode("n").AddBehaviour(new Probe());
        probe.Log.Clear();
        return (host, probe);
    }

    [Fact]
    public void First_step_runs_at_start_and_each_null_waits_one_frame()
    {
        var (host, p) = Setup();
        using var _ = host;
        var r = p.StartRoutine(p.Steps("a", 2));
        Assert.Equal(["a0@0"], p.Log);
        host.Step();
        host.Step();
        Assert.Equal(["a0@0", "a1@1", "a.end@2"], p.Log.Where(l => l.StartsWith('a')));
        Assert.True(r.IsDone);
    }

    [Fact]
    public void A_routine_started_during_update_does_not_step_again_in_the_same_tick()
    {
        var (host, p) = Setup();
        using var _ = host;
        // The routine starts in frame 1 and logs r0 at once. Were it stepped again in that tick,
        // its end would read "r.end@1" instead of "r.end@2".
        p.OnUpdate = self =>
        {
            if (self.Runtime.Time.FrameCount == 1) self.StartRoutine(self.Steps("r", 1));
        };
        host.Step();
        host.Step();
        Assert.Equal(["r0@1", "r.end@2"], p.Log.Where(l => l.StartsWith('r')));
    }

    [Fact]
    public void A_nested_enumerator_runs_inline_and_its_parent_continues_in_the_same_step()
    {
        var (host, p) = Setup();
        using var _ = host;
        IEnumerator Outer()
        {
            p.Log.Add($"outer.begin@{p.Runtime.Time.FrameCount}");
            // The inner steps take one frame, from 0 to 1, and the outer body goes on in frame 1
            // as well: nesting adds no frame of its own.
            yield return p.Steps("in", 1);
            p.Log.Add($"outer.after@{p.Runtime.Time.FrameCount}");
        }
        p.StartRoutine(Outer());
        host.Step();
        Assert.Equal(["outer.begin@0", "in0@0", "in.end@1", "outer.after@1"], p.Log.Where(l => !l.StartsWith("p.")));
    }

    [Fact]
    public void Waiting_for_a_started_routine_resumes_in_the_step_it_ends_whatever_the_list_order()
    {
        var (host, p) = Setup();
        using var _ = host;
        // Assigned after Waiter has started, so the waiter's first step sees null and yields. In
        // frame 1 it sees the routine and waits for it, and in frame 2 it resumes after "b.end@2".
        Routine? inner = null;
        IEnumerator Waiter()
        {
            // The waiter was started first, so it is stepped before the routine it waits for.
            while (inner is null) yield return null;
            yield return inner;
            p.Log.Add($"waiter.resumed@{p.Runtime.Time.FrameCount}");
        }
        p.StartRoutine(Waiter());
        inner = p.StartRoutine(p.Steps("b", 2));
        host.Run(4);
        Assert.Equal(["b0@0", "b1@1", "b.end@2", "waiter.resumed@2"], p.Log.Where(l => !l.StartsWith("p.")));
    }

    [Fact]
    public void Yielding_a_finished_routine_does_not_wait()
    {
        var (host, p) = Setup();
        using var _ = host;
        // With zero frames there is no yield, so this routine is finished before StartRoutine
        // returns.
        var done = p.StartRoutine(p.Steps("x", 0));
        IEnumerator Body()
        {
            yield return done;
            p.Log.Add($"went.on@{p.Runtime.Time.FrameCount}");
        }
        p.StartRoutine(Body());
        Assert.Contains("went.on@0", p.Log);
    }

    [Fact]
    public void Routines_end_when_their_node_is_destroyed()
    {
        var (host, p) = Setup();
        using var _ = host;
        var r = p.StartRoutine(p.Steps("d", 10));
        host.Step();
        // Destroyed between ticks after frame 1, with most of its ten steps left; no later step is
        // logged, and the routine counts as both done and stopped.
        p.Node.Destroy();
        host.Run(3);
        Assert.True(r.IsDone);
        Assert.True(r.WasStopped);
        Assert.Equal(["d0@0", "d1@1"], p.Log.Where(l => l.StartsWith('d') && l != "d.end"));
        Assert.Contains("p.destroy", p.Log);
    }

    [Fact]
    public void A_throwing_routine_is_faulted_and_reported_without_stopping_the_frame()
    {
        var (host, p) = Setup();
        using var _ = host;
        // Lets Step return normally, so the exception can be read from the routine's Error and
        // from host.Errors.
        host.ThrowOnError = false;
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidDataException("broken step");
        }
        var r = p.StartRoutine(Bad());
        host.Step();
        Assert.True(r.IsDone);
        Assert.IsType<InvalidDataException>(r.Error);
        Assert.Single(host.Errors);
        Assert.Contains("p.update@1", p.Log);
    }

    [Fact]
    public void Wait_for_seconds_counts_scaled_time_from_the_next_frame()
    {
        var (host, p) = Setup();
        using var _ = host;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.25f);
            p.Log.Add($"woke@{p.Runtime.Time.FrameCount}");
        }
        p.StartRoutine(Body());
        // Two ticks add up to 0.2 s, short of 0.25; the third reaches 0.3 s, so the body wakes in
        // frame 3. The tick-less first step at frame 0 counts for nothing.
        host.Run(2, 0.1f);
        Assert.DoesNotContain(p.Log, l => l.StartsWith("woke"));
        host.Step(0.1f);
        Assert.Contains("woke@3", p.Log);
    }
}
