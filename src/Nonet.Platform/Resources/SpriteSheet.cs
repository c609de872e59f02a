using Nonet.Platform.Drawing;

namespace Nonet.Platform.Resources;

/// <summary>
/// An ordered list of sprites cut from one picture. On disk: <c>Name.png</c> and beside it
/// <c>Name.sheet</c>, a text file with one sprite per line, <c>x y width height [emHeight]</c> in
/// pixels of the picture (y from the top), blank lines and lines starting with # ignored; the
/// optional emHeight is how many ems tall the sprite shows inline in rich text (1 by default).
/// </summary>
public sealed class SpriteSheet(IReadOnlyList<Sprite> sprites)
{
    public IReadOnlyList<Sprite> Sprites { get; } = sprites;
    public int Count => Sprites.Count;

    /// <summary>The sprite at <paramref name="index"/>, or null outside the sheet.</summary>
    public Sprite? this[int index] => index >= 0 && index < Sprites.Count ? Sprites[index] : null;
}
