using Nonet.Progress;

namespace Nonet.Operates;

/// <summary>Replays the snapshot that undo stepped back from.</summary>
public sealed class RedoOperateBehaviour : OperateBehaviour
{
    /// <summary>The undo tool of the same screen. Set in the layout.</summary>
    public UndoOperateBehaviour? undoOperateBehaviour;

    /// <summary>The history it replays; the console makes it the undo tool's.</summary>
    public History? History { get; set; }

    public override bool Attachable() => false;

    public override void OnTapOperate()
    {
        if (boardView?.Note is not { } note || History is not { } history || !history.Redoable()) return;
        history.Redo(note);
        pickerCtlr?.OnNoteChanged();
        boardView.NotifyNoteChanged();
    }
}
