using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Animation;

/// <summary>
/// A value moving from a start to an end over a duration, reported through a per-step callback.
/// A tween does nothing until played (<see cref="TweenRunner.Play"/>) or joined to a played
/// <see cref="Sequence"/>. Its value is computed from the time elapsed since it began, so it
/// cannot drift, and its last step reports the exact end value. Default easing: OutQuad.
/// </summary>
public abstract class Tween
{
    private Action? onComplete;

    protected Tween(float duration) => Duration = MathF.Max(duration, 0f);

    public float Duration { get; protected set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    public float Elapsed { get; private set; }
    public bool IsDone { get; private set; }
    public bool IsKilled { get; private set; }

    /// <summary>The node this tween animates and ends with; null for one that belongs to the runtime.</summary>
    public Node? Owner { get; internal set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is; no further step and no completion callback.</summary>
    public void Kill()
    {
        IsKilled = true;
        IsDone = true;
    }

    public static FloatTween Float(float from, float to, float duration, Action<float> onStep) => new(from, to, duration, onStep);
    public static ColorTween Color(Color from, Color to, float duration, Action<Color> onStep) => new(from, to, duration, onStep);
    public static Vector3Tween Vector3(Vector3 from, Vector3 to, float duration, Action<Vector3> onStep) => new(from, to, duration, onStep);

    /// <summary>Moves the tween to <paramref name="elapsed"/> seconds after its start and reports the value.</summary>
    internal void StepTo(float elapsed)
    {
        if (IsDone) return;
        Elapsed = elapsed;
        if (elapsed >= Duration)
        {
            ApplyEnd();
            IsDone = true;
            onComplete?.Invoke();
            return;
        }
        Apply(Easing.Evaluate(Ease, elapsed / Duration));
    }

    protected abstract void Apply(float easedPhase);

    protected abstract void ApplyEnd();
}
