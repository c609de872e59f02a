/*
 * Exercises the storage of a player's own puzzles: the ids they get, what a delete removes, how
 * duplicates are reported, how an import counts and cancels, and how an imported position keeps
 * its progress. The tests feed text, largely from OwnPuzzleLines, through PuzzleImporter and read
 * the result back through the Dao or plain SQL. xUnit builds a new instance of the class for each
 * test, so each has its own SeededDatabase, and the expected ids can start again from 1,000,000.
 */
using Nonet.Exchange;
using Nonet.Storage;
using Nonet.Tests.Screens;

namespace Nonet.Tests.Storage;

public sealed class MyPuzzleDaoTests : IDisposable
{
    private readonly SeededDatabase db = new();

    public void Dispose() => db.Dispose();

    private MyPuzzleDao Dao => db.Client.MyPuzzleDao;

    /// <summary>
    /// The ids come in the order GetAll gives them, and the tests compare them as sequences, so
    /// that order is checked too.
    /// </summary>
    private int[] Ids() => [.. Dao.GetAll().Select(p => p.Id)];

    [Fact]
    public void Ids_start_at_a_million_and_are_never_given_again_after_a_delete()
    {
        PuzzleImporter.Import(db.Client, OwnPuzzleLines.Lines(0, 1, 2));
        Assert.Equal([1_000_000, 1_000_001, 1_000_002], Ids());

        // The highest id is the telling one to delete: taking the highest stored id plus one would
        // give 1,000,002 a second time, where 1,000,003 is expected.
        Dao.Delete(1_000_002);
        PuzzleImporter.Import(db.Client, OwnPuzzleLines.Lines(3));
        Assert.Equal([1_000_000, 1_000_001, 1_000_003], Ids());

        // With every own puzzle gone, the kept highest id still counts.
        foreach (var id in Ids()) Dao.Delete(id);
        PuzzleImporter.Import(db.Client, OwnPuzzleLines.Lines(2));
        Assert.Equal([1_000_004], Ids());
    }

    [Fact]
    public void A_delete_takes_the_puzzle_s_progress_records_history_checkpoints_help_counts_and_key_and_nothing_else()
    {
        PuzzleImporter.Import(db.Client, OwnPuzzleLines.Lines(0, 1));
        // Only the first id is deleted below. The second own puzzle and the built-in level 1001
        // get the same rows, to show that a delete reaches neither.
        foreach (var id in new[] { 1_000_000, 1_000_001, 1001 })
        {
            db.Complete(id, 60);
            db.Client.RecordDao.Add(new RecordTable { SudokuId = id, Seconds = 60 });
            db.Client.HistoryDao.Store(new HistoryTable { SudokuId = id, Position = 1, Snapshots = "" });
            // Numbers has one character per cell, 81 in all, and Hints one per cell and digit, 81
            // × 9 = 729.
            db.Client.CheckpointDao.Store(new CheckpointTable { SudokuId = id, Slot = 1, Numbers = new string('0', 81), Hints = new string('0', 729), Time = 5 });
            db.Connection.Insert(new HelpCountTable { SudokuId = id, Hints = 1 });
        }

        Dao.Delete(1_000_000);

        // SudokuTable knows a puzzle by Id and the other tables by SudokuId. SQL cannot bind a
        // table or column name as a parameter, so these are put into the text and only the id is
        // bound.
        int Count(string table, int id) => db.Connection.ExecuteScalar<int>($"SELECT count(*) FROM {table} WHERE {(table == "SudokuTable" ? "Id" : "SudokuId")} = ?", id);
        foreach (var table in new[] { "SudokuTable", "NoteTable", "RecordTable", "HistoryTable", "CheckpointTable", "HelpCountTable", "MyPuzzleTable" })
        {
            Assert.Equal(0, Count(table, 1_000_000));
            // 1001 was not imported by the player, so no row is expected for it in MyPuzzleTable.
            if (table != "MyPuzzleTable") Assert.Equal(1, Count(table, 1001));
            Assert.Equal(1, Count(table, 1_000_001));
        }
        // The line that was deleted can come back, under a new id.
        var again = PuzzleImporter.Import(db.Client, OwnPuzzleLines.Lines(0));
        // 1,000,000 and 1,000,001 were given out before the delete, so the next id is 1,000,002.
        Assert.Equal(1_000_002, Assert.Single(again.Lines).Level!.Id);
        Assert.Throws<ArgumentOutOfRangeException>(() => Dao.Delete(1001));
    }

