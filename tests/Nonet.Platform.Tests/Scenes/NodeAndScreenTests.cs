/*
 * Pins how nodes, behaviours, screens and templates behave inside a Runtime, on headless hosts
 * that need no display. Each test builds its own host, sets up nodes through host.Runtime and,
 * where timing matters, drives ticks with Step or Run. Probe behaviours write lifecycle calls to a
 * list, which the tests read back for order and frame number. The frame count is 0 before the
 * first tick and 1 during it, which entries such as "p.update@1" rely on.
 */
using System.Numerics;
using Nonet.Platform.Hosts;
using Nonet.Platform.Scenes;
using Nonet.Platform.Tests.Support;

namespace Nonet.Platform.Tests.Scenes;

public class NodeAndScreenTests
{
    [Fact]
    public void Local_and_world_matrices_compose_child_after_parent()
    {
        using var host = new HeadlessHost(90, 160);
        var parent = host.Runtime.CreateNode("p");
        parent.LocalPosition = new Vector3(1f, 2f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        var child = parent.CreateChild("c");
        child.LocalPosition = new Vector3(0.5f, 0f, 0f);
        // The child's offset turns (1, 1) into (1.5, 1); the parent then doubles that to (3, 2)
        // and adds (1, 2), giving (4, 4). Applying the parent first would give (3.5, 4).
        var world = Vector3.Transform(new Vector3(1f, 1f, 0f), child.LocalToWorldMatrix);
        Assert.Equal(new Vector3(1f + 2f * 1.5f, 2f + 2f, 0f), world);
        var back = Vector3.Transform(world, child.WorldToLocalMatrix);
        Assert.Equal(1f, back.X, 5);
        Assert.Equal(1f, back.Y, 5);
    }

    [Fact]
    public void Each_runtime_keeps_its_own_state_and_the_current_one_is_the_last_made_or_ticked()
    {
        using var a = new HeadlessHost(90, 160);
        Assert.Same(a.Runtime, Runtime.Current);
        using var b = new HeadlessHost(90, 160);
        Assert.Same(b.Runtime, Runtime.Current);

        // Local returns the same list again for the same type, so the entry is still there on the
        // next call, while b has a list of its own.
        a.Runtime.Local<List<string>>().Add("a");
        Assert.Equal(["a"], a.Runtime.Local<List<string>>());
        Assert.Empty(b.Runtime.Local<List<string>>());

        Runtime? inUpdate = null;
        // Captured inside Update, because the runtime has to be current while its behaviours run,
        // not just after the tick.
        a.Runtime.CreateNode("n").AddBehaviour(new Probe { OnUpdate = _ => inUpdate = Runtime.Current });
        a.Step();
        Assert.Same(a.Runtime, inUpdate);
        Assert.Same(a.Runtime, Runtime.Current);
        b.Step();
        Assert.Same(b.Runtime, Runtime.Current);
    }

    [Fact]
    public void Find_by_path_and_by_name_and_behaviours_by_type()
    {
        using var host = new HeadlessHost(90, 160);
        var root = host.Runtime.CreateNode("Canvas");
        var panel = root.CreateChild("Panel");
        var next = panel.CreateChild("Next");
        var probe = next.AddBehaviour(new Probe());
        Assert.Same(next, host.Runtime.Find("Canvas/Panel/Next"));
        // A path has to name each level: Next sits under Panel, so leaving Panel out finds
        // nothing, whereas FindAnywhere needs just the name.
        Assert.Null(host.Runtime.Find("Canvas/Next"));
        Assert.Same(next, host.Runtime.FindAnywhere("Next"));
        Assert.Same(probe, root.GetBehaviourInChildren<Probe>());
        // A base type matches too, so the Probe is found as a Behaviour.
        Assert.Same(probe, next.GetBehaviour<Behaviour>());
    }

    [Fact]
    public void Destroy_tears_down_children_first_and_removes_the_subtree()
    {
        using var host = new HeadlessHost(90, 160);
        var log = new List<string>();
        var a = host.Runtime.CreateNode("a");
        a.AddBehaviour(new Probe { Log = log, Tag = "a" });
        a.CreateChild("b").AddBehaviour(new Probe { Log = log, Tag = "b" });
        host.Step();
        a.Destroy();
        host.Step();
        Assert.Equal(["b.destroy", "a.destroy"], log.Where(l => l.EndsWith("destroy")));
        Assert.Empty(host.Runtime.Roots);
        // The step after Destroy is frame 2, so this entry would appear if the destroyed node were
        // still updated.
        Assert.DoesNotContain("a.update@2", log);
    }

    [Fact]
    public void A_screen_switch_happens_at_the_end_of_the_tick_and_keeps_only_marked_roots()
    {
        using var host = new HeadlessHost(90, 160);
        var rt = host.Runtime;
        var built = new List<string>();
        rt.RegisterScreen("Main", r => { built.Add("Main"); r.CreateNode("MainRoot"); });
        rt.RegisterScreen("Game", r => { built.Add("Game"); r.CreateNode("GameRoot"); });
        rt.StartScreen("Main");
        var app = rt.CreateNode("App");
        app.SurvivesScreenSwitch = true;
        var log = new List<string>();
        // LoadScreen is called in the middle of frame 1's Update. When Step returns, the switch is
        // complete: the unmarked MainRoot is torn down, GameRoot is built, and App is still there.
        rt.FindAnywhere("MainRoot")!.AddBehaviour(new Probe { Log = log, OnUpdate = p => { if (p.Runtime.Time.FrameCount == 1) p.Runtime.LoadScreen("Game"); } });
        host.Step();
        Assert.Equal("Game", rt.CurrentScreen);
        // Sorted by name, so the order of the roots themselves is not pinned.
        Assert.Equal(["App", "GameRoot"], rt.Roots.Select(r => r.Name).Order());
        Assert.Contains("p.update@1", log);
        Assert.Contains("p.destroy", log);
        // An unregistered screen name is refused at the call itself, without waiting for a tick.
        Assert.Throws<ArgumentException>(() => rt.LoadScreen("Nowhere"));
    }

    [Fact]
    public void Marking_a_child_to_survive_moves_it_to_the_root()
    {
        using var host = new HeadlessHost(90, 160);
        var child = host.Runtime.CreateNode("screen").CreateChild("app");
        child.SurvivesScreenSwitch = true;
        Assert.Null(child.Parent);
        Assert.Contains(child, host.Runtime.Roots);
    }

    [Fact]
    public void Templates_are_copied_under_a_parent_with_the_last_path_part_as_name()
    {
        using var host = new HeadlessHost(90, 160);
        var rt = host.Runtime;
        rt.RegisterTemplate("Prefabs/Dialogs/WinPanel", n => n.CreateChild("Back"));
        var parent = rt.CreateNode("Ui");
        var a = rt.Instantiate("Prefabs/Dialogs/WinPanel", parent)!;
        var b = rt.Instantiate("Prefabs/Dialogs/WinPanel", parent)!;
        Assert.Equal("WinPanel", a.Name);
        Assert.NotSame(a, b);
        Assert.Equal([a, b], parent.Children);
        Assert.NotNull(b.Find("Back"));
        // An unknown template path gives null, unlike an unknown screen name, which throws.
        Assert.Null(rt.Instantiate("Prefabs/Dialogs/Missing", parent));
    }

    [Fact]
    public void Two_runtimes_side_by_side_share_nothing()
    {
        using var one = new HeadlessHost(90, 160);
        using var two = new HeadlessHost(90, 160);
        one.Runtime.CreateNode("only-in-one");
        one.Run(3);
        Assert.Empty(two.Runtime.Roots);
        Assert.Equal(0, two.Runtime.Time.FrameCount);
        // Has to follow the check for no roots, since it adds a node to the second runtime.
        Assert.Throws<InvalidOperationException>(() => two.Runtime.CreateNode("x").SetParent(one.Runtime.Roots[0]));
    }
}
