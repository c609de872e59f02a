namespace Nonet.Accessibility;

/// <summary>Every text the game tells a screen reader, in one table so that another language is one file.</summary>
public static class AccessibleTexts
{
    public const string Window = "Nonet 数独";
    public const string Board = "棋盘";
    public const string Levels = "关卡";
    public const string Separator = "，";

    public const string Empty = "空";
    public const string Given = "已给出";
    public const string Entered = "已填入";
    public const string Possible = "候选";
    public const string Impossible = "排除";

    /// <summary>The cage of a killer cell with its sum: "笼 15".</summary>
    public const string Cage = "笼 {0}";

    /// <summary>How many of a digit key's digit are still to place: "还剩 3".</summary>
    public const string Remaining = "还剩 {0}";
    public const string AllPlaced = "已填完";

    public const string Solved = "已完成";
    public const string InProgress = "进行中";

    /// <summary>Names of the controls that show only a picture, by node name.</summary>
    public static readonly IReadOnlyDictionary<string, string> IconControls = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["ReturnButton"] = "返回",
        ["BackButton"] = "返回",
        ["CloseButton"] = "关闭",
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
        ["SoundSwitch"] = "音效",
        ["MusicSwitch"] = "音乐",
        ["AssistSwitch"] = "辅助",
    };
}
