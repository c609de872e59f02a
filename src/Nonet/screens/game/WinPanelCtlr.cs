using Nonet.Platform.Input;
using Nonet.Platform.Scenes;

namespace Nonet.Screens.Game;

/// <summary>
/// The win panel: the win sound, then back to the level select or on to the next level. It cannot
/// close, so Escape is its back button.
/// </summary>
public sealed class WinPanelCtlr : Behaviour, IKeyHandler
{
    private bool leaving;

    public const string TemplatePath = "Prefabs/Dialogs/WinPanel";
    public const string ObjectName = "WinPanel";

    /// <summary>A new panel under <paramref name="parent"/>; null when the template is missing.</summary>
    public static WinPanelCtlr? Generate(Node parent)
    {
        var node = parent.Runtime.Instantiate(TemplatePath, parent);
        if (node is null) return null;
        node.Name = ObjectName;
        var ctlr = node.GetBehaviour<WinPanelCtlr>();
        if (ctlr is null) node.Destroy();
        return ctlr;
    }

    protected override void Start() => App.Instance?.AudioManager?.PlayWin();

    public bool OnKey(in KeyPress press)
    {
        if (press.Key != Key.Escape || press.IsRepeat) return false;
        // The screen goes at the end of the frame; a second Escape in it must not go back twice.
        if (!leaving) OnBackClick();
        leaving = true;
        return true;
    }

    public void OnBackClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        SceneStacker.BackScene();
    }

    /// <summary>Bound to the "new puzzle like this one" button: made and stored by the screen's <see cref="NewPuzzleCtlr"/>.</summary>
    public void OnNewLikeClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        Runtime.FindAnywhere(NewPuzzleCtlr.ObjectName)?.GetBehaviour<NewPuzzleCtlr>()?.Begin(App.Instance?.passSudoku);
    }

    /// <summary>Opens the level with the next id in the same category, or goes back after the last one.</summary>
    public void OnNextClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        var app = App.Instance;
        var current = app?.passSudoku;
        // Own puzzles leave gaps in their ids when one is deleted; the next is the next stored.
        var next = current is null ? null
            : Storage.MyPuzzleDao.IsOwn(current.Id) ? app!.DbClient?.MyPuzzleDao.GetNext(current.Id)
            : app!.DbClient?.SudokuDao.GetById(current.CategoryId, current.Id + 1);
        if (next is null)
        {
            SceneStacker.BackScene();
            return;
        }
        app!.passSudoku = next;
        SceneStacker.ReloadScene();
    }
}
