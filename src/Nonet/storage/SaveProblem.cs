namespace Nonet.Storage;

/// <summary>Why the last attempt to store the player's progress did not get through.</summary>
public enum SaveProblem
{
    None,

    /// <summary>Another program holds a lock on the save file; the write is tried again.</summary>
    Locked,

    /// <summary>The disk has no room left; the write is tried again until there is.</summary>
    DiskFull,

    /// <summary>Any other refusal to write (read-only file, I/O error); tried again all the same.</summary>
    Unwritable,
}
