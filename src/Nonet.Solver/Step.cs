namespace Nonet.Solver;

/// <summary>
/// One deduction: what it places and eliminates and the pattern that justifies it. The grader and
/// the next-step call both work in these records, so a hint is exactly a step of the grade.
/// </summary>
/// <param name="Technique">The technique that found it.</param>
/// <param name="Placements">Digits it sets.</param>
/// <param name="Eliminations">Candidates it removes.</param>
/// <param name="Cells">
/// The cells of the pattern: the cell of a single, the subset, the places of the digit in a fish's
/// base lines, the pivot and pincers of a wing, one colour, the nodes' cells of a chain, a cage's
/// open cells, the innies of the rule of 45.
/// </param>
/// <param name="OtherCells">A second group where the pattern has one: the other colour, the outies.</param>
/// <param name="Houses">The houses of the pattern, in the order the words name them.</param>
/// <param name="Cages">Indexes into the rule set's cages.</param>
/// <param name="Digits">The digits the pattern is about.</param>
/// <param name="Sum">The total a group of cells must reach (killer techniques), else 0.</param>
/// <param name="Chain">The candidates of a chain from its start, alternately false and true.</param>
public sealed record Step(
    Technique Technique,
    IReadOnlyList<CellDigit> Placements,
    IReadOnlyList<CellDigit> Eliminations,
    IReadOnlyList<int> Cells,
    IReadOnlyList<int> OtherCells,
    IReadOnlyList<House> Houses,
    IReadOnlyList<int> Cages,
    IReadOnlyList<int> Digits,
    int Sum,
    IReadOnlyList<CellDigit> Chain)
{
    /// <summary>The step in one English sentence, cells named r1c1 from the top-left.</summary>
    public string Describe() => StepWords.Describe(this);

    public override string ToString() => Describe();
}
