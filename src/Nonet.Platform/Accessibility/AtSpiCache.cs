using Tmds.DBus.Protocol;

namespace Nonet.Platform.Accessibility;

/// <summary>
/// The cache interface: the whole tree of the current snapshot in one reply, for readers that
/// fetch it at once rather than node by node. The tree is sent whole on every screen switch as a
/// children-changed event, so no add or remove signal is needed to keep such a cache right.
/// </summary>
internal sealed class AtSpiCache(AccessibilityHub hub, AtSpiObjects objects) : IPathMethodHandler
{
    public string Path => AtSpiNames.CachePath;

    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != AtSpiNames.Cache || request.MemberAsString != "GetItems")
        {
            context.ReplyUnknownMethodError();
            return default;
        }
        var snapshot = hub.Current;
        AtSpiReplies.Reply(context, "a((so)(so)(so)iiassusau)", (ref MessageWriter w) =>
        {
            var items = w.WriteArrayStart(DBusType.Struct);
            foreach (var entry in snapshot.Entries) WriteItem(ref w, new AtSpiSubject(snapshot, entry));
            w.WriteArrayEnd(items);
        });
        return default;
    }

    private void WriteItem(ref MessageWriter w, AtSpiSubject subject)
    {
        w.WriteStructureStart();
        AtSpiReplies.WriteReference(ref w, objects.Reference(subject.Entry!.Id));
        AtSpiReplies.WriteReference(ref w, objects.ApplicationReference);
        AtSpiReplies.WriteReference(ref w, AtSpiReplies.ParentOf(subject, objects));
        w.WriteInt32(subject.Entry.IndexInParent);
        w.WriteInt32(subject.ChildCount);
        w.WriteArray(AtSpiReplies.Interfaces(subject));
        w.WriteString(subject.Name);
        w.WriteUInt32((uint)subject.Role);
        w.WriteString("");
        var states = (ulong)subject.States;
        w.WriteArray(new[] { (uint)states, (uint)(states >> 32) });
    }
}
