namespace Nonet.Progress;

/// <summary>
/// A level's checkpoints, in slots 1 to <see cref="Count"/>. Setting one into the next slot takes
/// a free one, else the oldest; going back puts its board into the note. Each checkpoint holds its
/// own copies, so later play never changes it.
/// </summary>
public sealed class Checkpoints
{
    public const int Count = 3;

    private readonly Checkpoint?[] slots = new Checkpoint?[Count];

    /// <summary>The checkpoint in <paramref name="slot"/> (1..3), or null when it is free.</summary>
    public Checkpoint? this[int slot] => IsSlot(slot) ? slots[slot - 1] : null;

    public static bool IsSlot(int slot) => slot is >= 1 and <= Count;

    /// <summary>The free slot with the lowest number, else the slot of the oldest checkpoint.</summary>
    public int NextSlot()
    {
        var oldest = 1;
        for (var slot = 1; slot <= Count; slot++)
        {
            var held = slots[slot - 1];
            if (held is null) return slot;
            if (held.SetAt < slots[oldest - 1]!.SetAt) oldest = slot;
        }
        return oldest;
    }

    /// <summary>Keeps the note's board in <paramref name="slot"/>, replacing what was there.</summary>
    public Checkpoint Set(int slot, Note note, DateTime setAt)
    {
        if (!IsSlot(slot)) throw new ArgumentOutOfRangeException(nameof(slot), slot, $"A checkpoint slot is 1 to {Count}.");
        var checkpoint = new Checkpoint(slot, (int[])note.Numbers.Clone(), (int[])note.Hints.Clone(), note.Time, setAt);
        slots[slot - 1] = checkpoint;
        return checkpoint;
    }

    /// <summary>Takes back checkpoints read from storage; one of a slot outside 1..3 or of a wrong size is left out.</summary>
    public void Load(IEnumerable<Checkpoint> stored)
    {
        foreach (var checkpoint in stored)
        {
            if (!IsSlot(checkpoint.Slot) || checkpoint.Numbers.Length != 81 || checkpoint.Hints.Length != 729) continue;
            slots[checkpoint.Slot - 1] = checkpoint;
        }
    }

    /// <summary>Puts the board of <paramref name="slot"/> into the note (fresh copies); false when the slot is free.</summary>
    public bool Restore(int slot, Note note)
    {
        if (this[slot] is not { } checkpoint) return false;
        note.Numbers = (int[])checkpoint.Numbers.Clone();
        note.Hints = (int[])checkpoint.Hints.Clone();
        return true;
    }

    public void Clear() => Array.Clear(slots);
}
