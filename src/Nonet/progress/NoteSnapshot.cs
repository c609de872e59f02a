namespace Nonet.Progress;

/// <summary>
/// The entries and marks of a note at one moment, to tell once a frame whether the board has
/// changed since, however it changed (a tool, undo, a reset). Its arrays are made once.
/// </summary>
public sealed class NoteSnapshot
{
    private readonly int[] numbers = new int[81];
    private readonly int[] hints = new int[729];

    public void Take(Note note)
    {
        note.Numbers.AsSpan(0, 81).CopyTo(numbers);
        note.Hints.AsSpan(0, 729).CopyTo(hints);
    }

    public bool Differs(Note note) =>
        !note.Numbers.AsSpan().SequenceEqual(numbers) || !note.Hints.AsSpan().SequenceEqual(hints);
}
