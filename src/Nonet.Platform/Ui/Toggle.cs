using Nonet.Platform.Input;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Ui;

/// <summary>
/// An on/off state that a click flips, by the same rule as <see cref="Button"/>. Every change of
/// state raises <see cref="Changed"/> at once; setting the state it already has raises nothing.
/// While held with the pointer over it, it is drawn pressed, as a button is.
/// </summary>
public sealed class Toggle : Behaviour, IPointerHandler, IPressedLook
{
    private bool isOn;
    private bool pressed;
    private bool pointerOver;

    public bool Interactable { get; set; } = true;

    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            Changed?.Invoke(value);
        }
    }

    /// <summary>Flips as a player's click would, when interactable.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) IsOn = !IsOn;
    }

    /// <summary>Sets the state without raising <see cref="Changed"/>, for a layout's initial state.</summary>
    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    /// <summary>Drawn pressed: held, with the pointer still over it, while interactable.</summary>
    public bool ShowsPressed => pressed && pointerOver && Interactable && IsActiveAndEnabled;

    public bool OnPointerDown(in PointerEvent e)
    {
        if (!Interactable) return false;
        pressed = true;
        pointerOver = true;
        return true;
    }

    public void OnPointerDrag(in PointerEvent e) => pointerOver = UiHit.LandsOn(Node, e.ScreenPosition);

    public void OnPointerUp(in PointerEvent e)
    {
        if (!pressed) return;
        pressed = false;
        if (UiHit.LandsOn(Node, e.ScreenPosition)) Click();
    }

    public void OnPointerCancel() => pressed = false;
}
