/*
 * Seeds a save with known mistakes, presses C in a running game and reads the overlay that the
 * check puts on the board. StoreOneOfEach picks the cells from the puzzle and returns them, so the
 * tests can compare the overlay cell by cell. The same flow is run over a board without mistakes,
 * and the stored cue setting is followed both at start and while a game is running.
 */
using Nonet.Platform.Input;
using Nonet.Progress;
using Nonet.Screens.Game;

namespace Nonet.Tests.Game;

/// <summary>The check on the real screen over a real save file: its three kinds on one board, until the board changes.</summary>
public sealed class CheckTests
{
    /// <summary>A level with a clash, a wrong entry that clashes with nothing, and a needed candidate marked impossible.</summary>
    internal static (int Clash, int Wrong, int Mark) StoreOneOfEach(Nonet.Tests.Screens.SeededDatabase db, int sudokuId)
    {
        var puzzle = GameHarness.PuzzleOf(db, sudokuId);
        var houses = Nonet.Model.Houses.Of(puzzle);
        var open = Enumerable.Range(0, 81).Where(c => puzzle.initNumbers[c] == 0).ToArray();
        var clash = open[0];
        // A given in a house of the clash cell; copying its digit there makes the clash.
        var given = Enumerable.Range(0, 81).First(c => puzzle.initNumbers[c] != 0 && Peers(houses, clash)[c]);
        var wrong = 0;
        var wrongDigit = 0;
        foreach (var cell in open.Skip(1))
        {
            var peers = Peers(houses, cell);
            // Takes the first digit that is neither the solution nor held by a peer, counting the
            // digit the clash cell is about to get. If no digit is left the result is 0 and the
            // cell is passed over, as is any cell that shares a house with the clash.
            var digit = Enumerable.Range(1, 9).FirstOrDefault(d => d != puzzle.solutionNumbers[cell]
                && !Enumerable.Range(0, 81).Any(p => peers[p] && (puzzle.initNumbers[p] == d || (p == clash && puzzle.initNumbers[given] == d))));
            if (digit == 0 || peers[clash]) continue;
            (wrong, wrongDigit) = (cell, digit);
            break;
        }
        var mark = open.First(c => c != clash && c != wrong);
        GameHarness.Store(db, sudokuId, n =>
        {
            n.Numbers[clash] = puzzle.initNumbers[given];
            n.Numbers[wrong] = wrongDigit;
            NoteEx.HintAddImpossibleValue(n.Hints, mark, puzzle.solutionNumbers[mark]);
        });
        return (clash, wrong, mark);
    }

    private static bool[] Peers(Nonet.Model.Houses houses, int cell)
    {
        var peers = new bool[81];
        houses.MarkPeers(cell, Nonet.Model.HouseSet.All, peers);
        // A cell must not count as its own peer, whatever MarkPeers sets for it.
        peers[cell] = false;
        return peers;
    }

    [Fact]
    public void The_check_marks_each_kind_without_a_digit_until_the_board_changes_and_counts_each_press()
    {
        (int Clash, int Wrong, int Mark) at = default;
        using var game = new GameHarness(1001, db => at = StoreOneOfEach(db, 1001));
        var check = game.Find("Help").GetBehaviour<CheckCtlr>()!;

        game.Host.PressKey(Key.C);
        game.Host.Step();
        var shown = game.Board.Shape.CheckOverlay!;
        // Only the player's entry is listed, not the given it clashes with.
        Assert.Equal([at.Clash], Enumerable.Range(0, 81).Where(c => shown.Clashes[c]));
        // The clashing entry is wrong as well, since a peer's given digit cannot be its solution.
        // The wrong cell was searched for after the clash cell, so this pair is already in
        // ascending order.
        Assert.Equal([at.Clash, at.Wrong], Enumerable.Range(0, 81).Where(c => shown.Wrong[c]).Order());
        Assert.Equal([(at.Mark, game.Solution(at.Mark))], shown.WrongMarks);
        Assert.Empty(shown.Placements);                  // no digit of the solution is entered or shown

        game.Host.PressKey(Key.C);
        game.Host.Step();
        // The second press found an unchanged board and still counts.
        Assert.Equal(2, game.Game.HelpCounts!.Checks);

        game.Press("PossibleOperate");                   // a mark is a change of the board too
        // An open cell that is none of the three, so the new mark leaves the seeded mistakes as
        // they were and only the change itself can clear the findings.
        game.TapCell(Enumerable.Range(0, 81).First(c => game.Sudoku.initNumbers[c] == 0 && c != at.Clash && c != at.Wrong && c != at.Mark));
        game.Key(1);
        game.Host.Step();
        Assert.Null(check.Findings);
        Assert.Null(game.Board.Shape.CheckOverlay);
    }

    [Fact]
    public void A_clean_board_is_said_to_be_clean_and_the_cues_follow_the_stored_setting()
    {
        using var game = new GameHarness(1001, db => db.Client.ConfigDao.SetCues(false));
        Assert.False(game.Board.Shape.Cues);
        game.Host.PressKey(Key.C);
        game.Host.Step();
        Assert.DoesNotContain(true, game.Board.Shape.CheckOverlay!.Clashes);
        Assert.Equal("没有发现错误。", game.Find("Help").GetBehaviour<HintCtlr>()!.chineseText!.Content);
        Assert.True(game.Find(Nonet.Layouts.HintStripLayout.NodeName).Active);
        // A check that finds nothing is counted like any other.
        Assert.Equal(1, game.Game.HelpCounts!.Checks);

        // A fresh save with no stored value shows that the cues are on by default.
        using var again = new GameHarness(1001);
        Assert.True(again.Board.Shape.Cues);
        again.App.Settings.SetFlag(Nonet.Settings.SettingDescriptions.CuesKey, false);     // as the settings panel does
        Assert.False(again.Board.Shape.Cues);
    }
}
