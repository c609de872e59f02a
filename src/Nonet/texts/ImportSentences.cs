using System.Globalization;
using Nonet.Exchange;
using Nonet.Storage;

namespace Nonet.Texts;

/// <summary>
/// An import's report in the player's language: each puzzle's line of the input, then what became
/// of it or why it was refused, worded from the text tables with the values it names. The same
/// sentences serve the paste panel and the command line.
/// </summary>
public static class ImportSentences
{
    /// <summary>"Line 3: the puzzle has no solution." or "第 3 行：这道题无解。"</summary>
    public static string Of(Language language, ImportLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.Failure is { } failure) return Of(language, failure);
        return Placed(language, line.Place, What(language, line));
    }

    /// <summary>Why a puzzle was refused, beginning with its place in the input.</summary>
    public static string Of(Language language, ImportFailure failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        return Placed(language, failure.Place, Problem(language, failure));
    }

    public static string Summary(Language language, ImportReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var key = report.Stored == 1 ? TextKey.ImportSummaryOne : TextKey.ImportSummary;
        return Format(language, key, report.Stored, report.Duplicates, report.Refused);
    }

    /// <summary>"Line 3" or "Line 3, column 14".</summary>
    public static string Place(Language language, SourcePlace place) => place.Column > 0
        ? Format(language, TextKey.PlaceLineColumn, place.Line, place.Column)
        : Format(language, TextKey.PlaceLine, place.Line);

    private static string Placed(Language language, SourcePlace place, string what) =>
        Format(language, TextKey.PlacedSentence, Place(language, place), what);

    private static string What(Language language, ImportLine line)
    {
        if (line.Kind == ImportKind.Stored)
        {
            return line.Tier switch
            {
                0 => Format(language, TextKey.ImportStored, line.Position),
                MyPuzzleGrades.Ungradable => Format(language, TextKey.ImportStoredUngradable, line.Position),
                _ => Format(language, TextKey.ImportStoredGraded, line.Position, Grade(line.Tier)),
            };
        }
        if (line.Level is not { } level) return Format(language, TextKey.ImportSameAs, line.SameAsLine);
        if (MyPuzzleDao.IsOwn(level.Id)) return Format(language, TextKey.ImportKnownOwn, line.Position);
        var categoryName = CategoryDatas.Datas.FirstOrDefault(c => c.Id == level.CategoryId)?.Name;
        return Format(language, TextKey.ImportKnownBuiltIn,
            Texts.Level(language, level.Id, level.CategoryId, level.Name),
            level.Id % 1000,
            Texts.Category(language, level.CategoryId, categoryName));
    }

    /// <summary>"3", or "5+" past the explained steps.</summary>
    public static string Grade(int tier) => tier == MyPuzzleGrades.BeyondSteps ? "5+" : tier.ToString(CultureInfo.InvariantCulture);

    private static string Problem(Language language, ImportFailure f) => f.Kind switch
    {
        FailureKind.Clash => Clash(language, f.Clash!),
        FailureKind.NoCandidate => Format(language, TextKey.FailNoCandidate, GridOrder.CellName(f.Cell)),
        FailureKind.CandidateStringCharacter => Format(language, TextKey.FailCandidateStringCharacter, f.Text, f.Digit),
        FailureKind.SumOutOfRange => Format(language, TextKey.FailSumOutOfRange, f.Text, f.Sum),
        // Every other sentence names at most the count, or what the input holds there.
        _ => Format(language, problemKeys[f.Kind], Counted(f.Kind) ? f.Count : f.Text),
    };

    private static string Clash(Language language, DraftClash clash)
    {
        var first = GridOrder.CellName(clash.First);
        if (clash.House == ClashHouse.CageSum) return Format(language, TextKey.FailClashSum, first, clash.Digit, clash.Sum);
        var house = clash.House switch
        {
            ClashHouse.Row => Format(language, TextKey.HouseRow, clash.Number),
            ClashHouse.Column => Format(language, TextKey.HouseColumn, clash.Number),
            ClashHouse.Box => Format(language, TextKey.HouseBox, clash.Number),
            ClashHouse.Diagonal => Texts.Get(language, clash.Number == 1 ? TextKey.HouseDiagonalDown : TextKey.HouseDiagonalUp),
            _ => Format(language, TextKey.HouseCage, first),
        };
        // The later given is the one the player reads first: the sentence points at its place.
        return Format(language, TextKey.FailClash, clash.Digit, GridOrder.CellName(clash.Second), first, house);
    }

    private static bool Counted(FailureKind kind) => kind is FailureKind.GameDataLength or FailureKind.LineLength or FailureKind.GridRowCount
        or FailureKind.GridRowLength or FailureKind.CandidateGridLength or FailureKind.CandidateStringLength
        or FailureKind.KillerRowsShort or FailureKind.KillerGridCount or FailureKind.MarksCount;

    private static readonly Dictionary<FailureKind, TextKey> problemKeys = Enum.GetValues<FailureKind>()
        .Where(k => k != FailureKind.Clash)
        .ToDictionary(k => k, k => Enum.Parse<TextKey>("Fail" + k));

    private static string Format(Language language, TextKey key, params object[] values) =>
        string.Format(CultureInfo.InvariantCulture, Texts.Get(language, key), values);
}
