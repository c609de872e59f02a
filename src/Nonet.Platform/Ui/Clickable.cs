using Nonet.Platform.Input;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Ui;

/// <summary>
/// The click rule shared by buttons and toggles: a click happens when a press and its release both
/// land on the widget (its node or anything inside it, as the pointer sees it). A press dragged off
/// and released elsewhere, or whose drag a scroll area takes over, does not click. Needs a
/// raycast-target graphic on its node or inside it to be hit. While held with the pointer over it,
/// the widget is drawn pressed, and under the mouse with nothing held, a little darker (see <see cref="IPressedLook"/>).
/// </summary>
public abstract class Clickable : Behaviour, IPointerHandler, IPressedLook
{
    private bool pressed;
    private bool pointerOver;
    private bool hovered;
    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set => SetLook(ref interactable, value);
    }

    /// <summary>Drawn pressed: held, with the pointer still over it, while interactable.</summary>
    public bool ShowsPressed => pressed && pointerOver && Interactable && IsActiveAndEnabled;

    /// <summary>Drawn a little darker: the mouse is over it with no button held, while interactable.</summary>
    public bool ShowsHovered => hovered && !pressed && Interactable && IsActiveAndEnabled;

    void IPressedLook.SetHovered(bool over) => SetLook(ref hovered, over);

    /// <summary>Acts as a player's click would, when interactable.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick();
    }

    /// <summary>What a click does; runs only while interactable.</summary>
    protected abstract void OnClick();

    public bool OnPointerDown(in PointerEvent e)
    {
        if (!Interactable) return false;
        SetLook(ref pointerOver, true);
        SetLook(ref pressed, true);
        return true;
    }

    public void OnPointerDrag(in PointerEvent e) => SetLook(ref pointerOver, UiHit.LandsOn(Node, e.ScreenPosition));

    public void OnPointerUp(in PointerEvent e)
    {
        if (!pressed) return;
        SetLook(ref pressed, false);
        if (UiHit.LandsOn(Node, e.ScreenPosition)) Click();
    }

    public void OnPointerCancel() => SetLook(ref pressed, false);

    /// <summary>Stores a state the pressed or hovered look reads; the whole subtree is drawn that way, so all of it changes.</summary>
    private void SetLook(ref bool field, bool value)
    {
        var before = (ShowsPressed, ShowsHovered);
        field = value;
        if ((ShowsPressed, ShowsHovered) != before) Node?.InvalidateSubtree();
    }
}
