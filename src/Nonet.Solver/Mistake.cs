namespace Nonet.Solver;

/// <summary>
/// Why no logic can go on from a position: the cells and digits at fault (entries, or for a
/// <see cref="MistakeKind.SolutionMarkedImpossible"/> the marks), and the houses and cages an entry breaks.
/// </summary>
public sealed record Mistake(MistakeKind Kind, IReadOnlyList<CellDigit> Cells, IReadOnlyList<House> Houses, IReadOnlyList<int> Cages)
{
    public string Describe()
    {
        var cells = string.Join(", ", Cells.Select(c => $"{CellNames.Name(c.Cell)} ({c.Digit})"));
        return Kind switch
        {
            MistakeKind.BreaksRule => $"These entries break the rules: {cells}"
                + (Houses.Count > 0 ? $" in {string.Join(", ", Houses)}" : "")
                + (Cages.Count > 0 ? (Houses.Count > 0 ? " and in their cage" : " in their cage") : ""),
            MistakeKind.WrongEntry => $"These entries differ from the solution: {cells}",
            _ => $"These digits are marked impossible but belong to the solution: {cells}",
        };
    }

    public override string ToString() => Describe();
}
