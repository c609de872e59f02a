using Nonet.Platform.Scenes;
using Nonet.Settings;
using Nonet.Storage;
using Nonet.Texts;

namespace Nonet.Screens;

/// <summary>
/// A behaviour that shows something in the player's language: <see cref="Show"/> runs when it
/// starts and again at every change of language, so no screen needs a restart for one.
/// </summary>
public abstract class LanguageBehaviour : Behaviour, ISettingListener
{
    protected override void Start()
    {
        var app = App.Instance;
        Show(app?.Language ?? Language.Zh);
        app?.Settings.Subscribe(this);
    }

    protected override void OnDestroy() => App.Instance?.Settings.Unsubscribe(this);

    public void OnSettingChanged(string key, string value)
    {
        if (key == ConfigTable.KeyLanguage && LanguageCodes.TryParse(value, out var language)) Show(language);
    }

    protected abstract void Show(Language language);
}
