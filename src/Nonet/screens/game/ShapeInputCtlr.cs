using System.Numerics;
using Nonet.Board;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;

namespace Nonet.Screens.Game;

/// <summary>
/// Pointer input over a drawn shape (the board or the picker): every press, drag step and release
/// becomes a position in the shape's own space with a press flag for the tap handler, while the
/// shape takes input. Sits on the shape's node beside its world input area.
/// </summary>
public abstract class ShapeInputCtlr<TShape> : Behaviour, IPointerHandler where TShape : DrawnShape
{
    private bool interactable;

    /// <summary>The shape whose space positions are mapped into. Set in the layout.</summary>
    public TShape? shape;

    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    /// <summary>World to the shape's space; identity when no shape is set.</summary>
    private Matrix4x4 WorldToCoordMatrix => shape?.WorldToCoordMatrix ?? Matrix4x4.Identity;

    /// <summary>Hands the position on to the tap handler, when one is set.</summary>
    protected abstract void Tap(Vector2 pos, bool press);

    // The shape owns a press that lands on it even while it takes no input, so nothing beneath hears it.
    public bool OnPointerDown(in PointerEvent e)
    {
        Pass(e.ScreenPosition, true);
        return true;
    }

    public void OnPointerDrag(in PointerEvent e) => Pass(e.ScreenPosition, true);

    public void OnPointerUp(in PointerEvent e) => Pass(e.ScreenPosition, false);

    /// <summary>A screen position (pixels) in the shape's space: through the main camera into the world, then into the shape.</summary>
    public Vector2 GetPos(Vector2 screenPosition)
    {
        var world = Runtime.MainCamera.ScreenToWorld(screenPosition);
        var p = Vector3.Transform(world, WorldToCoordMatrix);
        return new Vector2(p.X, p.Y);
    }

    private void Pass(Vector2 screenPosition, bool press)
    {
        if (interactable) Tap(GetPos(screenPosition), press);
    }
}
