using Nonet.Model;

namespace Nonet.Board;

/// <summary>
/// What a hint or a check lays over the board, as plain flags and lists in the game's cell indexes:
/// built whole on the main thread and handed to the board by one reference, never changed after.
/// </summary>
public sealed class BoardOverlay
{
    /// <summary>The cells of the house or cage the hint points at, outlined as one region.</summary>
    public bool[] Region { get; } = new bool[81];

    /// <summary>The cells of the pattern that justifies the step, shaded.</summary>
    public bool[] Pattern { get; } = new bool[81];

    /// <summary>Entries that clash with the rules.</summary>
    public bool[] Clashes { get; } = new bool[81];

    /// <summary>Entries that differ from the solution.</summary>
    public bool[] Wrong { get; } = new bool[81];

    /// <summary>Digits the step sets, shown in their cells before they are entered.</summary>
    public List<(int Cell, int Digit)> Placements { get; } = [];

    /// <summary>Candidates the step rules out, crossed at their mark's place.</summary>
    public List<(int Cell, int Digit)> Eliminations { get; } = [];

    /// <summary>Candidates marked impossible that the solution needs, ringed.</summary>
    public List<(int Cell, int Digit)> WrongMarks { get; } = [];

    /// <summary>The check's findings as the board shows them.</summary>
    public static BoardOverlay Of(CheckFindings findings)
    {
        var overlay = new BoardOverlay();
        Array.Copy(findings.Clashes, overlay.Clashes, 81);
        Array.Copy(findings.Wrong, overlay.Wrong, 81);
        overlay.WrongMarks.AddRange(findings.WrongMarks);
        return overlay;
    }
}
