using System.Numerics;
using Nonet.Board;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;

namespace Nonet.Screens.Game;

/// <summary>
/// Pointer input over the drawn picker, mapped into picker space. The game screen sets no
/// handler: the keys the player taps are the picker keys in front of it.
/// </summary>
public sealed class PickerInputCtlr : Behaviour, IPointerHandler
{
    public delegate void OnTapDelegate(Vector2 pos, bool press);

    /// <summary>Set in the layout.</summary>
    public PickerShape? shape;

    public OnTapDelegate? onTapDelegate;

    private bool interactable;

    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }

    public bool OnPointerDown(in PointerEvent e)
    {
        Pass(e.ScreenPosition, true);
        return true;
    }

    public void OnPointerDrag(in PointerEvent e) => Pass(e.ScreenPosition, true);

    public void OnPointerUp(in PointerEvent e) => Pass(e.ScreenPosition, false);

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
