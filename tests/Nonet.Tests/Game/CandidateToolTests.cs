/*
 * Starts games over prepared saves and compares the number keys and the candidate marks with what
 * the board holds. The preparing callbacks run before the game is up and choose cells or digits
 * from the puzzle; the tests keep those in outer variables and use them once the game runs.
 * Expected counts come from OnBoard, which recounts givens and entries instead of asking a key.
 */
using Nonet.Platform.Input;
using Nonet.Screens.Game;

namespace Nonet.Tests.Game;

/// <summary>The keys' counts of digits left to place, the keys following every change of the note, and auto-clean.</summary>
public sealed class CandidateToolTests
{
    /// <summary>
    /// Nodes are numbered from 0, so digit 1 is on Piece0.
    /// </summary>
    private static PieceCtlr KeyOf(GameHarness game, int digit) => game.Find($"Piece{digit - 1}").GetBehaviour<PieceCtlr>()!;

    /// <summary>
    /// A given wins over the note; the note's number is looked at only where the puzzle has none.
    /// </summary>
    private static int OnBoard(GameHarness game, int digit) =>
        Enumerable.Range(0, 81).Count(i => (game.Sudoku.initNumbers[i] > 0 ? game.Sudoku.initNumbers[i] : game.Note.Numbers[i]) == digit);

    [Fact]
    public void Each_key_counts_what_is_left_of_its_digit_wrong_entries_included_and_a_digit_placed_nine_times_looks_done()
    {
        var done = 0;
        using var game = new GameHarness(1001, db =>
        {
            var puzzle = GameHarness.PuzzleOf(db, 1001);
            // The solution digit of the first open cell, so at least one of its nine places is
            // filled by the note and not by a given.
            done = puzzle.solutionNumbers[Array.IndexOf(puzzle.initNumbers, 0)];
            GameHarness.Store(db, 1001, n =>
            {
                // Filling each open cell that the solution gives this digit brings it to nine on
                // the board.
                for (var i = 0; i < 81; i++)
                    if (puzzle.initNumbers[i] == 0 && puzzle.solutionNumbers[i] == done) n.Numbers[i] = done;
            });
        });
        for (var digit = 1; digit <= 9; digit++)
        {
            var key = KeyOf(game, digit);
            // A digit on the board four times shows 5; one there nine times shows no text and
            // turns its done image on.
            var left = 9 - OnBoard(game, digit);
            Assert.Equal(left == 0 ? "" : left.ToString(), key.countText!.Content);
            Assert.Equal(left == 0, key.doneImage!.Enabled);
        }
        Assert.True(KeyOf(game, done).IsDone);
        Assert.Equal(done.ToString(), KeyOf(game, done).text!.Content);   // the key's own text stays its digit

        var cell = Enumerable.Range(0, 81).First(i => game.Sudoku.initNumbers[i] == 0 && game.Note.Numbers[i] == 0);
        // The finished digit is left out because its count is already 0 and could not show a drop.
        var wrong = Enumerable.Range(1, 9).First(d => d != game.Solution(cell) && d != done);
        var before = 9 - OnBoard(game, wrong);
        game.TapCell(cell);
        game.Key(wrong);
        Assert.Equal((before - 1).ToString(), KeyOf(game, wrong).countText!.Content);
        game.Press("UndoOperate");                               // undo refreshes the keys too
        Assert.Equal(before.ToString(), KeyOf(game, wrong).countText!.Content);
    }

    [Fact]
    public void With_the_assist_on_the_weak_keys_follow_an_entry_and_an_erase_not_only_a_new_selection()
    {
        using var game = new GameHarness(1001);
        game.Press("AssistSwitch");
        var cell = game.EmptyCell();
        game.TapCell(cell);
        Assert.Contains(Enumerable.Range(1, 9), d => KeyOf(game, d).IsUsed);

        game.Key(game.Solution(cell));                           // the cell is filled: no key is weak
        Assert.DoesNotContain(Enumerable.Range(1, 9), d => KeyOf(game, d).IsUsed);

        // The selection stays on the same cell from the entry to the erase, so only the change of
        // the note can bring the weak keys back.
        game.Host.PressKey(Key.Delete);
        game.Host.Step();
        Assert.Contains(Enumerable.Range(1, 9), d => KeyOf(game, d).IsUsed);
    }

    [Fact]
    public void The_counts_go_when_the_setting_says_False()
    {
        using var game = new GameHarness(1001, db => db.Client.ConfigDao.SetDigitCounts(false));
        Assert.All(Enumerable.Range(1, 9), d => Assert.Equal("", KeyOf(game, d).countText!.Content));
    }

    [Theory]
    [InlineData(null, true)]                                     // off by default: rows, columns and boxes only
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Auto_clean_stored_on_clears_an_entry_s_digit_along_the_diagonals_too(bool? autoclean, bool markStays)
    {
        int entry = -1, far = -1;
        using var game = new GameHarness(6001, db =>
        {
            // Null writes nothing, so that case runs on the default and not on a stored False.
            if (autoclean is { } on) db.Client.ConfigDao.SetAutoClean(on);
            var puzzle = GameHarness.PuzzleOf(db, 6001);
            // Two open cells of the x = y diagonal in different boxes, rows and columns.
            var open = Enumerable.Range(0, 9).Select(k => k * 9 + k).Where(c => puzzle.initNumbers[c] == 0).ToArray();
            entry = open[0];
            // Dividing by 27 gives the band of three rows. With entry 10 (band 0), cell 20 is
            // passed over and 30 (band 1) taken, which shares only the diagonal with it.
            far = open.First(c => c / 27 != entry / 27);
            var digit = puzzle.solutionNumbers[entry];
            GameHarness.Store(db, 6001, n => Nonet.Progress.NoteEx.HintAddPossibleValue(n.Hints, far, digit));
        });
        var digit = game.Solution(entry);
        game.TapCell(entry);
        game.Key(digit);
        // Cleaning along rows, columns and boxes cannot reach the far cell, so the mark goes only
        // when the diagonals are cleaned too.
        Assert.Equal(markStays, Nonet.Progress.NoteEx.HintContainsPossibleValue(game.Note.Hints, far, digit));
    }
}