    [Fact]
    public void A_puzzle_already_stored_is_refused_naming_its_level()
    {
        PuzzleImporter.Import(db.Client, OwnPuzzleLines.Lines(0, 1));
        // The four lines are a shipped level, an own puzzle already stored, a new one, and that
        // new one again. The three duplicates are found in different places, so each has its own
        // sentence.
        var text = string.Join('\n', OwnPuzzleLines.Shipped(EasyBaseSudokus.Datas[6]), OwnPuzzleLines.Line(1), OwnPuzzleLines.Line(5), OwnPuzzleLines.Line(5));

        var report = PuzzleImporter.Import(db.Client, text);

        Assert.Equal([ImportKind.Duplicate, ImportKind.Duplicate, ImportKind.Stored, ImportKind.Duplicate], report.Lines.Select(l => l.Kind));
        // Datas counts from 0 and levels from 1, so Datas[6] is level 7, with id 1007.
        Assert.Equal("Line 1: this puzzle is already stored, as the built-in level 简单7 (level 7 of 数独-简单).", report.Lines[0].Sentence);
        Assert.Equal(1007, report.Lines[0].Level!.Id);
        Assert.Equal("Line 2: this puzzle is already stored, as level 2 of My puzzles.", report.Lines[1].Sentence);
        Assert.Equal("Line 3: stored as level 3 of My puzzles.", report.Lines[2].Sentence);
        Assert.Equal("Line 4: this puzzle is the same as the one at line 3.", report.Lines[3].Sentence);
        Assert.Equal(3, Dao.GetAll().Count);

        // A killer, with its cages written in another order, is still the shipped one.
        var killer = PuzzleImporter.Import(db.Client, OwnPuzzleLines.Shipped(KillerSudokus.Datas[11]));
        Assert.Contains("built-in level 杀手 12 (level 12 of 杀手数独)", Assert.Single(killer.Lines).Sentence);
    }

    [Fact]
    public void Checking_and_storing_count_every_puzzle_and_a_cancel_half_way_through_the_store_stores_none()
    {
        // The first input holds three puzzles and one unreadable line, the second a new puzzle and
        // a copy of puzzle 1. Checking counts all 3 + 1 + 2 = 6 lines, while storing counts only
        // the 4 that are neither refused nor duplicates.
        var inputs = new[] { PuzzleReader.Read(OwnPuzzleLines.Lines(0, 1, 2) + "12345\n"), PuzzleReader.Read(OwnPuzzleLines.Lines(3, 1)) };
        var checking = new ImportProgress();
        var checkedInputs = PuzzleImporter.Check(inputs, checking);
        Assert.Equal((ImportStage.Checking, 6, 6), (checking.Stage, checking.Done, checking.Total));

        using var cancel = new CancellationTokenSource();
        // The callback cancels from inside the store, as soon as the second of four puzzles is
        // counted. Done staying at 2 then shows that the third was not begun.
        var halfWay = new ImportProgress(p =>
        {
            if (p.Stage == ImportStage.Storing && p.Done == 2) cancel.Cancel();
        });
        // ThrowsAny also accepts types derived from OperationCanceledException, which Throws would
        // reject.
        Assert.ThrowsAny<OperationCanceledException>(() => PuzzleImporter.Store(db.Client, checkedInputs, halfWay, cancel.Token));
        Assert.Equal((2, 4), (halfWay.Done, halfWay.Total));
        Assert.Empty(Dao.GetAll());

        var storing = new ImportProgress();
        var report = PuzzleImporter.Store(db.Client, checkedInputs, storing);
        Assert.Equal((ImportStage.Storing, 4, 4), (storing.Stage, storing.Done, storing.Total));
        // Both inputs in one report: the second file's copy of line 2 is seen as a duplicate.
        Assert.Equal([ImportKind.Stored, ImportKind.Stored, ImportKind.Stored, ImportKind.Refused, ImportKind.Stored, ImportKind.Duplicate], report.Lines.Select(l => l.Kind));
        Assert.Equal("Line 2: this puzzle is the same as the one at line 2.", report.Lines[^1].Sentence);
        // Nothing of the cancelled store was kept, not even the ids it took.
        Assert.Equal(MyPuzzleDao.FirstId, Ids()[0]);
        // Each comes with its empty progress row, so a grid of thousands writes nothing as it opens.
        Assert.Equal(4, db.Connection.ExecuteScalar<int>("SELECT COUNT(*) FROM NoteTable WHERE SudokuId >= ?", MyPuzzleDao.FirstId));
    }

    [Fact]
    public void A_position_brought_in_keeps_its_entries_and_marks_as_the_puzzle_s_progress()
    {
        var puzzle = Nonet.Model.SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = EasyBaseSudokus.Datas[9].numbers });
        var cell = Array.IndexOf(puzzle.initNumbers, 0);
        // The search goes on after the first empty cell, so that the entry and the two marks sit
        // in different cells.
        var other = Array.IndexOf(puzzle.initNumbers, 0, cell + 1);
        var note = Nonet.Progress.Note.New();
        note.Numbers[cell] = puzzle.solutionNumbers[cell];
        Nonet.Progress.NoteEx.HintAddPossibleValue(note.Hints, other, 3);
        Nonet.Progress.NoteEx.HintAddImpossibleValue(note.Hints, other, 4);
        // One given more than the shipped puzzle, so it is not a duplicate.
        var extra = Array.IndexOf(puzzle.initNumbers, 0, other + 1);
        puzzle.initNumbers[extra] = puzzle.solutionNumbers[extra];

        var report = PuzzleImporter.Import(db.Client, PositionText.Write(puzzle, note));

        var level = Assert.Single(report.Lines).Level!;
        // GetOrInitById makes an empty row when none is there, so getting a row proves nothing.
        // The comparisons of numbers and hints show that the position was stored.
        var stored = NoteTableUtil.NoteTableToNote(db.Client.NoteDao.GetOrInitById(level.Id));
        Assert.Equal(note.Numbers, stored.Numbers);
        Assert.Equal(note.Hints, stored.Hints);
    }
}
