using Nonet.Storage;

namespace Nonet.Exchange;

/// <summary>One puzzle of an import and what became of it, with the values the game's sentence about it names.</summary>
/// <param name="Place">Where the puzzle begins in the input; a refused one's <see cref="Failure"/> may point further in.</param>
/// <param name="Level">The stored puzzle: the new one, or the one it duplicates; null when refused or the same as an earlier one of the input.</param>
/// <param name="Failure">Why it was refused; null otherwise.</param>
public sealed record ImportLine(ImportKind Kind, SourcePlace Place, SudokuTable? Level, ImportFailure? Failure)
{
    /// <summary>The place in the "My puzzles" list of an own <see cref="Level"/>, counted from 1; 0 for a built-in one.</summary>
    public int Position { get; init; }

    /// <summary>A stored puzzle's grade when it was graded before storing; 0 when the game grades it later.</summary>
    public int Tier { get; init; }

    /// <summary>For a duplicate of an earlier puzzle of the same input: that puzzle's line.</summary>
    public int SameAsLine { get; init; }
}
