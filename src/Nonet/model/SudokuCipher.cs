namespace Nonet.Model;

/// <summary>A built-in catalogue's seed record; seeding copies it field for field into a puzzle row.</summary>
public sealed class SudokuCipher
{
    public readonly int id;
    public readonly int categoryId;
    public readonly string name;

    /// <summary>The numbers text, in the alphabets of <see cref="NormalRuleConverter"/>.</summary>
    public readonly string numbers;

    /// <summary>The rules text, absent for a classic puzzle.</summary>
    public readonly string? rules;

    public SudokuCipher(int id, int categoryId, string name, string numbers, string? rules)
    {
        this.id = id;
        this.categoryId = categoryId;
        this.name = name;
        this.numbers = numbers;
        this.rules = rules;
    }
}
