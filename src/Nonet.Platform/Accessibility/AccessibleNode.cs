namespace Nonet.Platform.Accessibility;

/// <summary>
/// One thing a screen reader can see: immutable, so a tree of them can be handed to the bus's
/// thread whole. <see cref="Key"/> names the node across snapshots (the reader follows a cell from
/// one frame to the next by it); <see cref="Row"/> and <see cref="Column"/> place a table cell.
/// A node of role <see cref="AccessibleRole.Notification"/> is said aloud when it appears or its name changes.
/// </summary>
public sealed record AccessibleNode(string Key, AccessibleRole Role, string Name, AccessibleStates States = AccessibleStates.None)
{
    public IReadOnlyList<AccessibleNode> Children { get; init; } = [];

    public int Row { get; init; } = -1;

    public int Column { get; init; } = -1;

    /// <summary>Where the node is drawn, in window coordinates; empty for a node the eye cannot point at.</summary>
    public PixelBox Bounds { get; init; }

    /// <summary>Whether the two nodes read the same to a reader, children included.</summary>
    public bool SameAs(AccessibleNode other)
    {
        if (Key != other.Key || Role != other.Role || Name != other.Name || States != other.States
            || Row != other.Row || Column != other.Column || Bounds != other.Bounds
            || Children.Count != other.Children.Count)
        {
            return false;
        }

        for (var i = 0; i < Children.Count; i++)
            if (!Children[i].SameAs(other.Children[i])) return false;
        return true;
    }
}
