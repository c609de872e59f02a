/*
 * Reports points on the straight line between two vectors to the callback.
 */
using System.Numerics;

namespace Nonet.Platform.Animation;

public sealed class Vector3Tween(Vector3 from, Vector3 to, float duration, Action<Vector3> onStep) : Tween(duration)
{
    public Vector3 From { get; } = from;
    public Vector3 To { get; } = to;

    protected override void Apply(float t) => onStep(From + (To - From) * t);

    /// <summary>
    /// Passes To itself, since From + (To - From) can miss it by rounding.
    /// </summary>
    protected override void ApplyEnd() => onStep(To);
}
