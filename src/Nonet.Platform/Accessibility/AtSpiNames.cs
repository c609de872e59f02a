/*
 * Holds the bus names, object paths and role names that the rest of the bridge compares requests
 * against and writes into replies and signals. The values are part of the protocol shared with
 * readers, so changing one breaks the match with the other side. Paths are built from ObjectRoot,
 * which is also the prefix AtSpiObjects strips to get an id back.
 */
namespace Nonet.Platform.Accessibility;

/// <summary>The names and paths of the Linux accessibility bus this bridge speaks.</summary>
internal static class AtSpiNames
{
    public const string ObjectRoot = "/org/a11y/atspi/accessible";
    public const string ApplicationPath = ObjectRoot + "/root";
    public const string NullPath = "/org/a11y/atspi/null";
    public const string Registry = "org.a11y.atspi.Registry";

    public const string Accessible = "org.a11y.atspi.Accessible";
    public const string Application = "org.a11y.atspi.Application";
    public const string Table = "org.a11y.atspi.Table";
    public const string TableCell = "org.a11y.atspi.TableCell";
    public const string Component = "org.a11y.atspi.Component";
    public const string Cache = "org.a11y.atspi.Cache";
    public const string CachePath = "/org/a11y/atspi/cache";
    public const string Socket = "org.a11y.atspi.Socket";
    public const string Properties = "org.freedesktop.DBus.Properties";
    public const string ObjectEvents = "org.a11y.atspi.Event.Object";
    public const string FocusEvents = "org.a11y.atspi.Event.Focus";
    public const string WindowEvents = "org.a11y.atspi.Event.Window";

    /// <summary>
    /// AtSpiObjects.Answer undoes this by cutting off the root and the slash, so the id "board"
    /// travels as "/org/a11y/atspi/accessible/board" and comes back as "board".
    /// </summary>
    public static string PathOf(string id) => $"{ObjectRoot}/{id}";

    /// <summary>
    /// A role without a line here is read out as "unknown", so a new role needs its own.
    /// </summary>
    public static string RoleName(AccessibleRole role) => role switch
    {
        AccessibleRole.Application => "application",
        AccessibleRole.Frame => "frame",
        AccessibleRole.PushButton => "push button",
        AccessibleRole.ToggleButton => "toggle button",
        AccessibleRole.CheckBox => "check box",
        AccessibleRole.List => "list",
        AccessibleRole.ListItem => "list item",
        AccessibleRole.Table => "table",
        AccessibleRole.TableCell => "table cell",
        AccessibleRole.Label => "label",
        AccessibleRole.Panel => "panel",
        AccessibleRole.Notification => "notification",
        _ => "unknown",
    };
}
