using System.Numerics;
using SkiaSharp;

namespace Nonet.Platform.Drawing;

internal static class SkiaConvert
{
    public static SKColor ToSkColor(this Color c) => new(c.ToArgb32());

    /// <summary>
    /// The 2D affine part of a row-vector matrix: x' = M11 x + M21 y + M41, y' = M12 x + M22 y + M42.
    /// </summary>
    public static SKMatrix ToSkMatrix(in Matrix4x4 m) => new(
        m.M11, m.M21, m.M41,
        m.M12, m.M22, m.M42,
        0f, 0f, 1f);

    public static SKRect ToSkRect(this Rect r) => new(r.XMin, r.YMin, r.XMax, r.YMax);

    public static SKStrokeCap ToSkCap(this LineCap cap) => cap switch
    {
        LineCap.Round => SKStrokeCap.Round,
        LineCap.Square => SKStrokeCap.Square,
        _ => SKStrokeCap.Butt,
    };
}
