using System.Collections;
using Nonet.Model;
using Nonet.Operates;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Progress;
using Nonet.Settings;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Screens.Game;

/// <summary>
/// The console of tool buttons and the assist switch below the board. Its tools are the ones
/// <see cref="Tools.All"/> describes, in that order; the named ones below are looked up in them.
/// </summary>
public sealed class ConsoleCtlr : Behaviour, IThemeListener, ISettingListener
{
    private readonly List<OperateCtlr> operateCtlrs = [];

    public BoardView? boardView;
    public PickerCtlr? pickerCtlr;

    /// <summary>The console's background line. Set in the layout.</summary>
    public Image? bgLineImage;

    public AssistCtlr? assistCtlr;

    /// <summary>The word beside the assist switch, in the title colour. Set in the layout.</summary>
    public Text? assistLabel;

    /// <summary>Every tool button, in the order of their descriptions. Added in the layout.</summary>
    public IReadOnlyList<OperateCtlr> OperateCtlrs => operateCtlrs;

    public OperateCtlr? resetOperateCtlr => Tool(Tools.Reset);
    public OperateCtlr? themeOperateCtlr => Tool(Tools.Theme);
    public OperateCtlr? ruleOperateCtlr => Tool(Tools.Rule);
    public OperateCtlr? numberOperateCtlr => Tool(Tools.Number);
    public OperateCtlr? possibleOperateCtlr => Tool(Tools.Possible);
    public OperateCtlr? impossibleOperateCtlr => Tool(Tools.Impossible);
    public OperateCtlr? eraseOperateCtlr => Tool(Tools.Erase);
    public OperateCtlr? undoOperateCtlr => Tool(Tools.Undo);
    public OperateCtlr? redoOperateCtlr => Tool(Tools.Redo);

    /// <summary>Adds a tool button built from its description; the layout adds them in the descriptions' order.</summary>
    public void Add(OperateCtlr ctlr) => operateCtlrs.Add(ctlr);

    /// <summary>The button of a described tool, or null when this console has none.</summary>
    public OperateCtlr? Tool(ToolDescription description)
    {
        for (var i = 0; i < operateCtlrs.Count; i++)
            if (operateCtlrs[i].description == description) return operateCtlrs[i];
        return null;
    }

    /// <summary>The descriptions of this console's tools, in order.</summary>
    public IEnumerable<ToolDescription> Descriptions()
    {
        foreach (var ctlr in operateCtlrs)
            if (ctlr.description is { } description) yield return description;
    }

    /// <summary>The first tool whose work is of type <typeparamref name="T"/>, for tools that work with another.</summary>
    public T? Behaviour<T>() where T : OperateBehaviour
    {
        foreach (var ctlr in operateCtlrs)
            if (ctlr.OperateBehaviour is T found) return found;
        return null;
    }

    protected override void Start()
    {
        if (App.Instance is not { } app) return;
        SetTheme(app.Theme, false);
        app.ThemeEvents.Subscribe(ThemeListenerOrder.Console, this);
        app.Settings.Subscribe(this);
    }

    protected override void OnDestroy() => App.Instance?.Settings.Unsubscribe(this);

    public void OnSettingChanged(string key, string value)
    {
        if (key == SettingDescriptions.HighContrastKey && App.Instance is { } app) SetTheme(app.Theme, false);
    }

    /// <summary>
    /// The console's start job, after one frame: every tool wired to the board and the picker, the
    /// first mode tool (number entry) switched on without a sound, the changing tools recording into
    /// the undo history, and the note as loaded made the current state of that history (its first
    /// snapshot, unless the history was brought back from an earlier visit).
    /// </summary>
    public IEnumerator InitData(Sudoku sudoku, Note note)
    {
        yield return null;
        if (boardView is null || pickerCtlr is null) yield break;
        foreach (var ctlr in operateCtlrs) ctlr.InitData(boardView, pickerCtlr);

        foreach (var ctlr in operateCtlrs)
        {
            if (!ctlr.Attachable()) continue;
            ctlr.Select(false);
            break;
        }

        if (Behaviour<UndoOperateBehaviour>() is not { } undo) yield break;
        var picker = pickerCtlr;
        UndoOperateBehaviour.RecordDelegate record = n =>
        {
            undo.History.Record(n);
            picker.OnNoteChanged();
        };
        foreach (var ctlr in operateCtlrs)
            if (ctlr.description is { Records: true } && ctlr.OperateBehaviour is { } behaviour) behaviour.recordDelegate = record;
        if (Behaviour<RedoOperateBehaviour>() is { } redo) redo.History = undo.History;
        undo.History.Resume(note);
        picker.OnNoteChanged();
    }

    /// <summary>Every button's sprites at once; nothing in the console fades.</summary>
    public void SetTheme(ThemeTable theme, bool animate)
    {
        if (bgLineImage is not null) bgLineImage.ShowSprite(ResEx.ResPath2Sprite(theme.BgLineImg));
        var highContrast = App.Instance?.Settings.IsOn(SettingDescriptions.HighContrastKey) == true;
        if (assistLabel is not null) assistLabel.Color = HighContrastBarColors.Of(theme, highContrast).AssistLabel;
        assistCtlr?.SetTheme(ResEx.ResPath2Sprite(theme.SwitchImgOn), ResEx.ResPath2Sprite(theme.SwitchImgOff), false);
        foreach (var ctlr in operateCtlrs)
        {
            if (ctlr.description is not { } tool) continue;
            var icon = tool.Icon is null ? null : ResEx.ResPath2Sprite(tool.Icon(theme));
            ctlr.SetTheme(HighContrastSprites.Load(tool.SwitchOn(theme), highContrast), HighContrastSprites.Load(tool.SwitchOff(theme), highContrast), icon, false);
            if (tool.IconColor is not null && ctlr.operateImage is { } image) image.Color = ColorEx.String2Color(tool.IconColor(theme));
        }
    }
}
