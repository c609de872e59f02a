using System.Text.RegularExpressions;
using Nonet.Texts;

namespace Nonet.Screens;

/// <summary>
/// The texts of the keys overlay, the pause cover and the statistics, in the player's language.
/// The key tables are built once, so their lines carry a text's key as a token ("{Move}") and
/// the overlay puts the text of the language in force when it opens.
/// </summary>
public static partial class ComfortTexts
{
    public static string Say(TextKey key) => Texts.Texts.Get(App.Instance?.Language ?? Language.Zh, key);

    /// <summary>A text's key as a token, for a line built before the language is known.</summary>
    public static string Token(TextKey key) => "{" + key + "}";

    /// <summary>Every token in <paramref name="text"/> as the text of its key in the current language; the rest as it is.</summary>
    public static string Resolve(string text) =>
        TokenPattern().Replace(text, static m => Enum.TryParse<TextKey>(m.Groups[1].Value, out var key) ? Say(key) : m.Value);

    [GeneratedRegex(@"\{([A-Za-z]\w*)\}")]
    private static partial Regex TokenPattern();
}
