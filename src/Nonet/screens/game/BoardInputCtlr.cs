using System.Numerics;
using Nonet.Board;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;

namespace Nonet.Screens.Game;

/// <summary>
/// The board's pointer input: every press, drag step and release over the board becomes a
/// board-space position with a press flag for the tap handler, while the board takes input.
/// Sits on the board's node beside its world input area.
/// </summary>
public sealed class BoardInputCtlr : Behaviour, IPointerHandler
{
    public delegate void OnTapDelegate(Vector2 pos, bool press);

    /// <summary>The board whose space positions are mapped into. Set in the layout.</summary>
    public BoardShape? shape;

    public OnTapDelegate? onTapDelegate;

    private bool interactable;

    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    // The board owns a press that lands on it even while it takes no input, so nothing beneath hears it.
    public bool OnPointerDown(in PointerEvent e)
    {
        Pass(e.ScreenPosition, true);
        return true;
    }

    public void OnPointerDrag(in PointerEvent e) => Pass(e.ScreenPosition, true);

    public void OnPointerUp(in PointerEvent e) => Pass(e.ScreenPosition, false);

    /// <summary>A screen position (pixels) in board space: through the main camera into the world, then into the board.</summary>
    public Vector2 GetPos(Vector2 screenPosition)
    {
        var world = Runtime.MainCamera.ScreenToWorld(screenPosition);
        var toCoord = shape?.WorldToCoordMatrix ?? Matrix4x4.Identity;
        var p = Vector3.Transform(world, toCoord);
        return new Vector2(p.X, p.Y);
    }

    private void Pass(Vector2 screenPosition, bool press)
    {
        if (!interactable || onTapDelegate is null) return;
        onTapDelegate(GetPos(screenPosition), press);
    }
}
