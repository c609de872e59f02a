using Nonet.Model;
using Nonet.Operates;
using Nonet.Platform.Scenes;
using Nonet.Settings;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Screens.Game;

/// <summary>
/// The nine digit keys: a press goes to the attached tool, and with the assist on the keys of
/// digits already present around the one selected empty cell turn weak.
/// </summary>
public sealed class PickerCtlr : Behaviour, IThemeListener, ISettingListener
{
    public const int ModeNumber = 0;
    public const int ModePossible = 1;
    public const int ModeImpossible = 2;

    /// <summary>The nine keys, by index. Set in the layout.</summary>
    public PieceCtlr[] pieceCtlrs = [];

    /// <summary>The board whose selection and data the assist looks at. Set in the layout.</summary>
    public BoardView? boardView;

    /// <summary>The drawn picker behind the keys, which shows the same mode. Set in the layout.</summary>
    public PickerView? pickerView;

    /// <summary>The houses whose digits count as present around the selected cell: its row, column and box unless widened.</summary>
    public HouseSet assistHouses = HouseSet.Classic;

    /// <summary>Written only by the tool controllers' attach operations.</summary>
    internal OperateCtlr? attachedOperate;

    /// <summary>Whether the keys show how many of their digit are left to place; read from the settings at start.</summary>
    public bool digitCounts = true;

    private bool assist;
    private readonly int[] placedCounts = new int[10];

    public OperateCtlr? AttachedOperate => attachedOperate;

    public bool Assist
    {
        get => assist;
        set
        {
            assist = value;
            foreach (var piece in pieceCtlrs) piece.SetAssist(value);
        }
    }

    protected override void Start()
    {
        if (App.Instance is not { } app) return;
        digitCounts = app.Settings.IsOn(SettingDescriptions.DigitCountsKey);
        SetHighContrast(app.Settings.IsOn(SettingDescriptions.HighContrastKey));
        SetTheme(app.Theme, false);
        app.ThemeEvents.Subscribe(ThemeListenerOrder.Picker, this);
        app.Settings.Subscribe(this);
    }

    protected override void OnDestroy() => App.Instance?.Settings.Unsubscribe(this);

    /// <summary>The counts come and go with their setting, at once.</summary>
    public void OnSettingChanged(string key, string value)
    {
        if (key == SettingDescriptions.HighContrastKey && App.Instance is { } app)
        {
            SetHighContrast(value == Flags.True);
            SetTheme(app.Theme, false);
            return;
        }
        if (key != SettingDescriptions.DigitCountsKey) return;
        digitCounts = value == Flags.True;
        UpdateUi();
    }

    private void SetHighContrast(bool on)
    {
        foreach (var piece in pieceCtlrs) piece.highContrast = on;
    }

    /// <summary>Key <paramref name="index"/> (0..8) was pressed; nothing happens before a tool is attached.</summary>
    public void OnTap(int index) => attachedOperate?.OperateBehaviour?.OnTapPicker(index);

    public void SetMode(int mode)
    {
        foreach (var piece in pieceCtlrs) piece.SetMode(mode);
        pickerView?.SetMode(mode);
    }

    public void OnSelectionChanged() => UpdateUi();

    /// <summary>After every change of the note: the assist's weak keys and the counts follow the board, not only the selection.</summary>
    public void OnNoteChanged() => UpdateUi();

    public void SetTheme(ThemeTable theme, bool animate)
    {
        foreach (var piece in pieceCtlrs) piece.SetTheme(theme, animate);
    }

    /// <summary>
    /// With exactly one selected cell that holds no digit, the digits present in its houses, the
    /// cell itself included (0 when any of them is empty), each once in ascending order; otherwise none.
    /// </summary>
    internal int[]? ExistingNumbers()
    {
        if (boardView?.Note is not { } note) return null;
        var sudoku = boardView.Sudoku;
        var selection = boardView.Shape.Selection;
        if (selection.Count != 1 || sudoku.initNumbers is null) return null;
        var c = -1;
        foreach (var only in selection) c = only;
        if (sudoku.initNumbers[c] != 0 || note.Numbers[c] != 0) return null;

        Span<bool> related = stackalloc bool[81];
        Houses.Of(sudoku).MarkPeers(c, assistHouses, related);
        related[c] = true;
        var mask = 0;
        for (var i = 0; i < 81; i++)
        {
            if (!related[i]) continue;
            mask |= 1 << (sudoku.initNumbers[i] > 0 ? sudoku.initNumbers[i] : note.Numbers[i]);
        }
        // One array per set of digits, kept: moving the selection then allocates nothing.
        return existingByMask[mask] ??= DigitsOf(mask);
    }

    private readonly int[]?[] existingByMask = new int[]?[1 << 10];

    private static int[] DigitsOf(int mask)
    {
        var digits = new int[System.Numerics.BitOperations.PopCount((uint)mask)];
        var n = 0;
        for (var v = 0; v <= 9; v++)
        {
            if ((mask & (1 << v)) != 0) digits[n++] = v;
        }
        return digits;
    }

    /// <summary>How many of each digit are on the board, given or entered, right or wrong, so the count reveals no mistake.</summary>
    private void CountPlaced()
    {
        Array.Clear(placedCounts);
        if (boardView?.Note is not { } note || boardView.Sudoku.initNumbers is not { } givens) return;
        for (var i = 0; i < 81; i++)
        {
            var v = givens[i] > 0 ? givens[i] : note.Numbers[i];
            if (v is >= 1 and <= 9) placedCounts[v]++;
        }
    }

    private void UpdateUi()
    {
        var existing = ExistingNumbers();
        CountPlaced();
        foreach (var piece in pieceCtlrs)
        {
            piece.SetRemaining(digitCounts ? Math.Max(0, 9 - placedCounts[piece.index + 1]) : null);
            piece.SetExistingNumbers(existing);
        }
    }
}
