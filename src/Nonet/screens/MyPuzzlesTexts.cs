using System.Globalization;
using Nonet.Texts;

namespace Nonet.Screens;

/// <summary>
/// The words of "My puzzles", importing, exporting and new puzzles, with their numbers or path
/// filled in. The texts live in the language tables like every other; a label that stays on screen
/// binds its key with <see cref="LocalText"/>, so a change of language relabels it at once.
/// </summary>
public static class MyPuzzlesTexts
{
    /// <summary>The text in the game's language, for a panel built now.</summary>
    public static string Shown(TextKey key, params object[] values) => In(App.Instance?.Language ?? Language.Zh, key, values);

    public static string In(Language language, TextKey key, params object[] values) =>
        values.Length == 0 ? Texts.Texts.Get(language, key) : string.Format(CultureInfo.InvariantCulture, Texts.Texts.Get(language, key), values);
}
