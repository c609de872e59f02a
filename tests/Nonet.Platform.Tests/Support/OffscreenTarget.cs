using System.Numerics;
using Nonet.Platform.Drawing;
using SkiaSharp;

namespace Nonet.Platform.Tests.Support;

/// <summary>
/// A 200 × 200 surface whose camera shows world (0, 0)..(10, 10): 20 pixels per unit, world y up.
/// </summary>
internal sealed class OffscreenTarget : IDisposable
{
    public const int Size = 200;

    public OffscreenTarget(Color? background = null)
    {
        Surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Bgra8888, SKAlphaType.Premul));
        Camera = new Camera(Surface.Canvas, Size, Size)
        {
            OrthographicSize = 5f,
            Position = new Vector3(5f, 5f, 0f),
            BackgroundColor = background ?? Color.Black,
        };
        Camera.Clear();
    }

    public SKSurface Surface { get; }
    public Camera Camera { get; }

    /// <summary>The pixel that covers world point (x, y).</summary>
    public SKColor At(float x, float y)
    {
        var p = Camera.WorldToScreen(new Vector3(x, y, 0f));
        return PixelAt((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y));
    }

    public SKColor PixelAt(int px, int py)
    {
        Surface.Flush();
        using var pixmap = Surface.PeekPixels();
        return pixmap.GetPixelColor(px, py);
    }

    /// <summary>Pixels whose red channel is above half: the "ink" of white-on-black drawings.</summary>
    public bool[,] Ink()
    {
        Surface.Flush();
        using var pixmap = Surface.PeekPixels();
        var ink = new bool[Size, Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
                ink[x, y] = pixmap.GetPixelColor(x, y).Red > 127;
        }

        return ink;
    }

    public void Dispose() => Surface.Dispose();
}
