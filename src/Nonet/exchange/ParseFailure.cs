namespace Nonet.Exchange;

/// <summary>Why one puzzle of the input could not be read, as one sentence that names its place.</summary>
public sealed record ParseFailure(SourcePlace Place, string Problem)
{
    /// <summary>The sentence a player reads, for example "Line 2, column 7: "q" is neither a digit nor a blank."</summary>
    public string Message => $"{Place}: {Problem}";
}
