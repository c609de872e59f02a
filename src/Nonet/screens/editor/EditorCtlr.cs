using System.Numerics;
using Nonet.Board;
using Nonet.Exchange;
using Nonet.Platform.Drawing;
using Nonet.Platform.Input;
using Nonet.Platform.Reactive;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Progress;
using Nonet.Screens.Game;
using Nonet.Settings;
using Nonet.Storage;
using T = Nonet.Screens.Editor.EditorTexts;

namespace Nonet.Screens.Editor;

/// <summary>
/// The editor of "My puzzles": a board the player types givens into, a kind to choose, and for a
/// killer cages drawn by dragging over cells and closed by typing their sum. The verdict line
/// follows every change: the solver runs on a worker, one check at a time, and a check that ends
/// after the board changed again is followed by one for the board as it is. Save stores the puzzle
/// the way an import does, and only a puzzle with one solution.
/// </summary>
public sealed class EditorCtlr : BaseBehaviour
{
    public const string ObjectName = "Editor";

    /// <summary>The cell the first move selects when none is.</summary>
    public const int StartCell = 40;

    /// <summary>How many times the first budget the second look at an unsettled board may spend.</summary>
    public const long LongerLook = 8;

    // Set in the layout.
    public BoardShape? shape;
    public BoardInputCtlr? input;
    public Text? verdictText;
    public Node? panelParent;
    public Image[] kindImages = [];
    public Text[] kindLabels = [];
    public Toggle[] kindToggles = [];
    public Node[] killerOnly = [];
    public Sprite? chosenSprite;
    public Sprite? otherSprite;
    public Color chosenInk;
    public Color otherInk;

    private readonly Note note = Note.New();
    private readonly List<int> pendingCage = [];
    private IDisposable? job;
    private int savedVersion;
    private string? notice;
    private int noticeVersion = -1;
    private bool dragging;
    private bool saveWhenChecked;
    private int cursor = -1;
    private int pendingSum;

    public PuzzleDraft Draft { get; } = new();

    /// <summary>The last verdict the solver gave; it speaks for the board only while its version is the draft's.</summary>
    public DraftVerdict? Verdict { get; private set; }

    /// <summary>Whether the verdict is for the board as it is now.</summary>
    public bool VerdictIsCurrent => Verdict?.Version == Draft.Version;

    /// <summary>A cage waits for its sum: digits and Enter go to it.</summary>
    public bool EnteringSum => pendingCage.Count > 0;

    /// <summary>The line under the board, as shown.</summary>
    public string Line => verdictText?.Content ?? "";

    /// <summary>The level the last save stored or found stored; null before.</summary>
    public SudokuTable? LastSaved { get; private set; }

    /// <summary>Whether leaving would lose typing: something there that is not saved.</summary>
    public bool HasUnsaved => !Draft.IsEmpty && Draft.Version != savedVersion;

    protected override void Start()
    {
        if (App.Instance is { } app && shape is not null)
        {
            // The settings cannot change on this screen, so they are read once.
            shape.HighContrast = app.Settings.IsOn(SettingDescriptions.HighContrastKey);
            shape.LargeMarks = app.Settings.IsOn(SettingDescriptions.LargeMarksKey);
            shape.SetTheme(app.Theme, false);
        }
        if (input is not null)
        {
            input.onTapDelegate = OnTap;
            input.Interactable = true;
        }
        ShowBoard();
        ShowKind();
        ShowLine();
    }

    protected override void OnUpdate()
    {
        if (job is null && !VerdictIsCurrent && !Draft.IsEmpty) Check();
    }

    protected override void OnDestroy()
    {
        job?.Dispose();
        job = null;
    }

    /// <summary>Escape ends a cage's sum first, and leaves only after asking when typing would be lost.</summary>
    public override void OnEscapeClick()
    {
        if (EnteringSum)
        {
            CancelCage();
            return;
        }
        OnBackClick();
    }

