namespace Nonet.Exchange;

/// <summary>
/// Why one puzzle of an input is refused. Each kind is one sentence for the player, worded in the
/// game's text tables; <see cref="ImportFailure"/> carries the values it names.
/// </summary>
public enum FailureKind
{
    // The text as a whole.
    UnknownForm,
    EmptyText,

    // .opensudoku: Text is the root's name for XmlRoot, the parser's reason for XmlMalformed, the character for GameDataCharacter.
    XmlRoot,
    XmlNoGame,
    XmlDocumentType,
    XmlMalformed,
    GameNoData,
    GameSavedCells,
    GameDataLength,
    GameDataCharacter,

    // One 81-character line, or nine rows of nine: Count is how many there are, Text the character.
    LineLength,
    BadCharacter,
    GridRowCount,
    GridRowLength,

    // Candidates: Text is the stray character or the group; Digit the one digit a place of the string may hold.
    CandidateGridCharacter,
    CandidateGridLength,
    CandidateGroup,
    CandidateStringLength,
    CandidateStringCharacter,
    NoCandidate,

    // Killer: Text is the cage's letter (or the malformed sum), Count the grids or rows, Sum a sum out of range.
    SumsBeforeGrids,
    KillerRowLength,
    KillerRowsShort,
    KillerGridCount,
    CageLetter,
    CageTooLarge,
    SumWithoutCage,
    CageWithoutSum,
    SumMalformed,
    SumOutOfRange,
    SumTwice,

    // The position text: Text is the line's key or the marks group.
    PositionVersion,
    PositionKey,
    PositionKeyTwice,
    PositionNoGivens,
    MarksCount,
    MarksGroup,
    MarksEmptyGroup,

    // The solver's verdict on a puzzle that was read.
    CagesDoNotFit,
    NoSolution,
    SeveralSolutions,

    /// <summary>Two equal givens in one house, or givens that break their cage's sum: see <see cref="ImportFailure.Clash"/>.</summary>
    Clash,
}
