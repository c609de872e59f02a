namespace Nonet.Solver;

/// <summary>
/// The one place where the solver's cell and house indexes become the names a player reads. The
/// solver indexes cells as the game does, y × 9 + x with y counted from the bottom, while players
/// count rows, columns and boxes 1..9 from the top-left: cell 0 is r9c1 and cell 72 is r1c1.
/// </summary>
internal static class CellNames
{
    public static int Row(int cell) => 9 - cell / 9;

    public static int Column(int cell) => cell % 9 + 1;

    public static string Name(int cell) => $"r{Row(cell)}c{Column(cell)}";

    /// <summary>The player's name of a house index of <see cref="Topology"/>.</summary>
    public static House HouseOf(int house) => house switch
    {
        < Topology.ColumnBase => new House(HouseKind.Row, 9 - (house - Topology.RowBase)),
        < Topology.BoxBase => new House(HouseKind.Column, house - Topology.ColumnBase + 1),
        < Topology.DiagonalBase => new House(HouseKind.Box, BoxNumber(house - Topology.BoxBase)),
        Topology.DiagonalBase => new House(HouseKind.Diagonal, 2),
        _ => new House(HouseKind.Diagonal, 1),
    };

    /// <summary>Box numbers in the solver count bands from the bottom; players count them from the top.</summary>
    private static int BoxNumber(int box) => (2 - box / 3) * 3 + box % 3 + 1;
}
