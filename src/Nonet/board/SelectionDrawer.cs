using Nonet.Platform.Drawing;

namespace Nonet.Board;

/// <summary>The selected cells: a fill and a border on each, with the tile's own corner radii.</summary>
public sealed class SelectionDrawer : Drawer
{
    // Built by the type initializer on first use, so the board job and the main thread share one.
    private static readonly SelectionDrawer sInstance = new();

    private SelectionDrawer()
    {
    }

    public static SelectionDrawer Instance => sInstance;

    public override int DrawOrder() => 1000;

    public override void OnDraw(BoardShape shape) =>
        MarkTiles(shape, shape.Selection, shape.SelectionColor, shape.SelectionBorderColor, shape.SelectionBorderThickness);

    /// <summary>
    /// Fills each cell's tile, then borders it. With both colours opaque the same picture comes from
    /// two plain fills, the border colour under the fill inset by the thickness, which costs far
    /// less than a hollow rounded rectangle; otherwise the border is drawn over the fill.
    /// </summary>
    internal static void MarkTiles(BoardShape shape, HashSet<int> cells, Color fill, Color border, float thickness)
    {
        foreach (var index in cells) MarkTile(shape, index, fill, border, thickness);
    }

    /// <summary>The same for the cells flagged in <paramref name="cells"/> (81 flags).</summary>
    internal static void MarkTiles(BoardShape shape, ReadOnlySpan<bool> cells, Color fill, Color border, float thickness)
    {
        for (var index = 0; index < cells.Length; index++)
        {
            if (cells[index]) MarkTile(shape, index, fill, border, thickness);
        }
    }

    private static void MarkTile(BoardShape shape, int index, Color fill, Color border, float thickness)
    {
        var rect = shape.TileRects[index % 9, index / 9];
        var radii = shape.TileCornerRadiies[index % 9, index / 9];
        var opaque = fill.A >= 1f && border.A >= 1f && thickness > 0f;
        if (opaque && thickness * 2f < MathF.Min(rect.Width, rect.Height))
        {
            Draw.Rectangle(rect, radii, border);
            Draw.Rectangle(Inset(rect, thickness), Inset(radii, thickness), fill);
            return;
        }
        Draw.Rectangle(rect, radii, fill);
        Draw.RectangleBorder(rect, radii, thickness, border);
    }

    private static Rect Inset(Rect r, float by) => new(r.XMin + by, r.YMin + by, r.Width - 2f * by, r.Height - 2f * by);

    private static CornerRadii Inset(CornerRadii r, float by) => new(
        MathF.Max(r.BottomLeft - by, 0f), MathF.Max(r.TopLeft - by, 0f), MathF.Max(r.TopRight - by, 0f), MathF.Max(r.BottomRight - by, 0f));
}
