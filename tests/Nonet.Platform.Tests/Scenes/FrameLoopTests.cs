/*
 * Pins down the order of work in one tick and the frame in which behaviours start, update and
 * draw. Probes append to a log as the host calls them, and a test compares the log with the exact
 * sequence after a known number of steps. Frame counts begin at 1 with the first step, which is
 * what the numbers after @ in the expected entries show. The later tests cover time scaling, the
 * order of camera drawers and recovery from one that throws.
 */
using System.Collections;
using Nonet.Platform.Drawing;
using Nonet.Platform.Hosts;
using Nonet.Platform.Scenes;
using Nonet.Platform.Tests.Support;

namespace Nonet.Platform.Tests.Scenes;

public class FrameLoopTests
{
    private sealed class OrderProbe : Behaviour, ICameraDrawer
    {
        public List<string> Log = [];

        protected internal override void Start() => Log.Add("start");

        protected internal override void Update()
        {
            Log.Add("update");
            // The routine, tween and queued action are set up once, in the first frame; later
            // updates only log.
            if (Runtime.Time.FrameCount != 1) return;
            StartRoutine(Steps());
            Runtime.Tweens.Float(0f, 1f, 1f, _ => Log.Add("tween"));
            Runtime.MainThread.Post(() => Log.Add("queued"));
        }

        /// <summary>
        /// The entries before and after the yield tell the routine's beginning from its
        /// continuation a frame later.
        /// </summary>
        private IEnumerator Steps()
        {
            Log.Add("routine.first");
            yield return null;
            Log.Add("routine");
        }

        public void DrawForCamera(Camera camera) => Log.Add("draw");
    }

    [Fact]
    public void A_tick_runs_start_update_routines_tweens_queue_render_in_that_order()
    {
        using var host = new HeadlessHost(90, 160);
        var probe = host.Runtime.CreateNode("n").AddBehaviour(new OrderProbe());
        host.Step();
        // There is no tween entry yet: a tween made during an update makes its first call in the
        // next frame, whereas the action posted beside it runs in this one.
        Assert.Equal(["start", "update", "routine.first", "queued", "draw"], probe.Log);
        probe.Log.Clear();
        host.Step();
        Assert.Equal(["update", "routine", "tween", "draw"], probe.Log);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_and_waits_while_inactive()
    {
        using var host = new HeadlessHost(90, 160);
        var node = host.Runtime.CreateNode("n");
        node.Active = false;
        var p = node.AddBehaviour(new Probe());
        host.Step();
        // Awake runs when the behaviour is added, even on an inactive node; only the start waits.
        Assert.Equal(["p.awake"], p.Log);
        node.Active = true;
        host.Run(2);
        // Frame 1 passed while the node was inactive, so the start falls in frame 2, directly
        // before that frame's update.
        Assert.Equal(["p.awake", "p.start@2", "p.update@2", "p.update@3"], p.Log);
    }

    [Fact]
    public void A_behaviour_added_by_a_start_starts_in_the_same_tick_but_one_added_by_update_waits()
    {
        using var host = new HeadlessHost(90, 160);
        var log = new List<string>();
        var first = host.Runtime.CreateNode("a").AddBehaviour(new Probe { Log = log, Tag = "a" });
        first.OnStart = self => self.Node.CreateChild("b").AddBehaviour(new Probe { Log = log, Tag = "b" });
        first.OnUpdate = self =>
        {
            // Update runs again in the second frame, and without this test it would add another
            // child there.
            if (self.Runtime.Time.FrameCount == 1) self.Node.CreateChild("c").AddBehaviour(new Probe { Log = log, Tag = "c" });
        };
        host.Run(2);
        // b is added while starts are being run, so it starts and updates in frame 1. c is added
        // after that phase: it awakes at once but has to wait for the starts of frame 2.
        Assert.Equal(["a.awake", "a.start@1", "b.awake", "b.start@1", "a.update@1", "c.awake", "b.update@1", "c.start@2", "a.update@2", "b.update@2", "c.update@2"], log);
    }

    [Fact]
    public void Time_reports_the_raw_scaled_delta_and_accumulates()
    {
        using var host = new HeadlessHost(90, 160);
        host.Runtime.Time.Scale = 2f;
        host.Step(2.5f);
        host.Step(0.25f);
        // The last step alone counts here: 0.25 × 2 = 0.5.
        Assert.Equal(0.5f, host.Runtime.Time.Delta);
        Assert.Equal(2.5f + 0.25f, host.Runtime.Time.UnscaledSinceStart, 5);
        // The scaled total is (2.5 + 0.25) × 2 = 5.5. The long first step is taken in full, not
        // cut to a maximum.
        Assert.Equal(5.5, host.Runtime.Time.SinceStart, 5);
        Assert.Equal(2, host.Runtime.Time.FrameCount);
    }

    [Fact]
    public void Camera_drawers_run_in_creation_order_after_the_clear_and_only_when_enabled()
    {
        using var host = new HeadlessHost(90, 160);
        var order = new List<string>();
        var a = host.Runtime.CreateNode("a").AddBehaviour(new CallbackDrawer(() => order.Add("a")));
        host.Runtime.CreateNode("b").AddBehaviour(new CallbackDrawer(() => order.Add("b")));
        host.Step();
        a.Enabled = false;
        host.Step();
        // The first frame draws a then b; the second has only b, as a is disabled by then.
        Assert.Equal(["a", "b", "b"], order);
    }

    [Fact]
    public void A_drawer_that_throws_has_its_command_closed_and_the_next_drawer_still_draws()
    {
        using var host = new HeadlessHost(90, 160);
        // The error has to be collected instead of ending the step, or the second drawer would not
        // be reached.
        host.ThrowOnError = false;
        host.Camera.BackgroundColor = Color.Black;
        host.Runtime.CreateNode("bad").AddBehaviour(new CallbackDrawer(() =>
        {
            // Opened without using, so the throw leaves the command open and the frame loop has to
            // close it.
            Draw.Command(host.Camera);
            throw new InvalidOperationException("drawer failed");
        }));
        host.Runtime.CreateNode("good").AddBehaviour(new CallbackDrawer(() =>
        {
            using (Draw.Command(host.Camera)) Draw.Disc(new System.Numerics.Vector2(0f, 0f), 1f, Color.White);
        }));
        host.Step();
        Assert.Single(host.Errors);
        // The disc sits at the world origin, which falls on (45, 80), the middle of the 90 by 160
        // screen. White over the black background gives full red there.
        Assert.Equal(255, host.GetPixel(45, 80).Red);
    }

    private sealed class CallbackDrawer(Action draw) : Behaviour, ICameraDrawer
    {
        public void DrawForCamera(Camera camera) => draw();
    }
}
