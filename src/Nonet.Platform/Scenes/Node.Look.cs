using Nonet.Platform.Drawing;
using Nonet.Platform.Ui;

namespace Nonet.Platform.Scenes;

/// <summary>How a node tells the runtime where its look changed (see <see cref="Invalidation"/>).</summary>
public sealed partial class Node
{
    /// <summary>What the layout phase still has to report for this node: nothing, its own look, or its subtree's.</summary>
    internal LookChange PendingLook;

    /// <summary>
    /// Tells the runtime that this node's own look changed (a colour, a text, a sprite): the layout
    /// phase reports where its graphics and drawers paint. Every widget calls it on a real change.
    /// </summary>
    public void Invalidate() => MarkLook(LookChange.Own);

    /// <summary>Like <see cref="Invalidate"/>, for the node and everything below it (a move, a pressed look, an animation).</summary>
    public void InvalidateSubtree() => MarkLook(LookChange.Subtree);

    private void MarkLook(LookChange change)
    {
        if (IsDestroyed || PendingLook >= change) return;
        if (PendingLook == LookChange.None) Runtime.MarkLookChanged(this);
        PendingLook = change;
    }

    /// <summary>Reports where the node paints right now, before a change takes that away.</summary>
    internal void ReportLookNow(bool subtree)
    {
        var invalidation = Runtime.Invalidation;
        if (invalidation.PendingIsAll || IsDestroyed || !ActiveInHierarchy) return;
        if (TryGetLookBounds(subtree, out var bounds)) invalidation.Add(bounds);
    }

    /// <summary>The union of where the node's active painting behaviours paint (and its active descendants', for a subtree).</summary>
    internal bool TryGetLookBounds(bool subtree, out Rect bounds)
    {
        bounds = default;
        var any = false;
        AccumulateLook(subtree, ref bounds, ref any);
        return any;
    }

    private void AccumulateLook(bool subtree, ref Rect bounds, ref bool any)
    {
        foreach (var b in behaviours)
        {
            // A drawer that cannot say where it paints may paint anywhere.
            if (b is ICameraDrawer and not ILookBounds && b.Enabled && !b.IsDestroyed) Runtime.Invalidation.AddAll();
            if (b is not ILookBounds look || !b.Enabled || b.IsDestroyed || !look.TryGetScreenBounds(out var r)) continue;
            bounds = any ? Invalidation.Union(bounds, r) : r;
            any = true;
        }
        if (!subtree || children.Count == 0) return;
        if (!UiCanvas.Clips(this) || !UiCanvas.TryGetScreenBounds(this, out var clip))
        {
            foreach (var c in children)
                if (c.active && !c.IsDestroyed) c.AccumulateLook(true, ref bounds, ref any);
            return;
        }
        // Children show only inside a clipping node's rectangle.
        var inner = default(Rect);
        var anyInner = false;
        foreach (var c in children)
            if (c.active && !c.IsDestroyed) c.AccumulateLook(true, ref inner, ref anyInner);
        if (!anyInner || !Invalidation.TryIntersect(inner, clip, out inner)) return;
        bounds = any ? Invalidation.Union(bounds, inner) : inner;
        any = true;
    }
}
