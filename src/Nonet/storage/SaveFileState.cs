namespace Nonet.Storage;

/// <summary>What a save file was found to be before anything was written to it.</summary>
public readonly record struct SaveFileState(SaveFileKind Kind, int Version);
