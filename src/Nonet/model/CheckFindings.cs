namespace Nonet.Model;

/// <summary>What a check of a player's board found, in the game's cell indexes; no digit of the solution is in it.</summary>
public sealed class CheckFindings
{
    /// <summary>Entries that repeat a digit in a house or cage, or complete a cage whose total is wrong.</summary>
    public bool[] Clashes { get; } = new bool[81];

    /// <summary>Entries that differ from the solution.</summary>
    public bool[] Wrong { get; } = new bool[81];

    /// <summary>Impossible marks on the digit the solution puts in their empty cell.</summary>
    public List<(int Cell, int Digit)> WrongMarks { get; } = [];

    public bool Any => WrongMarks.Count > 0 || Array.IndexOf(Clashes, true) >= 0 || Array.IndexOf(Wrong, true) >= 0;
}
