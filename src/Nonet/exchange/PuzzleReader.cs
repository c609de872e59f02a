namespace Nonet.Exchange;

/// <summary>Reads every puzzle of a pasted text or a file, whatever its form.</summary>
public static class PuzzleReader
{
    /// <summary>
    /// One outcome per puzzle, in the order of the input: the puzzle, or why it is malformed, naming
    /// the line (and column). A text of no known form gives one failure.
    /// </summary>
    /// <param name="fileName">The file's name when the text came from a file; its extension settles forms that look alike.</param>
    /// <param name="diagonal">Whether the puzzles are diagonal, which none of the other programs' forms says.</param>
    public static IReadOnlyList<ParseOutcome> Read(string text, string? fileName = null, bool diagonal = false)
    {
        ArgumentNullException.ThrowIfNull(text);
        var lines = TextLine.Split(text);
        return FormatDetector.Detect(text, lines, fileName) switch
        {
            PuzzleFormat.OpenSudoku => OpenSudokuFormat.Read(text, diagonal),
            PuzzleFormat.Position => [PositionText.Read(lines, diagonal)],
            PuzzleFormat.Killer => [KillerFormat.Read(lines, diagonal)],
            PuzzleFormat.CandidateString => [CandidateFormat.ReadString(lines, diagonal)],
            PuzzleFormat.CandidateGrid => [CandidateFormat.ReadGrid(lines, diagonal)],
            PuzzleFormat.NineLines => [NineLinesFormat.Read(lines, PuzzleFormat.NineLines, diagonal)],
            PuzzleFormat.Sdk => [NineLinesFormat.Read(lines, PuzzleFormat.Sdk, diagonal)],
            PuzzleFormat.Ss => [NineLinesFormat.Read(lines, PuzzleFormat.Ss, diagonal)],
            PuzzleFormat.Line => [.. LineFormat.Read(lines, PuzzleFormat.Line, diagonal)],
            PuzzleFormat.Sdm => [.. LineFormat.Read(lines, PuzzleFormat.Sdm, diagonal)],
            _ => [new ImportFailure(lines.Exists(l => !l.IsBlank) ? FailureKind.UnknownForm : FailureKind.EmptyText, new SourcePlace(1, 0))],
        };
    }

}
