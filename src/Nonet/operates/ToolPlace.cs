namespace Nonet.Operates;

/// <summary>Where a tool button sits: its group and its column and line in the group, counted from the top-left.</summary>
public readonly record struct ToolPlace(ToolGroup Group, int Column, int Line = 0);
