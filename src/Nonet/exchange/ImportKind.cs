namespace Nonet.Exchange;

/// <summary>What became of one puzzle of an import.</summary>
public enum ImportKind
{
    /// <summary>Unique and new: stored in "My puzzles".</summary>
    Stored,

    /// <summary>The same givens and rules are stored already, as a built-in or an own level.</summary>
    Duplicate,

    /// <summary>Malformed, clashing, or without exactly one solution.</summary>
    Refused,
}
