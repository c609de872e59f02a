namespace Nonet.Exchange;

/// <summary>A cage the editor refused, with what a sentence about it needs.</summary>
/// <param name="Cell">The cell that is in a cage already, for <see cref="CageProblem.Overlaps"/>; else -1.</param>
/// <param name="Cells">How many cells the cage would have.</param>
/// <param name="Sum">The sum asked for; 0 before one was typed.</param>
public sealed record CageRefusal(CageProblem Problem, int Cell, int Cells, int Sum)
{
    /// <summary>The smallest sum of <see cref="Cells"/> distinct digits: 1 + 2 + …</summary>
    public int MinSum => CageSums.Min(Cells);

    /// <summary>The largest sum of <see cref="Cells"/> distinct digits: 9 + 8 + …</summary>
    public int MaxSum => CageSums.Max(Cells);
}
