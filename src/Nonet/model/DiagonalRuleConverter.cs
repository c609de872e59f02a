namespace Nonet.Model;

public sealed class DiagonalRuleConverter : IRuleConverter
{
    public const string RulePrefix = "Diagonal";

    private DiagonalRuleConverter()
    {
    }

    public static DiagonalRuleConverter GetInstance() => Holder.instance;

    public string ToDataString(Sudoku sudoku, Rule rule) => RulePrefix;

    /// <summary>The diagonal rule has no content; anything after its name is ignored.</summary>
    public Rule? ToRule(string? content) => new DiagonalRule();

    private static class Holder
    {
        internal static readonly DiagonalRuleConverter instance = new();
    }
}
