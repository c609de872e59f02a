namespace Nonet.Screens;

/// <summary>
/// The texts of the keys overlay, the pause cover and the statistics panel, each in Chinese (what
/// the game shows) and English beside it. <see cref="Say"/> is the one place that picks the language.
/// </summary>
public static class ComfortTexts
{
    public static readonly (string Zh, string En) KeysTitle = ("按键一览", "Keys");
    public static readonly (string Zh, string En) KeysOverlay = ("按键一览", "Show the keys");
    public static readonly (string Zh, string En) Back = ("返回 / 关闭面板", "Back / close the panel");
    public static readonly (string Zh, string En) Move = ("移动选中的格子", "Move the selected cell");
    public static readonly (string Zh, string En) EnterDigit = ("填入数字", "Enter a digit");
    public static readonly (string Zh, string En) NextMode = ("切换填写方式", "Next mode");
    public static readonly (string Zh, string En) NumberMode = ("填数字", "Enter numbers");
    public static readonly (string Zh, string En) PossibleMode = ("标记可能", "Mark possible");
    public static readonly (string Zh, string En) ImpossibleMode = ("标记排除", "Mark impossible");
    public static readonly (string Zh, string En) Erase = ("擦除", "Erase");
    public static readonly (string Zh, string En) Undo = ("撤销", "Undo");
    public static readonly (string Zh, string En) Redo = ("重做", "Redo");
    public static readonly (string Zh, string En) Reset = ("重新开始", "Reset the puzzle");
    public static readonly (string Zh, string En) Theme = ("切换主题", "Next theme");
    public static readonly (string Zh, string En) Rules = ("查看规则", "Show the rules");
    public static readonly (string Zh, string En) Assist = ("辅助开关", "Assist on or off");
    public static readonly (string Zh, string En) Pause = ("暂停", "Pause");
    public static readonly (string Zh, string En) OpenCategory = ("打开分类", "Open a category");
    public static readonly (string Zh, string En) MoveRing = ("移动选框", "Move the ring");
    public static readonly (string Zh, string En) OpenFocused = ("打开选框所在项", "Open what the ring is on");
    public static readonly (string Zh, string En) Sound = ("音效开关", "Sound on or off");
    public static readonly (string Zh, string En) Music = ("音乐开关", "Music on or off");
    public static readonly (string Zh, string En) Statistics = ("统计", "Statistics");
    public static readonly (string Zh, string En) NextLevel = ("下一关", "Next level");
    public static readonly (string Zh, string En) Paused = ("已暂停", "Paused");
    public static readonly (string Zh, string En) Resume = ("按任意键或点击继续", "Press any key or click to go on");
    public static readonly (string Zh, string En) Overall = ("全部", "All");
    public static readonly (string Zh, string En) Category = ("分类", "Category");
    public static readonly (string Zh, string En) Solved = ("已解", "Solved");
    public static readonly (string Zh, string En) Best = ("最佳", "Best");
    public static readonly (string Zh, string En) Average = ("平均", "Average");
    public static readonly (string Zh, string En) Hints = ("提示", "Hints");
    public static readonly (string Zh, string En) Streak = ("连胜", "Streak");
    public static readonly (string Zh, string En) StreakNote = ("连胜：最近连续解出且未用提示和检查的关数", "Streak: the latest solves in a row with no hint and no check");
    public static readonly (string Zh, string En) NoTime = ("--:--", "--:--");
    public static readonly (string Zh, string En) Arrows = ("方向键", "Arrows");
    public static readonly (string Zh, string En) SpaceKey = ("空格", "Space");
    public static readonly (string Zh, string En) Keypad = ("小键盘", "Keypad");

    /// <summary>The text in the language the game shows.</summary>
    public static string Say((string Zh, string En) text) => text.Zh;
}
