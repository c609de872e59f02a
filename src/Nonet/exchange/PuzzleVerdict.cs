using Nonet.Model;

namespace Nonet.Exchange;

/// <summary>The check of one read puzzle.</summary>
/// <param name="Kind">Unique, or why it is refused.</param>
/// <param name="Message">Why it is refused, one sentence naming its line (and column); null for a unique puzzle.</param>
/// <param name="Puzzle">A unique puzzle with its solution; null otherwise.</param>
/// <param name="Key">Its <see cref="PuzzleKey"/>, to find the same puzzle among those already stored.</param>
public sealed record PuzzleVerdict(VerdictKind Kind, string? Message, Sudoku? Puzzle, string Key)
{
    public bool IsAccepted => Kind == VerdictKind.Unique;

    /// <summary>Its grade when it was graded before storing (see <see cref="MyPuzzleGrades"/>); 0 when not, and the game grades it later.</summary>
    public int Tier { get; init; }
}
