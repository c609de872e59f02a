namespace Nonet.Model;

/// <summary>
/// The normal rule is never written as a rules segment: its stored form is the numbers text, one
/// character per cell, S0 + digit for a given cell and H0 + digit for a hidden one.
/// </summary>
public sealed class NormalRuleConverter : IRuleConverter
{
    public const string RulePrefix = "Normal";

    /// <summary>Base of the shown alphabet: given cells read as the digits '1'..'9'.</summary>
    public const char S0 = '0';

    /// <summary>Base of the hidden alphabet: cells to fill read as the letters 'a'..'i'.</summary>
    public const char H0 = '`';

    private NormalRuleConverter()
    {
    }

    public static NormalRuleConverter GetInstance() => Holder.instance;

    public string ToDataString(Sudoku sudoku, Rule rule)
    {
        var init = sudoku.initNumbers;
        var solution = sudoku.solutionNumbers;
        return string.Create(81, (init, solution), static (chars, arrays) =>
        {
            for (var i = 0; i < chars.Length; i++)
            {
                var s = arrays.solution[i];
                chars[i] = (char)((arrays.init[i] >= 1 ? S0 : H0) + s);
            }
        });
    }

    public Rule? ToRule(string? content) => null;

    /// <summary>
    /// Decodes a numbers text. No character is rejected; a short text leaves the remaining cells 0
    /// in both arrays, and a text longer than 81 characters fails at character 81.
    /// </summary>
    /// <exception cref="IndexOutOfRangeException">The text is longer than 81 characters.</exception>
    public (int[] initNumbers, int[] solutionNumbers) ToSudokuNumbers(string levelNumbers)
    {
        ArgumentNullException.ThrowIfNull(levelNumbers);
        var initNumbers = new int[81];
        var solutionNumbers = new int[81];
        for (var i = 0; i < levelNumbers.Length; i++)
        {
            if (i >= 81)
            {
                throw new IndexOutOfRangeException(
                    $"A numbers text has 81 characters; this one has {levelNumbers.Length}.");
            }
            var c = levelNumbers[i];
            if (c < H0)
            {
                var value = (byte)(c - S0);
                initNumbers[i] = value;
                solutionNumbers[i] = value;
            }
            else
            {
                solutionNumbers[i] = (byte)(c - H0);
            }
        }
        return (initNumbers, solutionNumbers);
    }

    private static class Holder
    {
        internal static readonly NormalRuleConverter instance = new();
    }
}
