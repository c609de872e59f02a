using Nonet.Model;
using Nonet.Progress;
using Nonet.Screens;
using Nonet.Storage;
using SQLite;

namespace Nonet.Operates;

/// <summary>
/// The help button: opens the help menu, and does the menu's work, which its keys do as well:
/// fill candidates, rewind to before the first mistake, and the level's checkpoints. Each change
/// of the board is one undo entry; the play time is never touched.
/// </summary>
public sealed class HelpOperateBehaviour : OperateBehaviour
{
    /// <summary>The hint; the menu greys its line out until the game gives one.</summary>
    public IHelpAction hint = NoHelpAction.Instance;

    /// <summary>The mistake check; the menu greys its line out until the game gives one.</summary>
    public IHelpAction check = NoHelpAction.Instance;

    /// <summary>The undo tool, whose history rewind looks back through. Connected by the console.</summary>
    public UndoOperateBehaviour? undoOperateBehaviour;

    /// <summary>The moment a checkpoint is set at; a test sets its own.</summary>
    public Func<DateTime> clock = static () => DateTime.UtcNow;

    private readonly Checkpoints checkpoints = new();
    private bool checkpointsRead;

    /// <summary>The level's checkpoints, read from the save file the first time they are asked for once the level is open.</summary>
    public Checkpoints Checkpoints
    {
        get
        {
            ReadCheckpoints();
            return checkpoints;
        }
    }

    public override bool Attachable() => false;

    /// <summary>Opens the menu in front of the screen.</summary>
    public override void OnTapOperate() => boardView?.gameCtlr?.uiCtlr?.ShowHelpMenu(this);

    /// <summary>Does what a click on <paramref name="entry"/> does (or <paramref name="run"/>, one of its keys); false when it cannot be pressed now.</summary>
    public bool Press(HelpEntry entry, Action<HelpOperateBehaviour>? run = null)
    {
        if (boardView is not { Interactable: true } || !entry.Available(this)) return false;
        PlayTap();
        (run ?? entry.Run)(this);
        return true;
    }

    /// <summary>Fills the possible marks of every empty cell that has none yet; one undo entry when any mark was added.</summary>
    public bool FillCandidates()
    {
        if (boardView?.Note is not { } note || boardView.Sudoku.initNumbers is null) return false;
        if (!CandidateFill.Fill(boardView.Sudoku, note)) return false;
        recordDelegate?.Invoke(note);
        boardView.NotifyNoteChanged();
        return true;
    }

    /// <summary>Whether the board holds a wrong entry and the history a state from before it.</summary>
    public bool CanRewind() => RewindTarget() is not null;

    /// <summary>Puts back the newest state of the history whose entries all agree with the solution, as a new undo entry.</summary>
    public bool Rewind()
    {
        if (boardView?.Note is not { } note || RewindTarget() is not { } target) return false;
        note.Numbers = (int[])target.Numbers.Clone();
        note.Hints = (int[])target.Hints.Clone();
        recordDelegate?.Invoke(note);
        boardView.NotifyNoteChanged();
        return true;
    }

    private Note? RewindTarget() =>
        boardView?.Note is { } note && undoOperateBehaviour is not null && boardView.Sudoku.solutionNumbers is { } solution
            ? MistakeRewind.Target(undoOperateBehaviour.History, note, solution)
            : null;

    /// <summary>Keeps the board in <paramref name="slot"/> and in the save file.</summary>
    public void SetCheckpoint(int slot)
    {
        if (boardView?.Note is not { } note) return;
        ReadCheckpoints();
        var checkpoint = checkpoints.Set(slot, note, clock());
        if (Stored() is var (app, sudokuId)) app.Saves?.SaveCheckpoint(CheckpointTableUtil.ToTable(sudokuId, checkpoint));
    }

    /// <summary>Puts checkpoint <paramref name="slot"/>'s board into the note as a new undo entry; false for a free slot.</summary>
    public bool BackToCheckpoint(int slot)
    {
        if (boardView?.Note is not { } note || !Checkpoints.Restore(slot, note)) return false;
        recordDelegate?.Invoke(note);
        boardView.NotifyNoteChanged();
        return true;
    }

    /// <summary>The reset tool forgets every checkpoint of the level along with the board.</summary>
    public void ForgetCheckpoints()
    {
        ReadCheckpoints();
        checkpoints.Clear();
        if (Stored() is var (app, sudokuId)) app.Saves?.DeleteCheckpoints(sudokuId);
    }

    /// <summary>The app with its save file and the open level's id, or null before the level is open (or in a test without storage).</summary>
    private (App App, int SudokuId)? Stored() =>
        App.Of(Runtime) is { DbClient: not null } app && boardView?.gameCtlr?.SudokuTable is { } table ? (app, table.Id) : null;

    /// <summary>
    /// The file's rows with the changes still queued for it laid over them, as play last left
    /// them. A row that does not read back whole is left in the file and the level goes on without it.
    /// A file that cannot be read now (held by another program) is read again at the next ask;
    /// what is set meanwhile is queued, so that read finds it.
    /// </summary>
    private void ReadCheckpoints()
    {
        if (checkpointsRead || Stored() is not var (app, sudokuId)) return;
        var bySlot = new Dictionary<int, CheckpointTable>();
        try
        {
            foreach (var row in app.DbClient!.CheckpointDao.GetBySudokuId(sudokuId)) bySlot[row.Slot] = row;
        }
        catch (SQLiteException)
        {
            return;
        }
        checkpointsRead = true;
        foreach (var pending in app.Saves?.PendingCheckpoints(sudokuId) ?? [])
        {
            if (pending is null) bySlot.Clear();
            else bySlot[pending.Slot] = pending;
        }
        checkpoints.Load(bySlot.Values.Select(CheckpointTableUtil.ToCheckpoint).OfType<Checkpoint>());
    }
}
