namespace Nonet.Model;

/// <summary>
/// Cell and picker-key addressing. Board rows count from the bottom (index 0 is the bottom-left
/// cell); picker key indexes count rows from the top, like a telephone keypad.
/// </summary>
public static class CoordUtil
{
    public static int CoordToIndex(Vector2Int coord) => coord.y * 9 + coord.x;

    /// <param name="m">The column.</param>
    /// <param name="n">The row, counted from the bottom.</param>
    public static int CoordToIndex(int m, int n) => n * 9 + m;

    public static Vector2Int IndexToCoord(int index) => new(index % 9, index / 9);

    /// <summary>The box number 0..8, counted from the bottom-left box along the bottom band first.</summary>
    public static int IndexToBox(int index) => index / 27 * 3 + index % 9 / 3;

    public static int PickerCoordToIndex(Vector2Int coord) => (2 - coord.y) * 3 + coord.x;

    public static int PickerCoordToIndex(int m, int n) => (2 - n) * 3 + m;

    public static Vector2Int PickerIndexToCoord(int index) => new(index % 3, 2 - index / 3);
}
