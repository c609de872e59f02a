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
    private readonly SKPaint stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };

    /// <summary>How much smaller and how much darker a pressed widget is drawn.</summary>
    public const float PressedScale = 0.96f;
    public const float PressedShade = 0.86f;

    private readonly SKPaint pressedLayer = new()
    {
        ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(Shade, Shade, Shade, 255), SKBlendMode.Modulate),
    };
    private static readonly byte Shade = (byte)MathF.Round(PressedShade * 255f);

    /// <summary>
    /// How much darker a widget under the mouse is drawn: half way to pressed, so the game's light
    /// faces show it too; at its own size, so it never paints outside the area its invalidation reports.
    /// </summary>
    public const float HoveredShade = 0.93f;

    private readonly SKPaint hoveredLayer = new()
    {
        ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(HoverShade, HoverShade, HoverShade, 255), SKBlendMode.Modulate),
    };
    private static readonly byte HoverShade = (byte)MathF.Round(HoveredShade * 255f);
    private Matrix3x2 press = Matrix3x2.Identity;

    public SKCanvas Canvas { get; private set; } = null!;
    public float ScaleFactor { get; private set; } = 1f;

    internal void Begin(SKCanvas canvas, float scaleFactor)
    {
        Canvas = canvas;
        ScaleFactor = scaleFactor;
        press = Matrix3x2.Identity;
        SpritePainter.ForThread.BeginPass();
    }

    /// <summary>Sets the canvas to a node's own space: (0, 0) its top-left corner, one unit one canvas unit.</summary>
    public void SetSpace(in Matrix3x2 toCanvas)
    {
        var m = toCanvas * press * Matrix3x2.CreateScale(ScaleFactor);
        Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0f, 0f, 1f));
    }

    /// <summary>
    /// Until <see cref="EndPressed"/>, draws smaller about the centre of <paramref name="area"/> and
    /// darker, through a layer over the area alone. Returns what <see cref="EndPressed"/> restores.
    /// </summary>
    internal Matrix3x2 BeginPressed(RectArea area) => BeginLook(area, PressedScale, pressedLayer);

    /// <summary>As <see cref="BeginPressed"/>, a little darker and at its size: the widget under the mouse. Ended by <see cref="EndPressed"/>.</summary>
    internal Matrix3x2 BeginHovered(RectArea area) => BeginLook(area, 1f, hoveredLayer);

    private Matrix3x2 BeginLook(RectArea area, float scale, SKPaint layer)
    {
        var previous = press;
        var rect = area.Rect;
        var centre = Vector2.Transform(new Vector2(rect.Width * 0.5f, rect.Height * 0.5f), area.ToCanvas * press);
        press = previous * Matrix3x2.CreateScale(scale, centre);
        var bounds = area.CanvasBounds;
        Canvas.ResetMatrix();
        var s = ScaleFactor;
        Canvas.SaveLayer(new SKRect(bounds.XMin * s - 1f, bounds.YMin * s - 1f, (bounds.XMin + bounds.Width) * s + 1f, (bounds.YMin + bounds.Height) * s + 1f), layer);
        return previous;
    }

    internal void EndPressed(Matrix3x2 previous)
    {
        Canvas.Restore();
        press = previous;
    }

    public SKPaint FillPaint(Color color)
    {
        fill.Color = color.ToSkColor();
        return fill;
    }

    public void FillRect(Rect rect, Color color) => Canvas.DrawRect(rect.ToSkRect(), FillPaint(color));

    /// <summary>A rounded rectangle's outline centred on <paramref name="rect"/>'s edge.</summary>
    public void StrokeRoundRect(Rect rect, float radius, float thickness, Color color)
    {
        stroke.Color = color.ToSkColor();
        stroke.StrokeWidth = thickness;
        Canvas.DrawRoundRect(rect.ToSkRect(), radius, radius, stroke);
    }

    /// <summary>A sprite over <paramref name="dest"/>, multiplied by <paramref name="tint"/>; nine-sliced when it has a border.</summary>
    public void DrawSprite(Sprite sprite, Rect dest, Color tint, bool sliced) =>
        SpritePainter.ForThread.Draw(Canvas, sprite, dest.ToSkRect(), tint, sliced);
}
