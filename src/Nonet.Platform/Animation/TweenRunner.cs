using Nonet.Platform.Scenes;

namespace Nonet.Platform.Animation;

/// <summary>
/// The runtime's playing tweens, advanced once per tick after the routines. A tween played
/// during a tick takes its first step in the next tick's animation step, by that tick's delta;
/// one played between ticks steps in the next tick. A tween played with an owner node belongs to
/// it: it ends, with no further step and no completion, when that node is destroyed, and each of
/// its steps reports the node's subtree as changed. A tween without an owner lives as long as the
/// runtime and, since it may animate anything, reports the whole screen changed while it runs.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<(Tween Tween, float Elapsed)> playing = [];
    private readonly List<(Tween Tween, long Frame)> incoming = [];
    private readonly Func<long> currentFrame;
    private readonly Action<Exception>? onError;
    private readonly Action<Node?>? onStepped;

    internal TweenRunner(Func<long> currentFrame, Action<Exception>? onError = null, Action<Node?>? onStepped = null)
    {
        this.currentFrame = currentFrame;
        this.onError = onError;
        this.onStepped = onStepped;
    }

    public int Count => playing.Count + incoming.Count;

    /// <summary>Set by the runtime for the length of a tick: tweens played then wait for the next tick.</summary>
    internal bool InTick { get; set; }

    /// <summary>A new sequence; <paramref name="owner"/> is the node it animates, which it ends with.</summary>
    public Sequence Sequence(Node? owner = null) => new(this, owner);

    /// <summary>Plays a tween; <paramref name="owner"/> is the node it animates, which it ends with.</summary>
    public T Play<T>(T tween, Node? owner = null) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (owner is not null) tween.Owner = owner;
        if (InTick) incoming.Add((tween, currentFrame()));
        else playing.Add((tween, 0f));
        return tween;
    }

    public FloatTween Float(float from, float to, float duration, Action<float> onStep, Node? owner = null) =>
        Play(Tween.Float(from, to, duration, onStep), owner);

    public ColorTween Color(Drawing.Color from, Drawing.Color to, float duration, Action<Drawing.Color> onStep, Node? owner = null) =>
        Play(Tween.Color(from, to, duration, onStep), owner);

    public Vector3Tween Vector3(System.Numerics.Vector3 from, System.Numerics.Vector3 to, float duration, Action<System.Numerics.Vector3> onStep, Node? owner = null) =>
        Play(Tween.Vector3(from, to, duration, onStep), owner);

    internal void Step(float delta)
    {
        var frame = currentFrame();
        for (var i = 0; i < incoming.Count; i++)
        {
            if (incoming[i].Frame >= frame) continue;
            playing.Add((incoming[i].Tween, 0f));
            incoming.RemoveAt(i--);
        }
        var count = playing.Count;
        for (var i = 0; i < count; i++)
        {
            var (tween, elapsed) = playing[i];
            if (tween.IsDone) continue;
            if (tween.Owner is { IsDestroyed: true })
            {
                tween.Kill();
                continue;
            }
            elapsed += delta;
            playing[i] = (tween, elapsed);
            try
            {
                // Sequences' easing is their children's: a sequence passes its raw clock on.
                tween.StepTo(elapsed);
                onStepped?.Invoke(tween.Owner);
            }
            catch (Exception e)
            {
                tween.Kill();
                if (onError is null) throw;
                onError(e);
            }
        }
        playing.RemoveAll(static p => p.Tween.IsDone);
    }
}
