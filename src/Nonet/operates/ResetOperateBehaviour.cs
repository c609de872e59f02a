namespace Nonet.Operates;

/// <summary>Clears every entry and mark at once, without asking; the reset can be undone and is stored at once.</summary>
public sealed class ResetOperateBehaviour : OperateBehaviour
{
    /// <summary>Raised at every press, whether or not the board had anything to clear: what belongs to the level's board goes with it.</summary>
    public event Action? Pressed;

    public override bool Attachable() => false;

    public override void OnTapOperate()
    {
        Pressed?.Invoke();
        if (boardView?.Note is not { } note || note.IsCleared()) return;
        note.Clear();
        recordDelegate?.Invoke(note);
        boardView.NotifyNoteChanged();
    }
}
