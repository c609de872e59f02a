namespace Nonet.Exchange;

/// <summary>Where something stands in the input, counted from 1; column 0 when only the line is known.</summary>
public readonly record struct SourcePlace(int Line, int Column)
{
    /// <summary>"Line 3" or "Line 3, column 14", to begin a sentence.</summary>
    public override string ToString() => Column > 0 ? $"Line {Line}, column {Column}" : $"Line {Line}";
}
