/*
 * Serves as the single bus handler for the application object and all nodes, and as the sink that
 * turns hub events into signals. A request's path is cut down to an id, looked up in the current
 * snapshot as a subject, and passed by interface name to AtSpiReplies, AtSpiGeometry or
 * AtSpiCells. These call back into this object for references, which pair the connection's own bus
 * name with a path. Events go the other way, through Send and Signal. Two values come from the
 * registry side: Desktop and ApplicationBusId.
 */
using Tmds.DBus.Protocol;

namespace Nonet.Platform.Accessibility;

/// <summary>
/// Answers the reader's questions about the application, its window and every node, always from
/// the snapshot current when the question arrived, and sends the hub's events as bus signals.
/// The application object lives at the root path; every node at its snapshot id below it.
/// </summary>
internal sealed class AtSpiObjects(AccessibilityHub hub, DBusConnection bus) : IPathMethodHandler, IAccessibleEventSink
{
    /// <summary>
    /// Must equal the last part of AtSpiNames.ApplicationPath. It is tested before the snapshot is
    /// searched, so a node with this id could not be reached.
    /// </summary>
    private const string ApplicationId = "root";

    // Said after what the reader is saying now, not over it (the politeness of a live region).
    private const int PoliteAnnouncement = 1;

    /// <summary>
    /// Read once at construction, so the connection must already have its unique name by then;
    /// otherwise references carry an empty name.
    /// </summary>
    private readonly string busName = bus.UniqueName ?? "";

    public string Path => AtSpiNames.ObjectRoot;

    /// <summary>
    /// Nodes have no handlers of their own: requests for paths below the root arrive here too, and
    /// Answer tells them apart.
    /// </summary>
    public bool HandlesChildPaths => true;

    /// <summary>The registry's desktop, our application's parent; set once registered.</summary>
    public (string Name, string Path) Desktop { get; set; } = (AtSpiNames.Registry, AtSpiNames.ApplicationPath);

    /// <summary>
    /// Stays 0 until a property Set on the application interface stores the id; the "Id" property
    /// reads it back.
    /// </summary>
    public int ApplicationBusId { get; private set; }

    /// <summary>
    /// Answers are written synchronously, so the returned task is already complete. The filter lets
    /// an exception through once a reply has gone out, because a call can have only one reply.
    /// </summary>
    public ValueTask HandleMethodAsync(MethodContext context)
    {
        try
        {
            Answer(context);
        }
        catch (Exception e) when (!context.ReplySent)
        {
            // A malformed request (a wrong signature, a short body) gets an error, never the game's end.
            context.ReplyError("org.freedesktop.DBus.Error.InvalidArgs", e.Message);
        }
        return default;
    }

