using System.Collections;
using Nonet.Model;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;

namespace Nonet.Screens.Game;

/// <summary>
/// The rules panel: one entry per rule of the puzzle, added one per frame in the puzzle's order.
/// Escape closes it, as its close button does; the game behind it takes no keys while it is open.
/// </summary>
public sealed class RulesPanelCtlr : Behaviour, IKeyHandler
{
    public const string TemplatePath = "Prefabs/Dialogs/RulesPanel";
    public const string ObjectName = "RulesPanel";

    /// <summary>The list the entries are added to. Set in the template.</summary>
    public Node? contentRt;

    public Sudoku sudoku;

    /// <summary>A new panel under <paramref name="parent"/>; null when the template is missing.</summary>
    public static RulesPanelCtlr? Generate(Node parent, Sudoku sudoku)
    {
        var ctlr = Templates.Copy<RulesPanelCtlr>(parent, TemplatePath, ObjectName);
        if (ctlr is null) return null;
        ctlr.sudoku = new Sudoku(sudoku.initNumbers, sudoku.solutionNumbers, sudoku.rules);
        return ctlr;
    }

    protected override void Start() => StartRoutine(AddEntries());

    /// <summary>Bound to the close button: the panel goes with everything in it.</summary>
    public void OnCloseClick()
    {
        // Every button of the game sounds the tap; this one is no exception.
        App.Instance?.AudioManager?.PlayTap();
        Node.Destroy();
    }

    public bool OnKey(in KeyPress press)
    {
        if (press.Key != Key.Escape || press.IsRepeat) return false;
        OnCloseClick();
        return true;
    }

    private IEnumerator AddEntries()
    {
        foreach (var rule in sudoku.rules ?? [])
        {
            yield return null;
            if (contentRt is not null) RulePanelCtlr.Generate(contentRt, rule);
        }
    }
}
