using Nonet.Model;

namespace Nonet.Rules;

/// <summary>The rule kinds the game knows, in the order a rule's class is tested.</summary>
public static class RuleKinds
{
    public static readonly NormalRuleKind Normal = new();
    public static readonly CageRuleKind Cage = new();
    public static readonly DiagonalRuleKind Diagonal = new();
    public static readonly ThermometerRuleKind Thermometer = new();

    public static readonly IReadOnlyList<RuleKind> All = [Normal, Cage, Diagonal, Thermometer];

    /// <summary>The first kind that describes <paramref name="rule"/>, or null for an absent rule or one of no known kind.</summary>
    public static RuleKind? Of(Rule? rule)
    {
        if (rule is null) return null;
        foreach (var kind in All)
        {
            if (kind.Describes(rule)) return kind;
        }
        return null;
    }

    /// <summary>The kind stored under <paramref name="name"/>, compared exactly, letter case included; null for any other name.</summary>
    public static RuleKind? Named(string? name)
    {
        foreach (var kind in All)
        {
            if (kind.StoredName is { } stored && string.Equals(stored, name, StringComparison.Ordinal)) return kind;
        }
        return null;
    }
}
