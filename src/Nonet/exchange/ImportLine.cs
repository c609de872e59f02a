using Nonet.Storage;

namespace Nonet.Exchange;

/// <summary>One puzzle of an import and what became of it.</summary>
/// <param name="Level">The stored puzzle: the new one, or the one it duplicates; null when refused.</param>
/// <param name="Sentence">One sentence for the player that begins with the puzzle's line of the input.</param>
public sealed record ImportLine(ImportKind Kind, SourcePlace Place, SudokuTable? Level, string Sentence);
