using SQLite;

namespace Nonet.Storage;

/// <summary>
/// One finished solve of a puzzle. Opening a solved level starts it afresh, so the note forgets the
/// solve; this row keeps it. A puzzle solved again gets another row.
/// </summary>
public class RecordTable
{
    [PrimaryKey, AutoIncrement]
    public int Id { get; set; }

    [Indexed]
    public int SudokuId { get; set; }

    /// <summary>The play time at the completing entry, in whole seconds.</summary>
    public int Seconds { get; set; }

    public int Hints { get; set; }

    public int Checks { get; set; }

    /// <summary>When the solve ended, UTC, in the round-trip form ("o").</summary>
    public string? FinishedAt { get; set; }
}
