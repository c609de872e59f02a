using Nonet.Platform.Drawing;
using SkiaSharp;

namespace Nonet.Screens.Game;

/// <summary>
/// Nine-slice copies of plain sprites, for pictures the screens stretch (the title pill, the dialog
/// cards) so their rounded ends keep their shape. Copies are kept, so a theme switch makes none anew.
/// </summary>
internal static class SlicedSprites
{
    private static readonly Dictionary<(Sprite, SKRectI), Sprite> copies = [];

    /// <summary>The sprite with the given slice widths in pixels; null stays null, and a sliced sprite keeps its own slices.</summary>
    public static Sprite? Get(Sprite? sprite, int left, int top, int right, int bottom)
    {
        if (sprite is null || sprite.IsSliced) return sprite;
        var border = new SKRectI(left, top, right, bottom);
        if (left + right >= sprite.Width || top + bottom >= sprite.Height) return sprite;
        lock (copies)
        {
            if (copies.TryGetValue((sprite, border), out var copy)) return copy;
            copy = new Sprite(sprite.Image, sprite.Source, sprite.Name) { Border = border, InlineEmHeight = sprite.InlineEmHeight };
            copies[(sprite, border)] = copy;
            return copy;
        }
    }

    /// <summary>A pill stretched sideways: both ends, half its height wide, keep their shape.</summary>
    public static Sprite? Pill(Sprite? sprite) => sprite is null ? null : Get(sprite, sprite.Height / 2, 0, sprite.Height / 2, 0);
}
