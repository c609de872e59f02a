using SQLite;

namespace Nonet.Storage;

/// <summary>The hints and checks a level's game in progress has used; kept apart from the progress row, whose columns stay as they are.</summary>
public class HelpCountTable
{
    [PrimaryKey]
    public int SudokuId { get; set; }

    public int Hints { get; set; }

    public int Checks { get; set; }
}
