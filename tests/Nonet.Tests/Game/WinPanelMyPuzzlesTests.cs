/*
 * Wins a level with a single digit, then uses what the win panel offers. AllButOne prepares the
 * stored note before the game opens, and Win fills the one cell left. Both find that cell as the
 * last zero among the givens, so they must keep the same rule.
 */
using Nonet.Exchange;
using Nonet.Model;
using Nonet.Screens;
using Nonet.Solver;
using Nonet.Tests.Screens;
using Nonet.Tests.Storage;

namespace Nonet.Tests.Game;

/// <summary>The win panel's next and its "new puzzle like this one" for own and built-in levels.</summary>
public sealed class WinPanelMyPuzzlesTests
{
    /// <summary>Every empty cell but the last filled with its answer, so one digit wins.</summary>
    private static void AllButOne(SeededDatabase db, int sudokuId)
    {
        var puzzle = GameHarness.PuzzleOf(db, sudokuId);
        var last = Array.LastIndexOf(puzzle.initNumbers, 0);
        GameHarness.Store(db, sudokuId, n =>
        {
            for (var i = 0; i < 81; i++)
                if (puzzle.initNumbers[i] == 0 && i != last) n.Numbers[i] = puzzle.solutionNumbers[i];
        });
    }

    /// <summary>
    /// The cell filled here is the one AllButOne left open; called on a note prepared otherwise,
    /// the digit would not complete the board.
    /// </summary>
    private static void Win(GameHarness game)
    {
        var cell = Array.LastIndexOf(game.Sudoku.initNumbers, 0);
        game.TapCell(cell);
        game.Key(game.Solution(cell));
        game.Host.Run(3);
    }

    [Fact]
    public void Next_after_an_own_puzzle_skips_the_ids_of_deleted_ones()
    {
        using var game = new GameHarness(1_000_000, db =>
        {
            // The three imports take ids 1,000,000 to 1,000,002. Import must come first, since
            // deleting the middle one and filling the first both need stored puzzles.
            PuzzleImporter.Import(db.Client, OwnPuzzleLines.Lines(0, 1, 2));
            db.Client.MyPuzzleDao.Delete(1_000_001);
            AllButOne(db, 1_000_000);
        });
        Win(game);
        game.Press("NextButton");
        Assert.Equal(1_000_002, game.App.passSudoku!.Id);
        game.StepUntilPlaying();
        // The third puzzle keeps its own name; the deletion does not renumber it.
        Assert.Equal("我的谜题 3", game.Game.SudokuTable!.Name);
    }

    [Fact]
    public void G_on_the_win_panel_of_an_easy_level_stores_a_new_unique_easy_puzzle()
    {
        using var game = new GameHarness(1001, db => AllButOne(db, 1001));
        Win(game);
        game.Snapshot("win-panel-new-like");

        game.Host.PressKey(Nonet.Platform.Input.Key.G);
        // The puzzle is not ready at once, so frames are run until it is there, up to a limit that
        // fails with the given text.
        game.Host.RunUntil(() => game.Find(NewPuzzleCtlr.ObjectName).GetBehaviour<NewPuzzleCtlr>()!.Made is not null, 1200, "The new puzzle made");

        var made = Assert.Single(game.Db.Client.MyPuzzleDao.GetAll());
        Assert.Equal((int)DifficultyTier.Singles, game.Db.Client.MyPuzzleDao.TierOf(made.Id));
        var puzzle = SudokuConvertUtil.ToSudoku(made);
        // Solved afresh from the stored form, so both the uniqueness and the conversion to and
        // from storage are covered.
        Assert.Equal(1, SudokuSolver.CountSolutions(SolverAdapter.ToSolverGrid(puzzle), SolverAdapter.ToRuleSet(puzzle)));
        Assert.Null(made.Rules);
    }
}
