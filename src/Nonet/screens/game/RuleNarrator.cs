using System.Globalization;
using Nonet.Model;
using Nonet.Rules;
using Nonet.Texts;

namespace Nonet.Screens.Game;

/// <summary>
/// The title and description of each rule kind, as the rules panel shows them. The texts and
/// illustrations belong to the kinds' descriptions; this puts an entry's pieces together.
/// </summary>
public static class RuleNarrator
{
    /// <summary>Fifteen blank lines keep the space above the line that carries the illustration, six spaces indent it.</summary>
    public const string RuleSpritePrefix = "\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n      ";

    /// <exception cref="InvalidDataException">The rule is absent or of an unknown kind.</exception>
    public static string RuleTitle(Rule? rule, Language language = Language.Zh) =>
        Texts.Texts.Get(language, KindOf(rule, language).TitleKey);

    /// <summary>The illustration, when the kind has one, then a blank line and the text.</summary>
    /// <exception cref="InvalidDataException">The rule is absent or of an unknown kind.</exception>
    public static string RuleDescription(Rule? rule, Language language = Language.Zh)
    {
        var kind = KindOf(rule, language);
        var text = Texts.Texts.Get(language, kind.DescriptionKey);
        return kind.Illustration is { } sprite ? GetInlineSprite(sprite) + "\n\n" + text : text;
    }

    /// <summary>The blank lines, the indent, then sprite <paramref name="index"/> of the rule sheet inline.</summary>
    public static string GetInlineSprite(int index) =>
        string.Format(CultureInfo.InvariantCulture, "{0}<sprite={1}>", RuleSpritePrefix, index);

    private static RuleKind KindOf(Rule? rule, Language language) =>
        RuleKinds.Of(rule) ?? throw new InvalidDataException(Texts.Texts.Get(language, TextKey.InvalidRuleKind));
}
