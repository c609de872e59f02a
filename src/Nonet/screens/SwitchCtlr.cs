using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;

namespace Nonet.Screens;

/// <summary>An on/off switch: a toggle whose image shows its state and whose changes reach the owner.</summary>
public sealed class SwitchCtlr : Behaviour
{
    /// <summary>Shows the state. Set in the layout.</summary>
    public Image? image;

    /// <summary>Holds the state; its change event is bound to <see cref="OnSwitch"/> in the layout.</summary>
    public Toggle? toggle;

    public Sprite? spriteOn;
    public Sprite? spriteOff;

    public Sprite? SpriteOn => spriteOn;

    public Sprite? SpriteOff => spriteOff;

    /// <summary>Raised with the new state after every change; bound in the layout to the owner's handler.</summary>
    public event Action<bool>? switchEvent;

    public bool IsOn => toggle?.IsOn ?? false;

    /// <summary>Bound to the toggle's change event.</summary>
    public void OnSwitch()
    {
        SetDirty();
        switchEvent?.Invoke(IsOn);
    }

    /// <summary>A change of state runs <see cref="OnSwitch"/> at once; the state it already has changes nothing.</summary>
    public void SetSwitch(bool isOn)
    {
        if (toggle is not null) toggle.IsOn = isOn;
    }

    public void SetTheme(Sprite? switchOnSprite, Sprite? switchOffSprite)
    {
        spriteOn = switchOnSprite;
        spriteOff = switchOffSprite;
        SetDirty();
    }

    public void SetDirty()
    {
        if (image is not null) image.ShowSprite(IsOn ? spriteOn : spriteOff);
    }
}
