namespace Nonet.Board;

public partial class BoardShape
{
    private readonly BoardLook look = new();

    // Bumped by whatever changes the style or the assist; the board job may bump it from a worker.
    private int lookVersion;

    /// <summary>
    /// Once a frame, before drawing: when anything the drawers read has changed since the last
    /// frame, the whole board is reported changed (one rectangle; drawers paint inside it).
    /// </summary>
    public void OnLayout()
    {
        var published = Volatile.Read(ref puzzle);
        if (look.Update(published, Volatile.Read(ref drawers), published.note, selection, Volatile.Read(ref lookVersion))) Node.Invalidate();
    }

    // What the drawers read and the board sets itself: a change bumps the count the layout step compares.
    private void SetLook<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Interlocked.Increment(ref lookVersion);
    }

    protected override float DrawnLength => GetBoardLength();
}
