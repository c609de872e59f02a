using Nonet.Board;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;

namespace Nonet.Screens.Game;

/// <summary>
/// The assist switch: on, the board colours wrong entries and the keys of used digits turn weak.
/// The stored flag arrives through the switch's own change event when the screen starts.
/// </summary>
public sealed class AssistCtlr : Behaviour
{
    /// <summary>Set in the layout; its change event is bound to <see cref="OnSwitch"/>.</summary>
    public SwitchCtlr? switchCtlr;

    /// <summary>Set in the layout.</summary>
    public BoardShape? boardShape;

    /// <summary>Set in the layout.</summary>
    public PickerCtlr? pickerCtlr;

    /// <summary>Whether a change comes from the player and earns the tap sound.</summary>
    public bool byUser = true;

    protected override void Start()
    {
        var stored = App.Instance?.DbClient?.ConfigDao.GetAssist() ?? false;
        byUser = false;
        try
        {
            switchCtlr?.SetSwitch(stored);
        }
        finally
        {
            byUser = true;
        }
    }

    public void OnSwitch(bool isOn)
    {
        if (byUser) App.Instance?.AudioManager?.PlayTap();
        if (boardShape is not null) boardShape.Assist = isOn;
        if (pickerCtlr is not null) pickerCtlr.Assist = isOn;
        App.Instance?.DbClient?.ConfigDao.SetAssist(isOn);
    }

    public void SetTheme(Sprite? switchOnSprite, Sprite? switchOffSprite, bool animate) =>
        switchCtlr?.SetTheme(switchOnSprite, switchOffSprite);
}
