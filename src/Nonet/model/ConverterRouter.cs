using Nonet.Rules;

namespace Nonet.Model;

/// <summary>
/// Finds the converter of a rule, by its class or by its stored name. Kept as the one entry the
/// record format calls; which kind has which converter is told by the kind's description.
/// </summary>
public static class ConverterRouter
{
    /// <exception cref="InvalidDataException">The rule has no stored form (a thermometer rule) or is absent.</exception>
    public static IRuleConverter GetConverter(Rule? rule) =>
        RuleKinds.Of(rule)?.Converter ?? throw new InvalidDataException();

    /// <summary>Names compare exactly, letter case included.</summary>
    /// <exception cref="InvalidDataException">The name is not one of the stored rule names.</exception>
    public static IRuleConverter GetConverter(string? ruleName) =>
        RuleKinds.Named(ruleName)?.Converter ?? throw new InvalidDataException();
}
