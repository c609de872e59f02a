namespace Nonet.Storage;

public enum SaveFileKind
{
    /// <summary>Nothing to lose: no file, an empty one, no tables, or only our tables with no rows. Seeded.</summary>
    New,

    /// <summary>Our tables and a version this build can read. Upgraded.</summary>
    Ours,
}
