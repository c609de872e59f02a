/*
 * Sorts the lines of one killer puzzle into sums and grids, and gives the grids their roles only
 * once all lines are read. A ParseException thrown on the way ends the reading, and
 * ParseOutcome.Try turns it into the refused outcome.
 */
namespace Nonet.Exchange;

/// <summary>
/// A killer puzzle: an optional 81-character givens line, the 81-character cage map and then the
/// sums (on one line or several). Nine rows of nine serve for either grid as well.
/// </summary>
internal static class KillerFormat
{
    public static bool LooksLikeKiller(List<TextLine> lines) => lines.Exists(l => CageMap.IsSumsLine(l.Text));

    public static ParseOutcome Read(List<TextLine> lines, bool diagonal)
    {
        return ParseOutcome.Try(() =>
        {
            var sums = new List<TextLine>();
            var grids = new List<GridCells>();
            var rows = new List<(TextLine, int[])>();
            foreach (var line in lines)
            {
                if (line.IsBlank || line.Text.StartsWith('#')) continue;
                if (CageMap.IsSumsLine(line.Text))
                {
                    sums.Add(line);
                    continue;
                }
                // Grids must all come before the first sums line; after it only sums, blank lines
                // and "#" lines may follow.
                if (sums.Count > 0) throw new ParseException(FailureKind.SumsBeforeGrids, new SourcePlace(line.Number, 0));
                if (line.Text.TrimEnd().Length == 9)
                {
                    rows.Add((line, [1, 2, 3, 4, 5, 6, 7, 8, 9]));
                    if (rows.Count == 9)
                    {
                        grids.Add(GridCells.FromRows(rows));
                        // FromRows has copied the characters, so the list can be reused for a
                        // second grid.
                        rows.Clear();
                    }
                    continue;
                }
                // A longer line may not interrupt an unfinished grid: four rows of nine and then
                // 81 characters are refused here.
                if (rows.Count > 0) throw new ParseException(FailureKind.KillerRowLength, new SourcePlace(line.Number, 0));
                grids.Add(GridCells.FromLine(line));
            }
            var end = new SourcePlace(sums.Count > 0 ? sums[0].Number : lines[^1].Number, 0);
            if (rows.Count > 0) throw new ParseException(new ImportFailure(FailureKind.KillerRowsShort, end) { Count = rows.Count });
            if (grids.Count is < 1 or > 2)
            {
                throw new ParseException(new ImportFailure(FailureKind.KillerGridCount, end) { Count = grids.Count });
            }
            var map = grids[^1];
            // The last grid is the cage map, so a lone grid leaves all 81 givens at 0.
            var givens = grids.Count == 2 ? grids[0].ReadGivens() : new int[81];
            var cages = CageMap.Read(map, sums);
            // Cells point into the givens grid when there is one, otherwise into the map.
            var places = (grids.Count == 2 ? grids[0] : map).PlacesByCell();
            var puzzle = PuzzleBuilder.Build(givens, cages, diagonal);
            return new ParsedPuzzle(puzzle, null, grids[0].places[0] with { Column = 0 }, PuzzleFormat.Killer, places);
        });
    }
}
