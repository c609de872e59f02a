namespace Nonet.Progress;

/// <summary>
/// Undo/redo snapshots of a note. The snapshot at <see cref="stepPoint"/> − 1 is the current
/// state; the ones before it are what undo goes back to, the ones after it what redo replays.
/// Snapshots are copies when taken and are handed out as fresh copies, so they never change.
/// </summary>
public class History
{
    public List<Note> steps = [];

    /// <summary>The number of snapshots up to and including the current state.</summary>
    public int stepPoint;

    public void Record(Note note)
    {
        if (stepPoint < steps.Count) steps.RemoveRange(stepPoint, steps.Count - stepPoint);
        steps.Add(NoteEx.DeepClone(note));
        stepPoint++;
    }

    /// <summary>The first snapshot is the state the screen opened with; undo never goes past it.</summary>
    public bool Undoable() => stepPoint > 1;

    public void Undo(Note note)
    {
        stepPoint--;
        Restore(note, steps[stepPoint - 1]);
    }

    public bool Redoable() => stepPoint < steps.Count;

    public void Redo(Note note)
    {
        var snapshot = steps[stepPoint];
        stepPoint++;
        Restore(note, snapshot);
    }

    private static void Restore(Note note, Note snapshot)
    {
        var copy = NoteEx.DeepClone(snapshot);
        note.Numbers = copy.Numbers;
        note.Hints = copy.Hints;
    }
}
