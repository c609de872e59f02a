using SQLite;

namespace Nonet.Storage;

/// <summary>
/// A puzzle's undo/redo history, kept so that undo reaches back across visits and restarts.
/// <see cref="Snapshots"/> is in the text form of <see cref="HistoryTableUtil"/>.
/// </summary>
public class HistoryTable
{
    [PrimaryKey]
    public int SudokuId { get; set; }

    /// <summary>The number of snapshots up to and including the current state (the history's step point).</summary>
    public int Position { get; set; }

    public string? Snapshots { get; set; }
}
