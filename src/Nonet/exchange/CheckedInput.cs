namespace Nonet.Exchange;

/// <summary>An input read and checked, ready to be stored: one outcome per puzzle and, for each one read, the solver's verdict.</summary>
public sealed record CheckedInput(IReadOnlyList<ParseOutcome> Outcomes, IReadOnlyList<PuzzleVerdict?> Verdicts);
