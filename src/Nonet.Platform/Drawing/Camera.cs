using System.Numerics;
using SkiaSharp;

namespace Nonet.Platform.Drawing;

/// <summary>
/// An orthographic camera that renders world space (y up) onto a pixel canvas (y down).
/// It is a plain object over any <see cref="SKCanvas"/>, so a test can render onto an offscreen
/// surface without a host; hosts call <see cref="SetTarget"/> when their surface is re-sized.
/// </summary>
public sealed class Camera
{
    public Camera(SKCanvas canvas, int pixelWidth, int pixelHeight)
    {
        Canvas = canvas;
        SetTarget(canvas, pixelWidth, pixelHeight);
    }

    public SKCanvas Canvas { get; private set; }
    public int PixelWidth { get; private set; }
    public int PixelHeight { get; private set; }

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 3.6f;

    /// <summary>The world point shown at the centre of the target; only x and y matter.</summary>
    public Vector3 Position { get; set; }

    public Color BackgroundColor { get; set; } = Color.Black;

    public float PixelsPerUnit => PixelHeight / (2f * OrthographicSize);

    public void SetTarget(SKCanvas canvas, int pixelWidth, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelHeight);
        Canvas = canvas;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
    }

    /// <summary>World to target pixels (row-vector convention: <c>Vector3.Transform(p, WorldToPixel)</c>).</summary>
    public Matrix4x4 WorldToPixel
    {
        get
        {
            var ppu = PixelsPerUnit;
            var p = Position;
            return new Matrix4x4(
                ppu, 0f, 0f, 0f,
                0f, -ppu, 0f, 0f,
                0f, 0f, 1f, 0f,
                PixelWidth * 0.5f - p.X * ppu, PixelHeight * 0.5f + p.Y * ppu, 0f, 1f);
        }
    }

    /// <summary>A point on the target, in pixels from its top-left corner, as a world point at depth 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPixel)
    {
        var ppu = PixelsPerUnit;
        return new Vector3(
            Position.X + (screenPixel.X - PixelWidth * 0.5f) / ppu,
            Position.Y + (PixelHeight * 0.5f - screenPixel.Y) / ppu,
            0f);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToPixel);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Fills the whole target with <see cref="BackgroundColor"/>, alpha included (for pictures drawn offscreen).</summary>
    public void Clear()
    {
        Canvas.ResetMatrix();
        Canvas.Clear(BackgroundColor.ToSkColor());
    }

    /// <summary>
    /// Fills the whole target with <see cref="BackgroundColor"/> made opaque. A screen has nothing
    /// behind it, so a background stored with alpha 0 (the dark theme's) must show its colour; a
    /// premultiplied clear would turn it into black.
    /// </summary>
    public void ClearOpaque()
    {
        Canvas.ResetMatrix();
        Canvas.Clear((BackgroundColor with { A = 1f }).ToSkColor());
    }
}
