using SQLite;

namespace Nonet.Storage;

/// <summary>
/// What the game keeps beside a puzzle of "My puzzles": its duplicate key, so the same puzzle is
/// never stored twice, and its grade once the grader has worked it out.
/// </summary>
public class MyPuzzleTable
{
    [PrimaryKey]
    public int SudokuId { get; set; }

    /// <summary>The puzzle's givens and rules in one text (the exchange's puzzle key).</summary>
    [Indexed]
    public string? Key { get; set; }

    /// <summary>How hard it is by logic, 1 (singles) to 5 (forcing chains); 0 while not yet graded.</summary>
    public int Tier { get; set; }
}
