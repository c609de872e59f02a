using Nonet.Progress;

namespace Nonet.Operates;

/// <summary>Owns the screen's undo history, which every changing tool records into, and steps it back.</summary>
public sealed class UndoOperateBehaviour : OperateBehaviour
{
    /// <summary>The record callback of the changing tools.</summary>
    public delegate void RecordDelegate(Note note);

    /// <summary>The redo tool of the same screen. Set in the layout.</summary>
    public RedoOperateBehaviour? redoOperateBehaviour;

    private readonly History history = new();

    public History History => history;

    public override bool Attachable() => false;

    /// <summary>Puts the previous snapshot back into the note and stores it; the keys show the note it brings back; nothing is tested.</summary>
    public override void OnTapOperate()
    {
        if (boardView?.Note is not { } note || !history.Undoable()) return;
        history.Undo(note);
        pickerCtlr?.OnNoteChanged();
        boardView.NotifyNoteChanged();
    }

    public void Record(Note note) => history.Record(note);
}
