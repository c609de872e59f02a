/*
 * Blends two colours by the eased phase for the callback; the last step calls ApplyEnd instead of
 * Apply, reporting To exactly.
 */
using Nonet.Platform.Drawing;

namespace Nonet.Platform.Animation;

/// <summary>All four channels move together.</summary>
public sealed class ColorTween(Color from, Color to, float duration, Action<Color> onStep) : Tween(duration)
{
    public Color From { get; } = from;
    public Color To { get; } = to;

    protected override void Apply(float t) => onStep(Drawing.Color.Lerp(From, To, t));

    protected override void ApplyEnd() => onStep(To);
}
