namespace Nonet.Board;

/// <summary>The given numbers; those equal to the single selected cell's digit stand out.</summary>
public sealed class NumberDrawer : Drawer
{
    // Built by the type initializer on first use, so the board job and the main thread share one.
    private static readonly NumberDrawer sInstance = new();

    private NumberDrawer()
    {
    }

    public static NumberDrawer Instance => sInstance;

    public override int DrawOrder() => 3000;

    public override void OnDraw(BoardShape shape)
    {
        var givens = shape.Sudoku.initNumbers;
        if (givens is null) return;
        var selected = GetSingleSelectedNumber(shape);
        var tileRects = shape.TileRects;
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                var value = givens[y * 9 + x];
                if (value < 1) continue;
                var color = value == selected ? shape.HighlightNumberColor : shape.NumberColor;
                BoardText.Place(tileRects[x, y].Center, value, shape.NumberSize, color);
            }
        }
    }
}
