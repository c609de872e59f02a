using System.Collections;
using Nonet.Layouts;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Texts;

namespace Nonet.Screens.Game;

/// <summary>
/// The win panel: the win sound, then back to the level select or on to the next level. It cannot
/// close, so Escape is its back button; Enter or Space is its next button.
/// </summary>
public sealed class WinPanelCtlr : Behaviour, IKeyHandler
{
    public const string TemplatePath = "Prefabs/Dialogs/WinPanel";
    public const string ObjectName = "WinPanel";
    public static string CategoryDoneText => Texts.Texts.Get(Language.Zh, TextKey.CategoryDone);

    /// <summary>How long the word that the category is done stays before the level grid comes back.</summary>
    public const float CategoryDoneSeconds = 1.5f;

    /// <summary>Where the word that the category is done shows, hidden until then. Set in the template.</summary>
    public Text? messageText;

    private bool leaving;

    /// <summary>A new panel under <paramref name="parent"/>; null when the template is missing.</summary>
    public static WinPanelCtlr? Generate(Node parent) => Templates.Copy<WinPanelCtlr>(parent, TemplatePath, ObjectName);

    /// <summary>Escape goes back, Enter or Space goes on, F1 or ? shows these keys.</summary>
    public static readonly KeyBindings<Func<WinPanelCtlr, bool>> Keys = BuildKeys();

    protected override void Start() => App.Instance?.AudioManager?.PlayWin();

    public bool OnKey(in KeyPress press)
    {
        // The screen goes at the end of the frame (or after the word that the category is done); the keys after go nowhere.
        if (leaving) return !press.Ctrl;
        return Keys.TryGet(press, out var action) && action(this);
    }

    private static KeyBindings<Func<WinPanelCtlr, bool>> BuildKeys()
    {
        var table = new KeyBindings<Func<WinPanelCtlr, bool>>()
            .Bind(Key.Escape, static p => Pressed(p.OnBackClick), help: MenuKeys.Help("Esc", TextKey.Back))
            .Bind(Key.G, static p => Pressed(p.OnNewLikeClick));
        MenuKeys.BindConfirm(table, static p => Pressed(p.OnNextClick), TextKey.NextLevel);
        MenuKeys.BindOverlay(table, static p => p.ShowKeys());
        return table;
    }

    private static bool Pressed(Action button)
    {
        button();
        return true;
    }

    private bool ShowKeys()
    {
        if (Node.Parent is not { } parent) return false;
        App.Instance?.AudioManager?.PlayTap();
        PanelLayout.OpenKeys(parent, Keys.Help());
        return true;
    }

    public void OnBackClick()
    {
        if (leaving) return;
        leaving = true;
        App.Instance?.AudioManager?.PlayTap();
        SceneStacker.BackScene();
    }

    /// <summary>Bound to the "new puzzle like this one" button: made and stored by the screen's <see cref="NewPuzzleCtlr"/>.</summary>
    public void OnNewLikeClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        Runtime.FindAnywhere(NewPuzzleCtlr.ObjectName)?.GetBehaviour<NewPuzzleCtlr>()?.Begin(App.Instance?.passSudoku);
    }

    /// <summary>
    /// Opens the level with the next id in the same category; after the last one, says that the
    /// category is done and then goes back to the level grid.
    /// </summary>
    public void OnNextClick()
    {
        if (leaving) return;
        App.Instance?.AudioManager?.PlayTap();
        var app = App.Instance;
        var current = app?.passSudoku;
        // Own puzzles leave gaps in their ids when one is deleted; the next is the next stored.
        var next = current is null ? null
            : Storage.MyPuzzleDao.IsOwn(current.Id) ? app!.DbClient?.MyPuzzleDao.GetNext(current.Id)
            : app!.DbClient?.SudokuDao.GetById(current.CategoryId, current.Id + 1);
        if (next is null)
        {
            leaving = true;
            StartRoutine(SayCategoryDone());
            return;
        }
        leaving = true;
        app!.passSudoku = next;
        SceneStacker.ReloadScene();
    }

    private IEnumerator SayCategoryDone()
    {
        if (messageText is not null)
        {
            LocalText.Bind(messageText, TextKey.CategoryDone);
            messageText.Node.Active = true;
            yield return new WaitForSeconds(CategoryDoneSeconds);
        }
        SceneStacker.BackScene();
    }
}
