using SQLite;

namespace Nonet.Storage;

/// <summary>
/// The player's progress on one puzzle, as stored: entries and candidate marks as digit texts
/// (see <see cref="NoteTableUtil"/>). A row created but never saved holds NULL texts.
/// </summary>
public class NoteTable
{
    [PrimaryKey]
    public int SudokuId { get; set; }

    /// <summary>81 digits, one per cell.</summary>
    public string? Numbers { get; set; }

    /// <summary>729 digits, nine marks per cell.</summary>
    public string? Hints { get; set; }

    /// <summary>Colour marks are not kept; always NULL.</summary>
    public string? Colors { get; set; }

    public int Time { get; set; }

    public bool Completed { get; set; }
}
