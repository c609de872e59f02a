using System.Collections;
using Nonet.Model;
using Nonet.Operates;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Progress;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Screens.Game;

/// <summary>The console of tool buttons and the assist switch below the board.</summary>
public sealed class ConsoleCtlr : Behaviour
{
    public BoardView? boardView;
    public PickerCtlr? pickerCtlr;

    /// <summary>The console's background line. Set in the layout.</summary>
    public Image? bgLineImage;

    public OperateCtlr? resetOperateCtlr;
    public OperateCtlr? themeOperateCtlr;
    public OperateCtlr? ruleOperateCtlr;
    public AssistCtlr? assistCtlr;

    /// <summary>The word beside the assist switch, in the title colour. Set in the layout.</summary>
    public Text? assistLabel;

    public OperateCtlr? numberOperateCtlr;
    public OperateCtlr? possibleOperateCtlr;
    public OperateCtlr? impossibleOperateCtlr;
    public OperateCtlr? eraseOperateCtlr;
    public OperateCtlr? undoOperateCtlr;
    public OperateCtlr? redoOperateCtlr;

    protected override void Start()
    {
        if (App.Instance is { } app) SetTheme(app.Theme, false);
    }

    /// <summary>
    /// The console's start job, after one frame: every tool wired to the board and the picker, the
    /// number tool switched on without a sound, the changing tools recording into the undo history,
    /// and the note as loaded made the current state of that history (its first snapshot, unless the
    /// history was brought back from an earlier visit).
    /// </summary>
    public IEnumerator InitData(Sudoku sudoku, Note note)
    {
        yield return null;
        if (boardView is null || pickerCtlr is null) yield break;
        OperateCtlr?[] all =
        [
            resetOperateCtlr, themeOperateCtlr, ruleOperateCtlr, numberOperateCtlr, possibleOperateCtlr,
            impossibleOperateCtlr, eraseOperateCtlr, undoOperateCtlr, redoOperateCtlr,
        ];
        foreach (var ctlr in all) ctlr?.InitData(boardView, pickerCtlr);

        numberOperateCtlr?.Select(false);

        if (undoOperateCtlr?.OperateBehaviour is not UndoOperateBehaviour undo) yield break;
        UndoOperateBehaviour.RecordDelegate record = n => undo.History.Record(n);
        OperateCtlr?[] changing = [resetOperateCtlr, numberOperateCtlr, possibleOperateCtlr, impossibleOperateCtlr, eraseOperateCtlr];
        foreach (var ctlr in changing)
            if (ctlr?.OperateBehaviour is { } behaviour) behaviour.recordDelegate = record;
        if (redoOperateCtlr?.OperateBehaviour is RedoOperateBehaviour redo) redo.History = undo.History;
        undo.History.Resume(note);
    }

    /// <summary>Every button's sprites at once; nothing in the console fades.</summary>
    public void SetTheme(ThemeTable theme, bool animate)
    {
        if (bgLineImage is not null) bgLineImage.ShowSprite(ResEx.ResPath2Sprite(theme.BgLineImg));
        SetBoth(resetOperateCtlr, theme.ResetImg);
        SetBoth(themeOperateCtlr, theme.ThemeImg);
        SetBoth(ruleOperateCtlr, theme.RuleImg);
        if (assistLabel is not null) assistLabel.Color = ColorEx.String2Color(theme.TitleColor);
        assistCtlr?.SetTheme(ResEx.ResPath2Sprite(theme.SwitchImgOn), ResEx.ResPath2Sprite(theme.SwitchImgOff), false);
        SetMode(numberOperateCtlr, theme, theme.IcNumberImg);
        SetMode(possibleOperateCtlr, theme, theme.IcPossibleImg);
        SetMode(impossibleOperateCtlr, theme, theme.IcImpossibleImg);
        SetMode(eraseOperateCtlr, theme, theme.IcEraseImg);
        SetMode(undoOperateCtlr, theme, theme.IcUndoImg);
        SetMode(redoOperateCtlr, theme, theme.IcRedoImg);
    }

    private static void SetBoth(OperateCtlr? ctlr, string? path)
    {
        var sprite = ResEx.ResPath2Sprite(path);
        ctlr?.SetTheme(sprite, sprite, null, false);
    }

    private static void SetMode(OperateCtlr? ctlr, ThemeTable theme, string? icon) =>
        ctlr?.SetTheme(ResEx.ResPath2Sprite(theme.OperateImgOn), ResEx.ResPath2Sprite(theme.OperateImgOff), ResEx.ResPath2Sprite(icon), false);
}