    /// <summary>Bound to the return button.</summary>
    public void OnBackClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        if (!HasUnsaved)
        {
            SceneStacker.BackScene();
            return;
        }
        MessagePanelCtlr.Open(panelParent ?? Node, T.Shown(T.DiscardTitle), T.Shown(T.DiscardBody),
            T.Shown(T.Discard), SceneStacker.BackScene, T.Shown(T.KeepEditing), null);
    }

    /// <summary>Bound to the kind buttons; a cage waiting for its sum is dropped.</summary>
    public void ChooseKind(DraftKind kind)
    {
        App.Instance?.AudioManager?.PlayTap();
        if (EnteringSum) CancelCage();
        Draft.Kind = kind;
        ShowKind();
        Changed();
    }

    /// <summary>Classic, diagonal, killer, and round again.</summary>
    public void NextKind() => ChooseKind((DraftKind)(((int)Draft.Kind + 1) % 3));

    /// <summary>A digit key: the sum's next digit while a cage waits for it, else the selected cells' given.</summary>
    public void Digit(int digit)
    {
        App.Instance?.AudioManager?.PlayTap();
        if (EnteringSum)
        {
            // Two digits are all a sum needs; a third starts again, so a slip is mended by typing on.
            pendingSum = pendingSum >= 10 ? digit : pendingSum * 10 + digit;
            ShowLine();
            return;
        }
        var changed = false;
        foreach (var cell in Selected()) changed |= Draft.SetGiven(cell, digit);
        if (changed) Changed();
    }

    /// <summary>Erase: the sum's last digit while a cage waits for it, else the selected cells' givens.</summary>
    public void Erase()
    {
        App.Instance?.AudioManager?.PlayTap();
        if (EnteringSum)
        {
            pendingSum /= 10;
            ShowLine();
            return;
        }
        var changed = false;
        foreach (var cell in Selected()) changed |= Draft.SetGiven(cell, 0);
        if (changed) Changed();
    }

    /// <summary>The cage button and Enter: close the waiting cage with its sum, or start one from the selection.</summary>
    public void Cage()
    {
        App.Instance?.AudioManager?.PlayTap();
        if (EnteringSum)
        {
            var refused = Draft.AddCage(pendingCage, pendingSum);
            pendingCage.Clear();
            pendingSum = 0;
            if (refused is not null)
            {
                // The cells stay selected: C or Enter asks for the sum again.
                Tell(T.Of(T.Current, refused));
                return;
            }
            SelectOnly(cursor);
            Changed();
            return;
        }
        BeginCage([.. Selected()]);
    }

    /// <summary>Removes the cage of the selected cell.</summary>
    public void RemoveCage()
    {
        App.Instance?.AudioManager?.PlayTap();
        if (EnteringSum) CancelCage();
        var removed = false;
        foreach (var cell in Selected()) removed |= Draft.RemoveCageAt(cell);
        if (removed) Changed();
        else Tell(T.Shown(Draft.Kind == DraftKind.Killer ? T.NoCageHere : T.KillerOnly));
    }

    /// <summary>Moves the selection one cell; with <paramref name="grow"/> a killer's selection takes the cell in too.</summary>
    public void Move(int x, int y, bool grow = false)
    {
        var from = cursor >= 0 ? cursor : StartCell;
        var target = cursor < 0 ? StartCell : KeyboardCtlr.Neighbour(from, x, y);
        if (grow && Draft.Kind == DraftKind.Killer && !EnteringSum && shape is not null)
        {
            shape.Selection.Add(target);
            cursor = target;
            return;
        }
        if (EnteringSum) CancelCage();
        SelectOnly(target);
    }

    /// <summary>Stores the puzzle in "My puzzles" as an import would, when it has exactly one solution.</summary>
    public void Save()
    {
        App.Instance?.AudioManager?.PlayTap();
        var db = App.Instance?.DbClient;
        if (db is null) return;
        if (EnteringSum) CancelCage();
        if (!VerdictIsCurrent && !Draft.IsEmpty)
        {
            // Pressed before the solver has spoken: the save waits for its word.
            saveWhenChecked = true;
            return;
        }
        if (Verdict is not { Kind: VerdictKind.Unique } verdict || !VerdictIsCurrent)
        {
            Tell(T.Shown(T.OnlyUnique));
            return;
        }
        ImportLine line;
        try
        {
            line = PuzzleImporter.Store(db, verdict.ToInput()).Lines[0];
        }
        catch (SQLite.SQLiteException e)
        {
            // Nothing was stored; the typing is still on the board to save again.
            Tell(T.Shown(e.Result switch
            {
                SQLite.SQLite3.Result.Busy or SQLite.SQLite3.Result.Locked => T.NotSavedLocked,
                SQLite.SQLite3.Result.Full => T.NotSavedFull,
                _ => T.NotSaved,
            }));
            return;
        }
        LastSaved = line.Level;
        savedVersion = Draft.Version;
        if (line.Kind == ImportKind.Stored) MyPuzzleGrading.Ensure(Runtime);
        Tell(line.Level is { } level ? Stored(db, level, line.Kind == ImportKind.Stored) : line.Sentence);
    }

    /// <summary>The keys overlay, its lines in the player's language.</summary>
    public void ShowKeys()
    {
        App.Instance?.AudioManager?.PlayTap();
        var lines = EditorKeys.Table.Help()
            .Select(h => new KeyHelp(h.Keys, EditorKeys.HelpTexts.TryGetValue(h.What, out var text) ? T.Shown(text) : h.What))
            .Append(new KeyHelp("Esc", T.Shown(T.KeysBack)));
        Layouts.PanelLayout.OpenKeys(panelParent ?? Node, [.. lines]);
    }

    private static string Stored(DatabaseClient db, SudokuTable level, bool fresh)
    {
        if (!MyPuzzleDao.IsOwn(level.Id))
            return T.Shown(T.StoredBuiltIn, Texts.Texts.Category(T.Current, level.CategoryId, db.CategoryDao.GetById(level.CategoryId)?.Name), level.Id % 1000);
        var position = db.MyPuzzleDao.GetAll().FindIndex(p => p.Id == level.Id) + 1;
        return T.Shown(fresh ? T.Saved : T.StoredOwn, position);
    }

    /// <summary>A press picks its cell; a killer's drag gathers the cells it passes; letting go of two or more asks for their sum.</summary>
    private void OnTap(Vector2 pos, bool press)
    {
        if (shape is null || MessagePanelCtlr.Showing(Runtime) is not null) return;
        var cell = shape.GetCoord(pos) is { } coord ? coord.y * 9 + coord.x : -1;
        if (press && !dragging)
        {
            dragging = true;
            if (EnteringSum) CancelCage();
            if (cell >= 0) SelectOnly(cell);
            return;
        }
        if (press)
        {
            if (cell < 0 || cell == cursor) return;
            if (Draft.Kind != DraftKind.Killer) shape.Selection.Clear();
            else if (cursor >= 0) FillBetween(cursor, cell);
            shape.Selection.Add(cell);
            cursor = cell;
            return;
        }
        dragging = false;
        if (Draft.Kind == DraftKind.Killer && shape.Selection.Count >= 2) BeginCage([.. shape.Selection]);
    }

    /// <summary>
    /// A quick drag along a row or a column can pass a cell between two frames: the cells it
    /// crossed join too. A step across a corner adds no cell the pointer did not touch, so a
    /// diagonal drag stays what the player drew.
    /// </summary>
    private void FillBetween(int from, int to)
    {
        int step;
        if (from / 9 == to / 9) step = to > from ? 1 : -1;
        else if (from % 9 == to % 9) step = to > from ? 9 : -9;
        else return;
        for (var cell = from + step; cell != to; cell += step) shape!.Selection.Add(cell);
    }

    private void BeginCage(List<int> cells)
    {
        if (cells.Count == 0) return;
        if (Draft.Kind != DraftKind.Killer)
        {
            Tell(T.Shown(T.KillerOnly));
            return;
        }
        if (Draft.CheckCells(cells) is { } refused)
        {
            Tell(T.Of(T.Current, refused));
            return;
        }
        pendingCage.Clear();
        pendingCage.AddRange(cells);
        pendingSum = 0;
        ShowLine();
    }

    private void CancelCage()
    {
        pendingCage.Clear();
        pendingSum = 0;
        SelectOnly(cursor);
        ShowLine();
    }

    private IEnumerable<int> Selected() => shape?.Selection.ToArray() ?? [];

    private void SelectOnly(int cell)
    {
        if (shape is null) return;
        shape.Selection.Clear();
        cursor = cell;
        if (cell >= 0) shape.Selection.Add(cell);
    }

    private void Changed()
    {
        notice = null;
        saveWhenChecked = false;
        ShowBoard();
        if (!Draft.IsEmpty && job is null) Check();
        ShowLine();
    }

    /// <summary>A sentence that stands in the verdict line until the board changes.</summary>
    private void Tell(string sentence)
    {
        notice = sentence;
        noticeVersion = Draft.Version;
        ShowLine();
    }

    /// <summary>
    /// One check on a worker. A board the solver could not settle within the first budget gets a
    /// second, longer look while nothing changes; a change meanwhile waits for it, at most a few seconds.
    /// </summary>
    private void Check(long budget = DraftVerdict.NodeBudget)
    {
        var puzzle = Draft.ToSudoku();
        var version = Draft.Version;
        job = ReactiveEx.StartOnTaskPool(() => DraftVerdict.Of(puzzle, version, budget), Runtime.MainThread).Subscribe(verdict =>
        {
            job = null;
            if (IsDestroyed) return;
            Verdict = verdict;
            if (verdict.Kind is null && budget == DraftVerdict.NodeBudget && VerdictIsCurrent) Check(budget * LongerLook);
            ShowClash();
            ShowLine();
            if (saveWhenChecked && VerdictIsCurrent && job is null)
            {
                saveWhenChecked = false;
                Save();
            }
        });
    }

    private void ShowBoard()
    {
        if (shape is null) return;
        var puzzle = Draft.ToSudoku();
        // The board draws the cages of a killer only; the others keep theirs out of sight until killer is chosen again.
        shape.SetSudoku(puzzle, note);
        ShowClash();
    }

    private void ShowClash()
    {
        if (shape is null) return;
        if (!VerdictIsCurrent || Verdict?.Clash is not { } clash)
        {
            shape.CheckOverlay = null;
            return;
        }
        var overlay = new BoardOverlay();
        foreach (var cell in clash.Cells) overlay.Clashes[cell] = true;
        shape.CheckOverlay = overlay;
    }

    private void ShowKind()
    {
        for (var i = 0; i < kindImages.Length; i++)
        {
            var chosen = i == (int)Draft.Kind;
            kindImages[i].ShowSprite(chosen ? chosenSprite : otherSprite);
            if (i < kindLabels.Length) kindLabels[i].Color = chosen ? chosenInk : MenuContrast.Ink(otherInk, App.Instance?.Settings.IsOn(SettingDescriptions.HighContrastKey) == true);
            if (i < kindToggles.Length) kindToggles[i].SetIsOnWithoutNotify(chosen);
        }
        foreach (var node in killerOnly) node.Active = Draft.Kind == DraftKind.Killer;
    }

    private void ShowLine()
    {
        if (verdictText is null) return;
        verdictText.Content = LineText();
    }

    private string LineText()
    {
        if (EnteringSum)
        {
            var n = pendingCage.Count;
            return T.Shown(T.SumPrompt, n, CageSums.Min(n), CageSums.Max(n), pendingSum == 0 ? "_" : pendingSum);
        }
        if (notice is not null && noticeVersion == Draft.Version) return notice;
        if (Draft.IsEmpty) return T.Shown(Draft.Kind == DraftKind.Killer ? T.StartKiller : T.Start);
        if (!VerdictIsCurrent || (Verdict!.Kind is null && job is not null)) return T.Shown(T.Checking);
        return Verdict.Clash is { } clash ? T.Of(T.Current, clash) : T.Of(T.Current, Verdict.Kind);
    }
}
