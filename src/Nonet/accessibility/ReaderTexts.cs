using Nonet.Texts;

namespace Nonet.Accessibility;

/// <summary>
/// What the game tells a screen reader beyond what it shows, one table per language. Kept apart
/// from the screen's tables: these are never drawn, so the game's font need not hold them.
/// </summary>
public sealed record ReaderTexts
{
    public required string Window { get; init; }
    public required string Board { get; init; }
    public required string Levels { get; init; }
    public required string Separator { get; init; }
    public required string Empty { get; init; }
    public required string Given { get; init; }
    public required string Entered { get; init; }
    public required string Possible { get; init; }
    public required string Impossible { get; init; }

    /// <summary>The cage of a killer cell with its sum in place of {0}.</summary>
    public required string Cage { get; init; }

    /// <summary>How many of a digit key's digit are still to place, in place of {0}.</summary>
    public required string Remaining { get; init; }
    public required string AllPlaced { get; init; }
    /// <summary>What the check found: an entry that clashes, one that is wrong, and a needed digit marked impossible ({0}).</summary>
    public required string Clash { get; init; }
    public required string Wrong { get; init; }
    public required string WrongMark { get; init; }

    /// <summary>What a check found, said once: {0} clashing entries, {1} other wrong entries, {2} needed digits marked impossible.</summary>
    public required string CheckFound { get; init; }
    public required string Solved { get; init; }
    public required string InProgress { get; init; }

    /// <summary>Names of the controls that show only a picture, by node name.</summary>
    public required IReadOnlyDictionary<string, string> IconControls { get; init; }

    public static ReaderTexts Of(Language language) => language == Language.En ? En : Zh;

    public static readonly ReaderTexts Zh = new()
    {
        Window = "Nonet 数独",
        Board = "棋盘",
        Levels = "关卡",
        Separator = "，",
        Empty = "空",
        Given = "已给出",
        Entered = "已填入",
        Possible = "候选",
        Impossible = "排除",
        Cage = "笼 {0}",
        Remaining = "还剩 {0}",
        AllPlaced = "已填完",
        Clash = "冲突",
        Wrong = "错误",
        WrongMark = "不该排除 {0}",
        CheckFound = "检查结果：{0} 处冲突，{1} 处错误，{2} 个不该排除的标记",
        Solved = "已完成",
        InProgress = "进行中",
        IconControls = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["ReturnButton"] = "返回",
            ["BackButton"] = "返回",
            ["CloseButton"] = "关闭",
            ["SettingsButton"] = "设置",
            ["ResetOperate"] = "重新开始",
            ["ThemeOperate"] = "切换主题",
            ["RuleOperate"] = "规则",
            ["HelpOperate"] = "帮助",
            ["NumberOperate"] = "填数",
            ["PossibleOperate"] = "候选标记",
            ["ImpossibleOperate"] = "排除标记",
            ["EraseOperate"] = "擦除",
            ["UndoOperate"] = "撤销",
            ["RedoOperate"] = "重做",
        },
    };

    public static readonly ReaderTexts En = new()
    {
        Window = "Nonet Sudoku",
        Board = "Board",
        Levels = "Levels",
        Separator = ", ",
        Empty = "empty",
        Given = "given",
        Entered = "entered",
        Possible = "possible",
        Impossible = "impossible",
        Cage = "cage {0}",
        Remaining = "{0} left",
        AllPlaced = "all placed",
        Clash = "clash",
        Wrong = "wrong",
        WrongMark = "{0} wrongly ruled out",
        CheckFound = "Check: {0} clashing, {1} wrong, {2} marks wrongly ruled out",
        Solved = "solved",
        InProgress = "in progress",
        IconControls = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["ReturnButton"] = "Back",
            ["BackButton"] = "Back",
            ["CloseButton"] = "Close",
            ["SettingsButton"] = "Settings",
            ["ResetOperate"] = "Start again",
            ["ThemeOperate"] = "Switch theme",
            ["RuleOperate"] = "Rules",
            ["HelpOperate"] = "Help",
            ["NumberOperate"] = "Enter digits",
            ["PossibleOperate"] = "Possible marks",
            ["ImpossibleOperate"] = "Impossible marks",
            ["EraseOperate"] = "Erase",
            ["UndoOperate"] = "Undo",
            ["RedoOperate"] = "Redo",
        },
    };
}
