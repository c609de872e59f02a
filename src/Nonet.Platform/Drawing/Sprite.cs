using SkiaSharp;

namespace Nonet.Platform.Drawing;

/// <summary>
/// A picture, or a part of one (a sprite sheet's cell), with an optional nine-slice border in
/// pixels of the picture so that widgets can stretch it without distorting its corners.
/// </summary>
public sealed class Sprite
{
    public Sprite(SKImage image, SKRectI? source = null, string name = "")
    {
        Image = image;
        Source = source ?? new SKRectI(0, 0, image.Width, image.Height);
        Name = name;
    }

    public SKImage Image { get; }
    public SKRectI Source { get; }
    public string Name { get; }
    public int Width => Source.Width;
    public int Height => Source.Height;

    /// <summary>Left, top, right and bottom slice widths in pixels; all zero for a plain picture.</summary>
    public SKRectI Border { get; init; }

    /// <summary>Height of the sprite in ems when it is shown inline in rich text.</summary>
    public float InlineEmHeight { get; init; } = 1f;

    public bool IsSliced => Border.Left > 0 || Border.Top > 0 || Border.Right > 0 || Border.Bottom > 0;
}
