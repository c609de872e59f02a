/*
 * Renders the level select's two tile backgrounds and two toolbar icons and registers them in the
 * asset set under their sprite paths. Both tiles start from the same key shape, whose bottom 8 px
 * are the lip; the completed one then layers a band, a ring and a check badge on its face.
 */
using Nonet.AssetGenerator.Drawing;
using Nonet.Layouts;
using SkiaSharp;

namespace Nonet.AssetGenerator.Menu;

/// <summary>The level select's tiles and the return arrow.</summary>
internal static class LevelSprites
{
    public const int TileSize = 180;
    private const float Lip = 8;
    private const float Radius = 40;

    public static void AddAll(AssetSet set)
    {
        set.Add("Sprites/Category/level_normal", Normal(),
            $"level tile background; face is the top {TileSize - Lip} px, the level number sits centred on it");
        set.Add("Sprites/Category/level_completed", Completed(),
            "completed level tile (`completedSp`): mint face, check badge, and a band at y 114–172 for the time text");
        set.Add("Sprites/Common/ic_return", Art.Render(64, 64, c => Glyphs.Return(c, new SKRect(0, 0, 64, 64), MenuPalette.Blue.ToSk())),
            "return arrow, drawn over `btn_circle_bg`");
        set.Add("Sprites/Common/ic_settings", Art.Render(64, 64, c => Glyphs.Gear(c, new SKRect(0, 0, 64, 64), MenuPalette.Blue.ToSk())),
            "settings cog of the game screen, drawn over `btn_circle_bg`");
    }

    private static SKBitmap Normal() => Art.Render(TileSize, TileSize, c =>
        Art.Key(c, new SKRect(0, 0, TileSize, TileSize), Radius, SKColors.White, MenuPalette.CardBottom.ToSk(),
            MenuPalette.CardLip.ToSk(), Lip));

    private static SKBitmap Completed() => Art.Render(TileSize, TileSize, c =>
    {
        var rect = new SKRect(0, 0, TileSize, TileSize);
        Art.Key(c, rect, Radius, Hex.C("#F3FCF6"), Hex.C("#E4F7EB"), Hex.C("#8FD6A8"), Lip);
        var face = new SKRect(0, 0, TileSize, TileSize - Lip);
        // The band's rectangle runs to y = 180, but the clip ends it at the face's edge, 172, and
        // at the rounded corners, so the lip stays uncovered.
        c.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddRoundRect(face, Radius, Radius, SKPathDirection.Clockwise);
            c.ClipPath(clip);
        }
        using (var band = Art.Fill(MenuPalette.CompletedBand.ToSk()))
        {
            c.DrawRect(new SKRect(0, 114, TileSize, TileSize), band);
        }
        c.Restore();
        using (var ring = Art.Stroke(Hex.C("#7ACB96"), 4))
        {
            // Moved in by half the 4 px stroke, so the ring's outer edge meets the face's edge;
            // the radius shrinks by the same 2.
            c.DrawRoundRect(SKRect.Inflate(face, -2, -2), Radius - 2, Radius - 2, ring);
        }
        using var badge = Art.Fill(Art.Vertical(10, 54, Hex.C("#4CCB78"), MenuPalette.Green.ToSk()));
        // The badge spans y 10 to 54, which the gradient matches, and the tick's 32 px box shares
        // its centre; move all three together.
        c.DrawCircle(148, 32, 22, badge);
        Glyphs.Check(c, new SKRect(132, 16, 164, 48), SKColors.White, 6);
    });
}
