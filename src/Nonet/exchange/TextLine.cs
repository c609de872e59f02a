namespace Nonet.Exchange;

/// <summary>One line of the input with its number counted from 1, its line break removed.</summary>
internal readonly record struct TextLine(int Number, string Text)
{
    public bool IsBlank => string.IsNullOrWhiteSpace(Text);

    /// <summary>Splits a text at "\n", "\r\n" or "\r", dropping a leading byte-order mark.</summary>
    public static List<TextLine> Split(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<TextLine>();
        var span = text.AsSpan();
        if (span.Length > 0 && span[0] == '\uFEFF') span = span[1..];
        var number = 1;
        while (true)
        {
            var end = span.IndexOfAny('\n', '\r');
            if (end < 0)
            {
                if (span.Length > 0) lines.Add(new TextLine(number, span.ToString()));
                return lines;
            }
            lines.Add(new TextLine(number++, span[..end].ToString()));
            var skip = span[end] == '\r' && end + 1 < span.Length && span[end + 1] == '\n' ? 2 : 1;
            span = span[(end + skip)..];
        }
    }
}
