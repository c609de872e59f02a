namespace Nonet.Exchange;

/// <summary>One puzzle of the input: read, or the reason it could not be.</summary>
public readonly record struct ParseOutcome(ParsedPuzzle? Puzzle, ImportFailure? Failure)
{
    public static implicit operator ParseOutcome(ParsedPuzzle puzzle) => new(puzzle, null);

    public static implicit operator ParseOutcome(ImportFailure failure) => new(null, failure);

    /// <summary>The puzzle <paramref name="read"/> makes, or the failure it stops at.</summary>
    internal static ParseOutcome Try(Func<ParsedPuzzle> read)
    {
        try
        {
            return read();
        }
        catch (ParseException e)
        {
            return e.Failure;
        }
    }
}
