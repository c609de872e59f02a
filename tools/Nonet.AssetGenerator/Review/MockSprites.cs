using Nonet.AssetGenerator.Drawing;
using SkiaSharp;

namespace Nonet.AssetGenerator.Review;

/// <summary>Places generated sprites on a mock-up the way an image widget would: stretched to a rectangle, optionally tinted.</summary>
internal sealed class MockSprites(SKCanvas canvas, AssetSet set)
{
    public void Draw(string path, SKRect rect, SKColor? tint = null)
    {
        var asset = set.Find(path);
        if (asset is null)
        {
            using var missing = Art.Stroke(SKColors.Magenta, 4);
            canvas.DrawRect(rect, missing);
            return;
        }
        using var image = SKImage.FromBitmap(asset.Bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        if (tint is { } color)
        {
            paint.ColorFilter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
        }
        canvas.DrawImage(image, rect, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
    }
}
