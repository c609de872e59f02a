/*
 * Pins down how tweens, sequences and animation curves behave when a HeadlessHost supplies the
 * time. A tween is handed to the runtime's Tweens, after which Step runs one tick of the given
 * seconds and Run repeats it, so the values are exact and need no waiting. Callbacks collect what
 * was written into lists or counters, and the assertions check both the values and how many steps
 * took place. Tweens played straight from Tweens start at once, while those joined to a sequence
 * wait for its Play. The curve test needs no host, since Evaluate is asked directly.
 */
using System.Numerics;
using Nonet.Platform.Animation;
using Nonet.Platform.Drawing;
using Nonet.Platform.Hosts;

namespace Nonet.Platform.Tests.Animation;

public class TweenTests
{
    [Fact]
    public void Last_step_writes_the_exact_end_value_even_when_frames_overshoot()
    {
        using var host = new HeadlessHost(90, 160);
        var seen = new List<float>();
        // 0.1 + (0.3 - 0.1) × 1 is not 0.3 in floating point; the end must be written as given.
        host.Runtime.Tweens.Float(0.1f, 0.3f, 0.5f, seen.Add);
        // Elapsed time reaches 0.2, 0.4 and 0.6 s. The third tick passes 0.5 s and writes the end,
        // and the fourth finds no tween left, hence three values.
        host.Run(4, 0.2f);
        Assert.Equal(3, seen.Count);
        Assert.Equal(0.3f, seen[^1]);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void Default_easing_is_out_quad_evaluated_from_elapsed_time()
    {
        using var host = new HeadlessHost(90, 160);
        var seen = new List<float>();
        host.Runtime.Tweens.Float(0f, 10f, 1f, seen.Add);
        host.Step(0.25f); // played before this tick: first step in it
        host.Step(0.25f);
        // Out-quad is u × (2 - u), so a quarter of the way gives 4.375 and half way gives 7.5. A
        // linear default would give 2.5 and 5.
        Assert.Equal(10f * 0.25f * 1.75f, seen[0], 4);
        Assert.Equal(10f * 0.5f * 1.5f, seen[1], 4);
    }

    [Fact]
    public void A_tween_played_during_a_tick_first_steps_in_the_next_tick()
    {
        using var host = new HeadlessHost(90, 160);
        var seen = new List<float>();
        // The posted action runs inside the first Step, so the tween must not receive that tick's
        // 0.5 s. Its first value is therefore 0.5, not 1, after the second.
        host.Runtime.MainThread.Post(() => host.Runtime.Tweens.Float(0f, 1f, 1f, seen.Add).SetEase(Ease.Linear));
        host.Step(0.5f);
        Assert.Empty(seen);
        host.Step(0.5f);
        Assert.Equal([0.5f], seen);
    }

    [Fact]
    public void Colour_and_vector_tweens_move_every_channel_and_end_exactly()
    {
        using var host = new HeadlessHost(90, 160);
        var colour = default(Color);
        var vector = default(Vector3);
        var from = new Color(0f, 0.2f, 1f, 0.5f);
        var to = new Color(1f, 0.6f, 0f, 1f);
        host.Runtime.Tweens.Play(Tween.Color(from, to, 1f, c => colour = c).SetEase(Ease.Linear));
        host.Runtime.Tweens.Vector3(new Vector3(1f, 2f, 0f), new Vector3(3f, -2f, 0f), 1f, v => vector = v).SetEase(Ease.Linear);
        host.Step(0.5f);
        Assert.Equal(0.5f, colour.R, 4);
        Assert.Equal(0.4f, colour.G, 4);
        Assert.Equal(0.5f, colour.B, 4);
        Assert.Equal(0.75f, colour.A, 4);
        Assert.Equal(new Vector3(2f, 0f, 0f), vector);
        // Total time is now 1.2 s, past the 1 s duration, so exact equality replaces the
        // four-digit tolerance used half way.
        host.Step(0.7f);
        Assert.Equal(to, colour);
        Assert.Equal(new Vector3(3f, -2f, 0f), vector);
    }

    [Fact]
    public void A_sequence_steps_its_tweens_in_join_order_and_its_last_tween_sees_final_values()
    {
        using var host = new HeadlessHost(90, 160);
        var log = new List<string>();
        var value = 0f;
        var seq = host.Runtime.Tweens.Sequence();
        // Join order matters here: were the refresh stepped first, it would log the value of the
        // previous step, and the last entry would be 7.68 instead of 8.
        seq.Join(Tween.Float(0f, 8f, 0.5f, v => { value = v; log.Add("value"); }));
        seq.Join(Tween.Float(0f, 1f, 0.5f, _ => log.Add($"refresh:{value}")));
        seq.Play();
        host.Run(3, 0.2f);
        // Steps at 0.2 and 0.4 s, then the end at 0.6 s: each step writes the value, then refreshes with it.
        Assert.Equal(6, log.Count);
        Assert.Equal(["value", "refresh:" + (8f * 0.4f * 1.6f), "value", "refresh:" + (8f * 0.8f * 1.2f), "value", "refresh:8"],
            log.Select(l => l.StartsWith("refresh:") ? "refresh:" + float.Parse(l[8..]) : l));
    }

    [Fact]
    public void A_sequence_lasts_as_long_as_its_longest_tween_and_nothing_runs_before_play()
    {
        using var host = new HeadlessHost(90, 160);
        var shortDone = 0;
        var longSteps = 0;
        var seq = host.Runtime.Tweens.Sequence()
            .Join(Tween.Float(0f, 1f, 0.2f, _ => { }).OnComplete(() => shortDone++))
            .Join(Tween.Float(0f, 1f, 1f, _ => longSteps++));
        host.Run(2, 0.3f);
        Assert.Equal(0, longSteps);
        seq.Play();
        // The long tween steps at 0.3, 0.6, 0.9 and 1.2 s and is then finished, so the fifth tick
        // adds nothing. The short one completes in the first tick and must not complete again
        // while the sequence goes on.
        host.Run(5, 0.3f);
        Assert.Equal(1, shortDone);
        Assert.Equal(4, longSteps);
        Assert.True(seq.IsDone);
        Assert.Throws<InvalidOperationException>(() => seq.Join(Tween.Float(0f, 1f, 1f, _ => { })));
    }

    [Fact]
    public void Killed_tweens_stop_and_zero_duration_tweens_jump_to_the_end()
    {
        using var host = new HeadlessHost(90, 160);
        var killed = new List<float>();
        var instant = new List<float>();
        var k = host.Runtime.Tweens.Float(0f, 1f, 1f, killed.Add);
        host.Runtime.Tweens.Float(3f, 7f, 0f, instant.Add);
        host.Step(0.1f);
        // One step was already written, so a single entry shows that nothing follows the kill, not
        // even a jump to the end value.
        k.Kill();
        host.Step(0.1f);
        Assert.Single(killed);
        Assert.Equal([7f], instant);
    }

    [Fact]
    public void A_tween_and_a_sequence_end_with_the_node_they_belong_to_and_never_complete()
    {
        using var host = new HeadlessHost(90, 160);
        var node = host.Runtime.CreateNode("Faded");
        var other = host.Runtime.CreateNode("Kept");
        var single = new List<float>();
        var joined = new List<float>();
        var kept = new List<float>();
        var completed = false;
        // Ownership is given in two ways: a lone tween takes the node as its last argument, and a
        // joined tween ends through the node of its sequence.
        host.Runtime.Tweens.Float(0f, 1f, 1f, single.Add, node).OnComplete(() => completed = true);
        host.Runtime.Tweens.Sequence(node).Join(Tween.Float(0f, 1f, 1f, joined.Add)).Play();
        host.Runtime.Tweens.Float(0f, 1f, 1f, kept.Add, other);
        host.Step(0.1f);

        node.Destroy();
        // Two more seconds would finish any of these 1 s tweens, so one entry each proves they
        // ended with the node rather than ran out of time.
        host.Run(20, 0.1f);

        Assert.Equal((1, 1), (single.Count, joined.Count));
        Assert.False(completed);
        Assert.Equal(1f, kept[^1]);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void Curves_interpolate_through_their_keys_and_hold_at_the_ends()
    {
        var curve = AnimationCurve.Smooth((0f, 1f), (0.5f, 1.5f), (1f, 1f));
        Assert.Equal(1f, curve.Evaluate(-1f));
        Assert.Equal(1.5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1f, curve.Evaluate(2f));
        // A straight line between the keys would give 1.25 here; the range leaves room for
        // smoothing but excludes a jump to either key.
        Assert.InRange(curve.Evaluate(0.25f), 1.1f, 1.45f);
        var linear = AnimationCurve.Linear(0f, 0f, 2f, 4f);
        Assert.Equal(3f, linear.Evaluate(1.5f), 5);
        Assert.Equal(curve.Evaluate(0.3f), curve.Evaluate(0.3f));
    }
}
