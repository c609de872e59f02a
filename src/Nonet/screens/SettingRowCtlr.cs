using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Settings;

namespace Nonet.Screens;

/// <summary>
/// One row of the settings panel: a switch for a flag, a button per value for a choice. It stores
/// the player's change at once and follows changes made elsewhere (the menu's switches).
/// </summary>
public sealed class SettingRowCtlr : Behaviour, ISettingListener
{
    public SettingDescription? setting;

    /// <summary>The switch of a flag. Set in the template.</summary>
    public SwitchCtlr? switchCtlr;

    /// <summary>The buttons of a choice, in the order of its values, with their faces and labels. Set in the template.</summary>
    public (Image Face, Text Label)[] choices = [];

    public Sprite? chosenFace;
    public Sprite? otherFace;
    public Color chosenInk;
    public Color otherInk;

    protected override void Start()
    {
        if (App.Instance is not { } app || setting is null) return;
        Show(app.Settings.Get(setting.Key));
        app.Settings.Subscribe(this);
    }

    protected override void OnDestroy() => App.Instance?.Settings.Unsubscribe(this);

    /// <summary>Bound to the switch of a flag.</summary>
    public void OnSwitch(bool isOn)
    {
        if (App.Instance is not { } app || setting is null) return;
        app.Settings.SetFlag(setting.Key, isOn);
        app.AudioManager?.PlayTap();
    }

    /// <summary>Bound to the button of value <paramref name="index"/> of a choice.</summary>
    public void OnChoose(int index)
    {
        if (App.Instance is not { } app || setting is null || index < 0 || index >= setting.Choices.Count) return;
        app.Settings.Set(setting.Key, setting.Choices[index].Value);
        app.AudioManager?.PlayTap();
    }

    /// <summary>
    /// What a key does to the row, as a click would: a flag switches (any step); a choice moves
    /// <paramref name="step"/> values along, round from the last to the first when
    /// <paramref name="wrap"/>, else not past either end. False when nothing changed.
    /// </summary>
    public bool Step(int step, bool wrap)
    {
        if (setting is null) return false;
        if (setting.Kind == SettingKind.Flag)
        {
            if (switchCtlr?.toggle is not { } toggle) return false;
            toggle.Click();
            return true;
        }
        var count = setting.Choices.Count;
        if (count == 0 || App.Instance is not { } app) return false;
        var at = 0;
        for (var i = 0; i < count; i++)
            if (setting.Choices[i].Value == app.Settings.Get(setting.Key)) at = i;
        var next = wrap ? (at + step + count) % count : Math.Clamp(at + step, 0, count - 1);
        if (next == at) return false;
        OnChoose(next);
        return true;
    }

    public void OnSettingChanged(string key, string value)
    {
        if (key == setting?.Key) Show(value);
        // The choices' ink follows high contrast, whichever row shows it.
        else if (key == SettingDescriptions.HighContrastKey && setting is not null && App.Instance is { } app) Show(app.Settings.Get(setting.Key));
    }

    private void Show(string value)
    {
        if (setting is null) return;
        if (switchCtlr?.toggle is { } toggle)
        {
            toggle.SetIsOnWithoutNotify(value == Flags.True);
            switchCtlr.SetDirty();
        }
        for (var i = 0; i < choices.Length && i < setting.Choices.Count; i++)
        {
            var chosen = setting.Choices[i].Value == value;
            choices[i].Face.ShowSprite(chosen ? chosenFace : otherFace);
            choices[i].Label.Color = chosen ? chosenInk : MenuContrast.Ink(otherInk, App.Instance?.Settings.IsOn(SettingDescriptions.HighContrastKey) == true);
        }
    }
}
