namespace Nonet.Platform.Accessibility;

public enum AccessibleEventKind
{
    /// <summary>The node took the focus.</summary>
    Focus,

    /// <summary>One state of the node turned on or off; the detail names it ("focused", "checked", "selected").</summary>
    StateChanged,

    /// <summary>The node's name changed (a cell got a digit): a reader says it again when the node has the focus.</summary>
    NameChanged,

    /// <summary>The node's children were replaced (a screen switch).</summary>
    ChildrenChanged,

    /// <summary>A notification appeared or says something new: the reader speaks its name though the focus is elsewhere.</summary>
    Announcement,
}
