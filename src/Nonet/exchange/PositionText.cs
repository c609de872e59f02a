// The position text: a player's whole position on one puzzle, read back exactly as it was
// written. Lines, each a key, one space and its value, in this order:
//
//   nonet-position 1          the first line: the form and its version
//   givens <81 characters>    the givens in reading order (top-left first, row by row), "." for a cell to fill
//   entries <81 characters>   the player's entries in the same order, "." for none
//   cages <81 characters>     killer only: the cage map, one letter per cage, "." for a cell in no cage
//   sums a=15 b=9 ...         killer only: each cage's sum
//   diagonal                  only when both main diagonals hold 1–9 as well (no value)
//   marks <81 groups>         the candidate marks, the groups in reading order parted by one space
//
// A marks group is "-" for a cell without marks; otherwise the digits with a possible mark, then,
// when there are any, "/" and the digits with an impossible mark, each list ascending: "13/7",
// "/29", "5". Entries and marks are kept for every cell, given or not, so nothing of a note's
// entries and marks is lost; its time, completion and colour marks are not part of a position.
using System.Text;
using Nonet.Model;
using Nonet.Progress;

namespace Nonet.Exchange;

/// <summary>Writes and reads the lossless position text described at the top of this file.</summary>
public static class PositionText
{
    public const string Header = "nonet-position 1";

    private const string HeaderKey = "nonet-position";

    internal static bool LooksLikePosition(List<TextLine> lines) =>
        lines.FirstOrDefault(l => !l.IsBlank).Text?.StartsWith(HeaderKey, StringComparison.Ordinal) == true;

    /// <exception cref="InvalidDataException">The puzzle has a rule this text cannot carry (a thermometer), or the note holds a value outside its range.</exception>
    public static string Write(Sudoku sudoku, Note note)
    {
        ArgumentNullException.ThrowIfNull(note);
        var text = new StringBuilder(Header).Append('\n');
        text.Append("givens ").Append(PuzzleWriter.DigitsLine(sudoku.initNumbers)).Append('\n');
        text.Append("entries ").Append(PuzzleWriter.DigitsLine(note.Numbers)).Append('\n');
        var (cages, diagonal) = PuzzleWriter.Variants(sudoku);
        if (cages is not null)
        {
            var (map, sums) = CageMap.Write(cages);
            text.Append("cages ").Append(map).Append('\n');
            text.Append("sums ").Append(sums).Append('\n');
        }
        if (diagonal) text.Append("diagonal\n");
        text.Append("marks ");
        for (var i = 0; i < 81; i++)
        {
            if (i > 0) text.Append(' ');
            AppendMarks(text, note.Hints, GridOrder.ToCell(i));
        }
        return text.Append('\n').ToString();
    }

    internal static ParseOutcome Read(List<TextLine> lines, bool diagonal)
    {
        return ParseOutcome.Try(() =>
        {
            var values = new Dictionary<string, TextLine>();
            var header = lines.First(l => !l.IsBlank);
            if (header.Text != Header)
            {
                throw new ParseException(new ImportFailure(FailureKind.PositionVersion, new SourcePlace(header.Number, 1)) { Text = Header });
            }
            foreach (var line in lines)
            {
                if (line.IsBlank || line.Number == header.Number) continue;
                var space = line.Text.IndexOf(' ', StringComparison.Ordinal);
                var key = space < 0 ? line.Text : line.Text[..space];
                if (key is not ("givens" or "entries" or "cages" or "sums" or "diagonal" or "marks"))
                {
                    throw new ParseException(new ImportFailure(FailureKind.PositionKey, new SourcePlace(line.Number, 1)) { Text = key });
                }
                if (!values.TryAdd(key, line))
                {
                    throw new ParseException(new ImportFailure(FailureKind.PositionKeyTwice, new SourcePlace(line.Number, 1)) { Text = key });
                }
            }
            if (!values.TryGetValue("givens", out var givensLine))
            {
                throw new ParseException(FailureKind.PositionNoGivens, new SourcePlace(header.Number, 0));
            }
            var givensGrid = GridCells.FromLine(givensLine, "givens ".Length);
            var givens = givensGrid.ReadGivens();
            CageRule.Cage[]? cages = null;
            if (values.TryGetValue("cages", out var cagesLine))
            {
                // The key turned to spaces keeps the sums' columns where they stand in the line.
                var sums = values.TryGetValue("sums", out var s) ? [s with { Text = "    " + s.Text[4..] }] : Array.Empty<TextLine>();
                cages = CageMap.Read(GridCells.FromLine(cagesLine, "cages ".Length), sums);
            }
            var note = Note.New();
            if (values.TryGetValue("entries", out var entriesLine))
            {
                note.Numbers = GridCells.FromLine(entriesLine, "entries ".Length).ReadGivens();
            }
            if (values.TryGetValue("marks", out var marksLine)) ReadMarks(marksLine, note.Hints);
            var puzzle = PuzzleBuilder.Build(givens, cages, diagonal || values.ContainsKey("diagonal"));
            return new ParsedPuzzle(puzzle, note, new SourcePlace(header.Number, 0), PuzzleFormat.Position, givensGrid.PlacesByCell());
        });
    }

    private static void AppendMarks(StringBuilder text, int[] hints, int cell)
    {
        var start = text.Length;
        for (var d = 1; d <= 9; d++)
        {
            if (NoteEx.HintContainsPossibleValue(hints, cell, d)) text.Append((char)('0' + d));
        }
        var slash = false;
        for (var d = 1; d <= 9; d++)
        {
            var mark = hints[cell * 9 + d - 1];
            if (mark is not (NoteEx.NoMark or NoteEx.PossibleMark or NoteEx.ImpossibleMark))
            {
                throw new InvalidDataException($"The mark of {d} in {GridOrder.CellName(cell)} is {mark}; a mark is 0, 1 or 2.");
            }
            if (mark != NoteEx.ImpossibleMark) continue;
            if (!slash) text.Append('/');
            slash = true;
            text.Append((char)('0' + d));
        }
        if (text.Length == start) text.Append('-');
    }

    private static void ReadMarks(TextLine line, int[] hints)
    {
        const int skip = 6; // "marks "
        var groups = line.Text.Length > skip ? line.Text[skip..].Split(' ') : [];
        if (groups.Length != 81)
        {
            throw new ParseException(new ImportFailure(FailureKind.MarksCount, new SourcePlace(line.Number, 0)) { Count = groups.Length });
        }
        var column = skip + 1;
        for (var i = 0; i < 81; i++)
        {
            var group = groups[i];
            var cell = GridOrder.ToCell(i);
            var place = new SourcePlace(line.Number, column);
            column += group.Length + 1;
            if (group == "-") continue;
            var mark = NoteEx.PossibleMark;
            foreach (var c in group)
            {
                if (c == '/' && mark == NoteEx.PossibleMark)
                {
                    mark = NoteEx.ImpossibleMark;
                    continue;
                }
                if (c is < '1' or > '9' || hints[cell * 9 + c - '1'] != NoteEx.NoMark)
                {
                    throw new ParseException(new ImportFailure(FailureKind.MarksGroup, place) { Text = group });
                }
                hints[cell * 9 + c - '1'] = mark;
            }
            if (group.Length == 0) throw new ParseException(FailureKind.MarksEmptyGroup, place);
        }
    }
}
