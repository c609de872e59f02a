using Nonet.Platform.Input;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Ui;

/// <summary>
/// Clicks when a press and its release both land on the button (its node or anything inside
/// it, as the pointer sees it). A press that is dragged off and released elsewhere, or whose
/// drag a scroll area takes over, does not click. Needs a raycast-target graphic on its node or
/// inside it to be hit.
/// </summary>
public sealed class Button : Behaviour, IPointerHandler
{
    private bool pressed;

    public bool Interactable { get; set; } = true;

    /// <summary>Whether a press is held on the button now.</summary>
    public bool IsPressed => pressed;

    public event Action? Clicked;

    /// <summary>Clicks as a player would, when interactable.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) Clicked?.Invoke();
    }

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
        if (UiHit.LandsOn(Node, e.ScreenPosition)) Click();
    }

    public void OnPointerCancel() => pressed = false;
}
