using Nonet.AssetGenerator.Drawing;
using SkiaSharp;

namespace Nonet.AssetGenerator.Game;

/// <summary>Untinted pieces of the game screen.</summary>
internal static class GameSprites
{
    public const int PieceSize = 165;

    public static void AddAll(AssetSet set)
    {
        // White so the theme's key colours tint it; the lip is a light grey, so it tints to a
        // darker shade of the same key colour.
        set.Add("Sprites/Game/piece_bg", Art.Render(PieceSize, PieceSize, c =>
                Art.Key(c, new SKRect(0, 0, PieceSize, PieceSize), 36, SKColors.White, Hex.C("#FBFBFB"), Hex.C("#DCDCDC"), 7)),
            "number picker key, white to be tinted by `PieceBgColor` / `PieceBgWeakColor`; face is the top 158 px");
    }
}
