/*
 * Checks that NoteDao makes a puzzle's progress row on the first request and later writes it back
 * whole. Each test works in its own temporary database and reads through a reopened client, so the
 * answer does not come from the row object it already holds. Rows counts the table directly, to
 * show that asking again adds nothing.
 */
using Nonet.Progress;
using Nonet.Storage;

namespace Nonet.Tests.Storage;

public class NoteDaoTests
{
    private static int Rows(TempDatabase db) => db.Connection.ExecuteScalar<int>("SELECT count(*) FROM NoteTable");

    [Fact]
    public void GetOrInitById_inserts_one_empty_row_once()
    {
        using var db = new TempDatabase();
        var first = db.Client.NoteDao.GetOrInitById(1001);
        Assert.Equal(1, Rows(db));
        Assert.Equal((1001, null, null, null, 0, false),
            (first.SudokuId, first.Numbers, first.Hints, first.Colors, first.Time, first.Completed));

        var again = db.Reopen().NoteDao.GetOrInitById(1001);
        Assert.Equal(1, Rows(db));
        Assert.Equal(1001, again.SudokuId);
        Assert.NotSame(first, again);
        // The expression is 1 only when all three columns are NULL, so an empty text stored in one
        // of them would fail here.
        Assert.Equal(1, db.Connection.ExecuteScalar<int>(
            "SELECT Numbers IS NULL AND Hints IS NULL AND Colors IS NULL FROM NoteTable WHERE SudokuId = 1001"));
    }

    [Fact]
    public void Update_writes_the_whole_row_and_the_note_comes_back_after_a_reopen()
    {
        using var db = new TempDatabase();
        var row = db.Client.NoteDao.GetOrInitById(2005);
        // This second row is never updated, and must still read as cleared after the update of
        // 2005.
        db.Client.NoteDao.GetOrInitById(2006);
        var note = Note.New();
        note.Numbers[80] = 9;
        NoteEx.HintAddImpossibleValue(note.Hints, 3, 7);
        note.Time = 754;
        note.Completed = true;
        NoteTableUtil.UpdateNoteTable(row, note);
        db.Client.NoteDao.Update(row);

        var read = NoteTableUtil.NoteTableToNote(db.Reopen().NoteDao.GetOrInitById(2005));

        Assert.Equal(note.Numbers, read.Numbers);
        Assert.Equal(note.Hints, read.Hints);
        Assert.Equal((754, true), (read.Time, read.Completed));
        Assert.True(NoteTableUtil.NoteTableToNote(db.Client.NoteDao.GetOrInitById(2006)).IsCleared());
        Assert.Equal(2, Rows(db));
    }
}
