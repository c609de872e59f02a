using SkiaSharp;

namespace Nonet.AssetGenerator.Drawing;

/// <summary>
/// Every glyph is designed on a 96-unit grid and placed into a target box. The stroke weight is
/// fixed in output pixels, not in grid units, so a small clock and a large tool icon share one
/// line weight: that, the 18-unit frame radius and round caps make the icon language.
/// </summary>
internal readonly struct IconGrid : IDisposable
{
    public const float Units = 96f;
    public const float StrokePixels = 8f;
    public const float FrameRadius = 18f;

    private readonly SKCanvas canvas;
    private readonly int saveCount;

    public IconGrid(SKCanvas canvas, SKRect box, float strokePixels = StrokePixels)
    {
        this.canvas = canvas;
        saveCount = canvas.Save();
        Scale = Math.Min(box.Width, box.Height) / Units;
        canvas.Translate(box.MidX - Units / 2 * Scale, box.MidY - Units / 2 * Scale);
        canvas.Scale(Scale);
        Stroke = strokePixels / Scale;
    }

    public float Scale { get; }

    /// <summary>The stroke width in grid units.</summary>
    public float Stroke { get; }

    public SKPaint Line(SKColor color) => Art.Stroke(color, Stroke);

    public SKPaint Line(SKColor color, float pixels) => Art.Stroke(color, pixels / Scale);

    /// <summary>Paints transparent: cuts a gap so overlapping parts of a glyph stay apart on any background.</summary>
    public SKPaint Knockout(float pixels) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.StrokeAndFill,
        StrokeWidth = pixels / Scale,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
        BlendMode = SKBlendMode.Clear,
    };

    public void Dispose() => canvas.RestoreToCount(saveCount);
}
