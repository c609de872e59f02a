using Nonet.Progress;

namespace Nonet.Exchange;

/// <summary>
/// Candidates from other programs, taken as givens plus possible marks: a cell with one candidate
/// is a given, one with all nine carries no mark, any other gets a possible mark per candidate.
/// The grid form writes each cell's candidates as a group of digits, groups parted by spaces and
/// frame characters; the string form gives nine places per cell, place k holding digit k + 1 or a
/// blank ("0" or ".") when that digit is ruled out.
/// </summary>
internal static class CandidateFormat
{
    public const int StringLength = 729;

    // Other programs draw their grids with these; a digit is never one of them.
    private const string FrameCharacters = "|-+:.*='!,";

    /// <summary>
    /// Whether the lines look like a candidate grid: about nine rows (frame lines aside) of at
    /// least eight groups parted by spaces, some group longer than one digit. One fault (a group
    /// too few, a stray character) still looks like one, so that its reading names the fault.
    /// </summary>
    public static bool LooksLikeGrid(List<TextLine> lines)
    {
        var rows = lines.Where(l => l.Text.AsSpan().IndexOfAnyInRange('0', '9') >= 0).ToList();
        if (rows.Count is < 8 or > 10) return false;
        if (!rows.TrueForAll(r => r.Text.Split(' ', '\t').Count(t => t.AsSpan().IndexOfAnyInRange('0', '9') >= 0) >= 8)) return false;
        var groups = Groups(lines, out _);
        return groups.Count is >= 72 and <= 90 && groups.Exists(g => g.digits.Length > 1);
    }

    public static bool LooksLikeString(List<TextLine> lines)
    {
        var content = lines.Where(l => !l.IsBlank).ToList();
        // Near the length, so that a character too many or too few gets its own message.
        return content.Count == 1 && content[0].Text.Trim().Length is > StringLength - 30 and < StringLength + 30;
    }

    public static ParseOutcome ReadGrid(List<TextLine> lines, bool diagonal)
    {
        return ParseOutcome.Try(() =>
        {
            var groups = Groups(lines, out var stray);
            if (stray is { } place)
            {
                var c = lines.First(l => l.Number == place.Line).Text[place.Column - 1];
                throw new ParseException(new ImportFailure(FailureKind.CandidateGridCharacter, place) { Text = c.ToString() });
            }
            if (groups.Count != 81)
            {
                var at = groups.Count > 81 ? groups[81].place : new SourcePlace(lines.Count > 0 ? lines[^1].Number : 1, 0);
                throw new ParseException(new ImportFailure(FailureKind.CandidateGridLength, at) { Count = groups.Count });
            }
            var candidates = new int[81];
            var places = new SourcePlace[81];
            for (var i = 0; i < 81; i++)
            {
                var (digits, groupPlace) = groups[i];
                var cell = GridOrder.ToCell(i);
                places[cell] = groupPlace;
                var mask = 0;
                for (var k = 0; k < digits.Length; k++)
                {
                    var bit = digits[k] == '0' ? 0 : 1 << (digits[k] - '1');
                    if (bit == 0 || (mask & bit) != 0)
                    {
                        throw new ParseException(new ImportFailure(FailureKind.CandidateGroup, groupPlace with { Column = groupPlace.Column + k })
                        {
                            Text = digits,
                        });
                    }
                    mask |= bit;
                }
                candidates[cell] = mask;
            }
            return Build(candidates, places, lines, PuzzleFormat.CandidateGrid, diagonal);
        });
    }

    public static ParseOutcome ReadString(List<TextLine> lines, bool diagonal)
    {
        var line = lines.First(l => !l.IsBlank);
        var offset = line.Text.Length - line.Text.TrimStart().Length;
        var text = line.Text.Trim();
        return ParseOutcome.Try(() =>
        {
            if (text.Length != StringLength)
            {
                throw new ParseException(new ImportFailure(FailureKind.CandidateStringLength, new SourcePlace(line.Number, 0)) { Count = text.Length });
            }
            var candidates = new int[81];
            var places = new SourcePlace[81];
            for (var i = 0; i < 81; i++)
            {
                var cell = GridOrder.ToCell(i);
                places[cell] = new SourcePlace(line.Number, offset + i * 9 + 1);
                for (var k = 0; k < 9; k++)
                {
                    var c = text[i * 9 + k];
                    if (c == '1' + k)
                    {
                        candidates[cell] |= 1 << k;
                    }
                    else if (c is not ('0' or '.'))
                    {
                        throw new ParseException(new ImportFailure(FailureKind.CandidateStringCharacter, new SourcePlace(line.Number, offset + i * 9 + k + 1))
                        {
                            Text = c.ToString(),
                            Digit = k + 1,
                        });
                    }
                }
            }
            return Build(candidates, places, lines, PuzzleFormat.CandidateString, diagonal);
        });
    }

    private static ParsedPuzzle Build(int[] candidates, SourcePlace[] places, List<TextLine> lines, PuzzleFormat format, bool diagonal)
    {
        var givens = new int[81];
        var note = Note.New();
        for (var cell = 0; cell < 81; cell++)
        {
            var mask = candidates[cell];
            if (mask == 0) throw new ParseException(new ImportFailure(FailureKind.NoCandidate, places[cell]) { Cell = cell });
            if ((mask & (mask - 1)) == 0)
            {
                givens[cell] = System.Numerics.BitOperations.TrailingZeroCount(mask) + 1;
                continue;
            }
            if (mask == 0x1FF) continue;
            for (var digit = 1; digit <= 9; digit++)
            {
                if ((mask & (1 << (digit - 1))) != 0) NoteEx.HintAddPossibleValue(note.Hints, cell, digit);
            }
        }
        var start = new SourcePlace(lines.First(l => !l.IsBlank).Number, 0);
        return new ParsedPuzzle(PuzzleBuilder.Build(givens, null, diagonal), note, start, format, places);
    }

    /// <summary>The runs of digits in reading order with their places; <paramref name="stray"/> is the first character that is neither.</summary>
    private static List<(string digits, SourcePlace place)> Groups(List<TextLine> lines, out SourcePlace? stray)
    {
        stray = null;
        var groups = new List<(string, SourcePlace)>();
        foreach (var line in lines)
        {
            var text = line.Text;
            for (var i = 0; i < text.Length;)
            {
                if (char.IsAsciiDigit(text[i]))
                {
                    var end = i;
                    while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
                    groups.Add((text[i..end], new SourcePlace(line.Number, i + 1)));
                    i = end;
                    continue;
                }
                if (!char.IsWhiteSpace(text[i]) && !FrameCharacters.Contains(text[i], StringComparison.Ordinal))
                {
                    stray ??= new SourcePlace(line.Number, i + 1);
                }
                i++;
            }
        }
        return groups;
    }
}
