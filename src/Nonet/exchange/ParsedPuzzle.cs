using Nonet.Model;
using Nonet.Progress;

namespace Nonet.Exchange;

/// <summary>
/// One puzzle as the input gave it. Its solution is not known until it is checked
/// (<see cref="PuzzleChecker"/>): until then the puzzle's solution holds the givens and 0 elsewhere.
/// </summary>
/// <param name="Puzzle">The givens and rules, the normal rule first.</param>
/// <param name="Progress">Entries and marks the input carried, or null when it carried none.</param>
/// <param name="Start">Where the puzzle begins in the input.</param>
/// <param name="Format">The form it was read from.</param>
/// <param name="Places">Where each game cell's character stands in the input, by cell index; null when the input does not say (an XML attribute).</param>
public sealed record ParsedPuzzle(Sudoku Puzzle, Note? Progress, SourcePlace Start, PuzzleFormat Format, SourcePlace[]? Places)
{
    /// <summary>The place of <paramref name="cell"/>'s character, or the puzzle's start when the input does not say.</summary>
    public SourcePlace PlaceOf(int cell) => Places?[cell] ?? Start;
}
