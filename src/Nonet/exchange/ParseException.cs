namespace Nonet.Exchange;

/// <summary>
/// Stops the reading of one puzzle at a malformed place; the reader turns it into a
/// <see cref="ParseFailure"/> and goes on with the next puzzle, so it never reaches a caller.
/// </summary>
internal sealed class ParseException(SourcePlace place, string problem) : Exception($"{place}: {problem}")
{
    public ParseFailure Failure { get; } = new(place, problem);
}
