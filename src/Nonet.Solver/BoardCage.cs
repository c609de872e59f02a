namespace Nonet.Solver;

/// <summary>A killer cage as the grader reads it: its total and its cells, as a set and in order.</summary>
internal sealed class BoardCage(int sum, int[] cells)
{
    public int Sum { get; } = sum;

    public int[] CellList { get; } = cells;

    public CellSet Cells { get; } = CellSet.Of(cells);
}
