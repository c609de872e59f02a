namespace Nonet.Platform.Scenes;

/// <summary>How much of a node the layout phase reports as changed; a larger value includes the smaller.</summary>
internal enum LookChange : byte
{
    None = 0,
    Own = 1,
    Subtree = 2,
}
