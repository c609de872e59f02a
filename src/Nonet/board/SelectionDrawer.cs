using Nonet.Platform.Drawing;

namespace Nonet.Board;

/// <summary>The selected cells: a fill and a border on each, with the tile's own corner radii.</summary>
public sealed class SelectionDrawer : Drawer
{
    private static SelectionDrawer? sInstance;

    private SelectionDrawer()
    {
    }

    public static SelectionDrawer Instance => sInstance ??= new SelectionDrawer();

    public override int DrawOrder() => 1000;

    public override void OnDraw(BoardShape shape) =>
        MarkTiles(shape, shape.Selection, shape.SelectionColor, shape.SelectionBorderColor, shape.SelectionBorderThickness);

    internal static void MarkTiles(BoardShape shape, HashSet<int> cells, Color fill, Color border, float thickness)
    {
        var tileRects = shape.TileRects;
        var tileRadii = shape.TileCornerRadiies;
        foreach (var index in cells)
        {
            var x = index % 9;
            var y = index / 9;
            Draw.Rectangle(tileRects[x, y], tileRadii[x, y], fill);
            Draw.RectangleBorder(tileRects[x, y], tileRadii[x, y], thickness, border);
        }
    }
}
