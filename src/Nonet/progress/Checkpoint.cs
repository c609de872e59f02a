namespace Nonet.Progress;

/// <summary>
/// A board the player asked to keep: its entries and marks, the play time it was set at, and the
/// moment it was set (which tells the oldest of a level's checkpoints).
/// </summary>
public sealed record Checkpoint(int Slot, int[] Numbers, int[] Hints, int Time, DateTime SetAt);
