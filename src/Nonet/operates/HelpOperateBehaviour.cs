using Nonet.Model;
using Nonet.Progress;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Storage;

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
        return true;
    }

    /// <summary>Puts back the newest state of the history whose entries all agree with the solution, as a new undo entry.</summary>
    public bool Rewind()
    {
        if (boardView?.Note is not { } note || undoOperateBehaviour is null || boardView.Sudoku.solutionNumbers is not { } solution) return false;
        if (MistakeRewind.Target(undoOperateBehaviour.History, note, solution) is not { } target) return false;
        note.Numbers = (int[])target.Numbers.Clone();
        note.Hints = (int[])target.Hints.Clone();
        recordDelegate?.Invoke(note);
        return true;
    }

    /// <summary>Keeps the board in <paramref name="slot"/> and in the save file.</summary>
    public void SetCheckpoint(int slot)
    {
        if (boardView?.Note is not { } note) return;
        ReadCheckpoints();
        var checkpoint = checkpoints.Set(slot, note, clock());
        if (Stored() is var (db, sudokuId)) db.CheckpointDao.Store(CheckpointTableUtil.ToTable(sudokuId, checkpoint));
    }

    /// <summary>Puts checkpoint <paramref name="slot"/>'s board into the note as a new undo entry; false for a free slot.</summary>
    public bool BackToCheckpoint(int slot)
    {
        if (boardView?.Note is not { } note || !Checkpoints.Restore(slot, note)) return false;
        recordDelegate?.Invoke(note);
        return true;
    }

    /// <summary>The reset tool forgets every checkpoint of the level along with the board.</summary>
    public void ForgetCheckpoints()
    {
        ReadCheckpoints();
        checkpoints.Clear();
        if (Stored() is var (db, sudokuId)) db.CheckpointDao.DeleteBySudokuId(sudokuId);
    }

    /// <summary>The save file and the open level's id, or null before the level is open (or in a test without storage).</summary>
    private (DatabaseClient Db, int SudokuId)? Stored() =>
        App.Instance?.DbClient is { } db && boardView?.gameCtlr?.SudokuTable is { } table ? (db, table.Id) : null;

    // A row that does not read back whole is left in the file and the level goes on without it.
    private void ReadCheckpoints()
    {
        if (checkpointsRead || Stored() is not var (db, sudokuId)) return;
        checkpointsRead = true;
        var rows = db.CheckpointDao.GetBySudokuId(sudokuId);
        checkpoints.Load(rows.Select(CheckpointTableUtil.ToCheckpoint).OfType<Checkpoint>());
    }
}
