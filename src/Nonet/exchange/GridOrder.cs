namespace Nonet.Exchange;

/// <summary>
/// Text formats read a grid from the top-left cell, row by row; the game counts its rows from the
/// bottom. Every reader and writer here turns between the two through this class alone.
/// </summary>
public static class GridOrder
{
    /// <summary>The game's cell index of the <paramref name="readIndex"/>-th cell in reading order (0 is the top-left cell).</summary>
    public static int ToCell(int readIndex) => (8 - readIndex / 9) * 9 + readIndex % 9;

    /// <summary>The place in reading order of the game's cell <paramref name="cell"/>; the same turn undoes itself.</summary>
    public static int ToReadIndex(int cell) => ToCell(cell);

    /// <summary>The cell as players read it, rows and columns counted 1–9 from the top-left: "r1c1".</summary>
    public static string CellName(int cell) => $"r{Row(cell)}c{Column(cell)}";

    /// <summary>The row 1–9 counted from the top.</summary>
    public static int Row(int cell) => 9 - cell / 9;

    /// <summary>The column 1–9 counted from the left.</summary>
    public static int Column(int cell) => cell % 9 + 1;

    /// <summary>The box 1–9 counted from the top-left box along the top band first.</summary>
    public static int Box(int cell) => (Row(cell) - 1) / 3 * 3 + (Column(cell) - 1) / 3 + 1;
}
