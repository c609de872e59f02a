/*
 * Holds the one table that Texts reads for Chinese and turns to when another language's table
 * lacks a key. Texts.Get makes that last lookup by indexer, so a key found in neither table throws
 * KeyNotFoundException. Texts.Format puts its argument in place of {0} after the lookup. For
 * Chinese, Texts.Category and Texts.Level return a stored name first, so the category and level
 * entries serve there only when that name is null.
 */
namespace Nonet.Texts;

/// <summary>The Chinese texts: the game's first language, and the fallback of every other.</summary>
public static class ZhTexts
{
    /// <summary>
    /// Index initializers let a repeated key silently replace the earlier text. The {0} marks must
    /// survive any rewording: level 3012 of category 3 with no stored name takes Level3 and 3012 %
    /// 1000, giving "困难12". WinHelpUsed has two marks, so it needs Texts.Get and a format call with
    /// both counts; Texts.Format passes one argument, and string.Format would throw on {1}.
    /// </summary>
    public static readonly IReadOnlyDictionary<TextKey, string> Table = new Dictionary<TextKey, string>
    {
        [TextKey.Category1] = "数独-简单",
        [TextKey.Category2] = "数独-中等",
        [TextKey.Category3] = "普通数独-困难",
        [TextKey.Category4] = "普通数独-极难",
        [TextKey.Category5] = "杀手数独",
        [TextKey.Category6] = "对角线数独",

        [TextKey.Level1] = "简单{0}",
        [TextKey.Level2] = "中等{0}",
        [TextKey.Level3] = "困难{0}",
        [TextKey.Level4] = "极难{0}",
        [TextKey.Level5] = "杀手 {0}",
        [TextKey.Level6] = "对角线 {0}",

        [TextKey.LogoWord] = "数 独",
        [TextKey.Assist] = "辅助",
        [TextKey.RulesTitle] = "规则",
        [TextKey.InvalidRuleKind] = "无效的类型",
        [TextKey.NormalRuleTitle] = "普通数独规则",
        [TextKey.NormalRuleText] =
            "游戏由9个3×3个的九宫格组成。\n每一行、每一列的数字均须包含 1～9，不能缺少，也不能重复。\n每一宫(粗黑线围起来的区域，通常是 3×3 的九宫格)的数字均须包含 1～9，不能缺少，也不能重复。",
        [TextKey.CageRuleTitle] = "杀手规则",
        [TextKey.CageRuleText] = "虚线笼子中的数字间不能重复，且笼子中的数字之和等于虚线框左上角的数字。特别的，也存在不给出笼子数字之和的情况。",
        [TextKey.DiagonalRuleTitle] = "对角线规则",
        [TextKey.DiagonalRuleText] = "每条对角线上的数字包含1～9，不能缺少，也不能重复。",
        [TextKey.ThermometerRuleTitle] = "温度计规则",
        [TextKey.ThermometerRuleText] = "数字从温度计头部开始逐步增大。",

        [TextKey.WinTitle] = "恭喜通关",
        [TextKey.WinTime] = "用时 {0}",
        [TextKey.WinHelpUsed] = "提示 {0} 次 · 检查 {1} 次",
        [TextKey.WinBack] = "返回",
        [TextKey.WinNext] = "下一关",
        [TextKey.CategoryDone] = "本类关卡已全部完成",
        [TextKey.KillerGrade] = "难度 {0}",
        [TextKey.CannotOpen] = "关卡不能开始",
        [TextKey.PuzzleMissing] = "题目缺失。",
        [TextKey.PuzzleCellCount] = "题目须有 81 格，共有 {0} 格。",
        [TextKey.PuzzleBadCell] = "格子 {0} 的数字无效。",
        [TextKey.PuzzleBadRules] = "规则无效。",
        [TextKey.PuzzleBadCage] = "杀手笼无效。",
        [TextKey.SaveDiskFull] = "磁盘已满，进度暂未保存",
        [TextKey.SaveLocked] = "存档被占用，进度暂未保存",
        [TextKey.SaveUnwritable] = "存档无法写入，进度暂未保存",

        [TextKey.SettingsTitle] = "设置",
        [TextKey.SettingLanguage] = "语言",
        [TextKey.SettingSound] = "音效",
        [TextKey.SettingMusic] = "音乐",
        [TextKey.SettingShowTimer] = "显示计时",
        [TextKey.SettingAutoPause] = "窗口失去焦点时暂停",
        [TextKey.SettingAutoclean] = "自动清除所有区域的候选数",
        [TextKey.SettingCues] = "用形状标出错误",
        [TextKey.SettingDigitCounts] = "显示每个数字还剩几个",
        [TextKey.SettingHighContrast] = "高对比度",
        [TextKey.SettingLargeMarks] = "候选数少时放大显示",
        [TextKey.SettingReducedMotion] = "减少动画",
        [TextKey.LanguageZh] = "中文",
        [TextKey.LanguageEn] = "English",
    };
}
