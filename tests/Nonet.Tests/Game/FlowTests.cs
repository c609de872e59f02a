/*
 * Follows a game screen from opening a level through loading, play and winning to leaving it for
 * the next level or the level select. Input goes in through GameHarness, and tests step frames
 * after a request such as LoadScene before they assert its effect. Results are read from the open
 * controller, the scene stack, the sound log and the stored row. The harness looks the controller
 * up on every access, so a reference kept across a screen switch still points to the old one.
 */
using Nonet.Layouts;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Game;

namespace Nonet.Tests.Game;

public sealed class FlowTests
{
    /// <summary>
    /// Matches a sound log entry in the form GameHarness.Taps uses: the prefix and then the audio
    /// path.
    /// </summary>
    private const string WinSound = "shot:" + AppRootLayout.WinAudioPath;

    [Fact]
    public void A_level_played_to_its_last_digit_ends_with_the_win_panel_and_its_sound_and_is_stored_completed()
    {
        using var game = new GameHarness(1001);
        var empty = Enumerable.Range(0, 81).Where(i => game.Sudoku.initNumbers[i] == 0).ToArray();
        foreach (var cell in empty.SkipLast(1))
        {
            game.TapCell(cell);
            game.Key(game.Solution(cell));
        }
        var last = empty[^1];
        game.TapCell(last);
        // A wrong last digit fills the board without winning: a solution of 4 enters 5, and 9
        // enters 1.
        game.Key(game.Solution(last) % 9 + 1);
        Assert.Null(game.Runtime.FindAnywhere(WinPanelCtlr.ObjectName));
        Assert.False(game.Note.Completed);

        game.Host.Run(30);
        // The last cell is still selected, so the right digit replaces the wrong one without
        // another tap.
        game.Key(game.Solution(last));
        Assert.True(game.Note.Completed);
        Assert.False(game.Game.IsPlaying);
        var stored = game.StoredRow();
        Assert.True(stored.Completed);
        Assert.True(stored.Time > 0);

        // Runs on after the win to show that the sound plays once and that the time stands still
        // in both the row and the note.
        game.Host.Run(90);
        Assert.Equal(1, game.Sounds.Count(s => s == WinSound));
        Assert.Equal(stored.Time, game.StoredRow().Time);
        Assert.Equal(stored.Time, game.Note.Time);
        var summary = game.Find(WinPanelCtlr.ObjectName).FindDescendant("Summary")!.GetBehaviour<Text>()!;
        Assert.Contains(Nonet.Progress.DateUtil.MS(stored.Time), summary.Content);
        game.Snapshot("win-panel");

        // The panel covers the board: taps beneath it change nothing.
        game.TapCell(empty[0]);
        Assert.Equal([last], game.Selection);

        // Kept to prove that the next level gets a controller of its own. The finished one is no
        // longer playing, so StepUntilPlaying cannot stop at it.
        var finished = game.Game;
        game.Press("NextButton");
        Assert.Equal(1002, game.App.passSudoku!.Id);
        game.StepUntilPlaying();
        Assert.NotSame(finished, game.Game);
        Assert.Equal("简单2", game.Find("TitleBar").GetBehaviour<GameUiCtlr>()!.titleText!.Content);
        // The next level takes the finished screen's place on the stack, so going back still leads
        // to the level select.
        Assert.Equal([GameHarness.LevelSelect, SceneNames.Game], SceneStacker.SceneStack);
    }

    [Theory]
    [InlineData("NextButton")]
    [InlineData("BackButton")]
    public void After_the_last_level_of_a_category_both_buttons_go_back_to_the_level_select_the_next_one_saying_so(string button)
    {
        using var game = new GameHarness(1150, db => GameHarness.StoreAllButTheLast(db, 1150));
        var cell = game.LastEmptyCell();
        game.TapCell(cell);
        game.Key(game.Solution(cell));
        game.Host.Step();
        game.Press(button);
        game.Host.Step();
        if (button == "NextButton")
        {
            var message = game.Find("Message").GetBehaviour<Text>()!;
            Assert.True(message.Node.ActiveInHierarchy);
            Assert.Equal("本类关卡已全部完成", message.Content);
            game.Snapshot("category-done");
            // The second press does not hurry the return: the game screen is still there after 60
            // frames and must leave within 60 more.
            game.Press(button);
            game.Host.Run(60);
            Assert.Equal(SceneNames.Game, game.Runtime.CurrentScreen);
            game.Host.RunUntil(() => game.Runtime.CurrentScreen != SceneNames.Game, 60);
        }
        Assert.Equal(GameHarness.LevelSelect, game.Runtime.CurrentScreen);
        Assert.Equal([GameHarness.LevelSelect], SceneStacker.SceneStack);
        Assert.Null(GameCtlr.Instance);
    }

