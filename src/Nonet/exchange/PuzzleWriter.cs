using System.Text;
using System.Xml;
using Nonet.Model;
using Nonet.Progress;

namespace Nonet.Exchange;

/// <summary>
/// A puzzle, or a position on it, in the forms other programs and players read. Grids are written
/// in reading order, top-left first, "." for a blank. None of these forms says that a puzzle is
/// diagonal: the reader is told so (the lossless <see cref="PositionText"/> carries it).
/// </summary>
public static class PuzzleWriter
{
    /// <summary>The puzzle as one 81-character line; a killer as its cage map and sums, after its givens line when it has givens.</summary>
    /// <exception cref="InvalidDataException">The puzzle has a rule no text form carries (a thermometer), or more cages than a map can name.</exception>
    public static string ToLine(Sudoku sudoku) => Lines(sudoku, sudoku.initNumbers);

    /// <summary>The position as a puzzle: the givens with the player's entries filled in, in the form of <see cref="ToLine"/>.</summary>
    /// <exception cref="InvalidDataException">As for <see cref="ToLine"/>.</exception>
    public static string ToPositionLine(Sudoku sudoku, Note note)
    {
        ArgumentNullException.ThrowIfNull(note);
        var digits = new int[81];
        for (var cell = 0; cell < 81; cell++)
        {
            digits[cell] = sudoku.initNumbers[cell] > 0 ? sudoku.initNumbers[cell] : note.Numbers[cell];
        }
        return Lines(sudoku, digits);
    }

    /// <summary>The puzzle as nine lines of nine.</summary>
    public static string ToNineLines(Sudoku sudoku)
    {
        var line = DigitsLine(sudoku.initNumbers);
        var text = new StringBuilder();
        for (var row = 0; row < 9; row++) text.Append(line, row * 9, 9).Append('\n');
        return text.ToString();
    }

