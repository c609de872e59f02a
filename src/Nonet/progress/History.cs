namespace Nonet.Progress;

/// <summary>
/// Undo/redo snapshots of a note. The snapshot at <see cref="stepPoint"/> − 1 is the current
/// state; the ones before it are what undo goes back to, the ones after it what redo replays.
/// Snapshots are copies when taken and are handed out as fresh copies, so they never change.
/// The history is kept with the level's progress, so it holds at most <see cref="MaxSteps"/>
/// snapshots: the oldest goes when another is recorded.
/// </summary>
public class History
{
    public const int MaxSteps = 200;

    public List<Note> steps = [];

    /// <summary>The number of snapshots up to and including the current state.</summary>
    public int stepPoint;

    /// <summary>Goes up with every record, undo and redo, so a holder can tell whether the history moved since it last looked.</summary>
    public int Version { get; private set; }

    public void Record(Note note)
    {
        if (stepPoint < steps.Count) steps.RemoveRange(stepPoint, steps.Count - stepPoint);
        steps.Add(NoteEx.DeepClone(note));
        stepPoint++;
        if (steps.Count > MaxSteps)
        {
            steps.RemoveAt(0);
            stepPoint--;
        }
        Version++;
    }

    /// <summary>
    /// Makes <paramref name="note"/> the current state when it is not already: a history brought
    /// back from storage goes on from where it was left, and a new one gets its first snapshot.
    /// </summary>
    public void Resume(Note note)
    {
        if (stepPoint > 0 && SameMarks(steps[stepPoint - 1], note)) return;
        Record(note);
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

    private void Restore(Note note, Note snapshot)
    {
        var copy = NoteEx.DeepClone(snapshot);
        note.Numbers = copy.Numbers;
        note.Hints = copy.Hints;
        Version++;
    }

    private static bool SameMarks(Note a, Note b) => a.Numbers.AsSpan().SequenceEqual(b.Numbers) && a.Hints.AsSpan().SequenceEqual(b.Hints);
}
