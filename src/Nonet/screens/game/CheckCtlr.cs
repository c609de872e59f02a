using Nonet.Board;
using Nonet.Model;
using Nonet.Operates;
using Nonet.Platform.Scenes;
using Nonet.Progress;
using Nonet.Settings;
using Nonet.Texts;

namespace Nonet.Screens.Game;

/// <summary>
/// The check: marks, without showing a digit of the solution, the entries that clash with the
/// rules, the entries that differ from the solution and the impossible marks the solution needs,
/// until the board next changes. Each press counts once.
/// </summary>
public sealed class CheckCtlr : Behaviour, IHelpAction, ISettingListener
{
    public BoardView? boardView;

    /// <summary>Where the check says that it found nothing. Set in the layout.</summary>
    public HintCtlr? hintCtlr;

    private readonly NoteSnapshot seen = new();
    private CheckFindings? findings;

    /// <summary>What the check on screen found; null when none is shown.</summary>
    public CheckFindings? Findings => findings;

    public bool Available => boardView is { Interactable: true, Note: not null } && boardView.Sudoku.initNumbers is not null;

    public void Run()
    {
        if (boardView?.Note is not { } note || boardView.Sudoku.initNumbers is null) return;
        findings = BoardCheck.Of(boardView.Sudoku, note);
        seen.Take(note);
        boardView.gameCtlr?.HelpCounts?.AddCheck();
        boardView.Shape.CheckOverlay = BoardOverlay.Of(findings);
        if (!findings.Any) hintCtlr?.Say(TextKey.HintCheckClean);
    }

    public void Clear()
    {
        findings = null;
        if (boardView is not null) boardView.Shape.CheckOverlay = null;
    }

    /// <summary>The board's shape cues as stored (on unless "False"), and as the settings panel switches them.</summary>
    protected override void Start()
    {
        if (App.Instance is not { } app || boardView is null) return;
        boardView.Shape.Cues = app.Settings.IsOn(SettingDescriptions.CuesKey);
        app.Settings.Subscribe(this);
    }

    protected override void OnDestroy() => App.Instance?.Settings.Unsubscribe(this);

    public void OnSettingChanged(string key, string value)
    {
        if (key == SettingDescriptions.CuesKey && boardView is not null) boardView.Shape.Cues = value == Flags.True;
    }

    protected override void Update()
    {
        if (findings is not null && boardView?.Note is { } note && seen.Differs(note)) Clear();
    }
}
