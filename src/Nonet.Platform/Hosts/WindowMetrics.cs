using System.Numerics;

namespace Nonet.Platform.Hosts;

/// <summary>
/// The window's sizes in the three units a desktop mixes: logical pixels (what the player asks
/// for), window coordinates (what the windowing system and the mouse use) and framebuffer pixels
/// (what is drawn). On X11 and Windows window coordinates are framebuffer pixels and a HiDPI
/// window is opened larger by its content scale; on macOS window coordinates are logical points.
/// </summary>
internal readonly record struct WindowMetrics(Vector2 ContentScale, bool CoordinatesAreLogical)
{
    private static Vector2 SafeScale(Vector2 s) => new(s.X > 0f ? s.X : 1f, s.Y > 0f ? s.Y : 1f);

    /// <summary>Window coordinates per logical pixel.</summary>
    public Vector2 CoordinatesPerLogical => CoordinatesAreLogical ? Vector2.One : SafeScale(ContentScale);

    /// <summary>Framebuffer pixels per window coordinate (the mouse reports window coordinates).</summary>
    public Vector2 PixelsPerCoordinate => CoordinatesAreLogical ? SafeScale(ContentScale) : Vector2.One;

    public Vector2 LogicalSize(Vector2 framebuffer) => framebuffer / SafeScale(ContentScale);

    /// <summary>
    /// The smallest window, in window coordinates: <paramref name="minimum"/> logical pixels, or the
    /// window's own starting size where the player asked for a smaller one.
    /// </summary>
    public (int Width, int Height) MinimumSize(Vector2 minimum, Vector2 starting)
    {
        var logical = Vector2.Min(minimum, starting);
        var coords = logical * CoordinatesPerLogical;
        return ((int)MathF.Round(coords.X), (int)MathF.Round(coords.Y));
    }

    /// <summary>
    /// A starting size, in logical pixels, that fits a monitor of <paramref name="monitorLogical"/> window
    /// coordinates with room for the desktop's bars and the title bar, keeping its shape; unchanged
    /// when it fits already or when the monitor is unknown.
    /// </summary>
    public static Vector2 FitStartingSize(Vector2 logical, Vector2 monitorLogical, float share = 0.9f)
    {
        if (monitorLogical.X <= 0f || monitorLogical.Y <= 0f || logical.X <= 0f || logical.Y <= 0f) return logical;
        var room = monitorLogical * share;
        var scale = MathF.Min(1f, MathF.Min(room.X / logical.X, room.Y / logical.Y));
        return new Vector2(MathF.Floor(logical.X * scale), MathF.Floor(logical.Y * scale));
    }
}
