using System.Numerics;
using Nonet.Platform.Drawing;

namespace Nonet.Board;

/// <summary>
/// Under the digits: a hint's pattern cells shaded and the region it points at outlined as one
/// shape, and a check's findings tinted, so a digit on them stays readable.
/// </summary>
public sealed class RegionDrawer : Drawer
{
    private const float OutlineThickness = 0.07f;

    /// <summary>How strongly the check's error colour tints a wrong or clashing cell, high contrast aside.</summary>
    public const float CheckTintAlpha = 0.18f;

    /// <summary>How strongly the hint's ink shades the cells of its pattern, high contrast aside.</summary>
    public const float PatternShadeAlpha = 0.28f;

    // Built by the type initializer on first use, so the board job and the main thread share one.
    private static readonly RegionDrawer sInstance = new();

    private RegionDrawer()
    {
    }

    public static RegionDrawer Instance => sInstance;

    public override int DrawOrder() => 1001;

    public override void OnDraw(BoardShape shape)
    {
        Findings(shape, shape.CheckOverlay);
        if (shape.HintOverlay is not { } hint) return;
        Findings(shape, hint);
        var shade = shape.PatternShade;
        for (var cell = 0; cell < 81; cell++)
            if (hint.Pattern[cell]) Tile(shape, cell, shade);
        Outline(shape, hint.Region, shape.SelectionBorderColor);
    }

    private static void Findings(BoardShape shape, BoardOverlay? overlay)
    {
        if (overlay is null) return;
        var tint = shape.CheckTint;
        for (var cell = 0; cell < 81; cell++)
            if (overlay.Clashes[cell] || overlay.Wrong[cell]) Tile(shape, cell, tint);
    }

    public static Color WithAlpha(Color color, float alpha) => new(color.R, color.G, color.B, alpha);

    private static void Tile(BoardShape shape, int cell, Color color) =>
        Draw.Rectangle(shape.TileRects[cell % 9, cell / 9], shape.TileCornerRadiies[cell % 9, cell / 9], color);

    /// <summary>The region's border: every cell side whose neighbour lies outside it, drawn midway in the gap so the sides join.</summary>
    private static void Outline(BoardShape shape, bool[] region, Color color)
    {
        for (var cell = 0; cell < 81; cell++)
        {
            if (!region[cell]) continue;
            int x = cell % 9, y = cell / 9;
            var left = Edge(shape, x, y, -1, true);
            var right = Edge(shape, x, y, 1, true);
            var bottom = Edge(shape, x, y, -1, false);
            var top = Edge(shape, x, y, 1, false);
            if (x == 0 || !region[cell - 1]) Side(new Vector2(left, bottom), new Vector2(left, top), color);
            if (x == 8 || !region[cell + 1]) Side(new Vector2(right, bottom), new Vector2(right, top), color);
            if (y == 0 || !region[cell - 9]) Side(new Vector2(left, bottom), new Vector2(right, bottom), color);
            if (y == 8 || !region[cell + 9]) Side(new Vector2(left, top), new Vector2(right, top), color);
        }
    }

    private static void Side(Vector2 from, Vector2 to, Color color) => Draw.Line(from, to, OutlineThickness, color);

    /// <summary>Where a cell's side lies: halfway to the neighbouring tile, or as far out past the edge tile as its inner side lies.</summary>
    private static float Edge(BoardShape shape, int x, int y, int direction, bool horizontal)
    {
        var tiles = shape.TileRects;
        var rect = tiles[x, y];
        var at = horizontal ? x : y;
        var inward = at + direction is >= 0 and <= 8 ? direction : -direction;
        var next = horizontal ? tiles[x + inward, y] : tiles[x, y + inward];
        var own = horizontal ? (inward > 0 ? rect.XMax : rect.XMin) : (inward > 0 ? rect.YMax : rect.YMin);
        var other = horizontal ? (inward > 0 ? next.XMin : next.XMax) : (inward > 0 ? next.YMin : next.YMax);
        var half = (other - own) / 2f;
        if (inward == direction) return own + half;
        var outer = horizontal ? (direction > 0 ? rect.XMax : rect.XMin) : (direction > 0 ? rect.YMax : rect.YMin);
        return outer - half;
    }
}
