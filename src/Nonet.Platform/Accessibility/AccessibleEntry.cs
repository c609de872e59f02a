namespace Nonet.Platform.Accessibility;

/// <summary>A node as the snapshot files it: its bus id, its parent's id (null for the window) and its place among its siblings.</summary>
public sealed record AccessibleEntry(string Id, AccessibleNode Node, string? ParentId, int IndexInParent);
