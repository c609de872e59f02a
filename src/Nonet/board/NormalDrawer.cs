using Nonet.Platform.Drawing;

namespace Nonet.Board;

/// <summary>The board, box and tile backgrounds.</summary>
public sealed class NormalDrawer : Drawer
{
    // Built by the type initializer on first use, so the board job and the main thread share one.
    private static readonly NormalDrawer sInstance = new();

    private NormalDrawer()
    {
    }

    public static NormalDrawer Instance => sInstance;

    public override int DrawOrder() => 0;

    public override void OnDraw(BoardShape shape)
    {
        Draw.Rectangle(shape.BoardRect, CornerRadii.All(shape.BoardCornerRadius), shape.BoardColor);

        var boxRects = shape.BoxRects;
        var boxRadii = shape.BoxCornerRadiies;
        var boxColor = shape.BoxColor;
        // The built-in themes give boxes a fully transparent fill: skip the invisible work.
        if (boxColor.A > 0f)
        {
            for (var i = 0; i < 3; i++)
            {
                for (var j = 0; j < 3; j++) Draw.Rectangle(boxRects[i, j], boxRadii[i, j], boxColor);
            }
        }

        var tileRects = shape.TileRects;
        var tileRadii = shape.TileCornerRadiies;
        var tileColor = shape.TileColor;
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++) Draw.Rectangle(tileRects[x, y], tileRadii[x, y], tileColor);
        }
    }
}
