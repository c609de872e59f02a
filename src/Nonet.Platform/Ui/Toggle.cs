using Nonet.Platform.Input;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Ui;

/// <summary>
/// An on/off state that a click flips, by the same rule as <see cref="Button"/>. Every change of
/// state raises <see cref="Changed"/> at once; setting the state it already has raises nothing.
/// </summary>
public sealed class Toggle : Behaviour, IPointerHandler
{
    private bool isOn;
    private bool pressed;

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

    /// <summary>Sets the state without raising <see cref="Changed"/>, for a layout's initial state.</summary>
    public void SetIsOnWithoutNotify(bool value) => isOn = value;

    public bool OnPointerDown(in PointerEvent e)
    {
        if (!Interactable) return false;
        pressed = true;
        return true;
    }

    public void OnPointerDrag(in PointerEvent e) { }

    public void OnPointerUp(in PointerEvent e)
    {
        if (!pressed) return;
        pressed = false;
        if (Interactable && UiHit.LandsOn(Node, e.ScreenPosition)) IsOn = !IsOn;
    }

    public void OnPointerCancel() => pressed = false;
}
