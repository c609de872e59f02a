using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using SkiaSharp;

namespace Nonet.Platform.Ui;

/// <summary>
/// The root of a UI tree: lays out its node's subtree over the whole screen each frame, paints it
/// after the camera drawers in tree order (later siblings in front), and finds what the pointer
/// hits in the reverse order. Its scale comes from a <see cref="CanvasScaler"/> on the same node
/// (1 without one). Canvases paint by ascending <see cref="SortOrder"/>, then creation order.
/// </summary>
public sealed class UiCanvas : Behaviour
{
    private readonly UiRenderContext context = new();
    private float laidOutScale;
    private Vector2 laidOutSize;

    private int sortOrder;

    /// <summary>Paint order among canvases; changing it changes what covers what, anywhere on screen.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value) return;
            sortOrder = value;
            if (Node is not null) Runtime.Invalidation.AddAll();
        }
    }

    /// <summary>Canvas units to screen pixels, from the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The screen in canvas units, from the last layout.</summary>
    public Vector2 Size { get; private set; }

    protected internal override void Awake() => Runtime.RegisterCanvas(this);

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    /// <summary>
    /// Places every active node of the tree for a screen of <paramref name="screen"/> pixels. A
    /// painted node that lands somewhere else than in the last layout reports where it was and
    /// where it is now; a new scale or screen size changes everything.
    /// </summary>
    public void Layout(Vector2 screen)
    {
        var scaler = Node.GetBehaviour<CanvasScaler>();
        ScaleFactor = scaler?.ScaleFactorFor(screen) ?? 1f;
        Size = screen / ScaleFactor;
        if (ScaleFactor != laidOutScale || Size != laidOutSize)
        {
            laidOutScale = ScaleFactor;
            laidOutSize = Size;
            Runtime.Invalidation.AddAll();
        }
        var area = Node.Area;
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = Vector2.Zero;
        area.Pivot = Vector2.Zero;
        area.AnchoredPosition = Vector2.Zero;
        area.SizeDelta = Size;
        area.Resolve(Size, Vector3.One, Matrix3x2.Identity);
        ArrangeAndDescend(Node, default, default, new Rect(0f, 0f, Size.X, Size.Y));
    }

    private void LayoutNode(Node node, Vector2 parentSize, in Matrix3x2 parentToCanvas, in Rect clip)
    {
        if (!node.Active) return;
        var area = node.Area;
        area.Resolve(parentSize, node.LocalScale, parentToCanvas);
        ArrangeAndDescend(node, parentSize, parentToCanvas, clip);
        ReportMove(node, area, clip);
    }

    /// <summary>A painted node that moved reports both places, as far as its clipping ancestors show them.</summary>
    private void ReportMove(Node node, RectArea area, in Rect clip)
    {
        var bounds = area.CanvasBounds;
        if (area.HasReportedBounds && bounds == area.ReportedBounds) return;
        var had = area.HasReportedBounds;
        var before = area.ReportedBounds;
        area.ReportedBounds = bounds;
        area.HasReportedBounds = true;
        if (!had || !PaintsItself(node)) return;
        var invalidation = Runtime.Invalidation;
        if (Invalidation.TryIntersect(before, clip, out var was)) invalidation.Add(CanvasToScreen(was, ScaleFactor));
        if (Invalidation.TryIntersect(bounds, clip, out var now)) invalidation.Add(CanvasToScreen(now, ScaleFactor));
    }

    internal static bool Clips(Node node)
    {
        foreach (var b in node.BehaviourList)
            if (b is IClipper && b.Enabled && !b.IsDestroyed) return true;
        return false;
    }

    private static bool PaintsItself(Node node)
    {
        foreach (var b in node.BehaviourList)
            if (b is Graphic { Enabled: true, IsDestroyed: false }) return true;
        return false;
    }

    private void ArrangeAndDescend(Node node, Vector2 parentSize, Matrix3x2 parentToCanvas, Rect clip)
    {
        var area = node.Area;
        foreach (var b in node.BehaviourList)
        {
            if (b is not ILayoutGroup group || !b.Enabled || b.IsDestroyed) continue;
            if (group.Arrange(node) && node.Parent is not null) area.Resolve(parentSize, node.LocalScale, parentToCanvas);
        }
        var size = area.Size;
        var toCanvas = area.ToCanvas;
        if (Clips(node) && !Invalidation.TryIntersect(clip, area.CanvasBounds, out clip)) clip = default;
        foreach (var child in node.ChildList) LayoutNode(child, size, toCanvas, clip);
    }

    /// <summary>Paints the tree as the last layout placed it.</summary>
    internal void Paint(SKCanvas canvas)
    {
        context.Begin(canvas, ScaleFactor);
        canvas.Save();
        RenderNode(Node);
        canvas.Restore();
    }

    private void RenderNode(Node node)
    {
        if (!node.Active) return;
        var area = node.Area;
        var pressed = false;
        var hovered = false;
        foreach (var b in node.BehaviourList)
        {
            if (b is not IPressedLook look) continue;
            pressed |= look.ShowsPressed;
            hovered |= look.ShowsHovered;
        }
        if (!pressed && !hovered)
        {
            RenderNodeContent(node);
            return;
        }
        var outer = pressed ? context.BeginPressed(area) : context.BeginHovered(area);
        try
        {
            RenderNodeContent(node);
        }
        finally
        {
            context.EndPressed(outer);
        }
    }

    private void RenderNodeContent(Node node)
    {
        var area = node.Area;
        var clips = false;
        foreach (var b in node.BehaviourList)
        {
            if (b.IsDestroyed || !b.Enabled) continue;
            if (b is Graphic g)
            {
                context.SetSpace(area.ToCanvas);
                try
                {
                    g.Render(context);
                }
                catch (Exception e)
                {
                    Runtime.ReportError(e);
                }
            }
            if (b is IClipper) clips = true;
        }
        if (node.ChildList.Count == 0) return;
        var canvas = context.Canvas;
        if (clips)
        {
            canvas.Save();
            context.SetSpace(area.ToCanvas);
            canvas.ClipRect(new SKRect(0f, 0f, area.Rect.Width, area.Rect.Height), SKClipOperation.Intersect, true);
        }
        foreach (var child in node.ChildList) RenderNode(child);
        if (clips) canvas.Restore();
    }

    /// <summary>The front-most node under a screen point with a raycast-target graphic, or null.</summary>
    public Node? HitTest(Vector2 screen) => HitNode(Node, ScreenToCanvas(screen));

    private static Node? HitNode(Node node, Vector2 point)
    {
        if (!node.Active || !node.Area.IsLaidOut) return null;
        var inside = node.Area.ContainsCanvasPoint(point);
        var clips = false;
        foreach (var b in node.BehaviourList)
            if (b is IClipper && b.Enabled && !b.IsDestroyed) clips = true;
        if (!clips || inside)
        {
            var children = node.ChildList;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var hit = HitNode(children[i], point);
                if (hit is not null) return hit;
            }
        }
        if (!inside) return null;
        foreach (var b in node.BehaviourList)
            if (b is Graphic { RaycastTarget: true, Enabled: true, IsDestroyed: false }) return node;
        return null;
    }

    /// <summary>A laid-out UI node's rectangle on screen, a pixel wider each side for antialiasing and the pressed layer.</summary>
    internal static bool TryGetScreenBounds(Node node, out Rect screen)
    {
        var canvas = Of(node);
        if (canvas is null || !node.Area.IsLaidOut)
        {
            screen = default;
            return false;
        }
        screen = CanvasToScreen(node.Area.CanvasBounds, canvas.ScaleFactor);
        return true;
    }

    internal static Rect CanvasToScreen(in Rect canvas, float scale) =>
        new(canvas.XMin * scale - 1f, canvas.YMin * scale - 1f, canvas.Width * scale + 2f, canvas.Height * scale + 2f);

    /// <summary>The canvas that a UI node belongs to, or null.</summary>
    public static UiCanvas? Of(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var canvas = n.GetBehaviour<UiCanvas>();
            if (canvas is not null) return canvas;
        }
        return null;
    }

    /// <summary>A laid-out UI node's rectangle in screen pixels, exactly as laid out; null when it is not on a canvas or not laid out.</summary>
    public static Rect? ScreenRectOf(Node node)
    {
        var canvas = Of(node);
        if (canvas is null || !node.Area.IsLaidOut) return null;
        var bounds = node.Area.CanvasBounds;
        var scale = canvas.ScaleFactor;
        return new Rect(bounds.XMin * scale, bounds.YMin * scale, bounds.Width * scale, bounds.Height * scale);
    }

    /// <summary>The centre of a laid-out UI node in screen pixels, where a test would tap it.</summary>
    public static Vector2? ScreenCenterOf(Node node)
    {
        var canvas = Of(node);
        if (canvas is null || !node.Area.IsLaidOut) return null;
        var area = node.Area;
        var center = Vector2.Transform(new Vector2(area.Rect.Width * 0.5f, area.Rect.Height * 0.5f), area.ToCanvas);
        return canvas.CanvasToScreen(center);
    }
}
