using Tmds.DBus.Protocol;

namespace Nonet.Platform.Accessibility;

/// <summary>The table cell interface of a table's child: its row and column, one each wide, and its table.</summary>
internal static class AtSpiCells
{
    public static readonly string[] Properties = ["ColumnSpan", "RowSpan", "Position", "Table"];

    public static void TableCell(MethodContext context, AtSpiSubject subject, string member, AtSpiObjects objects)
    {
        var cell = subject.Node!;
        switch (member)
        {
            case "GetRowColumnSpan":
                AtSpiReplies.Reply(context, "iiii", (ref MessageWriter w) =>
                {
                    w.WriteInt32(cell.Row);
                    w.WriteInt32(cell.Column);
                    w.WriteInt32(1);
                    w.WriteInt32(1);
                });
                break;
            case "GetColumnHeaderCells" or "GetRowHeaderCells":
                // The board has no header cells: rows and columns are named in each cell.
                AtSpiReplies.Reply(context, "a(so)", static (ref MessageWriter w) => w.WriteArrayEnd(w.WriteArrayStart(DBusType.Struct)));
                break;
            default:
                context.ReplyUnknownMethodError();
                break;
        }
    }

    public static void WriteProperty(ref MessageWriter w, AtSpiSubject subject, string name, AtSpiObjects objects)
    {
        var cell = subject.Node!;
        switch (name)
        {
            case "ColumnSpan" or "RowSpan":
                w.WriteVariantInt32(1);
                break;
            case "Position":
                w.WriteSignature("(ii)");
                w.WriteStructureStart();
                w.WriteInt32(cell.Row);
                w.WriteInt32(cell.Column);
                break;
            case "Table":
                AtSpiReplies.WriteVariantReference(ref w, objects.Reference(subject.Entry!.ParentId));
                break;
        }
    }

    /// <summary>Whether the subject is a cell placed in a table, as the board's cells are.</summary>
    public static bool IsCell(AtSpiSubject subject) =>
        subject.Node is { Role: AccessibleRole.TableCell, Row: >= 0, Column: >= 0 }
        && subject.Entry?.ParentId is { } parent && subject.Snapshot.Find(parent)?.Node.Role == AccessibleRole.Table;
}
