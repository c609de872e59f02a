/*
 * Builds two review pictures, the win panel and the rules panel, from the sprites of a set. Both
 * go through Over, which copies a finished game picture, dims it and then calls back to draw the
 * dialog on top; Card lays the panel and its shadow. Positions are absolute and assume the 1080 ×
 * 1920 picture that GameMock makes, with the middle at x 540.
 */
using Nonet.AssetGenerator.Drawing;
using Nonet.AssetGenerator.Menu;
using SkiaSharp;

namespace Nonet.AssetGenerator.Review;

/// <summary>The win panel and a rules panel over a dimmed game screen.</summary>
internal static class DialogMock
{
    public static SKBitmap Win(AssetSet set, SKBitmap game, Fonts fonts) => Over(game, c =>
    {
        var sprites = new MockSprites(c, set);
        var card = new SKRect(80, 420, 1000, 1420);
        Card(sprites, card);
        sprites.Draw("Sprites/Dialogs/win", new SKRect(220, 470, 860, 950));
        using var ink = Art.Fill(MenuPalette.Ink);
        Art.CentredText(c, "恭喜完成！", fonts.Bold, 68, 540, 1010, ink);
        using var soft = Art.Fill(MenuPalette.SoftInk);
        Art.CentredText(c, "用时 03:25", fonts.Regular, 44, 540, 1090, soft);
        sprites.Draw("Sprites/Dialogs/btn_secondary", new SKRect(120, 1220, 520, 1340));
        sprites.Draw("Sprites/Dialogs/btn_primary", new SKRect(560, 1220, 960, 1340));
        using var blue = Art.Fill(MenuPalette.Blue);
        // The labels are centred on their buttons: 320 is the middle of 120 to 520, and 760 that
        // of 560 to 960.
        Art.CentredText(c, "返回", fonts.Bold, 46, 320, 1276, blue);
        using var white = Art.Fill(SKColors.White);
        Art.CentredText(c, "下一关", fonts.Bold, 46, 760, 1276, white);
    });

    public static SKBitmap Rules(AssetSet set, SKBitmap game, Fonts fonts) => Over(game, c =>
    {
        var sprites = new MockSprites(c, set);
        var card = new SKRect(80, 260, 1000, 1660);
        Card(sprites, card);
        sprites.Draw("Sprites/Dialogs/ic_close", new SKRect(880, 290, 968, 378));
        using var ink = Art.Fill(MenuPalette.Ink);
        Art.CentredText(c, "规则", fonts.Bold, 64, 540, 340, ink);
        Art.CentredText(c, "对角线规则", fonts.Bold, 48, 540, 450, ink);
        var sheet = set.Find("Sprites/Rules/rule_0");
        // Without this sheet in the set, the panel is still drawn, only with no diagram.
        if (sheet is not null)
        {
            // Drawn at its own size and centred on x 540. The top is fixed at 500, so a sheet much
            // over 700 px high would run into the line of text at 1230.
            sprites.Draw(sheet.Path, new SKRect(540 - sheet.Bitmap.Width / 2f, 500, 540 + sheet.Bitmap.Width / 2f,
                500 + sheet.Bitmap.Height));
        }
        using var soft = Art.Fill(MenuPalette.SoftInk);
        Art.CentredText(c, "每条对角线上的数字包含1～9，不能缺少，也不能重复。", fonts.Regular, 36, 540, 1230, soft);
    });

    private static void Card(MockSprites sprites, SKRect card)
    {
        // The shadow reaches 28 px above the card and 52 below, which makes it fall downwards. It
        // has to come before the panel, which covers its middle.
        sprites.Draw("Sprites/Dialogs/panel_shadow", new SKRect(card.Left - 40, card.Top - 28, card.Right + 40, card.Bottom + 52));
        sprites.Draw("Sprites/Dialogs/panel_bg", card);
    }

    private static SKBitmap Over(SKBitmap game, Action<SKCanvas> draw) => Art.Render(game.Width, game.Height, c =>
    {
        c.DrawBitmap(game, 0, 0, SKSamplingOptions.Default);
        using var dim = Art.Fill(Hex.C("#0E1A2E80"));
        // The dimming lies over the game and under the dialog, so the panel keeps its full
        // colours.
        c.DrawRect(new SKRect(0, 0, game.Width, game.Height), dim);
        draw(c);
    });
}
