namespace Nonet.Platform.Accessibility;

/// <summary>The object a request is about: the application (no node) or one node of a snapshot.</summary>
internal sealed record AtSpiSubject(AccessibleSnapshot Snapshot, AccessibleEntry? Entry)
{
    public AccessibleNode? Node => Entry?.Node;

    public string Name => Node?.Name ?? Snapshot.ApplicationName;

    public AccessibleRole Role => Node?.Role ?? AccessibleRole.Application;

    public AccessibleStates States => Node?.States ?? AccessibleStates.None;

    public int ChildCount => Node?.Children.Count ?? 1;

    /// <summary>The id of child <paramref name="index"/>, or null past the end.</summary>
    public string? ChildId(int index)
    {
        if (index < 0 || index >= ChildCount) return null;
        return Node is { } node ? Snapshot.IdOf(node.Children[index]) : Snapshot.WindowId;
    }

    public static AtSpiSubject Application(AccessibleSnapshot snapshot) => new(snapshot, null);

    public static AtSpiSubject? OfNode(AccessibleSnapshot snapshot, string id) =>
        snapshot.Find(id) is { } entry ? new AtSpiSubject(snapshot, entry) : null;
}
