using SkiaSharp;

namespace Nonet.Platform.Scenes;

/// <summary>
/// The render step: a frame that changed nothing paints nothing, one that changed a little
/// repaints only there, and the host is told when the next tick can have anything to do.
/// </summary>
public sealed partial class Runtime
{
    // The surface holds the picture of the last paint only while every tick since painted.
    private bool surfaceCurrent;
    private double frameWantedAt = double.PositiveInfinity;

    /// <summary>What the last tick painted (nothing when nothing on screen changed), for the host to upload.</summary>
    public PaintedRegion Painted { get; } = new();

    /// <summary>
    /// Asks for a tick no later than <paramref name="seconds"/> of game time from now, for a
    /// change that comes with time and no input (the play timer's next second, the next step of a
    /// slow animation). A host that sleeps while nothing changes wakes for it.
    /// </summary>
    public void RequestFrameIn(double seconds)
    {
        if (!(Time.Scale > 0f)) return;
        var at = Time.UnscaledSinceStart + Math.Max(0d, seconds) / Time.Scale;
        if (at < frameWantedAt) frameWantedAt = at;
    }

    /// <summary>
    /// How many real seconds after the last tick the next one may come without missing a change:
    /// 0 while something animates, a frame routine waits, main-thread work is queued or the last
    /// frame changed the screen (a change tends to go on); else the time to the earliest
    /// requested frame, timed routine wait or delayed main-thread action; +∞ when only input can
    /// change anything.
    /// </summary>
    public double SecondsToNextFrame()
    {
        if (Invalidation.FrameChanged || Invalidation.PendingIsAll || Invalidation.Pending.Length > 0) return 0d;
        if (Tweens.Count > 0 || MainThread.HasQueued) return 0d;
        var soonest = Math.Min(frameWantedAt - Time.UnscaledSinceStart, MainThread.SecondsToNextDelayed());
        var scale = Time.Scale;
        foreach (var r in routines)
        {
            if (r.IsDone) continue;
            var wait = r.SecondsToNextStep;
            if (wait <= 0f) return 0d;
            if (scale > 0f && float.IsFinite(wait)) soonest = Math.Min(soonest, wait / scale);
        }
        return Math.Max(0d, soonest);
    }

    /// <summary>Paints what the frame changed: everything, its rectangles, or nothing at all.</summary>
    private void PaintChanges()
    {
        if (!surfaceCurrent) Invalidation.AddAll();
        if (Invalidation.PendingIsAll)
        {
            Paint();
            Painted.SetAll();
            surfaceCurrent = true;
            return;
        }
        if (!Painted.SetRects(Invalidation.Pending, MainCamera.PixelWidth, MainCamera.PixelHeight)) return;
        var canvas = MainCamera.Canvas;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRegion(Painted.Clip, SKClipOperation.Intersect);
        try
        {
            // In tree order, as a whole frame: whatever overlaps a changed rectangle is drawn again
            // over it, and the clip keeps the rest of the picture as it was.
            Paint();
        }
        finally
        {
            canvas.Restore();
        }
    }

    /// <summary>A tick that did not paint leaves the surface behind the game: the next paint is whole.</summary>
    private void SkipPaint()
    {
        Painted.Clear();
        surfaceCurrent = false;
    }

    /// <summary>
    /// A requested frame that has come is forgotten before the tick's updates ask for the next;
    /// within a millisecond counts as come, since a host's sleep and a float delta are that coarse.
    /// </summary>
    private void ForgetRequestedFrameOnTime()
    {
        if (frameWantedAt <= Time.UnscaledSinceStart + 1e-3) frameWantedAt = double.PositiveInfinity;
    }
}
