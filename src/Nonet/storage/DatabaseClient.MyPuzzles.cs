using Nonet.Progress;

namespace Nonet.Storage;

public partial class DatabaseClient
{
    /// <summary>Runs <paramref name="work"/> as one write: all of it is stored, or none (a failed write is rolled back).</summary>
    public void RunInTransaction(Action work) => WriteGuard.Run(dbManager, () => dbManager.RunInTransaction(work));

    /// <summary>The entries and marks an imported puzzle came with, as its progress row, so the player goes on from them.</summary>
    public void StoreImportedProgress(int sudokuId, Note note)
    {
        ArgumentNullException.ThrowIfNull(note);
        var row = new NoteTable { SudokuId = sudokuId };
        NoteTableUtil.UpdateNoteTable(row, note);
        WriteGuard.Run(dbManager, () => dbManager.InsertOrReplace(row, typeof(NoteTable)));
    }
}
