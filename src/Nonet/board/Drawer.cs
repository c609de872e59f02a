namespace Nonet.Board;

/// <summary>One layer of the board, painted every frame in ascending draw order.</summary>
public abstract class Drawer : Drawer.IDrawer
{
    protected Drawer()
    {
    }

    public abstract int DrawOrder();

    /// <summary>Derives whatever the layer needs from the puzzle and layout; most layers need nothing.</summary>
    public virtual void Init(BoardShape shape)
    {
    }

    public abstract void OnDraw(BoardShape shape);

    /// <summary>
    /// The digit of the single selected cell (given first, else the entry; 0 for an empty cell), or 0
    /// unless exactly one cell is selected.
    /// </summary>
    protected static int GetSingleSelectedNumber(BoardShape shape)
    {
        var selection = shape.Selection;
        if (selection.Count != 1) return 0;
        var index = -1;
        foreach (var i in selection) index = i;
        var given = shape.Sudoku.initNumbers?[index] ?? 0;
        if (given != 0) return given;
        var numbers = shape.Note?.Numbers;
        return numbers is null ? 0 : numbers[index];
    }

    public interface IDrawer
    {
        int DrawOrder();

        void Init(BoardShape shape);

        void OnDraw(BoardShape shape);
    }
}
