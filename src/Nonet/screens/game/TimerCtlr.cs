using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Progress;
using Nonet.Settings;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Screens.Game;

/// <summary>
/// The play timer: counts frame time, and each time another whole second has passed it shows the
/// new time and saves it with the progress. A long frame is caught up one second per frame.
/// </summary>
public sealed class TimerCtlr : Behaviour, ISettingListener
{
    /// <summary>Set in the layout.</summary>
    public Image? timerBgImage;

    /// <summary>The clock icon. Set in the layout.</summary>
    public Image? timeImage;

    /// <summary>Set in the layout.</summary>
    public Text? timeText;

    public float time;
    public int timeInt;
    public bool running = true;
    public Note? note;

    protected override void Start()
    {
        if (App.Instance is { } app)
        {
            SetTheme(app.Theme, false);
            SetShown(app.Settings.IsOn(SettingDescriptions.ShowTimerKey));
            app.Settings.Subscribe(this);
        }
        Show();
    }

    protected override void OnDestroy() => App.Instance?.Settings.Unsubscribe(this);

    /// <summary>Hidden, the timer still counts and saves the time; it only is not shown.</summary>
    public void OnSettingChanged(string key, string value)
    {
        if (key == SettingDescriptions.ShowTimerKey) SetShown(value == Flags.True);
        if (key == SettingDescriptions.HighContrastKey && App.Instance is { } app) SetTheme(app.Theme, false);
    }

    // Only what it shows goes: its own node stays active, so it keeps counting.
    private void SetShown(bool shown)
    {
        if (timerBgImage is not null) timerBgImage.Enabled = shown;
        if (timeImage is not null) timeImage.Node.Active = shown;
        if (timeText is not null) timeText.Node.Active = shown;
    }

    protected override void Update()
    {
        if (!running) return;
        time += Runtime.Time.Delta;
        // The clock shows whole seconds: the game may sleep until the next one.
        Runtime.RequestFrameIn(timeInt + 1 - time);
        if ((int)time <= timeInt) return;
        timeInt++;
        // Shown first: whatever becomes of the save, the clock goes on.
        Show();
        if (note is null) return;
        note.Time = timeInt;
        GameCtlr.Instance?.OnNoteChanged();
    }

    /// <summary>Takes the note's stored time, replacing whatever was counted before.</summary>
    public void LoadTimer(Note note)
    {
        this.note = note;
        time = note.Time;
        timeInt = note.Time;
        Show();
    }

    public void StopTimer() => running = false;

    /// <summary>Stops the count while the game is paused; what was counted stays.</summary>
    public void PauseTimer() => running = false;

    public void ResumeTimer() => running = true;

    public void SetTheme(ThemeTable theme, bool animate)
    {
        if (timerBgImage is not null) timerBgImage.ShowSprite(ResEx.ResPath2Sprite(theme.BtnBgImg));
        if (timeText is not null) timeText.Color = HighContrastBarColors.Of(theme, App.Instance?.Settings.IsOn(SettingDescriptions.HighContrastKey) == true).Timer;
        if (timeImage is not null) timeImage.ShowSprite(ResEx.ResPath2Sprite(theme.TimerImg));
    }

    private void Show()
    {
        if (timeText is not null) timeText.Content = DateUtil.MS(timeInt);
    }
}
