using Nonet.Settings;
using Nonet.Storage;

namespace Nonet.Screens;

/// <summary>
/// The main menu: the sound and music switches, started from the stored settings and kept in
/// step with the settings panel, and the button that opens the panel.
/// </summary>
public sealed class MainCtlr : BaseBehaviour, ISettingListener
{
    public SwitchCtlr? soundSwitch;
    public SwitchCtlr? musicSwitch;

    /// <summary>
    /// A switch that changes raises its event, so the stored flags reach the audio manager through
    /// the handlers below, exactly as the player's own taps would.
    /// </summary>
    protected override void Start()
    {
        if (App.Instance is not { } app) return;
        app.Settings.Subscribe(this);
        if (app.DbClient is null) return;
        soundSwitch?.SetSwitch(app.Settings.IsOn(ConfigTable.KeySound));
        musicSwitch?.SetSwitch(app.Settings.IsOn(ConfigTable.KeyMusic));
    }

    protected override void OnDestroy() => App.Instance?.Settings.Unsubscribe(this);

    /// <summary>The tap comes after the change, so turning sound on is heard and turning it off is silent.</summary>
    public void OnSoundSwitch(bool isOn)
    {
        var app = App.Instance;
        if (app is null) return;
        // Stored and applied at once; the panel's row follows.
        app.Settings.SetFlag(ConfigTable.KeySound, isOn);
        app.AudioManager?.SetSoundEnable(isOn);
        app.AudioManager?.PlayTap();
    }

    public void OnMusicSwitch(bool isOn)
    {
        var app = App.Instance;
        if (app is null) return;
        app.Settings.SetFlag(ConfigTable.KeyMusic, isOn);
        app.AudioManager?.SetMusicEnable(isOn);
        app.AudioManager?.PlayTap();
    }

    /// <summary>Bound to the settings button: the panel opens in front of the menu.</summary>
    public void OnSettingsClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        SettingsPanelCtlr.Open(Node);
    }

    /// <summary>A change made in the settings panel shows on the menu's switch, without a second tap or write.</summary>
    public void OnSettingChanged(string key, string value)
    {
        var target = key switch
        {
            ConfigTable.KeySound => soundSwitch,
            ConfigTable.KeyMusic => musicSwitch,
            _ => null,
        };
        if (target?.toggle is not { } toggle) return;
        toggle.SetIsOnWithoutNotify(value == Flags.True);
        target.SetDirty();
    }
}