    private void Answer(MethodContext context)
    {
        var request = context.Request;
        var path = request.PathAsString ?? "";
        // "/org/a11y/atspi/accessible/root" gives "root". A path outside the root, or the root
        // itself with nothing after it, gives an empty id.
        var id = path.StartsWith(AtSpiNames.ObjectRoot + "/", StringComparison.Ordinal) ? path[(AtSpiNames.ObjectRoot.Length + 1)..] : "";
        // Taken once, so that the lookup and the whole reply use the same snapshot even if the hub
        // publishes a new one meanwhile.
        var snapshot = hub.Current;
        var subject = id == ApplicationId ? AtSpiSubject.Application(snapshot) : AtSpiSubject.OfNode(snapshot, id);
        if (subject is null)
        {
            context.ReplyError("org.freedesktop.DBus.Error.UnknownObject", $"no accessible object at {path}");
            return;
        }
        var member = request.MemberAsString ?? "";
        // The guards let an interface through only for subjects that have it, and the handlers
        // rely on this when they use Node without a check. A refused interface falls to the
        // unknown-method reply. Keep the guards in step with AtSpiReplies.Interfaces.
        switch (request.InterfaceAsString)
        {
            case AtSpiNames.Properties:
                AnswerProperty(context, subject, member);
                break;
            case AtSpiNames.Accessible:
                AtSpiReplies.Accessible(context, subject, member, this);
                break;
            case AtSpiNames.Table when subject.Node?.Role == AccessibleRole.Table:
                AtSpiReplies.Table(context, subject, member, this);
                break;
            case AtSpiNames.Component when subject.Node is not null:
                AtSpiGeometry.Component(context, subject, member, this);
                break;
            case AtSpiNames.TableCell when AtSpiCells.IsCell(subject):
                AtSpiCells.TableCell(context, subject, member, this);
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    private void AnswerProperty(MethodContext context, AtSpiSubject subject, string member)
    {
        var reader = context.Request.GetBodyReader();
        // Get, GetAll and Set all begin with the interface name, so it can be read before the
        // member is known.
        var iface = reader.ReadString();
        switch (member)
        {
            case "Get":
                var name = reader.ReadString();
                // Checked before a reply is begun, because WriteProperty writes an empty string
                // for a name it doesn't know instead of failing.
                if (!AtSpiReplies.HasProperty(subject, iface, name))
                {
                    context.ReplyError("org.freedesktop.DBus.Error.UnknownProperty", $"no property {iface}.{name}");
                    return;
                }
                AtSpiReplies.Reply(context, "v", (ref MessageWriter w) => AtSpiReplies.WriteProperty(ref w, subject, iface, name, this));
                return;
            case "GetAll":
                AtSpiReplies.Reply(context, "a{sv}", (ref MessageWriter w) =>
                {
                    var dict = w.WriteDictionaryStart();
                    // An interface the subject doesn't have yields no names, so the reply is an
                    // empty dictionary and not an error.
                    foreach (var property in AtSpiReplies.PropertyNames(subject, iface))
                    {
                        w.WriteDictionaryEntryStart();
                        w.WriteString(property);
                        AtSpiReplies.WriteProperty(ref w, subject, iface, property, this);
                    }
                    w.WriteDictionaryEnd(dict);
                });
                return;
            case "Set":
                // The registry hands out the application's id; nothing else is writable.
                if (iface == AtSpiNames.Application && reader.ReadString() == "Id")
                {
                    // A variant carries its signature before its value, so the signature must be
                    // consumed for the integer to be read from the right place.
                    reader.ReadSignature();
                    ApplicationBusId = reader.ReadInt32();
                }
                AtSpiReplies.Reply(context, null, static (ref MessageWriter _) => { });
                return;
            default:
                context.ReplyUnknownMethodError();
                return;
        }
    }

    public (string Name, string Path) Reference(string? id) =>
        id is null ? (busName, AtSpiNames.NullPath) : (busName, AtSpiNames.PathOf(id));

    public (string Name, string Path) ApplicationReference => (busName, AtSpiNames.ApplicationPath);

    /// <summary>
    /// Nodes are looked up in the snapshot passed along with the event, not in hub.Current. An
    /// event whose id that snapshot lacks is dropped.
    /// </summary>
    public void Send(AccessibleSnapshot snapshot, AccessibleEvent e)
    {
        if (snapshot.Find(e.Id) is not { } entry) return;
        switch (e.Kind)
        {
            case AccessibleEventKind.Focus:
                Signal(entry.Id, AtSpiNames.FocusEvents, "Focus", "", 0, null);
                break;
            case AccessibleEventKind.StateChanged:
                Signal(entry.Id, AtSpiNames.ObjectEvents, "StateChanged", e.Detail, e.Value, null);
                break;
            case AccessibleEventKind.NameChanged:
                Signal(entry.Id, AtSpiNames.ObjectEvents, "PropertyChange", "accessible-name", 0, entry.Node.Name);
                break;
            case AccessibleEventKind.Announcement:
                Signal(entry.Id, AtSpiNames.ObjectEvents, "Announcement", "", PoliteAnnouncement, e.Detail);
                break;
            case AccessibleEventKind.ChildrenChanged:
                // One signal for each child now present, with its index: three children give "add"
                // with 0, 1 and 2.
                for (var i = 0; i < entry.Node.Children.Count; i++)
                    Signal(entry.Id, AtSpiNames.ObjectEvents, "ChildrenChanged", "add", i, null, snapshot.IdOf(entry.Node.Children[i]));
                break;
        }
    }

    /// <summary>Tells readers that the window is the active one, so that they follow its focus from the start.</summary>
    public void AnnounceWindow()
    {
        var snapshot = hub.Current;
        Signal(snapshot.WindowId, AtSpiNames.WindowEvents, "Activate", "", 0, null);
    }

    /// <summary>
    /// The writes must follow the signature "siiva{sv}" in order: detail, two integers, a variant
    /// and a dictionary. The variant holds the text if there is one, else a reference to the child,
    /// else the integer 0.
    /// </summary>
    private void Signal(string id, string iface, string member, string detail, int detail1, string? text, string? childId = null)
    {
        var writer = bus.GetMessageWriter();
        try
        {
            writer.WriteSignalHeader(null, AtSpiNames.PathOf(id), iface, member, "siiva{sv}");
            writer.WriteString(detail);
            writer.WriteInt32(detail1);
            writer.WriteInt32(0);
            if (text is not null) writer.WriteVariantString(text);
            else if (childId is not null) AtSpiReplies.WriteVariantReference(ref writer, (busName, AtSpiNames.PathOf(childId)));
            else writer.WriteVariantInt32(0);
            // The closing dictionary is part of the signature, so it is written even though it has
            // no entries.
            writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
            bus.TrySendMessage(writer.CreateMessage());
        }
        finally
        {
            writer.Dispose();
        }
    }
}
