namespace Nonet.Platform.Accessibility;

/// <summary>One event for the reader, about the node <see cref="Id"/> of the snapshot it was found in.</summary>
public sealed record AccessibleEvent(AccessibleEventKind Kind, string Id, string Detail = "", int Value = 0);
