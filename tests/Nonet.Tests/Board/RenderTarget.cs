/*
 * Draws a board offscreen and reads the result back, so that tests can check real pixels. Render
 * paints the surface through the camera, and PixelAt and CountColors then take a fresh Snapshot
 * and use ToPixel to find where board coordinates landed. Call Render first, since the readers
 * only see what is already on the surface.
 */
using System.Numerics;
using Nonet.Board;
using Nonet.Platform.Drawing;
using SkiaSharp;

namespace Nonet.Tests.Board;

/// <summary>An offscreen square surface with a camera over it, showing 4.05 world units across like the game's portrait view.</summary>
internal sealed class RenderTarget : IDisposable
{
    public const float VisibleWidth = 4.05f;

    private readonly SKSurface surface;

    public RenderTarget(int size)
    {
        Size = size;
        surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Bgra8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("Skia could not create an offscreen surface.");
        // The orthographic size is half the visible height, and the square surface makes height
        // and width equal. At 405 pixels, one world unit is 100 pixels.
        Camera = new Camera(surface.Canvas, size, size) { OrthographicSize = VisibleWidth / 2f };
    }

    public int Size { get; }

    public Camera Camera { get; }

    public SKSurface Surface => surface;

    public void Render(BoardShape board, Color background)
    {
        Camera.BackgroundColor = background;
        Camera.Clear();
        board.DrawForCamera(Camera);
        surface.Canvas.Flush();
    }

    /// <summary>
    /// Copies the pixels, so a later Render does not alter the bitmap. The caller owns it and must
    /// dispose it.
    /// </summary>
    public SKBitmap Snapshot()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Bgra8888, SKAlphaType.Premul));
        if (!surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0))
            throw new InvalidOperationException("Could not read the surface back.");
        return bitmap;
    }

    /// <summary>The pixel under a board-space point.</summary>
    public SKColor PixelAt(BoardShape board, Vector2 boardPoint)
    {
        var (x, y) = ToPixel(board, boardPoint);
        using var bitmap = Snapshot();
        return bitmap.GetPixel(x, y);
    }

    public (int x, int y) ToPixel(BoardShape board, Vector2 boardPoint)
    {
        var world = Vector3.Transform(new Vector3(boardPoint, 0f), board.CoordToWorldMatrix);
        var screen = Camera.WorldToScreen(world);
        // Floor keeps a point just off the surface outside it: -0.3 becomes -1, where a plain cast
        // would give 0.
        return ((int)MathF.Floor(screen.X), (int)MathF.Floor(screen.Y));
    }

    /// <summary>Counts the pixels within a board-space rectangle whose colour is within a tolerance of each given colour.</summary>
    public int[] CountColors(BoardShape board, Rect area, params Color[] colors)
    {
        // Pixel rows grow downwards while board y grows upwards, so the rectangle's lower edge
        // gives the larger row, y1. Both end pixels are counted, and the loops clip to the
        // surface.
        var (x0, y1) = ToPixel(board, new Vector2(area.XMin, area.YMin));
        var (x1, y0) = ToPixel(board, new Vector2(area.XMax, area.YMax));
        var counts = new int[colors.Length];
        using var bitmap = Snapshot();
        for (var y = Math.Max(0, y0); y <= Math.Min(Size - 1, y1); y++)
        {
            for (var x = Math.Max(0, x0); x <= Math.Min(Size - 1, x1); x++)
            {
                var pixel = bitmap.GetPixel(x, y);
                for (var i = 0; i < colors.Length; i++)
                {
                    // No break here: a pixel close to two of the given colours counts for both.
                    if (Near(pixel, colors[i])) counts[i]++;
                }
            }
        }
        return counts;
    }

    public static bool Near(SKColor pixel, Color color, int tolerance = 3)
    {
        // Alpha is not compared, and the tolerance applies to each channel separately.
        var expected = new SKColor(color.ToArgb32());
        return Math.Abs(pixel.Red - expected.Red) <= tolerance
            && Math.Abs(pixel.Green - expected.Green) <= tolerance
            && Math.Abs(pixel.Blue - expected.Blue) <= tolerance;
    }

    public void Dispose() => surface.Dispose();
}
