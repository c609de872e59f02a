namespace Nonet.Exchange;

/// <summary>
/// Nine rows of nine cells, as typed, in an .sdk file (after its "#" header lines; only its
/// "[Puzzle]" section when it has sections) or in the boxed .ss grid, whose "|" part the boxes and
/// whose lines of "-" (with "+" or "*" corners) part the bands.
/// </summary>
internal static class NineLinesFormat
{
    public static ParseOutcome Read(List<TextLine> lines, PuzzleFormat format, bool diagonal)
    {
        return ParseOutcome.Try(() =>
        {
            var rows = new List<(TextLine line, int[] columns)>();
            foreach (var line in PuzzleSection(lines))
            {
                if (line.IsBlank || line.Text.StartsWith('#') || IsFrame(line.Text)) continue;
                rows.Add((line, CellColumns(line)));
            }
            if (rows.Count != 9)
            {
                var at = rows.Count > 9 ? rows[9].line.Number : (rows.Count > 0 ? rows[^1].line.Number : 1);
                throw new ParseException(new ImportFailure(FailureKind.GridRowCount, new SourcePlace(at, 0)) { Count = rows.Count });
            }
            var grid = GridCells.FromRows(rows);
            var puzzle = PuzzleBuilder.Build(grid.ReadGivens(), null, diagonal);
            return new ParsedPuzzle(puzzle, null, new SourcePlace(rows[0].line.Number, 0), format, grid.PlacesByCell());
        });
    }

    /// <summary>
    /// Whether the lines look like a grid of nine rows, frames and headers aside; one row may be
    /// malformed, so that its reading names it rather than calling the whole text unknown.
    /// </summary>
    public static bool LooksLikeRows(List<TextLine> lines)
    {
        int rows = 0, nine = 0;
        foreach (var line in PuzzleSection(lines))
        {
            if (line.IsBlank || line.Text.StartsWith('#') || IsFrame(line.Text)) continue;
            rows++;
            if (CellCount(line.Text, false) == 9 || CellCount(line.Text, true) == 9) nine++;
        }
        return rows is >= 8 and <= 10 && nine >= rows - 1;
    }

    /// <summary>A line of "-" or "=" with "+", "*", "|" or spaces, drawn between bands.</summary>
    public static bool IsFrame(string text) =>
        text.AsSpan().IndexOfAny('-', '=') >= 0 && !text.AsSpan().ContainsAnyExcept("-=+*| ");

    private static IEnumerable<TextLine> PuzzleSection(List<TextLine> lines)
    {
        var sectioned = lines.Exists(l => l.Text.TrimStart().StartsWith('['));
        var inPuzzle = !sectioned;
        foreach (var line in lines)
        {
            var text = line.Text.Trim();
            if (text.StartsWith('['))
            {
                inPuzzle = text.Equals("[Puzzle]", StringComparison.OrdinalIgnoreCase);
                continue;
            }
            if (inPuzzle) yield return line;
        }
    }

    // A space is a blank, so "2 . . 1" rows are read without their spaces only when that leaves nine.
    private static int[] CellColumns(TextLine line)
    {
        var keepSpaces = CellCount(line.Text, false) == 9;
        if (!keepSpaces && CellCount(line.Text, true) != 9)
        {
            throw new ParseException(new ImportFailure(FailureKind.GridRowLength, new SourcePlace(line.Number, 0))
            {
                Count = CellCount(line.Text.TrimEnd(), false),
            });
        }
        var columns = new int[9];
        var n = 0;
        for (var i = 0; i < line.Text.Length && n < 9; i++)
        {
            var c = line.Text[i];
            if (c == '|' || (!keepSpaces && char.IsWhiteSpace(c))) continue;
            columns[n++] = i + 1;
        }
        return columns;
    }

    private static int CellCount(string text, bool dropSpaces)
    {
        var trimmed = dropSpaces ? text : text.TrimEnd();
        var count = 0;
        foreach (var c in trimmed)
        {
            if (c != '|' && !(dropSpaces && char.IsWhiteSpace(c))) count++;
        }
        return count;
    }
}
