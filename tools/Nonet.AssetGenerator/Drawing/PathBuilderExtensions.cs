/*
 * Lets a canvas draw or clip with a path still held in a builder, through a snapshot that is
 * disposed when the call ends.
 */
using SkiaSharp;

namespace Nonet.AssetGenerator.Drawing;

internal static class PathBuilderExtensions
{
    public static void DrawPath(this SKCanvas canvas, SKPathBuilder builder, SKPaint paint)
    {
        using var path = builder.Snapshot();
        canvas.DrawPath(path, paint);
    }

    public static void ClipPath(this SKCanvas canvas, SKPathBuilder builder, bool antialias = true)
    {
        using var path = builder.Snapshot();
        canvas.ClipPath(path, SKClipOperation.Intersect, antialias);
    }
}
