namespace Nonet.Model;

/// <summary>
/// One puzzle. Copies share the same arrays, which are filled once when the puzzle is built and
/// never changed afterwards.
/// </summary>
public readonly record struct Sudoku(int[] initNumbers, int[] solutionNumbers, Rule[] rules)
{
    /// <summary>The given digit of each cell, or 0 for a cell the player fills.</summary>
    public readonly int[] initNumbers = initNumbers;

    /// <summary>The solution digit of every cell.</summary>
    public readonly int[] solutionNumbers = solutionNumbers;

    /// <summary>A stored puzzle always starts with its <see cref="NormalRule"/>.</summary>
    public readonly Rule[] rules = rules;

    /// <summary>The first rule that is a <typeparamref name="T"/>, or null when the puzzle has none.</summary>
    public T? GetRule<T>() where T : Rule
    {
        foreach (var rule in rules)
        {
            if (rule is T match) return match;
        }
        return null;
    }
}
