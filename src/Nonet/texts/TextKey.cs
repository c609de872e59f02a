namespace Nonet.Texts;

/// <summary>Every text the player can read, by what it is for; each language's table has one text per key.</summary>
public enum TextKey
{
    Category1,
    Category2,
    Category3,
    Category4,
    Category5,
    Category6,

    // A level's name, its number in place of {0}.
    Level1,
    Level2,
    Level3,
    Level4,
    Level5,
    Level6,

    // The word on the logo's pill, under "Nonet".
    LogoWord,

    Assist,
    RulesTitle,
    InvalidRuleKind,
    NormalRuleTitle,
    NormalRuleText,
    CageRuleTitle,
    CageRuleText,
    DiagonalRuleTitle,
    DiagonalRuleText,
    ThermometerRuleTitle,
    ThermometerRuleText,

    WinTitle,
    // The time taken, in place of {0}.
    WinTime,

    /// <summary>The hints ({0}) and checks ({1}) the solve took.</summary>
    WinHelpUsed,
    WinBack,
    WinNext,
    // Said on the win panel of a category's last unsolved level.
    CategoryDone,

    // A killer level's tier, in place of {0}, on its tile.
    KillerGrade,

    // Above the reason a level cannot be opened.
    CannotOpen,

    // Why a stored puzzle cannot be played: {0} is the count of cells, or the cell's name.
    PuzzleMissing,
    PuzzleCellCount,
    PuzzleBadCell,
    PuzzleBadRules,
    PuzzleBadCage,

    SaveDiskFull,
    SaveLocked,
    SaveUnwritable,

    SettingsTitle,
    SettingLanguage,
    SettingSound,
    SettingMusic,
    SettingShowTimer,
    SettingAutoPause,
    SettingAutoclean,
    SettingCues,
    SettingDigitCounts,
    SettingHighContrast,
    SettingLargeMarks,
    SettingReducedMotion,
    LanguageZh,
    LanguageEn,

    // The keys overlay, the pause cover and the statistics.
    KeysTitle,
    KeysOverlay,
    Back,
    Move,
    EnterDigit,
    NextMode,
    NumberMode,
    PossibleMode,
    ImpossibleMode,
    Erase,
    Undo,
    Redo,
    Reset,
    Theme,
    Rules,
    KeysAssist,
    Pause,
    OpenCategory,
    MoveRing,
    OpenFocused,
    Sound,
    Music,
    Statistics,
    NextLevel,
    Paused,
    Resume,
    Overall,
    Category,
    Solved,
    Best,
    Average,
    Hints,
    Streak,
    StreakNote,
    NoTime,
    Arrows,
    SpaceKey,
    Keypad,
    HelpTitle,
    HelpHint,
    HelpCheck,
    HelpFillCandidates,
    HelpRewind,
    HelpRewindShort,
    HelpSetCheckpoint,
    // The line that goes back to the checkpoint numbered {0}.
    HelpBackToCheckpoint,
    HelpBackToCheckpoints,
    // Shown where a help line has nothing to offer yet: a free checkpoint, no hint to give.
    HelpNothing,
    // Beside a checkpoint: the play time it was set at, {0} as mm:ss.
    HelpSetAtTime,

    // The hint strip's button: take the step, fix the mistake, or run the check.
    HintApply,
    HintFix,
    HintOfferCheck,
    // The strip's fixed sentences: no step found, nothing left to fill, no hint for this puzzle, a clean check.
    HintStuck,
    HintSolved,
    HintNone,
    HintCheckClean,

    // "My puzzles": the category, its buttons and panels, importing, exporting and new puzzles;
    // {0} (and {1}) mark where a number or a path goes.
    MyPuzzles,
    Paste,
    NewLikeThis,
    // The win panel's button, where the whole phrase has no room.
    NewLikeButton,
    NewPuzzle,

    /// <summary>The My puzzles bar's button that opens the editor.</summary>
    TypeIn,
    Delete,
    Cancel,
    Ok,
    DeleteTitle,
    DeleteQuestion,
    PasteTitle,
    DiagonalSwitch,
    Import,
    EmptyClipboard,
    Checking,
    ImportTitle,
    ImportSummary,
    Unreadable,
    NoOwnPuzzles,
    ExportTitle,
    Copy,
    SaveFile,
    ExportBody,
    Copied,
    Saved,
    NotSaved,
    Generating,
    Generated,
    Play,
    OwnGrade,
    Storing,
    // Under Checking or Storing while an import runs: {0} puzzles done of {1}.
    ImportCount,
}
