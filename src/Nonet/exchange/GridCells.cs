namespace Nonet.Exchange;

/// <summary>81 characters of a grid in reading order (top-left first), each with its place in the input.</summary>
internal sealed class GridCells
{
    public const string BlankCharacters = "0.*_x ";

    public readonly char[] chars = new char[81];
    public readonly SourcePlace[] places = new SourcePlace[81];

    /// <summary>The cells of one 81-character line, or of its part after <paramref name="skip"/> characters.</summary>
    /// <exception cref="ParseException">The line does not hold exactly 81 cells.</exception>
    public static GridCells FromLine(TextLine line, int skip = 0)
    {
        var text = FitTo81(line.Text.Length > skip ? line.Text[skip..] : "");
        if (text.Length != 81)
        {
            throw new ParseException(new ImportFailure(FailureKind.LineLength, new SourcePlace(line.Number, 0)) { Count = text.Length });
        }
        var grid = new GridCells();
        for (var i = 0; i < 81; i++)
        {
            grid.chars[i] = text[i];
            grid.places[i] = new SourcePlace(line.Number, skip + i + 1);
        }
        return grid;
    }

    /// <summary>The cells of nine rows of nine, taken from the rows' kept characters.</summary>
    /// <param name="rows">Per row, its line and the columns (from 1) of its nine cells.</param>
    public static GridCells FromRows(IReadOnlyList<(TextLine line, int[] columns)> rows)
    {
        var grid = new GridCells();
        for (var r = 0; r < 9; r++)
        {
            var (line, columns) = rows[r];
            for (var c = 0; c < 9; c++)
            {
                grid.chars[r * 9 + c] = line.Text[columns[c] - 1];
                grid.places[r * 9 + c] = new SourcePlace(line.Number, columns[c]);
            }
        }
        return grid;
    }

    /// <summary>
    /// The givens in the game's cell order: digits 1–9, and 0 for each blank. A space is a blank,
    /// so a longer line loses only trailing whitespace beyond its 81st character.
    /// </summary>
    /// <exception cref="ParseException">A cell is neither a digit nor a blank.</exception>
    public int[] ReadGivens()
    {
        var givens = new int[81];
        for (var i = 0; i < 81; i++)
        {
            var c = chars[i];
            if (c is >= '1' and <= '9')
            {
                givens[GridOrder.ToCell(i)] = c - '0';
            }
            else if (!BlankCharacters.Contains(c, StringComparison.Ordinal))
            {
                throw new ParseException(new ImportFailure(FailureKind.BadCharacter, places[i]) { Text = c.ToString() });
            }
        }
        return givens;
    }

    /// <summary>The input place of each game cell, by cell index.</summary>
    public SourcePlace[] PlacesByCell()
    {
        var byCell = new SourcePlace[81];
        for (var i = 0; i < 81; i++) byCell[GridOrder.ToCell(i)] = places[i];
        return byCell;
    }

    /// <summary>
    /// A line whose only blank is the space may have lost its trailing blanks to an editor that
    /// trims lines: they come back. Whitespace beyond the 81st character is dropped.
    /// </summary>
    private static string FitTo81(string text)
    {
        if (text.Length > 81) return string.IsNullOrWhiteSpace(text[81..]) ? text[..81] : text;
        var spaceIsTheBlank = text.Contains(' ', StringComparison.Ordinal) && !text.AsSpan().ContainsAny("0.*_x");
        return spaceIsTheBlank ? text.PadRight(81) : text;
    }
}
