namespace Nonet.Progress;

/// <summary>
/// The player's progress on one puzzle. Operations change the arrays in place or replace them, but
/// the note object stays the same, so the board, the tools and the game flow all see the change.
/// </summary>
public class Note
{
    /// <summary>The entered digit of each cell (1..9), 0 for none; given cells always hold 0.</summary>
    public int[] Numbers { get; set; } = [];

    /// <summary>Nine candidate marks per cell: element cell × 9 + digit − 1 is 0 none, 1 possible, 2 impossible.</summary>
    public int[] Hints { get; set; } = [];

    /// <summary>A colour-mark bit set per cell (value v is bit v − 1); absent in undo snapshots.</summary>
    public int[]? Colors { get; set; }

    /// <summary>Elapsed play time in whole seconds.</summary>
    public int Time { get; set; }

    public bool Completed { get; set; }

    public static Note New() => new()
    {
        Numbers = new int[81],
        Hints = new int[729],
        Colors = new int[81],
    };

    /// <summary>True when no entry, mark or colour is set; time and completion are not looked at.</summary>
    public bool IsCleared() => AllZero(Numbers) && AllZero(Hints) && AllZero(Colors);

    /// <summary>Zeroes the three arrays in place, so holders of them see the change; time and completion stay.</summary>
    public void Clear()
    {
        ArrayEx.Clear(Numbers);
        ArrayEx.Clear(Hints);
        ArrayEx.Clear(Colors);
    }

    private static bool AllZero(int[]? array) => array is null || !array.AsSpan().ContainsAnyExcept(0);
}
