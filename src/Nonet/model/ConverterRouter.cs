namespace Nonet.Model;

/// <summary>Finds the converter of a rule, by its class or by its stored name.</summary>
public static class ConverterRouter
{
    /// <exception cref="InvalidDataException">The rule has no stored form (a thermometer rule) or is absent.</exception>
    public static IRuleConverter GetConverter(Rule? rule) => rule switch
    {
        NormalRule => NormalRuleConverter.GetInstance(),
        CageRule => CageRuleConverter.GetInstance(),
        DiagonalRule => DiagonalRuleConverter.GetInstance(),
        _ => throw new InvalidDataException(),
    };

    /// <summary>Names compare exactly, letter case included.</summary>
    /// <exception cref="InvalidDataException">The name is not one of the three stored rule names.</exception>
    public static IRuleConverter GetConverter(string? ruleName) => ruleName switch
    {
        NormalRuleConverter.RulePrefix => NormalRuleConverter.GetInstance(),
        CageRuleConverter.RulePrefix => CageRuleConverter.GetInstance(),
        DiagonalRuleConverter.RulePrefix => DiagonalRuleConverter.GetInstance(),
        _ => throw new InvalidDataException(),
    };
}
