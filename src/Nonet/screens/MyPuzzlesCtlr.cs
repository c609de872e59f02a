using System.Collections;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Storage;
using Nonet.Texts;
using T = Nonet.Screens.MyPuzzlesTexts;

namespace Nonet.Screens;

/// <summary>
/// The level select of "My puzzles": below the grid, the paste, editor and new-puzzle buttons; a line that
/// says how to bring puzzles in while there are none; a delete button on each tile, which asks
/// first. G makes a new puzzle like the one the ring is on, E opens the editor to type one in,
/// Delete asks to delete it. On the other
/// categories it hides itself and takes no key.
/// </summary>
public sealed class MyPuzzlesCtlr : Behaviour, IKeyHandler
{
    public const string ObjectName = "MyPuzzles";
    private const float BarRoom = 240f;

    // Set in the layout.
    public Node? bar;
    public Text? emptyText;
    public Node? contentTransform;
    public CategoryKeyboardCtlr? keyboard;
    public PuzzleInboxCtlr? inbox;
    public NewPuzzleCtlr? newPuzzle;

    /// <summary>Whether the screen shows "My puzzles".</summary>
    public bool IsShown { get; private set; }

    protected override void Start()
    {
        IsShown = App.Instance?.passCategory?.Id == MyPuzzleDao.CategoryId;
        if (bar is not null) bar.Active = IsShown;
        if (emptyText is not null) emptyText.Node.Active = false;
        if (!IsShown) return;
        if (emptyText is not null) LocalText.Bind(emptyText, TextKey.NoOwnPuzzles);
        // The last row scrolls clear of the bar.
        if (contentTransform?.GetBehaviour<GridLayout>() is { } grid) grid.PaddingBottom = Math.Max(grid.PaddingBottom, BarRoom);
        ShowEmpty();
        if (inbox is not null) inbox.Imported += _ => SceneStacker.ReloadScene();
        MyPuzzleGrading.Ensure(Runtime);
    }

    public bool OnKey(in KeyPress press)
    {
        if (!IsShown || press.IsRepeat || press.Modifiers != KeyModifiers.None) return false;
        switch (press.Key)
        {
            case Key.G:
                OnNewClick();
                return true;
            case Key.E:
                OnEditorClick();
                return true;
            case Key.Delete when FocusedTile() is { } tile:
                AskDelete(tile);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Bound to the paste button.</summary>
    public void OnPasteClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        inbox?.Paste();
    }

    /// <summary>Bound to the editor button: a puzzle typed in by hand.</summary>
    public void OnEditorClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        SceneStacker.LoadScene(SceneNames.Editor);
    }

    /// <summary>Bound to the new-puzzle button: like the puzzle under the ring, else the last one played here, else the last in the list.</summary>
    public void OnNewClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        var dao = App.Instance?.DbClient?.MyPuzzleDao;
        var like = FocusedTile()?.item?.sudokuTable
            ?? (App.Instance?.passSudoku is { } played && MyPuzzleDao.IsOwn(played.Id) ? played : null)
            ?? dao?.GetAll().LastOrDefault();
        newPuzzle?.Begin(like);
    }

    /// <summary>Asks, then deletes the tile's puzzle with its progress and records.</summary>
    public void AskDelete(MyPuzzleTileCtlr tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        if (!tile.IsOwn || MessagePanelCtlr.Showing(Runtime) is not null) return;
        MessagePanelCtlr.Open(Node, T.Shown(TextKey.DeleteTitle), T.Shown(TextKey.DeleteQuestion, tile.Position),
            T.Shown(TextKey.Delete), () => Delete(tile), T.Shown(TextKey.Cancel), null);
    }

    private void Delete(MyPuzzleTileCtlr tile)
    {
        if (tile.IsDestroyed || tile.item?.sudokuTable is not { } table) return;
        App.Instance?.DbClient?.MyPuzzleDao.Delete(table.Id);
        if (App.Instance?.passSudoku?.Id == table.Id) App.Instance.passSudoku = null;
        if (keyboard is not null) keyboard.focused = -1;
        tile.Node.Destroy();
        StartRoutine(RefreshTiles());
    }

    private IEnumerator RefreshTiles()
    {
        yield return null;
        foreach (var tile in contentTransform?.Children ?? [])
            tile.GetBehaviour<MyPuzzleTileCtlr>()?.Refresh();
        ShowEmpty();
    }

    private void ShowEmpty()
    {
        if (emptyText is null) return;
        emptyText.Node.Active = App.Instance?.DbClient?.MyPuzzleDao.GetAll().Count == 0;
    }

    private MyPuzzleTileCtlr? FocusedTile()
    {
        var tiles = contentTransform?.Children;
        if (keyboard is null || tiles is null || keyboard.focused < 0 || keyboard.focused >= tiles.Count) return null;
        return tiles[keyboard.focused].GetBehaviour<MyPuzzleTileCtlr>();
    }
}
