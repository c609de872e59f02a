namespace Nonet.Screens;

/// <summary>The main menu: the sound and music switches, started from the stored settings.</summary>
public sealed class MainCtlr : BaseBehaviour
{
    public SwitchCtlr? soundSwitch;
    public SwitchCtlr? musicSwitch;

    /// <summary>
    /// A switch that changes raises its event, so the stored flags reach the audio manager through
    /// the handlers below, exactly as the player's own taps would.
    /// </summary>
    protected override void Start()
    {
        var config = App.Instance?.DbClient?.ConfigDao;
        if (config is null) return;
        soundSwitch?.SetSwitch(config.GetSound());
        musicSwitch?.SetSwitch(config.GetMusic());
    }

    /// <summary>The tap comes after the change, so turning sound on is heard and turning it off is silent.</summary>
    public void OnSoundSwitch(bool isOn)
    {
        var app = App.Instance;
        app?.AudioManager?.SetSoundEnable(isOn);
        app?.AudioManager?.PlayTap();
        app?.DbClient?.ConfigDao.SetSound(isOn);
    }

    public void OnMusicSwitch(bool isOn)
    {
        var app = App.Instance;
        app?.AudioManager?.SetMusicEnable(isOn);
        app?.AudioManager?.PlayTap();
        app?.DbClient?.ConfigDao.SetMusic(isOn);
    }
}
