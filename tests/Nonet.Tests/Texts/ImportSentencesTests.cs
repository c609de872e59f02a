/*
 * Checks the sentences ImportSentences makes for refused and stored puzzles, in English and
 * Chinese. Cases builds one or more failures for each FailureKind, together with the values the
 * sentence has to mention, and the main test runs them all through the same checks on place,
 * wording and uniqueness. The remaining tests compare whole sentences, for a place without a
 * column and for the grades of a stored puzzle. A new FailureKind fails the main test until it has
 * a case in the list.
 */
using System.Text.RegularExpressions;
using Nonet.Exchange;
using Nonet.Storage;
using Nonet.Texts;

namespace Nonet.Tests.Texts;

/// <summary>Every reason an import refuses a puzzle, and what it says of the others, worded in both languages.</summary>
public sealed partial class ImportSentencesTests
{
    private static readonly SourcePlace at = new(7, 13);

    // Cells by their game index: rows count from the bottom there.
    private const int R3C5 = 58, R6C5 = 31, R2C4 = 66, R6C4 = 30, R1C1 = 72, R9C9 = 8, R1C9 = 80, R9C1 = 0;

    /// <summary>
    /// Leaves every detail at its default; the cases add what their kind needs by using with.
    /// </summary>
    private static ImportFailure F(FailureKind kind) => new(kind, at);

    /// <summary>
    /// The two cells are game indexes, (9 − row) × 9 + column − 1. The bare 64 in the box case is 7
    /// × 9 + 1, so its sentence must say r2c2. The sum is given only for a cage whose sum is
    /// broken.
    /// </summary>
    private static ImportFailure Clash(ClashHouse house, int number, int first, int second, int digit, int sum = 0) =>
        F(FailureKind.Clash) with { Clash = new DraftClash(house, number, first, second, digit, sum) };

