using Nonet.Model;

namespace Nonet.Exchange;

/// <summary>What the editor says of the puzzle typed so far.</summary>
/// <param name="Version">The draft's version the verdict was made for.</param>
/// <param name="Clash">The fault among the givens when <see cref="Kind"/> is a clash.</param>
/// <param name="Checked">The solver's verdict on the puzzle, the one an import would store from; null on a clash.</param>
/// <param name="Parsed">The puzzle as an import would have read it.</param>
public sealed record DraftVerdict(int Version, VerdictKind Kind, DraftClash? Clash, PuzzleVerdict? Checked, ParsedPuzzle Parsed)
{
    /// <summary>
    /// Checks <paramref name="puzzle"/> (from <see cref="PuzzleDraft.ToSudoku"/>) as an import checks
    /// what it reads. Can take long for a sparse killer: for a worker thread.
    /// </summary>
    public static DraftVerdict Of(Sudoku puzzle, int version)
    {
        var parsed = new ParsedPuzzle(puzzle, null, new SourcePlace(1, 0), puzzle.GetRule<CageRule>() is null ? PuzzleFormat.Line : PuzzleFormat.Killer, null);
        if (DraftClash.Find(puzzle) is { } clash) return new DraftVerdict(version, VerdictKind.Clash, clash, null, parsed);
        var verdict = PuzzleChecker.Check(parsed);
        return new DraftVerdict(version, verdict.Kind, null, verdict, parsed);
    }

    /// <summary>The checked input an import stores from: this one puzzle.</summary>
    public CheckedInput ToInput() => new([Parsed], [Checked]);
}
