using System.Globalization;
using System.Text;
using Nonet.Model;

namespace Nonet.Exchange;

/// <summary>
/// Killer cages as text: an 81-character map in reading order, one letter (a–z, then A–Z) per cage
/// and "." for a cell in no cage, and a line of sums such as "a=15 b=9". A cage's cells come out
/// in reading order and the cages in the order their first cells are read.
/// </summary>
internal static class CageMap
{
    public const string Letters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public const char NoCage = '.';

    /// <summary>Whether the line is a line of sums: it begins with a letter and "=".</summary>
    public static bool IsSumsLine(string text)
    {
        var t = text.AsSpan().TrimStart();
        return t.Length >= 2 && char.IsAsciiLetter(t[0]) && t[1] == '=';
    }

    /// <exception cref="ParseException">A map cell is not a letter or ".", a sum is malformed, missing or has no cage, or a cage is too large.</exception>
    public static CageRule.Cage[] Read(GridCells map, IReadOnlyList<TextLine> sumsLines)
    {
        var sums = ReadSums(sumsLines);
        var order = new List<char>();
        var cells = new Dictionary<char, List<int>>();
        var firstPlace = new Dictionary<char, SourcePlace>();
        for (var i = 0; i < 81; i++)
        {
            var c = map.chars[i];
            if (c == NoCage) continue;
            if (!char.IsAsciiLetter(c))
            {
                throw new ParseException(new ImportFailure(FailureKind.CageLetter, map.places[i]) { Text = c.ToString() });
            }
            if (!cells.TryGetValue(c, out var list))
            {
                cells[c] = list = [];
                order.Add(c);
                firstPlace[c] = map.places[i];
            }
            list.Add(GridOrder.ToCell(i));
            if (list.Count > 9) throw new ParseException(new ImportFailure(FailureKind.CageTooLarge, map.places[i]) { Text = c.ToString() });
        }
        foreach (var (letter, (_, place)) in sums)
        {
            if (!cells.ContainsKey(letter)) throw new ParseException(new ImportFailure(FailureKind.SumWithoutCage, place) { Text = letter.ToString() });
        }
        var cages = new CageRule.Cage[order.Count];
        for (var k = 0; k < order.Count; k++)
        {
            var letter = order[k];
            if (!sums.TryGetValue(letter, out var sum))
            {
                throw new ParseException(new ImportFailure(FailureKind.CageWithoutSum, firstPlace[letter]) { Text = letter.ToString() });
            }
            cages[k] = new CageRule.Cage(sum.value, [.. cells[letter]]);
        }
        return cages;
    }

    /// <summary>The map and the sums line of <paramref name="cages"/>.</summary>
    /// <exception cref="InvalidDataException">There are more cages than letters, or cages share a cell or leave the board.</exception>
    public static (string map, string sums) Write(IReadOnlyList<CageRule.Cage> cages)
    {
        if (cages.Count > Letters.Length)
        {
            throw new InvalidDataException($"A cage map names at most {Letters.Length} cages; this puzzle has {cages.Count}.");
        }
        var byCell = new int[81];
        Array.Fill(byCell, -1);
        for (var k = 0; k < cages.Count; k++)
        {
            foreach (var cell in cages[k].indexes)
            {
                if ((uint)cell > 80 || byCell[cell] >= 0) throw new InvalidDataException($"Cell {cell} is off the board or in two cages.");
                byCell[cell] = k;
            }
        }
        // Letters go to cages in reading order, so the same cages always give the same text.
        var letterOf = new char[cages.Count];
        var next = 0;
        var map = new StringBuilder(81);
        for (var i = 0; i < 81; i++)
        {
            var k = byCell[GridOrder.ToCell(i)];
            if (k < 0)
            {
                map.Append(NoCage);
                continue;
            }
            if (letterOf[k] == '\0') letterOf[k] = Letters[next++];
            map.Append(letterOf[k]);
        }
        var sums = new StringBuilder();
        var ordered = Enumerable.Range(0, cages.Count).Where(k => letterOf[k] != '\0').OrderBy(k => Letters.IndexOf(letterOf[k], StringComparison.Ordinal));
        foreach (var k in ordered)
        {
            if (sums.Length > 0) sums.Append(' ');
            sums.Append(letterOf[k]).Append('=').Append(cages[k].sum.ToString(CultureInfo.InvariantCulture));
        }
        return (map.ToString(), sums.ToString());
    }

    private static Dictionary<char, (int value, SourcePlace place)> ReadSums(IReadOnlyList<TextLine> lines)
    {
        var sums = new Dictionary<char, (int, SourcePlace)>();
        foreach (var line in lines)
        {
            var text = line.Text;
            var i = 0;
            while (i < text.Length)
            {
                if (char.IsWhiteSpace(text[i]) || text[i] is ',' or ';')
                {
                    i++;
                    continue;
                }
                var start = i;
                while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] is not (',' or ';')) i++;
                var token = text[start..i];
                var place = new SourcePlace(line.Number, start + 1);
                var eq = token.IndexOf('=', StringComparison.Ordinal);
                if (eq != 1 || !char.IsAsciiLetter(token[0])
                    || !int.TryParse(token.AsSpan(2), NumberStyles.None, CultureInfo.InvariantCulture, out var value))
                {
                    throw new ParseException(new ImportFailure(FailureKind.SumMalformed, place) { Text = token });
                }
                if (value is < 1 or > 45) throw new ParseException(new ImportFailure(FailureKind.SumOutOfRange, place) { Text = token[..1], Sum = value });
                if (!sums.TryAdd(token[0], (value, place))) throw new ParseException(new ImportFailure(FailureKind.SumTwice, place) { Text = token[..1] });
            }
        }
        return sums;
    }
}