    /// <summary>One failure per kind (several for a clash, one per house), and the values its sentence must name.</summary>
    private static (ImportFailure Failure, string[] Names)[] Cases() =>
    [
        (F(FailureKind.UnknownForm), [".sdk", ".opensudoku"]),
        (F(FailureKind.EmptyText), []),
        (F(FailureKind.XmlRoot) with { Text = "puzzles" }, ["puzzles", "opensudoku"]),
        (F(FailureKind.XmlNoGame), ["game"]),
        (F(FailureKind.XmlDocumentType), ["<!DOCTYPE>"]),
        (F(FailureKind.XmlMalformed) with { Text = "Unexpected end of file" }, []),
        (F(FailureKind.GameNoData), ["data"]),
        (F(FailureKind.GameSavedCells), ["81"]),
        (F(FailureKind.GameDataLength) with { Count = 37 }, ["81", "37"]),
        (F(FailureKind.GameDataCharacter) with { Text = "#" }, ["#"]),
        (F(FailureKind.LineLength) with { Count = 37 }, ["81", "37"]),
        (F(FailureKind.BadCharacter) with { Text = "q" }, ["q"]),
        (F(FailureKind.GridRowCount) with { Count = 37 }, ["37"]),
        (F(FailureKind.GridRowLength) with { Count = 37 }, ["37"]),
        (F(FailureKind.CandidateGridCharacter) with { Text = "#" }, ["#"]),
        (F(FailureKind.CandidateGridLength) with { Count = 37 }, ["81", "37"]),
        (F(FailureKind.CandidateGroup) with { Text = "122" }, ["122", "1–9"]),
        (F(FailureKind.CandidateStringLength) with { Count = 37 }, ["729", "37"]),
        (F(FailureKind.CandidateStringCharacter) with { Text = "#", Digit = 4 }, ["#", "4"]),
        (F(FailureKind.NoCandidate) with { Cell = R3C5 }, ["r3c5"]),
        (F(FailureKind.SumsBeforeGrids), []),
        (F(FailureKind.KillerRowLength), []),
        (F(FailureKind.KillerRowsShort) with { Count = 5 }, ["5"]),
        (F(FailureKind.KillerGridCount) with { Count = 3 }, ["3"]),
        (F(FailureKind.CageLetter) with { Text = "#" }, ["#"]),
        (F(FailureKind.CageTooLarge) with { Text = "b" }, ["b"]),
        (F(FailureKind.SumWithoutCage) with { Text = "z" }, ["z"]),
        (F(FailureKind.CageWithoutSum) with { Text = "b" }, ["b"]),
        (F(FailureKind.SumMalformed) with { Text = "b=x" }, ["b=x"]),
        (F(FailureKind.SumOutOfRange) with { Text = "a", Sum = 46 }, ["a", "46", "1–45"]),
        (F(FailureKind.SumTwice) with { Text = "a" }, ["a"]),
        (F(FailureKind.PositionVersion) with { Text = PositionText.Header }, [PositionText.Header]),
        (F(FailureKind.PositionKey) with { Text = "colours" }, ["colours"]),
        (F(FailureKind.PositionKeyTwice) with { Text = "givens" }, ["givens"]),
        (F(FailureKind.PositionNoGivens), ["givens"]),
        (F(FailureKind.MarksCount) with { Count = 2 }, ["81", "2"]),
        (F(FailureKind.MarksGroup) with { Text = "1/2/3" }, ["1/2/3", "13/7"]),
        (F(FailureKind.MarksEmptyGroup), ["-"]),
        (F(FailureKind.CagesDoNotFit), []),
        (F(FailureKind.NoSolution), []),
        (F(FailureKind.SeveralSolutions), []),
        (Clash(ClashHouse.Row, 6, R6C4, R6C5, 5), ["5", "r6c4", "r6c5", "6"]),
        (Clash(ClashHouse.Column, 4, R2C4, R6C4, 5), ["5", "r2c4", "r6c4", "4"]),
        (Clash(ClashHouse.Box, 1, R1C1, 64, 8), ["8", "r1c1", "r2c2", "1"]),
        (Clash(ClashHouse.Diagonal, 1, R1C1, R9C9, 9), ["9", "r1c1", "r9c9"]),
        (Clash(ClashHouse.Diagonal, 2, R1C9, R9C1, 9), ["9", "r1c9", "r9c1"]),
        (Clash(ClashHouse.Cage, 0, R2C4, R3C5, 7), ["7", "r2c4", "r3c5"]),
        (Clash(ClashHouse.CageSum, 0, R2C4, R3C5, 17, 12), ["r2c4", "17", "12"]),
    ];

    // Names of the forms and of their parts, which stay as the files spell them.
    private static readonly string[] formatWords = ["XML", "DOCTYPE", "opensudoku", "game", "data", "givens", "sdk", "ss", "sdm"];

    [Fact]
    public void Every_failure_kind_reads_in_both_languages_with_its_place_and_values()
    {
        // Comparing the kinds as sets ignores order and repeats, so a clash may have several
        // cases, but a kind without any fails here.
        var cases = Cases();
        Assert.Equal(Enum.GetValues<FailureKind>().ToHashSet(), cases.Select(c => c.Failure.Kind).ToHashSet());
        // Holds the sentences of both languages as keys. TryAdd returns false for a key that is
        // already there, so two cases with the same wording in either language are caught, clashes
        // in different houses included.
        var seen = new Dictionary<string, ImportFailure>();
        foreach (var (failure, names) in cases)
        {
            var en = ImportSentences.Of(Language.En, failure);
            var zh = ImportSentences.Of(Language.Zh, failure);
            // Names the case in failure messages; the house is needed because several cases share
            // the kind Clash.
            var what = $"{failure.Kind} {failure.Clash?.House}";

            // The opening is 19 characters long, so the length check demands at least four more,
            // the full stop among them: a sentence made of the place alone fails.
            Assert.True(en.StartsWith("Line 7, column 13: ", StringComparison.Ordinal) && en.Length > 22 && en.EndsWith('.'), $"{what}: {en}");
            // The Chinese opening is 12 characters long, full-width colon included, and at least
            // one must follow it.
            Assert.True(zh.StartsWith("第 7 行第 13 列：", StringComparison.Ordinal) && zh.Length > 12 && zh.EndsWith('。'), $"{what}: {zh}");
            // Values are looked for in both languages, as they are quoted from the file or are
            // numbers and cell names that need no translation.
            foreach (var name in names)
            {
                Assert.True(en.Contains(name, StringComparison.Ordinal), $"{what}: \"{en}\" does not name {name}");
                Assert.True(zh.Contains(name, StringComparison.Ordinal), $"{what}: \"{zh}\" does not name {name}");
            }
            Assert.False(en.Any(c => c >= '\u2E80'), $"{what}: the English sentence holds Chinese: {en}");
            Assert.True(zh.Any(c => c >= '\u4E00'), $"{what}: the Chinese sentence is not Chinese: {zh}");
            // The text quoted from the imported file may itself be Latin, so it is taken out
            // before looking for untranslated words. Replace throws when asked to look for an
            // empty string, hence the check on the length.
            var quoted = failure.Text.Length == 0 ? zh : zh.Replace(failure.Text, "", StringComparison.Ordinal);
            // What remains may contain only the names of formats and their parts. Except compares
            // with case, so a format word spelled differently from the list is reported.
            var words = LatinWord().Matches(CellName().Replace(quoted, ""))
                .Select(m => m.Value).Except(formatWords).ToList();
            Assert.True(words.Count == 0, $"{what}: the Chinese sentence holds the English words {string.Join(", ", words)}: {zh}");
            // A kind worded by another kind's text would read the same as that one.
            Assert.True(seen.TryAdd(en, failure) && seen.TryAdd(zh, failure), $"{what} reads as another kind does: {en} / {zh}");
        }
    }

