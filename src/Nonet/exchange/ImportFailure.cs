namespace Nonet.Exchange;

/// <summary>
/// Why one puzzle of the input is refused, as a kind and the values its sentence names; the game
/// words it in the player's language. Only the values a kind names are set (see <see cref="FailureKind"/>).
/// </summary>
/// <param name="Place">Where the sentence points in the input: the puzzle's line, or the line and column of the fault.</param>
public sealed record ImportFailure(FailureKind Kind, SourcePlace Place)
{
    /// <summary>What the input holds at the place, quoted back: a character, a token, a key or a name.</summary>
    public string Text { get; init; } = "";

    /// <summary>How many there are of what is counted: cells, rows, groups, grids or characters.</summary>
    public int Count { get; init; }

    /// <summary>A digit the sentence names.</summary>
    public int Digit { get; init; }

    /// <summary>A cage's sum.</summary>
    public int Sum { get; init; }

    /// <summary>The cell the sentence names (a game index); -1 when none.</summary>
    public int Cell { get; init; } = -1;

    /// <summary>For <see cref="FailureKind.Clash"/>: the clashing givens.</summary>
    public DraftClash? Clash { get; init; }
}
