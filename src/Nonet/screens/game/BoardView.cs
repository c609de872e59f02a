using System.Numerics;
using Nonet.Board;
using Nonet.Model;
using Nonet.Operates;
using Nonet.Platform.Scenes;
using Nonet.Progress;
using Nonet.Settings;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Screens.Game;

/// <summary>
/// The board of the game screen: its puzzle and note, the drawn shape with the selection, and the
/// tool attached to it, which receives every tap while the board takes input.
/// </summary>
public sealed class BoardView : Behaviour, IThemeListener, ISettingListener
{
    /// <summary>The drawn board. Set in the layout.</summary>
    public BoardShape shape = null!;

    /// <summary>The board's pointer input. Set in the layout.</summary>
    public BoardInputCtlr? inputCtlr;

    /// <summary>The flow to notify. Set in the layout.</summary>
    public GameCtlr? gameCtlr;

    /// <summary>Written only by the tool controllers' attach operations.</summary>
    internal OperateCtlr? attachedOperate;

    private bool interactable;
    private Sudoku sudoku;
    private Note? note;

    public BoardShape Shape => shape;

    public OperateCtlr? AttachedOperate => attachedOperate;

    /// <summary>A copy of the puzzle (its three arrays shared).</summary>
    public Sudoku Sudoku => sudoku;

    public Note? Note => note;

    /// <summary>Whether the board takes input; the view and its input follow together.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (inputCtlr is not null) inputCtlr.Interactable = value;
        }
    }

    /// <summary>Board space to world, where the board's node has put it.</summary>
    public Matrix4x4 CoordToWorldMatrix => shape.CoordToWorldMatrix;

    protected override void Start()
    {
        if (App.Instance is { } app)
        {
            shape.HighContrast = app.Settings.IsOn(SettingDescriptions.HighContrastKey);
            shape.LargeMarks = app.Settings.IsOn(SettingDescriptions.LargeMarksKey);
            shape.SetTheme(app.Theme, false);
            app.ThemeEvents.Subscribe(ThemeListenerOrder.Board, this);
            app.Settings.Subscribe(this);
        }
        if (inputCtlr is not null) inputCtlr.onTapDelegate = OnTap;
    }

    /// <summary>Hands the puzzle and the note to the board, which registers its drawers for the rules. May run on a worker.</summary>
    public void InitData(Sudoku sudoku, Note note)
    {
        this.sudoku = new Sudoku(sudoku.initNumbers, sudoku.solutionNumbers, sudoku.rules);
        this.note = note;
        shape.SetSudoku(this.sudoku, note);
    }

    public void NotifyNoteChanged() => gameCtlr?.OnNoteChanged();

    public void NotifySudokuCompleted() => gameCtlr?.OnGameEnd();

    public void ShowRules() => gameCtlr?.ShowRules();

    public void SetTheme(ThemeTable theme, bool animate) => shape.SetTheme(theme, animate);

    /// <summary>High contrast and large marks show at once, the board left as it is otherwise.</summary>
    public void OnSettingChanged(string key, string value)
    {
        if (key == SettingDescriptions.HighContrastKey) shape.HighContrast = value == Flags.True;
        else if (key == SettingDescriptions.LargeMarksKey) shape.LargeMarks = value == Flags.True;
    }

    /// <summary>
    /// Taps cell <paramref name="index"/> at its centre, press then release, exactly as the pointer
    /// would: for input that is not the pointer. Ignored while the board takes no input.
    /// </summary>
    public void TapCell(int index)
    {
        if (!interactable || index is < 0 or > 80) return;
        var center = shape.TileRects[index % 9, index / 9].Center;
        OnTap(center, true);
        OnTap(center, false);
    }

    private void OnTap(Vector2 pos, bool press) => attachedOperate?.OnTapBoard(pos, press);
}
