using System.Globalization;
using System.Text;

namespace Nonet.Model;

/// <summary>
/// Cage text: the cages joined by ";", each its sum followed by its cell indexes, joined by ",",
/// for example "Cage:11,78,69;12,7,16".
/// </summary>
public sealed class CageRuleConverter : IRuleConverter
{
    public const string RulePrefix = "Cage";

    private CageRuleConverter()
    {
    }

    public static CageRuleConverter GetInstance() => Holder.instance;

    /// <exception cref="InvalidDataException">The rule is not a cage rule.</exception>
    public string ToDataString(Sudoku sudoku, Rule rule)
    {
        if (rule is not CageRule cageRule) throw new InvalidDataException();
        var text = new StringBuilder(RulePrefix).Append(':');
        for (var c = 0; c < cageRule.cages.Length; c++)
        {
            var cage = cageRule.cages[c];
            if (c > 0) text.Append(';');
            text.Append(cage.sum.ToString(CultureInfo.InvariantCulture)).Append(',');
            text.AppendJoin(',', cage.indexes.Select(i => i.ToString(CultureInfo.InvariantCulture)));
        }
        return text.ToString();
    }

    /// <exception cref="InvalidDataException">The segment has no content, so there are no cages to read.</exception>
    /// <exception cref="FormatException">A cage part is not a decimal integer.</exception>
    public Rule? ToRule(string? content)
    {
        if (content is null) throw new InvalidDataException("A cage rule needs its cages after \"Cage:\".");
        var pieces = content.Split(';');
        var cages = new CageRule.Cage[pieces.Length];
        for (var p = 0; p < pieces.Length; p++)
        {
            var parts = pieces[p].Split(',');
            var indexes = new int[parts.Length - 1];
            for (var i = 0; i < indexes.Length; i++) indexes[i] = ParseInt(parts[i + 1]);
            cages[p] = new CageRule.Cage(ParseInt(parts[0]), indexes);
        }
        return new CageRule(cages);
    }

    private static int ParseInt(string part) =>
        int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new FormatException($"\"{part}\" in a cage text is not a decimal integer.");

    private static class Holder
    {
        internal static readonly CageRuleConverter instance = new();
    }
}