    [Fact]
    public void Reopening_a_killer_level_keeps_one_outline_per_cage_of_it()
    {
        using var game = new GameHarness(5001);
        var cages = game.Sudoku.GetRule<Nonet.Model.CageRule>()!.cages.Length;
        for (var reopen = 0; reopen <= 5; reopen++)
        {
            if (reopen > 0)
            {
                SceneStacker.ReloadScene();
                // Lets the reload take effect first, since the old screen is still playing and
                // could satisfy StepUntilPlaying at once.
                game.Host.Step();
                game.StepUntilPlaying();
            }
            // Checked after the first opening and after five reloads; outlines left over from an
            // earlier one would raise the count.
            Assert.Equal(cages, game.Board.Shape.CagePaths.Current.Count);
        }
    }

    [Fact]
    public void A_completed_level_opens_afresh_and_keeps_its_row_until_the_first_save()
    {
        using var game = new GameHarness(1001, db =>
        {
            var puzzle = GameHarness.PuzzleOf(db, 1001);
            GameHarness.Store(db, 1001, n => Array.Copy(puzzle.solutionNumbers, n.Numbers, 81), time: 300, completed: true);
        });
        Assert.All(game.Note.Numbers, n => Assert.Equal(0, n));
        Assert.Equal(0, game.Note.Time);
        Assert.Equal("00:00", game.Find("Time").GetBehaviour<Text>()!.Content);
        Assert.True(game.StoredRow().Completed);
        Assert.Equal(300, game.StoredRow().Time);

        // Sixty-one frames bring the clock to its first second, whose save overwrites the finished
        // row: completed goes false and 300 becomes 1.
        game.Host.Run(61);
        var row = game.StoredRow();
        Assert.False(row.Completed);
        Assert.Equal(1, row.Time);
    }

    [Fact]
    public void The_board_takes_input_as_soon_as_the_loading_steps_allow_and_not_before()
    {
        using var game = new GameHarness(5001, open: false);
        // Does by hand what GameHarness.Open does, without its wait for play, so the loading
        // frames can be observed. The category is the id divided by 1000, 5 here.
        game.App.passSudoku = game.Db.Client.SudokuDao.GetById(5, 5001);
        SceneStacker.LoadScene(SceneNames.Game);
        game.Host.Step();
        // A tap while the screen is still loading is ignored.
        game.TapCell(40);
        Assert.Empty(game.Selection);

        // The step after LoadScene and the tap have each used a frame, so the loop must run four
        // times to reach six.
        var frames = 2;
        while (!game.Game.IsPlaying)
        {
            // A real frame lasts long enough for the board job on its worker (a frame that draws
            // nothing is quick): give it that time however busy the machine is.
            Assert.True(game.Host.Runtime.MainThread.WaitForWorkers(TimeSpan.FromSeconds(30)), "The board job did not end.");
            game.Host.Step();
            frames++;
        }
        // The screen starts the frame after the switch; four loading waits; one frame for the title bar and the console.
        Assert.Equal(6, frames);
    }

    [Fact]
    public void Escape_and_the_return_button_leave_for_the_level_select()
    {
        using var game = new GameHarness(1001);
        game.Host.PressKey(Nonet.Platform.Input.Key.Escape);
        game.Host.Step();
        Assert.Equal(GameHarness.LevelSelect, game.Runtime.CurrentScreen);

        game.Open(1001);
        game.Press("ReturnButton");
        game.Host.Step();
        Assert.Equal(GameHarness.LevelSelect, game.Runtime.CurrentScreen);
        // One tap sound for each way out: Escape sounds just as the button does.
        Assert.Equal(2, game.Taps);
    }

    [Fact]
    public void A_game_screen_opened_without_a_level_goes_back()
    {
        using var game = new GameHarness(1001, open: false);
        game.App.passSudoku = null;
        SceneStacker.LoadScene(SceneNames.Game);
        game.Host.RunUntil(() => game.Runtime.CurrentScreen == GameHarness.LevelSelect, 30, "Going back to the level select");
    }

    [Fact]
    public void Without_any_picture_sound_or_font_the_game_still_plays_to_the_end()
    {
        var empty = Directory.CreateTempSubdirectory("nonet-no-resources-");
        try
        {
            // Painting every frame: drawing without a font or a sprite is part of what must hold.
            using var game = new GameHarness(1001, resourceRoot: empty.FullName, paints: true, prepare: db => GameHarness.StoreAllButTheLast(db, 1001));
            game.OpenRules();
            game.Press("CloseButton");
            game.Press("ThemeOperate");
            var cell = game.LastEmptyCell();
            game.TapCell(cell);
            game.Key(game.Solution(cell));
            game.StepUntilShown("NextButton");
            Assert.True(game.StoredRow().Completed);
            game.Press("NextButton");
            game.StepUntilPlaying();
            Assert.Equal(1002, game.App.passSudoku!.Id);
        }
        finally
        {
            // The harness is disposed at the end of the try block, before its resource folder is
            // deleted here.
            empty.Delete(recursive: true);
        }
    }
}