    /// <summary>The puzzle as the boxed grid of an .ss file: "|" between boxes, a line of "-" between bands.</summary>
    public static string ToBoxedGrid(Sudoku sudoku)
    {
        var line = DigitsLine(sudoku.initNumbers);
        var text = new StringBuilder();
        for (var row = 0; row < 9; row++)
        {
            if (row is 3 or 6) text.Append("---+---+---\n");
            text.Append(line, row * 9, 3).Append('|').Append(line, row * 9 + 3, 3).Append('|').Append(line, row * 9 + 6, 3).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Puzzles as an .opensudoku collection, each a "game" whose data is its 81 digits, 0 for a blank.</summary>
    public static string ToOpenSudoku(IEnumerable<Sudoku> sudokus, string name)
    {
        ArgumentNullException.ThrowIfNull(sudokus);
        // Written to a string, the declaration would say UTF-16; the file is saved as UTF-8.
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n");
        var settings = new XmlWriterSettings { Indent = true, NewLineChars = "\n", OmitXmlDeclaration = true };
        using (var writer = XmlWriter.Create(text, settings))
        {
            writer.WriteStartElement("opensudoku");
            writer.WriteElementString("name", name);
            foreach (var sudoku in sudokus)
            {
                writer.WriteStartElement("game");
                writer.WriteAttributeString("data", DigitsLine(sudoku.initNumbers).Replace('.', '0'));
                writer.WriteEndElement();
            }
            writer.WriteEndElement();
        }
        return text.Append('\n').ToString();
    }

    /// <summary>
    /// The 729-character candidate string: nine places per cell, digit k at place k when it is a
    /// candidate, "." when not. A given or an entry is its digit alone; any other cell has the digits
    /// of its possible marks, or all nine when it has none.
    /// </summary>
    public static string ToCandidateString(Sudoku sudoku, Note note)
    {
        ArgumentNullException.ThrowIfNull(note);
        var text = new StringBuilder(CandidateFormat.StringLength + 1);
        for (var i = 0; i < 81; i++)
        {
            var candidates = Candidates(sudoku, note, GridOrder.ToCell(i));
            for (var d = 1; d <= 9; d++) text.Append(candidates.Contains((char)('0' + d), StringComparison.Ordinal) ? (char)('0' + d) : '.');
        }
        return text.Append('\n').ToString();
    }

    /// <summary>
    /// The candidate grid other programs read: nine lines of nine groups, a given or an entry as its
    /// digit, any other cell as the digits of its possible marks, or all nine when it has none.
    /// Impossible marks are not written: other programs have no place for them.
    /// </summary>
    public static string ToCandidateGrid(Sudoku sudoku, Note note)
    {
        ArgumentNullException.ThrowIfNull(note);
        var groups = new string[81];
        for (var i = 0; i < 81; i++) groups[i] = Candidates(sudoku, note, GridOrder.ToCell(i));
        var text = new StringBuilder();
        for (var row = 0; row < 9; row++)
        {
            for (var column = 0; column < 9; column++)
            {
                var width = Enumerable.Range(0, 9).Max(r => groups[r * 9 + column].Length);
                if (column > 0) text.Append(column % 3 == 0 ? " | " : " ");
                var group = groups[row * 9 + column];
                text.Append(group);
                if (column < 8) text.Append(' ', width - group.Length);
            }
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>81 digits in reading order from an array in the game's cell order, "." for 0.</summary>
    /// <exception cref="InvalidDataException">A digit lies outside 0–9.</exception>
    internal static string DigitsLine(int[] digitsByCell) => string.Create(81, digitsByCell, static (chars, digits) =>
    {
        for (var i = 0; i < 81; i++)
        {
            var cell = GridOrder.ToCell(i);
            var d = digits[cell];
            if (d is < 0 or > 9) throw new InvalidDataException($"{GridOrder.CellName(cell)} holds {d}; a cell holds 1–9 or nothing.");
            chars[i] = d == 0 ? '.' : (char)('0' + d);
        }
    });

    /// <summary>The puzzle's cages, if any, and whether it is diagonal.</summary>
    /// <exception cref="InvalidDataException">A rule of another kind (a thermometer) that no text form carries.</exception>
    internal static (CageRule.Cage[]? cages, bool diagonal) Variants(Sudoku sudoku)
    {
        CageRule.Cage[]? cages = null;
        var diagonal = false;
        foreach (var rule in sudoku.rules)
        {
            switch (rule)
            {
                case NormalRule:
                    break;
                case CageRule cageRule:
                    cages = [.. cages ?? [], .. cageRule.cages];
                    break;
                case DiagonalRule:
                    diagonal = true;
                    break;
                default:
                    throw new InvalidDataException($"A puzzle with a {rule?.GetType().Name ?? "missing"} rule has no text form.");
            }
        }
        return (cages, diagonal);
    }

    /// <summary>A cell's candidates as other programs take them: its digit, its possible marks, or all nine.</summary>
    private static string Candidates(Sudoku sudoku, Note note, int cell)
    {
        var digit = sudoku.initNumbers[cell] > 0 ? sudoku.initNumbers[cell] : note.Numbers[cell];
        if (digit > 0) return ((char)('0' + digit)).ToString();
        var possible = new StringBuilder(9);
        for (var d = 1; d <= 9; d++)
        {
            if (NoteEx.HintContainsPossibleValue(note.Hints, cell, d)) possible.Append((char)('0' + d));
        }
        return possible.Length > 0 ? possible.ToString() : "123456789";
    }

    private static string Lines(Sudoku sudoku, int[] digits)
    {
        var (cages, _) = Variants(sudoku);
        var line = DigitsLine(digits);
        if (cages is null) return line + "\n";
        var (map, sums) = CageMap.Write(cages);
        var text = new StringBuilder();
        if (digits.AsSpan().ContainsAnyExcept(0)) text.Append(line).Append('\n');
        return text.Append(map).Append('\n').Append(sums).Append('\n').ToString();
    }
}
