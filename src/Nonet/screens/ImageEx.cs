using Nonet.Platform.Drawing;
using Nonet.Platform.Ui;

namespace Nonet.Screens;

public static class ImageEx
{
    /// <summary>
    /// Shows a sprite on an untinted image, or nothing at all when the sprite is missing: a bare
    /// image would fill its rectangle with flat colour instead. The image still takes presses.
    /// </summary>
    public static void ShowSprite(this Image image, Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Color = image.Color with { A = sprite is null ? 0f : 1f };
    }
}
