namespace Nonet.Solver;

/// <summary>
/// A row, column, box or diagonal as a player names it: <see cref="Number"/> counts rows, columns
/// and boxes 1..9 from the top-left; diagonal 1 runs from r1c1 to r9c9 and diagonal 2 from r9c1 to r1c9.
/// </summary>
public readonly record struct House(HouseKind Kind, int Number)
{
    public override string ToString() => Kind switch
    {
        HouseKind.Diagonal => Number == 1 ? "the diagonal r1c1-r9c9" : "the diagonal r9c1-r1c9",
        _ => $"{Kind.ToString().ToLowerInvariant()} {Number}",
    };
}
