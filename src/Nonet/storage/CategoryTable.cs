using SQLite;

namespace Nonet.Storage;

/// <summary>A puzzle category; the built-in ones have ids 1..6.</summary>
public class CategoryTable
{
    [PrimaryKey]
    public int Id { get; set; }

    public string? Name { get; set; }
}
