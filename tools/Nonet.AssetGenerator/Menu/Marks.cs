/*
 * Draws the small white symbol on a category button's badge. Draw sets up an IconGrid for the
 * target box and then picks a drawing by the mark's kind; the helpers work in the grid's 96 units
 * and not in pixels, so they must run while that grid is in force. The two box marks and the plus
 * share Tiles, which asks a callback how solid each tile is, while the cage is drawn as an outline
 * with text.
 */
using Nonet.AssetGenerator.Drawing;
using SkiaSharp;

namespace Nonet.AssetGenerator.Menu;

/// <summary>Category marks on the 96-unit icon grid: a 3 × 3 box, a dashed cage, a diagonal, a plus.</summary>
internal static class Marks
{
    public static void Draw(SKCanvas canvas, SKRect box, CategoryMark mark, SKColor color, SKTypeface bold)
    {
        using var grid = new IconGrid(canvas, box, 6);
        switch (mark)
        {
            case CategoryMark.Grid:
                // Gives a chessboard: tiles whose row and column add up to an odd number are
                // faint, so the corners and the centre stay solid.
                Cells(canvas, color, diagonal: false);
                break;
            case CategoryMark.Diagonal:
                Cells(canvas, color, diagonal: true);
                using (var line = grid.Line(color))
                {
                    // Follows the solid tiles, whose centres are at 18, 48 and 78, and runs 4
                    // units past the outer two.
                    canvas.DrawLine(14, 14, 82, 82, line);
                }
                break;
            case CategoryMark.Own:
                Tiles(canvas, color, (_, _) => 0.4f);
                using (var plus = grid.Line(color))
                {
                    // A thicker stroke keeps the plus clear of the faint tiles behind it.
                    plus.StrokeWidth *= 1.6f;
                    canvas.DrawLine(48, 22, 48, 74, plus);
                    canvas.DrawLine(22, 48, 74, 48, plus);
                }
                break;
            case CategoryMark.Cage:
                Cage(canvas, grid, color, bold);
                break;
            default:
                // A new kind of mark needs its own case here, or drawing its button throws.
                throw new ArgumentOutOfRangeException(nameof(mark), mark, "unknown mark");
        }
    }

    /// <summary>Nine small tiles; a diagonal mark leaves its diagonal tiles solid and the rest faint.</summary>
    private static void Cells(SKCanvas canvas, SKColor color, bool diagonal) =>
        Tiles(canvas, color, (row, col) => (diagonal ? row != col : (row + col) % 2 == 1) ? 0.45f : 1f);

    /// <summary>A dashed L-shaped cage of three cells with its sum in the corner.</summary>
    private static void Cage(SKCanvas canvas, IconGrid grid, SKColor color, SKTypeface bold)
    {
        using var dash = grid.Line(color);
        // Butt caps keep the dashes at their set length; round or square ones would reach into the
        // gaps.
        dash.StrokeCap = SKStrokeCap.Butt;
        dash.StrokeJoin = SKStrokeJoin.Miter;
        // One dash and gap take 16 units and the outline is 288 long, exactly 18 repeats, so the
        // pattern meets itself at the start. The offset of 4 puts that starting corner inside a
        // dash.
        dash.PathEffect = SKPathEffect.CreateDash([9, 7], 4);
        using var outline = new SKPathBuilder();
        outline.MoveTo(12, 12);
        outline.LineTo(84, 12);
        outline.LineTo(84, 48);
        outline.LineTo(48, 48);
        outline.LineTo(48, 84);
        outline.LineTo(12, 84);
        outline.Close();
        canvas.DrawPath(outline, dash);
        using var fill = Art.Fill(color);
        Art.CentredText(canvas, "15", bold, 26, 32, 32, fill);
    }

    private static void Tiles(SKCanvas canvas, SKColor color, Func<int, int, float> alpha)
    {
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var x = TileStart + col * (TileSize + TileGap);
                var y = TileStart + row * (TileSize + TileGap);
                // The callback takes the row first and the column second.
                using var fill = Art.Fill(color.Alpha(alpha(row, col)));
                canvas.DrawRoundRect(new SKRect(x, y, x + TileSize, y + TileSize), 6, 6, fill);
            }
        }
    }

    private const float TileSize = 24;
    private const float TileGap = 6;
    /// <summary>
    /// Works out to 48 - 84 / 2 = 6, so tiles start at 6, 36 and 66 and end at 90, with equal
    /// margins on the grid.
    /// </summary>
    private const float TileStart = 48 - (TileSize * 3 + TileGap * 2) / 2;
}
