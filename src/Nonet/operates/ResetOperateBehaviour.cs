namespace Nonet.Operates;

/// <summary>Clears every entry and mark at once, without asking; the reset can be undone and is stored at once.</summary>
public sealed class ResetOperateBehaviour : OperateBehaviour
{
    public override bool Attachable() => false;

    public override void OnTapOperate()
    {
        if (boardView?.Note is not { } note || note.IsCleared()) return;
        note.Clear();
        recordDelegate?.Invoke(note);
        boardView.NotifyNoteChanged();
    }
}
