namespace Nonet.Platform.Accessibility;

/// <summary>The roles a reader is told, numbered as the Linux accessibility bus numbers them.</summary>
public enum AccessibleRole : uint
{
    CheckBox = 7,
    Frame = 23,
    Label = 29,
    List = 31,
    ListItem = 32,
    Panel = 39,
    PushButton = 43,
    Table = 55,
    TableCell = 56,
    ToggleButton = 62,
    Application = 75,
    Notification = 101,
}
