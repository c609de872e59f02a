using Nonet.Platform.Drawing;

namespace Nonet.Platform.Ui;

/// <summary>
/// A sprite (or, without one, a flat fill) over its node's rectangle, multiplied by
/// <see cref="Graphic.Color"/>. A sprite with a nine-slice border stretches by its middle unless
/// <see cref="Sliced"/> is off. Takes pointer input by default.
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? sprite;
    private bool sliced = true;
    private bool preserveAspect;

    public Image() => RaycastTarget = true;

    public Sprite? Sprite
    {
        get => sprite;
        set => Set(ref sprite, value);
    }

    public bool Sliced
    {
        get => sliced;
        set => Set(ref sliced, value);
    }

    /// <summary>Fit the sprite inside the rectangle keeping its proportions, centred.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Set(ref preserveAspect, value);
    }

    protected internal override void Render(UiRenderContext context)
    {
        var size = Node.Area.Size;
        var rect = new Rect(0f, 0f, size.X, size.Y);
        if (Sprite is null)
        {
            if (Color.A > 0f) context.FillRect(rect, Color);
            return;
        }
        if (PreserveAspect && Sprite.Width > 0 && Sprite.Height > 0)
        {
            var scale = MathF.Min(size.X / Sprite.Width, size.Y / Sprite.Height);
            var w = Sprite.Width * scale;
            var h = Sprite.Height * scale;
            rect = new Rect((size.X - w) * 0.5f, (size.Y - h) * 0.5f, w, h);
        }
        context.DrawSprite(Sprite, rect, Color, Sliced);
    }
}
