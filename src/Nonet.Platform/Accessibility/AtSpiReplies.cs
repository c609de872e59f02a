/*
 * Builds the reply bodies for the accessible and table interfaces and for property reads, and
 * supplies the Reply helper that the other handlers use too. A method reads its arguments, works
 * out the answer from the subject, then hands Reply a signature and a delegate that writes the
 * body. The application is a subject without a node, so it shares these paths, with its own
 * fallbacks. A missing object is sent as a reference to the null path, and a missing index as -1.
 * PropertyNames decides what a subject offers, and WriteProperty relies on that check having been
 * made.
 */
using Tmds.DBus.Protocol;

namespace Nonet.Platform.Accessibility;

/// <summary>The bodies of the replies: one method per bus interface, each reading only the subject's snapshot.</summary>
internal static class AtSpiReplies
{
    /// <summary>
    /// The writer is a ref struct that keeps its own position, so it is passed by reference; a copy
    /// would lose track of what was written. Such a struct can't be a captured variable either,
    /// which is why each body receives it as a parameter.
    /// </summary>
    public delegate void BodyWriter(ref MessageWriter writer);

    /// <summary>
    /// GetAll writes the names in this order, and HasProperty accepts only these. A name added here
    /// needs a case in WriteProperty, or it is sent as an empty string.
    /// </summary>
    private static readonly string[] accessibleProperties = ["Name", "Description", "Parent", "ChildCount", "Locale", "AccessibleId", "HelpText"];
    private static readonly string[] applicationProperties = ["ToolkitName", "Version", "AtspiVersion", "Id"];
    private static readonly string[] tableProperties = ["NRows", "NColumns", "Caption", "Summary", "NSelectedRows", "NSelectedColumns"];

    /// <summary>
    /// The body must write exactly what the signature announces; a null signature means no body. If
    /// the delegate throws, nothing has been sent yet, so AtSpiObjects.HandleMethodAsync can still
    /// answer with an error. The writer is disposed either way.
    /// </summary>
    public static void Reply(MethodContext context, string? signature, BodyWriter body)
    {
        var writer = context.CreateReplyWriter(signature);
        try
        {
            body(ref writer);
            context.Reply(writer.CreateMessage());
        }
        finally
        {
            writer.Dispose();
        }
    }

