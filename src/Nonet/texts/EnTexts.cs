/*
 * Supplies the English wording for the keys that code asks for through a language and a TextKey,
 * so callers such as SudokuTableCheck hold no sentences themselves. Some values are finished texts
 * and others are templates whose numbered slots the caller fills. The slots are a contract with
 * that caller: wording and slot order may change freely, but a slot number beyond the values
 * passed makes string.Format throw.
 */
namespace Nonet.Texts;

/// <summary>The English texts. A key missing here would show its Chinese text.</summary>
public static class EnTexts
{
    /// <summary>
    /// Entries are set through the indexer, so a key written twice raises no error and the later
    /// text wins. For a stored puzzle of 80 characters, PuzzleCellCount receives 80 and reads "A
    /// puzzle has 81 cells; this one has 80." PuzzleBadCell receives a cell name instead of a
    /// number: index 0 is the bottom-left cell, giving "Cell r9c1 holds an invalid digit." A
    /// literal brace in a template must be doubled, or formatting fails. The \n in NormalRuleText
    /// splits it into three lines, and LanguageZh stays in Chinese characters here, so the font
    /// must cover them in English too.
    /// </summary>
    public static readonly IReadOnlyDictionary<TextKey, string> Table = new Dictionary<TextKey, string>
    {
        [TextKey.Category1] = "Easy Sudoku",
        [TextKey.Category2] = "Medium Sudoku",
        [TextKey.Category3] = "Hard Sudoku",
        [TextKey.Category4] = "Expert Sudoku",
        [TextKey.Category5] = "Killer Sudoku",
        [TextKey.Category6] = "Diagonal Sudoku",

        [TextKey.Level1] = "Easy {0}",
        [TextKey.Level2] = "Medium {0}",
        [TextKey.Level3] = "Hard {0}",
        [TextKey.Level4] = "Expert {0}",
        [TextKey.Level5] = "Killer {0}",
        [TextKey.Level6] = "Diagonal {0}",

        [TextKey.LogoWord] = "SUDOKU",
        [TextKey.Assist] = "Assist",
        [TextKey.RulesTitle] = "Rules",
        [TextKey.InvalidRuleKind] = "Unknown rule type",
        [TextKey.NormalRuleTitle] = "Classic rules",
        [TextKey.NormalRuleText] =
            "The grid is made of nine 3×3 boxes.\nEvery row and every column must contain the digits 1 to 9, each exactly once.\nEvery box (the 3×3 areas outlined in bold) must also contain the digits 1 to 9, each exactly once.",
        [TextKey.CageRuleTitle] = "Killer rules",
        [TextKey.CageRuleText] = "Digits in a dashed cage must not repeat, and they must add up to the small number in the cage's top-left corner. Some cages give no sum.",
        [TextKey.DiagonalRuleTitle] = "Diagonal rules",
        [TextKey.DiagonalRuleText] = "Each of the two long diagonals must also contain the digits 1 to 9, each exactly once.",
        [TextKey.ThermometerRuleTitle] = "Thermometer rules",
        [TextKey.ThermometerRuleText] = "Digits must increase along each thermometer, starting from the bulb.",

        [TextKey.WinTitle] = "Puzzle solved!",
        [TextKey.WinTime] = "Time {0}",
        [TextKey.WinHelpUsed] = "Hints {0} · checks {1}",
        [TextKey.WinBack] = "Back",
        [TextKey.WinNext] = "Next level",
        [TextKey.CategoryDone] = "Every level here is solved!",
        [TextKey.KillerGrade] = "Difficulty {0}",
        [TextKey.CannotOpen] = "This level can't be opened",
        [TextKey.PuzzleMissing] = "Its puzzle is missing.",
        [TextKey.PuzzleCellCount] = "A puzzle has 81 cells; this one has {0}.",
        [TextKey.PuzzleBadCell] = "Cell {0} holds an invalid digit.",
        [TextKey.PuzzleBadRules] = "Its rules are damaged.",
        [TextKey.PuzzleBadCage] = "One of its cages is damaged.",
        [TextKey.SaveDiskFull] = "Not saving: the disk is full",
        [TextKey.SaveLocked] = "Not saving: file in use",
        [TextKey.SaveUnwritable] = "Not saving: write failed",

        [TextKey.SettingsTitle] = "Settings",
        [TextKey.SettingLanguage] = "Language",
        [TextKey.SettingSound] = "Sound",
        [TextKey.SettingMusic] = "Music",
        [TextKey.SettingShowTimer] = "Show timer",
        [TextKey.SettingAutoPause] = "Pause when the window loses focus",
        [TextKey.SettingAutoclean] = "Clear notes in every house",
        [TextKey.SettingCues] = "Mark mistakes with shapes",
        [TextKey.SettingDigitCounts] = "Show how many of each digit are left",
        [TextKey.SettingHighContrast] = "High contrast",
        [TextKey.SettingLargeMarks] = "Larger marks in cells with few",
        [TextKey.SettingReducedMotion] = "Reduce motion",
        [TextKey.LanguageZh] = "中文",
        [TextKey.LanguageEn] = "English",
    };
}
