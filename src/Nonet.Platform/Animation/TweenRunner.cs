namespace Nonet.Platform.Animation;

/// <summary>
/// The runtime's playing tweens, advanced once per tick after the routines. A tween played
/// during a tick takes its first step in the next tick's animation step, by that tick's delta;
/// one played between ticks steps in the next tick.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<(Tween Tween, float Elapsed)> playing = [];
    private readonly List<(Tween Tween, long Frame)> incoming = [];
    private readonly Func<long> currentFrame;
    private Action<Exception>? onError;

    internal TweenRunner(Func<long> currentFrame, Action<Exception>? onError = null)
    {
        this.currentFrame = currentFrame;
        this.onError = onError;
    }

    public int Count => playing.Count + incoming.Count;

    /// <summary>Set by the runtime for the length of a tick: tweens played then wait for the next tick.</summary>
    internal bool InTick { get; set; }

    public Sequence Sequence() => new(this);

    public T Play<T>(T tween) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (InTick) incoming.Add((tween, currentFrame()));
        else playing.Add((tween, 0f));
        return tween;
    }

    public FloatTween Float(float from, float to, float duration, Action<float> onStep) => Play(Tween.Float(from, to, duration, onStep));

    public ColorTween Color(Drawing.Color from, Drawing.Color to, float duration, Action<Drawing.Color> onStep) =>
        Play(Tween.Color(from, to, duration, onStep));

    public Vector3Tween Vector3(System.Numerics.Vector3 from, System.Numerics.Vector3 to, float duration, Action<System.Numerics.Vector3> onStep) =>
        Play(Tween.Vector3(from, to, duration, onStep));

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
            elapsed += delta;
            playing[i] = (tween, elapsed);
            try
            {
                // Sequences' easing is their children's: a sequence passes its raw clock on.
                tween.StepTo(elapsed);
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
