using Nonet.Progress;

namespace Nonet.Storage;

/// <summary>Converts between a stored checkpoint row and a <see cref="Checkpoint"/>.</summary>
public static class CheckpointTableUtil
{
    public static CheckpointTable ToTable(int sudokuId, Checkpoint checkpoint)
    {
        var texts = new NoteTable();
        NoteTableUtil.UpdateNoteTable(texts, new Note { Numbers = checkpoint.Numbers, Hints = checkpoint.Hints });
        return new CheckpointTable
        {
            SudokuId = sudokuId,
            Slot = checkpoint.Slot,
            Numbers = texts.Numbers,
            Hints = texts.Hints,
            Time = checkpoint.Time,
            SetAtTicks = checkpoint.SetAt.ToUniversalTime().Ticks,
        };
    }

    /// <summary>
    /// The checkpoint a row holds, or null for a row that does not read back whole (a slot outside
    /// 1 to 3, texts of the wrong length, a moment out of range): such a row is left in the file
    /// untouched and the level goes on without it.
    /// </summary>
    public static Checkpoint? ToCheckpoint(CheckpointTable row)
    {
        if (!Checkpoints.IsSlot(row.Slot) || row.Numbers is not { Length: 81 } || row.Hints is not { Length: 729 }) return null;
        if (row.SetAtTicks < DateTime.MinValue.Ticks || row.SetAtTicks > DateTime.MaxValue.Ticks) return null;
        var note = NoteTableUtil.NoteTableToNote(new NoteTable { Numbers = row.Numbers, Hints = row.Hints });
        return new Checkpoint(row.Slot, note.Numbers, note.Hints, Math.Clamp(row.Time, 0, NoteDao.MaxTime), new DateTime(row.SetAtTicks, DateTimeKind.Utc));
    }
}
