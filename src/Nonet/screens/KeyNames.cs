using System.Globalization;
using Nonet.Platform.Input;
using Nonet.Texts;

namespace Nonet.Screens;

/// <summary>
/// Keys as the keys overlay names them: the letter or digit printed on the key, "?" for its key,
/// Ctrl+ before a chord; the words (space, keypad) as tokens of the overlay's language.
/// </summary>
public static class KeyNames
{
    public static string Of(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        var name = key switch
        {
            >= Key.Digit0 and <= Key.Digit9 => (key - Key.Digit0).ToString(CultureInfo.InvariantCulture),
            >= Key.Keypad0 and <= Key.Keypad9 => ComfortTexts.Token(TextKey.Keypad) + (key - Key.Keypad0).ToString(CultureInfo.InvariantCulture),
            Key.Escape => "Esc",
            Key.Space => ComfortTexts.Token(TextKey.SpaceKey),
            Key.Slash => "?",
            Key.Comma => ",",
            Key.KeypadEnter => ComfortTexts.Token(TextKey.Keypad) + "Enter",
            _ => key.ToString(),
        };
        if ((modifiers & KeyModifiers.Shift) != 0) name = "Shift+" + name;
        if ((modifiers & KeyModifiers.Ctrl) != 0) name = "Ctrl+" + name;
        return name;
    }

    /// <summary>Several keys for one line, the keypad's twins left out: the player reads "0", not both.</summary>
    public static string Join(IEnumerable<(Key Key, KeyModifiers Modifiers)> keys) =>
        string.Join(" / ", keys.Where(static k => k.Key is < Key.Keypad0 or > Key.KeypadEnter).Select(static k => Of(k.Key, k.Modifiers)));
}
