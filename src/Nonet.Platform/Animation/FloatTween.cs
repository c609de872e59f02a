/*
 * Turns the eased phase into a number for the callback: 10 to 20 at phase 0.25 reports 12.5.
 */
namespace Nonet.Platform.Animation;

public sealed class FloatTween(float from, float to, float duration, Action<float> onStep) : Tween(duration)
{
    public float From { get; } = from;
    public float To { get; } = to;

    protected override void Apply(float t) => onStep(From + (To - From) * t);

    protected override void ApplyEnd() => onStep(To);
}
