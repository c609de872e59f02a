using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;

namespace Nonet.Platform.Input;

/// <summary>
/// Routes one frame of key presses, each on its own, front-most first as the pointer goes: the UI
/// canvases from the one drawn last, and in each the subtree drawn last first, a node's children
/// before the node; then the nodes outside the UI, the latest root first. The first handler that
/// takes a press ends its way, and so does a <see cref="KeyModal"/> node, whether or not anything
/// in it took the press. A handler that throws is reported and counts as not taking the key.
/// </summary>
internal sealed class KeyRouter(Runtime runtime)
{
    // A copy: a handler may hit-test or draw, which re-sorts the runtime's own list.
    private readonly List<UiCanvas> canvases = [];

    public void Dispatch(InputState input)
    {
        var presses = input.KeyPresses;
        for (var i = 0; i < presses.Count; i++) Route(presses[i]);
    }

    private void Route(in KeyPress press)
    {
        canvases.Clear();
        canvases.AddRange(runtime.SortedCanvases());
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled && Offer(canvas.Node, press, skipCanvases: false)) return;
        }
        var roots = runtime.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && Offer(roots[i], press, skipCanvases: true)) return;
        }
    }

    /// <summary>Whether the press ended in this subtree.</summary>
    private bool Offer(Node node, in KeyPress press, bool skipCanvases)
    {
        if (!node.Active || node.IsDestroyed) return false;
        var behaviours = node.BehaviourList;
        if (skipCanvases && HasCanvas(behaviours)) return false;
        var children = node.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            // A handler may destroy nodes, its own among them; the list shrinks under the loop.
            if (i < children.Count && Offer(children[i], press, skipCanvases)) return true;
        }
        var modal = false;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.IsActiveAndEnabled) continue;
            if (b is KeyModal) modal = true;
            if (b is not IKeyHandler handler) continue;
            try
            {
                if (handler.OnKey(press)) return true;
            }
            catch (Exception e)
            {
                runtime.ReportError(e);
            }
        }
        return modal;
    }

    private static bool HasCanvas(List<Behaviour> behaviours)
    {
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is UiCanvas) return true;
        return false;
    }
}
