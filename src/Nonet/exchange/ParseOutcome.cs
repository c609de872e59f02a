namespace Nonet.Exchange;

/// <summary>One puzzle of the input: read, or the reason it could not be.</summary>
public readonly record struct ParseOutcome(ParsedPuzzle? Puzzle, ParseFailure? Failure)
{
    public static implicit operator ParseOutcome(ParsedPuzzle puzzle) => new(puzzle, null);

    public static implicit operator ParseOutcome(ParseFailure failure) => new(null, failure);
}
