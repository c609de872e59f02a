using Nonet.Platform.Drawing;

namespace Nonet.Platform.Ui;

/// <summary>
/// A rounded frame drawn along the inside of its node's rectangle, such as the ring that marks
/// the widget the keyboard is on. Never takes pointer input.
/// </summary>
public sealed class Outline : Graphic
{
    private float thickness = 8f;
    private float cornerRadius = 24f;

    public Outline() => RaycastTarget = false;

    /// <summary>The frame's width in canvas units.</summary>
    public float Thickness
    {
        get => thickness;
        set => Set(ref thickness, value);
    }

    public float CornerRadius
    {
        get => cornerRadius;
        set => Set(ref cornerRadius, value);
    }

    protected internal override void Render(UiRenderContext context)
    {
        var size = Node.Area.Size;
        if (Thickness <= 0f || Color.A <= 0f || size.X <= Thickness || size.Y <= Thickness) return;
        var half = Thickness * 0.5f;
        context.StrokeRoundRect(new Rect(half, half, size.X - Thickness, size.Y - Thickness), MathF.Max(0f, CornerRadius - half), Thickness, Color);
    }
}
