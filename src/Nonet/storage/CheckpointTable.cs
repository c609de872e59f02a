using SQLite;

namespace Nonet.Storage;

/// <summary>
/// One checkpoint of a level: its slot (1 to 3), the board as the progress row's texts, the play
/// time it was set at and the moment it was set, in UTC ticks (which tells the oldest).
/// </summary>
public class CheckpointTable
{
    [PrimaryKey, AutoIncrement]
    public int Id { get; set; }

    [Indexed]
    public int SudokuId { get; set; }

    public int Slot { get; set; }

    /// <summary>81 digits, as the progress row's.</summary>
    public string? Numbers { get; set; }

    /// <summary>729 digits, as the progress row's.</summary>
    public string? Hints { get; set; }

    public int Time { get; set; }

    public long SetAtTicks { get; set; }
}
