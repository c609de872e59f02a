using Nonet.Platform.Drawing;

namespace Nonet.Platform.Scenes;

/// <summary>
/// What changed on screen, as rectangles in screen pixels: every widget, drawer and animation
/// reports here when its look changes, so that a frame can later be drawn only where something
/// moved. Reports made during a tick, or between two ticks, belong to the next frame drawn; once
/// the frame is drawn they become <see cref="Frame"/> and collecting starts afresh. Both lists
/// are fixed arrays swapped each tick: reporting allocates nothing. Past
/// <see cref="Capacity"/> rectangles, or on <see cref="AddAll"/>, the frame is "everything".
/// </summary>
public sealed class Invalidation
{
    public const int Capacity = 64;

    private Rect[] pending = new Rect[Capacity];
    private Rect[] frame = new Rect[Capacity];
    private int pendingCount;
    private int frameCount;
    private bool pendingAll;
    private bool frameAll;

    /// <summary>The rectangles the last drawn frame changed (empty when it changed nothing, or changed everything).</summary>
    public ReadOnlySpan<Rect> Frame => frame.AsSpan(0, frameCount);

    /// <summary>Whether the last drawn frame changed the whole screen.</summary>
    public bool FrameIsAll => frameAll;

    /// <summary>Whether the last drawn frame changed anything at all.</summary>
    public bool FrameChanged => frameAll || frameCount > 0;

    /// <summary>The rectangles reported so far for the next frame.</summary>
    public ReadOnlySpan<Rect> Pending => pending.AsSpan(0, pendingCount);

    public bool PendingIsAll => pendingAll;

    /// <summary>Reports a changed rectangle in screen pixels; an empty one, or one inside a rectangle already reported, adds nothing.</summary>
    public void Add(Rect screen)
    {
        if (pendingAll || !(screen.Width > 0f) || !(screen.Height > 0f)) return;
        for (var i = 0; i < pendingCount; i++)
            if (Encloses(pending[i], screen)) return;
        // Rectangles the new one covers go, keeping the list short (a scrolled viewport after its tiles).
        var kept = 0;
        for (var i = 0; i < pendingCount; i++)
            if (!Encloses(screen, pending[i])) pending[kept++] = pending[i];
        pendingCount = kept;
        if (pendingCount == Capacity)
        {
            pendingAll = true;
            pendingCount = 0;
            return;
        }
        pending[pendingCount++] = screen;
    }

    /// <summary>Reports that the whole screen changed (a screen switch, a resize, the camera moving).</summary>
    public void AddAll()
    {
        pendingAll = true;
        pendingCount = 0;
    }

    /// <summary>Ends the frame: what was reported becomes <see cref="Frame"/>, and the next frame starts with nothing.</summary>
    internal void EndFrame()
    {
        (frame, pending) = (pending, frame);
        frameCount = pendingCount;
        frameAll = pendingAll;
        pendingCount = 0;
        pendingAll = false;
    }

    private static bool Encloses(in Rect outer, in Rect inner) =>
        inner.XMin >= outer.XMin && inner.YMin >= outer.YMin && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    /// <summary>The overlap of two rectangles; false when they do not overlap.</summary>
    public static bool TryIntersect(in Rect a, in Rect b, out Rect overlap)
    {
        var xMin = MathF.Max(a.XMin, b.XMin);
        var yMin = MathF.Max(a.YMin, b.YMin);
        var xMax = MathF.Min(a.XMax, b.XMax);
        var yMax = MathF.Min(a.YMax, b.YMax);
        overlap = new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
        return xMax > xMin && yMax > yMin;
    }

    /// <summary>The smallest rectangle holding both.</summary>
    public static Rect Union(in Rect a, in Rect b)
    {
        var xMin = MathF.Min(a.XMin, b.XMin);
        var yMin = MathF.Min(a.YMin, b.YMin);
        return new Rect(xMin, yMin, MathF.Max(a.XMax, b.XMax) - xMin, MathF.Max(a.YMax, b.YMax) - yMin);
    }
}
