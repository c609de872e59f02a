namespace Nonet.Progress;

/// <summary>Finds the way back to the board as it was before the first mistake still on it.</summary>
public static class MistakeRewind
{
    /// <summary>Whether every entry is its cell's solution digit; empty cells and marks are not judged.</summary>
    public static bool EntriesAgree(int[] numbers, int[] solution)
    {
        for (var i = 0; i < numbers.Length; i++)
            if (numbers[i] != 0 && numbers[i] != solution[i]) return false;
        return true;
    }

    /// <summary>
    /// The newest snapshot at or before the history's current state whose entries all agree with
    /// <paramref name="solution"/>, or null when the note has no wrong entry (nothing to rewind)
    /// or no snapshot back to the opening is free of them.
    /// </summary>
    public static Note? Target(History history, Note note, int[] solution)
    {
        if (EntriesAgree(note.Numbers, solution)) return null;
        for (var i = Math.Min(history.stepPoint, history.steps.Count) - 1; i >= 0; i--)
            if (EntriesAgree(history.steps[i].Numbers, solution)) return history.steps[i];
        return null;
    }
}