    public static void Accessible(MethodContext context, AtSpiSubject subject, string member, AtSpiObjects objects)
    {
        switch (member)
        {
            case "GetChildAtIndex":
                var index = context.Request.GetBodyReader().ReadInt32();
                // ChildId gives null for a negative index or one past the end, and Reference turns
                // that into the null path.
                var child = objects.Reference(subject.ChildId(index));
                Reply(context, "(so)", (ref MessageWriter w) => WriteReference(ref w, child));
                break;
            case "GetChildren":
                Reply(context, "a(so)", (ref MessageWriter w) =>
                {
                    var array = w.WriteArrayStart(DBusType.Struct);
                    // For the application this loop runs once and writes the window, since
                    // ChildCount is 1 there.
                    for (var i = 0; i < subject.ChildCount; i++) WriteReference(ref w, objects.Reference(subject.ChildId(i)));
                    w.WriteArrayEnd(array);
                });
                break;
            case "GetIndexInParent":
                // The application has no entry and so reports -1.
                var place = subject.Entry?.IndexInParent ?? -1;
                Reply(context, "i", (ref MessageWriter w) => w.WriteInt32(place));
                break;
            case "GetRelationSet":
                // Starting and ending an array with nothing between still writes its zero length,
                // which the signature requires.
                Reply(context, "a(ua(so))", static (ref MessageWriter w) => w.WriteArrayEnd(w.WriteArrayStart(DBusType.Struct)));
                break;
            case "GetRole":
                Reply(context, "u", (ref MessageWriter w) => w.WriteUInt32((uint)subject.Role));
                break;
            case "GetRoleName" or "GetLocalizedRoleName":
                Reply(context, "s", (ref MessageWriter w) => w.WriteString(AtSpiNames.RoleName(subject.Role)));
                break;
            case "GetState":
                var states = (ulong)subject.States;
                // The 64 state flags travel as two 32-bit words, low word first. A state at bit 33
                // gives 0 in the first word and 2 in the second.
                uint[] words = [(uint)states, (uint)(states >> 32)];
                Reply(context, "au", (ref MessageWriter w) => w.WriteArray(words));
                break;
            case "GetAttributes":
                Reply(context, "a{ss}", static (ref MessageWriter w) => w.WriteDictionaryEnd(w.WriteDictionaryStart()));
                break;
            case "GetApplication":
                var application = objects.ApplicationReference;
                Reply(context, "(so)", (ref MessageWriter w) => WriteReference(ref w, application));
                break;
            case "GetInterfaces":
                var interfaces = Interfaces(subject);
                Reply(context, "as", (ref MessageWriter w) => w.WriteArray(interfaces));
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    /// <summary>
    /// The subject must be a table node; AtSpiObjects.Answer checks its role. A cell's index is its
    /// place in Children, while its row and column come from the cell itself, so the two are
    /// matched by searching and not by arithmetic.
    /// </summary>
    public static void Table(MethodContext context, AtSpiSubject subject, string member, AtSpiObjects objects)
    {
        var reader = context.Request.GetBodyReader();
        var cells = subject.Node!.Children;
        switch (member)
        {
            case "GetAccessibleAt":
                // The row comes before the column in the body, and the tuple is evaluated in that
                // order.
                var (row, column) = (reader.ReadInt32(), reader.ReadInt32());
                var at = IndexAt(cells, row, column);
                var cell = objects.Reference(at < 0 ? null : subject.ChildId(at));
                Reply(context, "(so)", (ref MessageWriter w) => WriteReference(ref w, cell));
                break;
            case "GetIndexAt":
                var found = IndexAt(cells, reader.ReadInt32(), reader.ReadInt32());
                Reply(context, "i", (ref MessageWriter w) => w.WriteInt32(found));
                break;
            case "GetRowAtIndex" or "GetColumnAtIndex":
                var i = reader.ReadInt32();
                // The range is tested first, so that an index off the table gives -1 and never
                // reaches the list.
                var value = i < 0 || i >= cells.Count ? -1 : member == "GetRowAtIndex" ? cells[i].Row : cells[i].Column;
                Reply(context, "i", (ref MessageWriter w) => w.WriteInt32(value));
                break;
            case "GetRowExtentAt" or "GetColumnExtentAt":
                // Every cell is one row high and one column wide; a place off the board has none.
                var spanned = IndexAt(cells, reader.ReadInt32(), reader.ReadInt32()) < 0 ? 0 : 1;
                Reply(context, "i", (ref MessageWriter w) => w.WriteInt32(spanned));
                break;
            case "GetRowColumnExtentsAtIndex":
                var n = reader.ReadInt32();
                // With 81 cells, index 81 is unknown and the reply is false, -1, -1, 0, 0, false.
                // A known index gives true, the cell's row and column, an extent of 1 by 1 and
                // whether it is selected.
                var known = n >= 0 && n < cells.Count;
                var placed = known ? cells[n] : null;
                Reply(context, "biiiib", (ref MessageWriter w) =>
                {
                    w.WriteBool(known);
                    w.WriteInt32(placed?.Row ?? -1);
                    w.WriteInt32(placed?.Column ?? -1);
                    w.WriteInt32(known ? 1 : 0);
                    w.WriteInt32(known ? 1 : 0);
                    w.WriteBool(placed?.States.HasFlag(AccessibleStates.Selected) ?? false);
                });
                break;
            case "IsSelected":
                var which = IndexAt(cells, reader.ReadInt32(), reader.ReadInt32());
                // The position is checked before the list is indexed, so a place off the table
                // counts as not selected.
                var selected = which >= 0 && cells[which].States.HasFlag(AccessibleStates.Selected);
                Reply(context, "b", (ref MessageWriter w) => w.WriteBool(selected));
                break;
            case "IsRowSelected" or "IsColumnSelected":
                // Selection is reported for single cells only; this agrees with the empty lists
                // below and with the zero in NSelectedRows and NSelectedColumns.
                Reply(context, "b", static (ref MessageWriter w) => w.WriteBool(false));
                break;
            case "GetSelectedRows" or "GetSelectedColumns":
                Reply(context, "ai", static (ref MessageWriter w) => w.WriteArray(Array.Empty<int>()));
                break;
            case "GetRowDescription" or "GetColumnDescription":
                Reply(context, "s", static (ref MessageWriter w) => w.WriteString(""));
                break;
            case "GetRowHeader" or "GetColumnHeader":
                var none = objects.Reference(null);
                Reply(context, "(so)", (ref MessageWriter w) => WriteReference(ref w, none));
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    /// <summary>
    /// The guards mirror those in AtSpiObjects.Answer, so a property is offered only where its
    /// interface is. An unknown interface, or one the subject lacks, gives an empty list.
    /// </summary>
    public static IEnumerable<string> PropertyNames(AtSpiSubject subject, string iface) => iface switch
    {
        AtSpiNames.Accessible => accessibleProperties,
        AtSpiNames.Application when subject.Node is null => applicationProperties,
        AtSpiNames.Table when subject.Role == AccessibleRole.Table => tableProperties,
        AtSpiNames.TableCell when AtSpiCells.IsCell(subject) => AtSpiCells.Properties,
        _ => [],
    };

    public static bool HasProperty(AtSpiSubject subject, string iface, string name) => PropertyNames(subject, iface).Contains(name);

    /// <summary>
    /// Callers must take the name from PropertyNames or test it with HasProperty first: the table
    /// cases use Node without a check.
    /// </summary>
    public static void WriteProperty(ref MessageWriter w, AtSpiSubject subject, string iface, string name, AtSpiObjects objects)
    {
        // Cell properties leave here first because the switch below looks at the name alone, not
        // at the interface.
        if (iface == AtSpiNames.TableCell)
        {
            AtSpiCells.WriteProperty(ref w, subject, name, objects);
            return;
        }
        switch (name)
        {
            case "Name": w.WriteVariantString(subject.Name); break;
            case "Description" or "HelpText": w.WriteVariantString(""); break;
            case "Locale": w.WriteVariantString(subject.Snapshot.Locale); break;
            // The application has no entry, so it gives the id that its own path ends with.
            case "AccessibleId": w.WriteVariantString(subject.Entry?.Id ?? "root"); break;
            case "ChildCount": w.WriteVariantInt32(subject.ChildCount); break;
            case "Parent": WriteVariantReference(ref w, ParentOf(subject, objects)); break;
            case "ToolkitName": w.WriteVariantString("Nonet"); break;
            case "Version": w.WriteVariantString("1.0"); break;
            case "AtspiVersion": w.WriteVariantString("2.1"); break;
            case "Id": w.WriteVariantInt32(objects.ApplicationBusId); break;
            // The size is not stored anywhere; it follows from the highest row, and below it the
            // highest column, found among the cells.
            case "NRows": w.WriteVariantInt32(Extent(subject.Node!.Children, static c => c.Row)); break;
            case "NColumns": w.WriteVariantInt32(Extent(subject.Node!.Children, static c => c.Column)); break;
            case "NSelectedRows" or "NSelectedColumns": w.WriteVariantInt32(0); break;
            case "Caption" or "Summary": WriteVariantReference(ref w, objects.Reference(null)); break;
            default: w.WriteVariantString(""); break;
        }
    }

    /// <summary>
    /// A variant is its signature followed by the value, so the signature must come first and match
    /// what WriteReference writes.
    /// </summary>
    public static void WriteVariantReference(ref MessageWriter w, (string Name, string Path) reference)
    {
        w.WriteSignature("(so)");
        WriteReference(ref w, reference);
    }

    /// <summary>
    /// The structure start pads to the boundary that D-Bus demands of structures; without it a
    /// reference inside an array would be misread.
    /// </summary>
    public static void WriteReference(ref MessageWriter w, (string Name, string Path) reference)
    {
        w.WriteStructureStart();
        w.WriteString(reference.Name);
        w.WriteObjectPath(reference.Path);
    }

    /// <summary>
    /// Going up from a node leads through its parents to the window, then to the application, and
    /// from there to the registry's desktop.
    /// </summary>
    public static (string Name, string Path) ParentOf(AtSpiSubject subject, AtSpiObjects objects) => subject.Entry switch
    {
        null => objects.Desktop,
        { ParentId: null } => objects.ApplicationReference,
        { ParentId: { } parent } => objects.Reference(parent),
    };

    /// <summary>
    /// Readers call only what is announced here, so the list must agree with the interfaces
    /// AtSpiObjects.Answer lets through for the same subject.
    /// </summary>
    public static string[] Interfaces(AtSpiSubject subject) => subject.Role switch
    {
        AccessibleRole.Application => [AtSpiNames.Accessible, AtSpiNames.Application],
        AccessibleRole.Table => [AtSpiNames.Accessible, AtSpiNames.Component, AtSpiNames.Table],
        _ when AtSpiCells.IsCell(subject) => [AtSpiNames.Accessible, AtSpiNames.Component, AtSpiNames.TableCell],
        _ => [AtSpiNames.Accessible, AtSpiNames.Component],
    };

    /// <summary>
    /// Gives the first cell at that place, or -1 when there is none; callers test for a negative
    /// result.
    /// </summary>
    private static int IndexAt(IReadOnlyList<AccessibleNode> cells, int row, int column)
    {
        for (var i = 0; i < cells.Count; i++)
            if (cells[i].Row == row && cells[i].Column == column) return i;
        return -1;
    }

    /// <summary>
    /// Places count from 0, so the extent is the highest plus one: rows 0 to 8 give 9. Starting at
    /// -1 makes an empty table give 0.
    /// </summary>
    private static int Extent(IReadOnlyList<AccessibleNode> cells, Func<AccessibleNode, int> place)
    {
        var most = -1;
        foreach (var cell in cells) most = Math.Max(most, place(cell));
        return most + 1;
    }
}
