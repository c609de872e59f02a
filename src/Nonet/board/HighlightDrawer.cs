using Nonet.Model;

namespace Nonet.Board;

/// <summary>The cells sharing the selection's houses (by default its row, column or box), recomputed from the selection every frame.</summary>
public sealed class HighlightDrawer : Drawer
{
    // Built by the type initializer on first use, so the board job and the main thread share one.
    private static readonly HighlightDrawer sInstance = new();

    private HighlightDrawer()
    {
    }

    public static HighlightDrawer Instance => sInstance;

    public override int DrawOrder() => 999;

    public override void OnDraw(BoardShape shape)
    {
        if (shape.Selection.Count == 0) return;
        Span<bool> related = stackalloc bool[81];
        SudokuEx.MarkRelated(Houses.Of(shape.Sudoku), shape.Selection, shape.HighlightHouses, related);
        SelectionDrawer.MarkTiles(shape, related, shape.HighlightColor, shape.HighlightBorderColor, shape.HighlightBorderThickness);
    }
}
