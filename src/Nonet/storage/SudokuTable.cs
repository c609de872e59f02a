using SQLite;

namespace Nonet.Storage;

/// <summary>One puzzle (level). Built-in ids are category id × 1000 + ordinal.</summary>
public class SudokuTable
{
    [PrimaryKey]
    public int Id { get; set; }

    public int CategoryId { get; set; }

    public string? Name { get; set; }

    /// <summary>The 81-character numbers text.</summary>
    public string? Numbers { get; set; }

    /// <summary>The rules text; NULL for a classic puzzle.</summary>
    public string? Rules { get; set; }
}
