namespace Nonet.Operates;

public enum ToolGroup
{
    /// <summary>The row of small buttons under the board, left of the assist switch: five columns.</summary>
    ConsoleRow,

    /// <summary>The block of large buttons with icons beside the picker keys: two columns of three lines.</summary>
    BesideKeys,
}
