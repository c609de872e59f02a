using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Ui;

/// <summary>
/// A vertical viewport over its <see cref="Content"/> child: shows and lets the pointer reach the
/// content only inside its own rectangle, scrolls by dragging (also a drag that began on a
/// button inside it, once it travels <see cref="DragThreshold"/> pixels, mostly vertically) and by
/// the mouse wheel. The content is pinned to the top and moved up by <see cref="ScrollOffset"/>;
/// give the node a raycast-target <see cref="Image"/> so drags between tiles are caught too.
/// </summary>
public sealed class ScrollArea : Behaviour, IClipper, IDragTaker, IWheelHandler, ILayoutGroup, ILookBounds
{
    private float dragStartOffset;
    private float pressY;
    private float scrollOffset;

    public Node? Content { get; set; }

    /// <summary>How far the content is scrolled up, in canvas units, kept within the content's overflow.</summary>
    public float ScrollOffset
    {
        get => scrollOffset;
        set
        {
            if (scrollOffset == value) return;
            scrollOffset = value;
            // The viewport clips what it shows, so its own rectangle covers every tile that moved.
            Node?.Invalidate();
        }
    }

    public float WheelStep { get; set; } = 120f;

    public float DragThreshold { get; set; } = 12f;

    /// <summary>
    /// How far the content can scroll. A grid that fits its height is measured from its children,
    /// so an offset set in the frame its tiles are added holds although they are not placed yet.
    /// </summary>
    public float MaxOffset
    {
        get
        {
            if (Content is null) return 0f;
            var view = Node.Area.Rect;
            if (Content.GetBehaviour<GridLayout>() is { FitHeight: true } grid && Node.Area.IsLaidOut)
                return MathF.Max(0f, grid.FittedHeight(Content, view.Width) - view.Height);
            if (!Content.Area.IsLaidOut) return 0f;
            return MathF.Max(0f, Content.Area.Rect.Height - view.Height);
        }
    }

    /// <summary>
    /// Scrolls the least distance that shows all of <paramref name="node"/>, a laid-out node inside
    /// the content, with <paramref name="margin"/> canvas units of room above and below it.
    /// </summary>
    public void ScrollIntoView(Node node, float margin = 0f)
    {
        if (Content is null || !node.Area.IsLaidOut || !Content.Area.IsLaidOut) return;
        ScrollIntoView(node.Area.CanvasBounds.YMin - Content.Area.CanvasBounds.YMin, node.Area.CanvasBounds.Height, margin);
    }

    /// <summary>
    /// Scrolls the least distance that shows the band from <paramref name="top"/> (below the
    /// content's top) <paramref name="height"/> tall, with <paramref name="margin"/> above and below.
    /// </summary>
    public void ScrollIntoView(float top, float height, float margin = 0f)
    {
        top -= margin;
        var bottom = top + height + 2f * margin;
        var view = Node.Area.Rect.Height;
        if (top < ScrollOffset) ScrollOffset = top;
        else if (bottom > ScrollOffset + view) ScrollOffset = bottom - view;
        ScrollOffset = Math.Clamp(ScrollOffset, 0f, MaxOffset);
    }

    /// <summary>The viewport: all a scroll can change.</summary>
    public bool TryGetScreenBounds(out Rect screen) => UiCanvas.TryGetScreenBounds(Node, out screen);

    public bool WantsDrag(Vector2 travel) => MathF.Abs(travel.Y) >= MathF.Abs(travel.X);

    public bool OnPointerDown(in PointerEvent e)
    {
        dragStartOffset = ScrollOffset;
        pressY = e.PressPosition.Y;
        return true;
    }

    public void OnPointerDrag(in PointerEvent e)
    {
        var scale = UiCanvas.Of(Node)?.ScaleFactor ?? 1f;
        ScrollOffset = Math.Clamp(dragStartOffset - (e.ScreenPosition.Y - pressY) / scale, 0f, MaxOffset);
    }

    public void OnPointerUp(in PointerEvent e) { }

    public bool OnWheel(float delta)
    {
        ScrollOffset = Math.Clamp(ScrollOffset - delta * WheelStep, 0f, MaxOffset);
        return true;
    }

    public bool Arrange(Node node)
    {
        if (Content is null || Content.Parent != node) return false;
        ScrollOffset = Math.Clamp(ScrollOffset, 0f, MaxOffset);
        var area = Content.Area;
        var height = area.SizeDelta.Y;
        area.AnchorMin = Vector2.Zero;
        area.AnchorMax = new Vector2(1f, 0f);
        area.Pivot = Vector2.Zero;
        area.SizeDelta = new Vector2(0f, height);
        area.AnchoredPosition = new Vector2(0f, -ScrollOffset);
        return false;
    }
}
