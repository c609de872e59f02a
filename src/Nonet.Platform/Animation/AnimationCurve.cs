/*
 * Turns a time into a value by interpolating between sorted keyframes. The constructor does the
 * sorting, and Evaluate depends on it to find the pair of keys around the time. Linear and Smooth
 * only work out slopes and build keys from them.
 */
namespace Nonet.Platform.Animation;

/// <summary>
/// A curve through keyframes, cubic Hermite between neighbouring keys, held flat before the
/// first key and after the last. Evaluation allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        // Sorts into a new array, so the caller's own array is neither reordered nor shared.
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    public static AnimationCurve Linear(float time0, float value0, float time1, float value1)
    {
        var slope = time1 == time0 ? 0f : (value1 - value0) / (time1 - time0);
        return new AnimationCurve(new Keyframe(time0, value0, slope, slope), new Keyframe(time1, value1, slope, slope));
    }

    /// <summary>Keys at the given points with Catmull-Rom slopes (flat at both ends): a smooth curve through every point.</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var sorted = points.OrderBy(p => p.Time).ToArray();
        var keys = new Keyframe[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var slope = 0f;
            if (i > 0 && i < sorted.Length - 1)
            {
                // For points (0, 0), (1, 2) and (2, 1) the middle slope is (1 - 0) / (2 - 0) =
                // 0.5.
                var dt = sorted[i + 1].Time - sorted[i - 1].Time;
                slope = dt == 0f ? 0f : (sorted[i + 1].Value - sorted[i - 1].Value) / dt;
            }
            keys[i] = new Keyframe(sorted[i].Time, sorted[i].Value, slope, slope);
        }
        return new AnimationCurve(keys);
    }

    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        var last = keys[^1];
        if (time >= last.Time) return last.Value;
        // The search ends inside the array, because time is already known to be before the last
        // key.
        var i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        // Tangents are slopes per unit of time, so they are scaled by the span. Linear(0, 0, 2,
        // 10) at time 1 gives 0 + 1.25 + 5 - 1.25 = 5.
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }
}
