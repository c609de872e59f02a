namespace Nonet.Exchange;

/// <summary>
/// Tells the form of a text from its content, with the file name's extension deciding where the
/// content fits several forms (an .sdk file and nine typed lines look alike).
/// </summary>
public static class FormatDetector
{
    /// <summary>The form of <paramref name="text"/>, or null when it looks like none we read.</summary>
    public static PuzzleFormat? Detect(string text, string? fileName = null) => Detect(text, TextLine.Split(text), fileName);

    internal static PuzzleFormat? Detect(string text, List<TextLine> lines, string? fileName)
    {
        switch (Path.GetExtension(fileName ?? "").ToLowerInvariant())
        {
            case ".opensudoku": return PuzzleFormat.OpenSudoku;
            case ".sdm": return PuzzleFormat.Sdm;
            case ".sdk": return PuzzleFormat.Sdk;
            case ".ss": return PuzzleFormat.Ss;
        }
        if (OpenSudokuFormat.LooksLikeXml(text)) return PuzzleFormat.OpenSudoku;
        if (PositionText.LooksLikePosition(lines)) return PuzzleFormat.Position;
        if (KillerFormat.LooksLikeKiller(lines)) return PuzzleFormat.Killer;
        if (CandidateFormat.LooksLikeString(lines)) return PuzzleFormat.CandidateString;
        if (CandidateFormat.LooksLikeGrid(lines)) return PuzzleFormat.CandidateGrid;
        if (NineLinesFormat.LooksLikeRows(lines))
        {
            if (lines.Exists(l => l.Text.StartsWith('#') || l.Text.TrimStart().StartsWith('['))) return PuzzleFormat.Sdk;
            return lines.Exists(l => l.Text.Contains('|', StringComparison.Ordinal) || NineLinesFormat.IsFrame(l.Text))
                ? PuzzleFormat.Ss
                : PuzzleFormat.NineLines;
        }
        var content = lines.Where(l => !l.IsBlank && !l.Text.StartsWith('#')).ToList();
        if (content.Count == 0) return null;
        // One line of about the right length is a mistyped puzzle: it gets its line's error.
        if (content.Count == 1) return content[0].Text.Length is > 60 and < 100 ? PuzzleFormat.Line : null;
        return content.Count(l => l.Text.TrimEnd().Length >= 81) * 2 > content.Count ? PuzzleFormat.Sdm : null;
    }
}
