namespace Nonet.Screens.Game;

/// <summary>
/// Every text of the help menu and its actions, in one table, Chinese first, so that a
/// translation replaces this table and nothing else.
/// </summary>
public static class HelpTexts
{
    public const string MenuTitle = "帮助";

    public const string Hint = "提示";
    public const string Check = "检查";
    public const string FillCandidates = "填入候选数";
    public const string Rewind = "退回到出错之前";
    public const string SetCheckpoint = "设定检查点";

    /// <summary>The entry that goes back to checkpoint {0}.</summary>
    public const string BackToCheckpoint = "回到检查点 {0}";

    /// <summary>What an entry shows where there is nothing to do yet: a free checkpoint, an action still to come.</summary>
    public const string Nothing = "—";

    /// <summary>Beside a checkpoint: the play time it was set at, {0} as mm:ss.</summary>
    public const string SetAtTime = "用时 {0}";

    public const string KeyHint = "H";
    public const string KeyCheck = "C";
    public const string KeyFillCandidates = "F";
    public const string KeyRewind = "Ctrl+Backspace";
    public const string KeySetCheckpoint = "Ctrl+1–3";

    /// <summary>The key of going back to checkpoint {0}.</summary>
    public const string KeyBackToCheckpoint = "Alt+{0}";
}
