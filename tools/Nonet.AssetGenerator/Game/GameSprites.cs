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
        // White so each theme tints it; the tick is cut out, so it shows the key beneath.
        set.Add("Sprites/Game/key_done", Art.Render(DoneSize, DoneSize, DoneBadge),
            "badge in a picker key's corner once its digit is placed nine times, white to be tinted");
    }

    public const int DoneSize = 48;

    private static void DoneBadge(SKCanvas c)
    {
        using var disc = Art.Fill(SKColors.White);
        c.DrawCircle(DoneSize / 2f, DoneSize / 2f, DoneSize / 2f - 1f, disc);
        using var cut = new SKPaint { BlendMode = SKBlendMode.DstOut };
        c.SaveLayer(cut);
        Glyphs.Check(c, new SKRect(8, 8, DoneSize - 8, DoneSize - 8), SKColors.Black, 7);
        c.Restore();
    }
}
