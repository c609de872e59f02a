using Nonet.Platform.Drawing;
using SkiaSharp;

namespace Nonet.Platform.Scenes;

/// <summary>
/// What the last tick painted on the drawing surface: nothing, the whole screen, or a few
/// rectangles in whole pixels inside the screen (what a host uploads and presents). The
/// rectangles live in a fixed array and the clip in one reused region, so a frame allocates
/// nothing here. It lives as long as its runtime.
/// </summary>
public sealed class PaintedRegion
{
    private readonly SKRectI[] rects = new SKRectI[Invalidation.Capacity];
    private readonly SKRegion clip = new();
    private int count;

    /// <summary>Frames painted so far, whole or in part; a frame that changed nothing is not counted.</summary>
    public long FramesPainted { get; private set; }

    /// <summary>Whether the last tick painted anything.</summary>
    public bool Painted { get; private set; }

    /// <summary>Whether the last tick painted the whole screen.</summary>
    public bool IsAll { get; private set; }

    /// <summary>The rectangles the last tick painted when it painted only part of the screen (they may overlap).</summary>
    public ReadOnlySpan<SKRectI> Rects => rects.AsSpan(0, count);

    internal void Clear()
    {
        Painted = false;
        IsAll = false;
        count = 0;
    }

    internal void SetAll()
    {
        Clear();
        Painted = true;
        IsAll = true;
        FramesPainted++;
    }

    /// <summary>
    /// Takes the changed rectangles of a frame, grown to whole pixels and cut to the screen, and
    /// makes the clip that holds them; false when none of them shows on screen.
    /// </summary>
    internal bool SetRects(ReadOnlySpan<Rect> changed, int width, int height)
    {
        Clear();
        clip.SetEmpty();
        foreach (var r in changed)
        {
            var pixels = new SKRectI(
                Math.Max(0, (int)MathF.Floor(r.XMin)),
                Math.Max(0, (int)MathF.Floor(r.YMin)),
                Math.Min(width, (int)MathF.Ceiling(r.XMax)),
                Math.Min(height, (int)MathF.Ceiling(r.YMax)));
            if (pixels.Width <= 0 || pixels.Height <= 0) continue;
            rects[count++] = pixels;
            clip.Op(pixels, SKRegionOperation.Union);
        }
        if (count == 0) return false;
        Painted = true;
        FramesPainted++;
        return true;
    }

    /// <summary>The union of <see cref="Rects"/>, for clipping a paint to them.</summary>
    internal SKRegion Clip => clip;
}
