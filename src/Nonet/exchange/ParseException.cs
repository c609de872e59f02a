namespace Nonet.Exchange;

/// <summary>
/// Stops the reading of one puzzle at a malformed place; the reader turns it into a refused outcome
/// and goes on with the next puzzle, so it never reaches a caller.
/// </summary>
internal sealed class ParseException(ImportFailure failure) : Exception($"{failure.Place}: {failure.Kind}")
{
    public ImportFailure Failure { get; } = failure;

    public ParseException(FailureKind kind, SourcePlace place) : this(new ImportFailure(kind, place))
    {
    }
}
