using Nonet.Platform.Ui;
using Nonet.Texts;

namespace Nonet.Screens;

/// <summary>
/// Keeps a text widget in the player's language: it shows its content for the current language
/// at once and again whenever the language changes, so nothing needs a restart.
/// </summary>
public sealed class LocalText : LanguageBehaviour
{
    public Text? text;
    public Func<Language, string>? content;

    /// <summary>The text of <paramref name="key"/> on <paramref name="text"/>, following the language.</summary>
    public static LocalText Bind(Text text, TextKey key) => Bind(text, language => Texts.Texts.Get(language, key));

    /// <summary><paramref name="content"/> of the current language on <paramref name="text"/>, following the language.</summary>
    public static LocalText Bind(Text text, Func<Language, string> content)
    {
        ArgumentNullException.ThrowIfNull(text);
        var local = text.Node.GetBehaviour<LocalText>() ?? text.Node.AddBehaviour(new LocalText { text = text });
        local.content = content;
        local.Show(App.Instance?.Language ?? Language.Zh);
        return local;
    }

    protected override void Show(Language language)
    {
        if (text is not null && content is not null) text.Content = content(language);
    }
}
