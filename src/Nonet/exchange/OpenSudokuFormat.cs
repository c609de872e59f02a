using System.Xml;

namespace Nonet.Exchange;

/// <summary>
/// The .opensudoku XML collection: every "game" element's "data" attribute is one puzzle, either
/// 81 digits in reading order (0 for a blank) or a saved game of "version: N" followed by
/// "value|note|editable|" per cell, whose cells that cannot be edited are the givens. It is read
/// without a document type or any entity from outside, so a file cannot make us read other files.
/// </summary>
internal static class OpenSudokuFormat
{
    public static bool LooksLikeXml(string text) => text.AsSpan().TrimStart("\uFEFF \t\r\n").StartsWith("<");

    public static List<ParseOutcome> Read(string text, bool diagonal)
    {
        var outcomes = new List<ParseOutcome>();
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersFromEntities = 0,
            IgnoreComments = true,
        };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            var info = (IXmlLineInfo)reader;
            var sawRoot = false;
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element) continue;
                if (!sawRoot)
                {
                    sawRoot = true;
                    if (reader.LocalName != "opensudoku")
                    {
                        outcomes.Add(new ImportFailure(FailureKind.XmlRoot, new SourcePlace(info.LineNumber, info.LinePosition)) { Text = reader.LocalName });
                        return outcomes;
                    }
                }
                if (reader.LocalName != "game") continue;
                var place = new SourcePlace(info.LineNumber, info.LinePosition);
                outcomes.Add(ReadGame(reader.GetAttribute("data"), place, diagonal));
            }
            if (outcomes.Count == 0) outcomes.Add(new ImportFailure(FailureKind.XmlNoGame, new SourcePlace(1, 0)));
        }
        catch (XmlException) when (DocumentType(text) is { } place)
        {
            outcomes.Add(new ImportFailure(FailureKind.XmlDocumentType, place));
        }
        catch (XmlException e)
        {
            outcomes.Add(new ImportFailure(FailureKind.XmlMalformed, new SourcePlace(Math.Max(e.LineNumber, 1), e.LinePosition)) { Text = Reason(e) });
        }
        return outcomes;
    }

    private static ParseOutcome ReadGame(string? data, SourcePlace place, bool diagonal)
    {
        if (data is null) return new ImportFailure(FailureKind.GameNoData, place);
        var digits = data.TrimStart().StartsWith("version:", StringComparison.Ordinal) ? SavedGameDigits(data) : data.Trim();
        if (digits is null) return new ImportFailure(FailureKind.GameSavedCells, place);
        if (digits.Length != 81) return new ImportFailure(FailureKind.GameDataLength, place) { Count = digits.Length };
        var givens = new int[81];
        for (var i = 0; i < 81; i++)
        {
            var c = digits[i];
            if (c is < '0' or > '9') return new ImportFailure(FailureKind.GameDataCharacter, place) { Text = c.ToString() };
            givens[GridOrder.ToCell(i)] = c - '0';
        }
        return new ParsedPuzzle(PuzzleBuilder.Build(givens, null, diagonal), null, place, PuzzleFormat.OpenSudoku, null);
    }

    /// <summary>The givens of a saved game as 81 digits, or null when its cells are malformed.</summary>
    private static string? SavedGameDigits(string data)
    {
        var newline = data.IndexOf('\n', StringComparison.Ordinal);
        if (newline < 0) return null;
        var fields = data[(newline + 1)..].Trim().Split('|');
        if (fields.Length < 81 * 3) return null;
        var digits = new char[81];
        for (var i = 0; i < 81; i++)
        {
            var value = fields[i * 3].Trim();
            var editable = fields[i * 3 + 2].Trim();
            if (value.Length != 1 || !char.IsAsciiDigit(value[0]) || editable is not ("0" or "1")) return null;
            digits[i] = editable == "0" ? value[0] : '0';
        }
        return new string(digits);
    }

    private static SourcePlace? DocumentType(string text)
    {
        foreach (var line in TextLine.Split(text))
        {
            var at = line.Text.IndexOf("<!DOCTYPE", StringComparison.OrdinalIgnoreCase);
            if (at >= 0) return new SourcePlace(line.Number, at + 1);
        }
        return null;
    }

    // XmlException's message repeats the line and position we already give.
    private static string Reason(XmlException e)
    {
        var message = e.Message;
        var cut = message.IndexOf(" Line ", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd('.', ' ');
    }
}
