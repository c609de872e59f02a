/*
 * Answers a screen reader's questions about where a node is and which child lies under a point.
 * Each request is read from the message body, computed from the subject's snapshot and sent
 * through AtSpiReplies.Reply. Node bounds are kept in window coordinates, so BoxIn shifts a box
 * outward to the coordinates asked for, and ToWindow shifts an incoming point back before it is
 * tested. Both take the parent's box from ParentBox and fall back to window coordinates when there
 * is none. Requests to move, resize or focus are answered with false.
 */
using Tmds.DBus.Protocol;

namespace Nonet.Platform.Accessibility;

/// <summary>
/// The component interface: where each node is, on the screen, in the window or in its parent,
/// from the boxes the main thread laid out into the snapshot. Nothing here moves or resizes anything.
/// </summary>
internal static class AtSpiGeometry
{
    /// <summary>
    /// The first three numbers are the coordinate kinds a reader sends, the last two the layers
    /// sent back; all are fixed by the accessibility protocol and can't be renumbered.
    /// </summary>
    private const uint ScreenCoordinates = 0;
    private const uint WindowCoordinates = 1;
    private const uint ParentCoordinates = 2;
    private const uint WidgetLayer = 3;
    private const uint WindowLayer = 7;

    /// <summary>
    /// The subject must be a node: the Node! and Entry! uses below rely on AtSpiObjects.Answer,
    /// which routes here only when Node is not null.
    /// </summary>
    public static void Component(MethodContext context, AtSpiSubject subject, string member, AtSpiObjects objects)
    {
        var reader = context.Request.GetBodyReader();
        switch (member)
        {
            case "GetExtents":
                var box = BoxIn(subject, reader.ReadUInt32());
                AtSpiReplies.Reply(context, "(iiii)", (ref MessageWriter w) =>
                {
                    w.WriteStructureStart();
                    w.WriteInt32(box.X);
                    w.WriteInt32(box.Y);
                    w.WriteInt32(box.Width);
                    w.WriteInt32(box.Height);
                });
                break;
            case "GetPosition":
                var at = BoxIn(subject, reader.ReadUInt32());
                AtSpiReplies.Reply(context, "ii", (ref MessageWriter w) =>
                {
                    w.WriteInt32(at.X);
                    w.WriteInt32(at.Y);
                });
                break;
            case "GetSize":
                var size = subject.Node!.Bounds;
                AtSpiReplies.Reply(context, "ii", (ref MessageWriter w) =>
                {
                    w.WriteInt32(size.Width);
                    w.WriteInt32(size.Height);
                });
                break;
            case "Contains":
                // Tuple elements are evaluated from left to right, so the reads follow the order
                // of the body: x, y, then the coordinate kind.
                var (x, y, kind) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadUInt32());
                var (wx, wy) = ToWindow(subject, x, y, kind);
                var inside = subject.Node!.Bounds.Contains(wx, wy);
                AtSpiReplies.Reply(context, "b", (ref MessageWriter w) => w.WriteBool(inside));
                break;
            case "GetAccessibleAtPoint":
                var (px, py, pointKind) = (reader.ReadInt32(), reader.ReadInt32(), reader.ReadUInt32());
                var (qx, qy) = ToWindow(subject, px, py, pointKind);
                // Only direct children are searched. When none holds the point, ChildAt gives null
                // and the reply carries the null path.
                var child = objects.Reference(ChildAt(subject, qx, qy));
                AtSpiReplies.Reply(context, "(so)", (ref MessageWriter w) => AtSpiReplies.WriteReference(ref w, child));
                break;
            case "GetLayer":
                // Only an entry without a parent, the window itself, is on the window layer.
                var layer = subject.Entry!.ParentId is null ? WindowLayer : WidgetLayer;
                AtSpiReplies.Reply(context, "u", (ref MessageWriter w) => w.WriteUInt32(layer));
                break;
            case "GetMDIZOrder":
                AtSpiReplies.Reply(context, "n", static (ref MessageWriter w) => w.WriteInt16(-1));
                break;
            case "GetAlpha":
                AtSpiReplies.Reply(context, "d", static (ref MessageWriter w) => w.WriteDouble(1.0));
                break;
            case "GrabFocus" or "SetExtents" or "SetPosition" or "SetSize" or "ScrollTo" or "ScrollToPoint":
                // The game moves its focus by its own keys only; a reader asking is told no.
                AtSpiReplies.Reply(context, "b", static (ref MessageWriter w) => w.WriteBool(false));
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    /// <summary>The subject's box in the coordinates a reader asked for.</summary>
    public static PixelBox BoxIn(AtSpiSubject subject, uint coordinates)
    {
        var box = subject.Node!.Bounds;
        // With the window at (100, 50) on the screen, a box at (10, 20) is reported at (110, 70).
        // Relative to a parent at (4, 5) it is at (6, 15). Without a parent box, or with an
        // unknown kind, it stays in window coordinates.
        return coordinates switch
        {
            ScreenCoordinates => box.Offset(subject.Snapshot.WindowOnScreen.X, subject.Snapshot.WindowOnScreen.Y),
            ParentCoordinates when ParentBox(subject) is { } parent => box.Offset(-parent.X, -parent.Y),
            _ => box,
        };
    }

    /// <summary>
    /// The reverse of BoxIn: with the window at (100, 50), the screen point (115, 75) becomes (15,
    /// 25). The cases must stay in step with BoxIn, or a point taken from a reported box would miss
    /// its node.
    /// </summary>
    private static (int X, int Y) ToWindow(AtSpiSubject subject, int x, int y, uint coordinates)
    {
        switch (coordinates)
        {
            case ScreenCoordinates:
                return (x - subject.Snapshot.WindowOnScreen.X, y - subject.Snapshot.WindowOnScreen.Y);
            case ParentCoordinates when ParentBox(subject) is { } parent:
                return (x + parent.X, y + parent.Y);
            case WindowCoordinates:
            default:
                return (x, y);
        }
    }

    /// <summary>
    /// Null for an entry without a parent and for a parent id the snapshot doesn't hold.
    /// </summary>
    private static PixelBox? ParentBox(AtSpiSubject subject) =>
        subject.Entry?.ParentId is { } parent && subject.Snapshot.Find(parent) is { } entry ? entry.Node.Bounds : null;

    /// <summary>The front-most child whose box holds the point (later children are drawn over earlier ones), or null.</summary>
    private static string? ChildAt(AtSpiSubject subject, int x, int y)
    {
        var children = subject.Node!.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i].Bounds.Contains(x, y)) return subject.Snapshot.IdOf(children[i]);
        return null;
    }
}
