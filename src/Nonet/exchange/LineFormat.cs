namespace Nonet.Exchange;

/// <summary>One 81-character puzzle per line (a pasted line, or an .sdm collection); lines beginning with "#" are comments.</summary>
internal static class LineFormat
{
    public static IEnumerable<ParseOutcome> Read(List<TextLine> lines, PuzzleFormat format, bool diagonal)
    {
        foreach (var line in lines)
        {
            if (line.IsBlank || line.Text.StartsWith('#')) continue;
            yield return ParseOutcome.Try(() =>
            {
                var grid = GridCells.FromLine(line);
                var puzzle = PuzzleBuilder.Build(grid.ReadGivens(), null, diagonal);
                return new ParsedPuzzle(puzzle, null, new SourcePlace(line.Number, 0), format, grid.PlacesByCell());
            });
        }
    }
}
