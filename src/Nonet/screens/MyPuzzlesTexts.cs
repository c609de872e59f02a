namespace Nonet.Screens;

/// <summary>
/// The words of "My puzzles", importing, exporting and new puzzles: Chinese and English beside it,
/// shown in the game's language when a panel or a screen is built. "{0}" marks where a number or a
/// path goes.
/// </summary>
public static class MyPuzzlesTexts
{
    public static readonly (string Zh, string En) CategoryName = ("我的谜题", "My puzzles");
    public static readonly (string Zh, string En) Paste = ("粘贴", "Paste");
    public static readonly (string Zh, string En) NewLikeThis = ("再来一道", "New puzzle like this one");

    /// <summary>The win panel's button, where the whole phrase has no room.</summary>
    public static readonly (string Zh, string En) NewLikeButton = ("再来一道", "More like this");
    public static readonly (string Zh, string En) NewPuzzle = ("新题", "New puzzle");
    public static readonly (string Zh, string En) Delete = ("删除", "Delete");
    public static readonly (string Zh, string En) Cancel = ("取消", "Cancel");
    public static readonly (string Zh, string En) Ok = ("好", "OK");
    public static readonly (string Zh, string En) DeleteTitle = ("删除谜题", "Delete this puzzle");
    public static readonly (string Zh, string En) DeleteQuestion = ("删除第 {0} 题？它的进度和记录也会一起删除，无法恢复。", "Delete puzzle {0}? Its progress and records go with it, for good.");
    public static readonly (string Zh, string En) PasteTitle = ("导入谜题", "Import puzzles");
    public static readonly (string Zh, string En) Diagonal = ("对角线数独", "Diagonal sudoku");
    public static readonly (string Zh, string En) Import = ("导入", "Import");
    public static readonly (string Zh, string En) EmptyClipboard = ("剪贴板里没有文字。", "The clipboard holds no text.");
    public static readonly (string Zh, string En) Checking = ("正在检查谜题…", "Checking the puzzles…");
    public static readonly (string Zh, string En) ImportTitle = ("导入结果", "Import");
    public static readonly (string Zh, string En) ImportSummary = ("新存 {0} 道，已有 {1} 道，无效 {2} 道。", "{0} stored, {1} already stored, {2} refused.");
    public static readonly (string Zh, string En) Unreadable = ("文件 {0} 读不出来。", "The file {0} cannot be read.");
    public static readonly (string Zh, string En) Empty = ("还没有谜题：粘贴 (Ctrl+V)、把文件拖进窗口，或点“输入题目”自己输入一道。", "No puzzles yet: paste (Ctrl+V), drop a file onto the window, or type one in.");
    public static readonly (string Zh, string En) ExportTitle = ("导出", "Export");
    public static readonly (string Zh, string En) Copy = ("复制", "Copy");
    public static readonly (string Zh, string En) SaveFile = ("存为文件", "Save to a file");
    public static readonly (string Zh, string En) ExportBody = ("题目、当前局面、完整局面和候选数表，复制到剪贴板或存到文档文件夹。", "The puzzle, the position, the whole position and the candidate grid, to the clipboard or a file in your documents folder.");
    public static readonly (string Zh, string En) Copied = ("已复制到剪贴板。", "Copied to the clipboard.");
    public static readonly (string Zh, string En) Saved = ("已存到：\n{0}", "Saved to:\n{0}");
    public static readonly (string Zh, string En) NotSaved = ("存不了：{0}", "Not saved: {0}");
    public static readonly (string Zh, string En) Generating = ("正在出题…", "Making a puzzle…");
    public static readonly (string Zh, string En) Generated = ("新题已存为我的谜题第 {0} 题。", "The new puzzle is level {0} of My puzzles.");
    public static readonly (string Zh, string En) Play = ("开始", "Play");
    public static readonly (string Zh, string En) Grade = ("难度 {0}", "Grade {0}");

    /// <summary>The text in the game's language, with its numbers or path filled in.</summary>
    public static string Shown((string Zh, string En) text, params object[] values) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, In(App.Instance?.Language ?? Texts.Language.Zh, text), values);

    /// <summary>The text in <paramref name="language"/>.</summary>
    public static string In(Texts.Language language, (string Zh, string En) text) => language == Texts.Language.En ? text.En : text.Zh;
}
