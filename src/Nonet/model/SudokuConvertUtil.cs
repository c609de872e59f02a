using Nonet.Storage;

namespace Nonet.Model;

/// <summary>Reads a stored puzzle record into a <see cref="Sudoku"/> and writes a puzzle back as seed texts.</summary>
public static class SudokuConvertUtil
{
    public const char S0 = NormalRuleConverter.S0;
    public const char H0 = NormalRuleConverter.H0;

    /// <summary>
    /// Only the record's numbers and rules texts are read. An absent rules text is a classic puzzle;
    /// the normal rule always comes first.
    /// </summary>
    /// <exception cref="InvalidDataException">A rules segment has an unknown name (an empty segment included), or a cage segment has no content.</exception>
    /// <exception cref="FormatException">A cage part is not a decimal integer.</exception>
    /// <exception cref="IndexOutOfRangeException">The numbers text is longer than 81 characters.</exception>
    public static Sudoku ToSudoku(SudokuTable sudokuTable)
    {
        ArgumentNullException.ThrowIfNull(sudokuTable);
        var numbers = sudokuTable.Numbers
            ?? throw new InvalidDataException($"Puzzle {sudokuTable.Id} has no numbers text.");
        var (initNumbers, solutionNumbers) = NormalRuleConverter.GetInstance().ToSudokuNumbers(numbers);

        var rules = new List<Rule> { new NormalRule() };
        if (sudokuTable.Rules is not null)
        {
            foreach (var segment in sudokuTable.Rules.Split('|'))
            {
                var pieces = segment.Split(':');
                var content = pieces.Length >= 2 ? pieces[1] : null;
                // A "Normal" segment builds no rule; the list must not get an empty entry for it.
                var rule = ConverterRouter.GetConverter(pieces[0]).ToRule(content);
                if (rule is not null) rules.Add(rule);
            }
        }
        return new Sudoku(initNumbers, solutionNumbers, [.. rules]);
    }

    /// <summary>
    /// Every rule's stored form in double quotes, joined by ",": for a killer puzzle the quoted
    /// numbers text and the quoted cage text, ready to paste into a seed record. This is not the
    /// stored rules text.
    /// </summary>
    /// <exception cref="InvalidDataException">The puzzle holds a rule without a stored form (a thermometer rule).</exception>
    public static string ToDataString(Sudoku sudoku) => string.Join(',',
        sudoku.rules.Select(rule => "\"" + ConverterRouter.GetConverter(rule).ToDataString(sudoku, rule) + "\""));
}
