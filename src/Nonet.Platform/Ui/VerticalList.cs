using System.Numerics;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Ui;

/// <summary>
/// Stacks its node's active children from the top, each as wide as the node (less padding) and
/// as tall as it prefers (an <see cref="IPreferredHeight"/> behaviour on the child, else the
/// child's own height). With <see cref="FitHeight"/> the node's height follows the stack.
/// </summary>
public sealed class VerticalList : Behaviour, ILayoutGroup, IPreferredHeight
{
    public float Spacing { get; set; } = 20f;
    public float PaddingLeft { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingBottom { get; set; }
    public bool FitHeight { get; set; } = true;

    public bool Arrange(Node node)
    {
        var width = node.Area.Rect.Width - PaddingLeft - PaddingRight;
        var y = PaddingTop;
        var any = false;
        foreach (var child in node.ChildList)
        {
            if (!child.Active) continue;
            if (any) y += Spacing;
            var h = ChildHeight(child, width);
            var area = child.Area;
            area.AnchorMin = Vector2.Zero;
            area.AnchorMax = new Vector2(1f, 0f);
            area.Pivot = Vector2.Zero;
            area.SizeDelta = new Vector2(-(PaddingLeft + PaddingRight), h);
            area.AnchoredPosition = new Vector2(PaddingLeft, y);
            y += h;
            any = true;
        }
        if (!FitHeight) return false;
        var height = y + PaddingBottom;
        var a = node.Area;
        if (a.SizeDelta.Y == height) return false;
        a.SizeDelta = new Vector2(a.SizeDelta.X, height);
        return true;
    }

    public float PreferredHeight(float width)
    {
        var inner = width - PaddingLeft - PaddingRight;
        var y = PaddingTop;
        var any = false;
        foreach (var child in Node.ChildList)
        {
            if (!child.Active) continue;
            if (any) y += Spacing;
            y += ChildHeight(child, inner);
            any = true;
        }
        return y + PaddingBottom;
    }

    private static float ChildHeight(Node child, float width)
    {
        var preferred = -1f;
        foreach (var b in child.BehaviourList)
            if (b is IPreferredHeight p && b.Enabled && !b.IsDestroyed) preferred = MathF.Max(preferred, p.PreferredHeight(width));
        return preferred >= 0f ? preferred : child.Area.SizeDelta.Y;
    }
}
