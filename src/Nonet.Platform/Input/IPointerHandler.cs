namespace Nonet.Platform.Input;

/// <summary>
/// A behaviour that takes pointer presses. The runtime offers a press to the front-most target
/// under it, bubbling from the hit node up to its ancestors; the first handler that returns true
/// captures the pointer and receives every drag and the release, wherever the pointer goes.
/// </summary>
public interface IPointerHandler
{
    /// <summary>Returns whether this handler takes the press (and with it the drags and release).</summary>
    bool OnPointerDown(in PointerEvent e);

    void OnPointerDrag(in PointerEvent e);

    void OnPointerUp(in PointerEvent e);

    /// <summary>The capture moved elsewhere (a scroll area took over a drag); no release will come.</summary>
    void OnPointerCancel() { }
}