    [Fact]
    public void A_place_without_a_column_names_its_line_alone()
    {
        // Column 0 means that only the line is known, and the sentence must then leave the column
        // out altogether.
        var failure = new ImportFailure(FailureKind.NoSolution, new SourcePlace(3, 0));

        Assert.Equal("Line 3: the puzzle has no solution.", ImportSentences.Of(Language.En, failure));
        Assert.Equal("第 3 行：这道题无解。", ImportSentences.Of(Language.Zh, failure));
    }

    /// <summary>
    /// Each row is a tier with its two sentences. Tier 0 leaves the grade out, an ordinary tier is
    /// shown as its number, and the two special values have wordings of their own.
    /// </summary>
    public static TheoryData<int, string, string> Grades => new()
    {
        { 0, "Line 2: stored as level 4 of My puzzles.", "第 2 行：已存为我的谜题第 4 题。" },
        { 3, "Line 2: stored as level 4 of My puzzles, grade 3.", "第 2 行：已存为我的谜题第 4 题，难度 3。" },
        { MyPuzzleGrades.BeyondSteps, "Line 2: stored as level 4 of My puzzles, grade 5+.", "第 2 行：已存为我的谜题第 4 题，难度 5+。" },
        { MyPuzzleGrades.Ungradable, "Line 2: stored as level 4 of My puzzles, no grade.", "第 2 行：已存为我的谜题第 4 题，难度无法评定。" },
    };

    [Theory]
    [MemberData(nameof(Grades))]
    public void A_stored_puzzle_is_named_by_its_place_in_my_puzzles_with_its_grade_when_known(int tier, string en, string zh)
    {
        // The id is the tenth from FirstId while the position is 4, so a sentence that worked out
        // the level from the id would say 10 and fail.
        var line = new ImportLine(ImportKind.Stored, new SourcePlace(2, 0), new SudokuTable { Id = MyPuzzleDao.FirstId + 9 }, null) { Position = 4, Tier = tier };

        Assert.Equal(en, ImportSentences.Of(Language.En, line));
        Assert.Equal(zh, ImportSentences.Of(Language.Zh, line));
    }

    /// <summary>
    /// At least two letters in a row count as a word, so the single letters that name cages are not
    /// reported.
    /// </summary>
    [GeneratedRegex("[A-Za-z]{2,}")]
    private static partial Regex LatinWord();

    /// <summary>
    /// Rows and columns run from 1 to 9, as a player reads them, and not from 0 as in the game
    /// indexes.
    /// </summary>
    [GeneratedRegex("r[1-9]c[1-9]")]
    private static partial Regex CellName();
}
