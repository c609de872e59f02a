using System.Numerics;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;

namespace Nonet.Platform.Input;

/// <summary>
/// Routes one frame of pointer events: a press goes to the front-most target under it (UI first,
/// drawn last = front, then world areas), bubbling up from the hit node until a handler takes it;
/// that handler captures the drags and the release. A front-most UI graphic that is a raycast
/// target stops the press even when nobody takes it, so panels can block what lies beneath.
/// </summary>
internal sealed class PointerRouter(Runtime runtime)
{
    private IPointerHandler? captured;
    private Node? capturedNode;
    private IPressedLook? hovered;
    private Vector2 lastHover = new(float.NaN);

    public IPointerHandler? Captured => captured;

    public void Dispatch(InputState input)
    {
        // By index: a foreach over the interface would box the list's enumerator in every frame with a press.
        var events = input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PointerEventKind.Press:
                    Press(e);
                    break;
                case PointerEventKind.Move:
                    Drag(e);
                    break;
                case PointerEventKind.Release:
                    Release(e);
                    break;
            }
        }
        if (input.WheelDelta != 0f) Wheel(input.WheelDelta, input.PointerPosition);
        if (input.PointerSeen && !input.IsPointerDown) Hover(input.PointerPosition);
    }

    /// <summary>
    /// The widget under a mouse that holds nothing hears that it is hovered, and the one it left
    /// that it is not; the host reports the mouse every frame, so an unmoved one costs no hit test.
    /// </summary>
    private void Hover(Vector2 screen)
    {
        if (screen == lastHover && hovered is not Behaviour { IsDestroyed: true }) return;
        lastHover = screen;
        IPressedLook? over = null;
        for (var n = runtime.HitTestUi(screen); n is not null && over is null; n = n.Parent)
        {
            foreach (var b in n.BehaviourList)
            {
                if (b is IPressedLook look && b.IsActiveAndEnabled)
                {
                    over = look;
                    break;
                }
            }
        }
        if (over == hovered) return;
        var previous = hovered;
        hovered = over;
        try
        {
            if (previous is not Behaviour { IsDestroyed: true }) previous?.SetHovered(false);
            over?.SetHovered(true);
        }
        catch (Exception ex)
        {
            runtime.ReportError(ex);
        }
    }

    private void Press(in PointerEvent e)
    {
        Cancel();
        var uiHit = runtime.HitTestUi(e.ScreenPosition);
        if (uiHit is not null)
        {
            TryBubble(uiHit, e);
            return;
        }
        foreach (var area in runtime.WorldAreasFrontToBack())
        {
            if (!area.IsActiveAndEnabled || !area.Contains(runtime.MainCamera, e.ScreenPosition)) continue;
            if (TryBubble(area.Node, e)) return;
        }
    }

    private bool TryBubble(Node hit, in PointerEvent e)
    {
        for (var n = hit; n is not null; n = n.Parent)
        {
            foreach (var b in n.BehaviourList)
            {
                if (b is not IPointerHandler handler || !b.IsActiveAndEnabled) continue;
                bool taken;
                try
                {
                    taken = handler.OnPointerDown(e);
                }
                catch (Exception ex)
                {
                    runtime.ReportError(ex);
                    continue;
                }
                if (!taken) continue;
                captured = handler;
                capturedNode = n;
                return true;
            }
        }
        return false;
    }

    private void Drag(in PointerEvent e)
    {
        if (captured is null) return;
        if (captured is not IDragTaker) StealForDrag(e);
        Safe(captured, e, static (h, ev) => h.OnPointerDrag(ev));
    }

    private void StealForDrag(in PointerEvent e)
    {
        var travel = e.ScreenPosition - e.PressPosition;
        for (var n = capturedNode?.Parent; n is not null; n = n.Parent)
        {
            foreach (var b in n.BehaviourList)
            {
                if (b is not IDragTaker taker || !b.IsActiveAndEnabled) continue;
                if (travel.Length() < taker.DragThreshold || !taker.WantsDrag(travel)) continue;
                var previous = captured!;
                captured = null;
                try { previous.OnPointerCancel(); } catch (Exception ex) { runtime.ReportError(ex); }
                var press = e with { Kind = PointerEventKind.Press, ScreenPosition = e.PressPosition };
                bool taken;
                try { taken = taker.OnPointerDown(press); } catch (Exception ex) { runtime.ReportError(ex); taken = false; }
                if (taken)
                {
                    captured = taker;
                    capturedNode = n;
                }
                else
                {
                    capturedNode = null;
                }
                return;
            }
        }
    }

    private void Release(in PointerEvent e)
    {
        var handler = captured;
        captured = null;
        capturedNode = null;
        if (handler is not null) Safe(handler, e, static (h, ev) => h.OnPointerUp(ev));
    }

    /// <summary>Drops a capture whose owner is gone, so a destroyed panel never hears a release.</summary>
    public void ForgetDestroyed()
    {
        if (captured is Behaviour b && b.IsDestroyed)
        {
            captured = null;
            capturedNode = null;
        }
    }

    private void Cancel()
    {
        if (captured is null) return;
        var previous = captured;
        captured = null;
        capturedNode = null;
        try { previous.OnPointerCancel(); } catch (Exception ex) { runtime.ReportError(ex); }
    }

    private void Wheel(float delta, System.Numerics.Vector2 position)
    {
        var hit = runtime.HitTestUi(position);
        for (var n = hit; n is not null; n = n.Parent)
        {
            foreach (var b in n.BehaviourList)
            {
                if (b is not IWheelHandler handler || !b.IsActiveAndEnabled) continue;
                try
                {
                    if (handler.OnWheel(delta)) return;
                }
                catch (Exception ex)
                {
                    runtime.ReportError(ex);
                }
            }
        }
    }

    private void Safe(IPointerHandler handler, in PointerEvent e, Action<IPointerHandler, PointerEvent> call)
    {
        if (handler is Behaviour { IsDestroyed: true }) return;
        try
        {
            call(handler, e);
        }
        catch (Exception ex)
        {
            runtime.ReportError(ex);
        }
    }
}
