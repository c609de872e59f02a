/*
 * Composes a full game screen for one theme, so that its sprites and colours can be judged
 * together. Draw paints from top to bottom: the title bar and timer, the board, the tool row, the
 * six tools and the nine number keys. Sprites are found by path, through the theme for those that
 * differ between themes; DrawBoard instead paints the board from plain shapes in the theme's
 * colours. The state shown, such as the selected cell and tool, is fixed.
 */
using Nonet.AssetGenerator.Drawing;
using SkiaSharp;

namespace Nonet.AssetGenerator.Review;

/// <summary>The game screen as planned, built from the sprites, one picture per theme.</summary>
internal static class GameMock
{
    /// <summary>
    /// Nine rows of nine entries, a dot for an empty cell. The space at the end of each row
    /// matters: without it the last entry would join the first of the next row, and DrawBoard,
    /// which needs 81 entries, would run out.
    /// </summary>
    private static readonly string Givens =
        "5 3 . . 7 . . . . " +
        "6 . . 1 9 5 . . . " +
        ". 9 8 . . . . 6 . " +
        "8 . . . 6 . . . 3 " +
        "4 . . 8 . 3 . . 1 " +
        "7 . . . 2 . . . 6 " +
        ". 6 . . . . 2 8 . " +
        ". . . 4 1 9 . . 5 " +
        ". . . . 8 . . 7 9 ";

    public static SKBitmap Draw(AssetSet set, MockTheme theme, Fonts fonts) => Art.Render(1080, 1920, c =>
    {
        c.Clear(theme.Background);
        var sprites = new MockSprites(c, set);

        sprites.Draw(theme.Sprite("btn_bg"), new SKRect(20, 36, 1060, 196));
        sprites.Draw(theme.Sprite("btn_circle_bg"), new SKRect(40, 56, 160, 176));
        sprites.Draw("Sprites/Common/ic_return", new SKRect(68, 80, 132, 144));
        using (var title = Art.Fill(theme.Title))
        {
            Art.CentredText(c, "关卡 12", fonts.Bold, 54, 470, 116, title);
        }
        sprites.Draw(theme.Sprite("btn_bg"), new SKRect(730, 61, 1030, 171));
        sprites.Draw(theme.Sprite("ic_time"), new SKRect(760, 84, 824, 148));
        using (var timer = Art.Fill(theme.Title))
        {
            Art.CentredText(c, "03:25", fonts.Bold, 50, 918, 116, timer);
        }

        DrawBoard(c, theme, fonts, new SKRect(40, 240, 1040, 1240));

        sprites.Draw(theme.Sprite("bg_line"), new SKRect(40, 1270, 1040, 1390));
        sprites.Draw(theme.Sprite("ic_reset"), new SKRect(70, 1275, 180, 1385));
        sprites.Draw(theme.Sprite("ic_theme"), new SKRect(210, 1275, 320, 1385));
        sprites.Draw(theme.Sprite("ic_help"), new SKRect(350, 1275, 460, 1385));
        // Theme 1 shows the switch off; any other id shows it on.
        sprites.Draw(theme.Sprite(theme.Id == 1 ? "ic_switch_off" : "ic_switch_on"), new SKRect(860, 1290, 1010, 1370));

        string[] icons = ["ic_number", "ic_possible", "ic_impossible", "ic_erase", "ic_undo", "ic_redo"];
        for (var i = 0; i < 6; i++)
        {
            // Two columns and three rows: tool 5 is at x 210, y 1756 and ends at 1906, just inside
            // the canvas.
            var x = 40 + i % 2 * 170;
            var y = 1420 + i / 2 * 168;
            var selected = i == 0;
            sprites.Draw(theme.Sprite(selected ? "bg_operate_selected" : "bg_operate_normal"), new SKRect(x, y, x + 150, y + 150));
            // Icons on unselected tools sit 4 px higher, so the selected one looks pressed in by
            // comparison.
            var lift = selected ? 0 : -4;
            sprites.Draw(theme.Sprite(icons[i]), new SKRect(x + 27, y + 27 + lift, x + 123, y + 123 + lift));
        }

        for (var k = 0; k < 9; k++)
        {
            var x = 440 + k % 3 * 200;
            var y = 1418 + k / 3 * 168;
            // Shows digits 3, 5 and 9 in the weak colours; this is a fixed choice, not worked out
            // from the board.
            var weak = k is 2 or 4 or 8;
            var rect = new SKRect(x, y, x + 165, y + 160);
            // One shared sprite serves all themes and takes its colour from the theme through the
            // last argument.
            sprites.Draw("Sprites/Game/piece_bg", rect, weak ? theme.PieceWeak : theme.Piece);
            using var digit = Art.Fill(weak ? theme.NumberWeak : theme.NoteNumber);
            Art.CentredText(c, (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), fonts.Bold,
                72, rect.MidX, rect.MidY - 3, digit);
        }
    });

    private static void DrawBoard(SKCanvas c, MockTheme theme, Fonts fonts, SKRect rect)
    {
        // Board measures are parts of this unit: 9.2 of them span the width, 9 inside a border of
        // 0.1 on each side. For 1000 px it is about 108.7.
        var unit = rect.Width / 9.2f;
        using var board = Art.Fill(theme.Board);
        c.DrawRoundRect(rect, 0.2f * unit, 0.2f * unit, board);
        var cells = Givens.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var inner = SKRect.Inflate(rect, -0.1f * unit, -0.1f * unit);
        // Two wider gaps of 0.15 between the boxes come off the 9 units before dividing, so a tile
        // is about 0.967 units, or 105 px, and the ninth ends exactly at the inner edge.
        var tile = (inner.Width - 2 * 0.15f * unit) / 9;
        for (var row = 0; row < 9; row++)
        {
            for (var col = 0; col < 9; col++)
            {
                // The whole-number division must come first: it gives 0, 1 or 2 box gaps for the
                // column.
                var x = inner.Left + col * tile + col / 3 * 0.15f * unit;
                var y = inner.Top + row * tile + row / 3 * 0.15f * unit;
                var t = new SKRect(x + 0.025f * unit, y + 0.025f * unit, x + tile - 0.025f * unit, y + tile - 0.025f * unit);
                var selected = row == 4 && col == 4;
                // Covers the row, column and box of the selected centre cell. That cell meets this
                // test too, so the selection colour is tried first below.
                var related = row == 4 || col == 4 || (row / 3 == 1 && col / 3 == 1);
                using var fill = Art.Fill(selected ? theme.Selection : related ? theme.Highlight : theme.Tile);
                c.DrawRoundRect(t, 0.1f * unit, 0.1f * unit, fill);
                var value = cells[row * 9 + col];
                if (value != ".")
                {
                    using var ink = Art.Fill(theme.Number);
                    Art.CentredText(c, value, fonts.Bold, 0.62f * tile, t.MidX, t.MidY, ink);
                }
            }
        }
    }
}
