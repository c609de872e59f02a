namespace Nonet.Exchange;

/// <summary>The text forms a puzzle can arrive in.</summary>
public enum PuzzleFormat
{
    /// <summary>One 81-character line per puzzle.</summary>
    Line,

    /// <summary>Nine lines of nine cells.</summary>
    NineLines,

    /// <summary>Nine lines of nine with optional "#" header lines.</summary>
    Sdk,

    /// <summary>The boxed grid, boxes parted by "|" and "-".</summary>
    Ss,

    /// <summary>Many 81-character lines, one puzzle each.</summary>
    Sdm,

    /// <summary>An XML collection of many puzzles.</summary>
    OpenSudoku,

    /// <summary>81 groups of digits: a single digit is a given, a longer group the cell's candidates.</summary>
    CandidateGrid,

    /// <summary>729 characters, nine per cell, digit k at place k or a blank when it is ruled out.</summary>
    CandidateString,

    /// <summary>An 81-character cage map then the cages' sums, after an optional givens line.</summary>
    Killer,

    /// <summary>Our own lossless position: givens, rules, entries and both kinds of marks.</summary>
    Position,
}
