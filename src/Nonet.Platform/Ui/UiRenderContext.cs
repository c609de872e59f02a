using System.Numerics;
using Nonet.Platform.Drawing;
using SkiaSharp;

namespace Nonet.Platform.Ui;

/// <summary>
/// What UI graphics paint with: the target canvas set to a node's own space (canvas units, y
/// down) and reusable paints, so a frame of widgets allocates nothing once warm.
/// </summary>
public sealed class UiRenderContext
{
    private readonly SKPaint fill = new() { IsAntialias = true };
    private readonly SKPaint image = new() { IsAntialias = true };
    private readonly Dictionary<uint, SKColorFilter> tints = new();

    public SKCanvas Canvas { get; private set; } = null!;
    public float ScaleFactor { get; private set; } = 1f;

    internal void Begin(SKCanvas canvas, float scaleFactor)
    {
        Canvas = canvas;
        ScaleFactor = scaleFactor;
    }

    /// <summary>Sets the canvas to a node's own space: (0, 0) its top-left corner, one unit one canvas unit.</summary>
    public void SetSpace(in Matrix3x2 toCanvas)
    {
        var m = toCanvas * Matrix3x2.CreateScale(ScaleFactor);
        Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0f, 0f, 1f));
    }

    public SKPaint FillPaint(Color color)
    {
        fill.Color = color.ToSkColor();
        return fill;
    }

    public void FillRect(Rect rect, Color color) => Canvas.DrawRect(rect.ToSkRect(), FillPaint(color));

    /// <summary>A sprite over <paramref name="dest"/>, multiplied by <paramref name="tint"/>; nine-sliced when it has a border.</summary>
    public void DrawSprite(Sprite sprite, Rect dest, Color tint, bool sliced)
    {
        image.ColorFilter = GetTint(tint);
        var d = dest.ToSkRect();
        if (sliced && sprite.IsSliced)
        {
            var b = sprite.Border;
            var s = sprite.Source;
            var center = new SKRectI(s.Left + b.Left, s.Top + b.Top, s.Right - b.Right, s.Bottom - b.Bottom);
            if (s.Left == 0 && s.Top == 0 && s.Width == sprite.Image.Width && s.Height == sprite.Image.Height && center.Width > 0 && center.Height > 0)
            {
                Canvas.DrawImageNinePatch(sprite.Image, center, d, SKFilterMode.Linear, image);
                return;
            }
        }
        var src = sprite.Source;
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        if (src.Left == 0 && src.Top == 0 && src.Width == sprite.Image.Width && src.Height == sprite.Image.Height)
            Canvas.DrawImage(sprite.Image, d, sampling, image);
        else
            Canvas.DrawImage(sprite.Image, new SKRect(src.Left, src.Top, src.Right, src.Bottom), d, sampling, image);
    }

    private SKColorFilter? GetTint(Color tint)
    {
        var argb = tint.ToArgb32();
        if (argb == 0xFFFFFFFFu) return null;
        if (tints.TryGetValue(argb, out var filter)) return filter;
        if (tints.Count >= 256)
        {
            foreach (var f in tints.Values) f.Dispose();
            tints.Clear();
        }
        filter = SKColorFilter.CreateBlendMode(new SKColor(argb), SKBlendMode.Modulate);
        tints[argb] = filter;
        return filter;
    }
}
