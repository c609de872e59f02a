/*
 * Plays the game screen by keyboard and compares the result with what taps on the controls give:
 * the note, the selection, the attached tool, the undo history and the number of tap sounds. Keys
 * and Chord send the input and step the frame, while Walk works out the arrows between two cells.
 * Cells are numbered 0 to 80 from the bottom-left, row by row, so Up adds 9 and Right adds 1. The
 * later tests cover when keys are ignored, which layer Escape closes, and several presses within
 * one frame.
 */
using Nonet.Operates;
using Nonet.Platform.Input;
using Nonet.Progress;
using Nonet.Screens;
using Nonet.Screens.Game;

namespace Nonet.Tests.Game;

/// <summary>Keyboard play: each key must do what the tap on its control does, through the same path.</summary>
public sealed class KeyboardTests
{
    private const int Level = 1001;

    /// <summary>Presses keys in one frame, in order, and steps it.</summary>
    private static void Keys(GameHarness game, params Key[] keys)
    {
        // Each key goes down and up before the single step, so a whole series reaches the game in
        // one frame and its order matters.
        foreach (var key in keys)
        {
            game.Host.KeyDown(key);
            game.Host.KeyUp(key);
        }
        game.Host.Step();
    }

    /// <summary>Presses a key while Ctrl (and Shift) are held.</summary>
    private static void Chord(GameHarness game, Key key, bool shift = false)
    {
        // Ctrl goes down before the key and stays down through the step inside Keys; let go
        // earlier, it might not count for that key. Shift is released whether or not it was
        // pressed.
        game.Host.KeyDown(Key.LeftControl);
        if (shift) game.Host.KeyDown(Key.LeftShift);
        Keys(game, key);
        game.Host.KeyUp(Key.LeftControl);
        game.Host.KeyUp(Key.LeftShift);
        game.Host.Step();
    }

    /// <summary>
    /// Adds the digit to an enum value, which needs the ten digit keys to follow each other in
    /// order in both blocks: Digit0 + 7 is Digit7.
    /// </summary>
    private static Key DigitKey(int digit, bool keypad) => (keypad ? Key.Keypad0 : Key.Digit0) + digit;

    /// <summary>The arrow presses that walk the single selected cell from one cell to another.</summary>
    private static IEnumerable<Key> Walk(int from, int to)
    {
        // Splits the way into columns and rows. From 40 to 0 both differences are 0 - 4 = -4,
        // giving four Left and then four Down. It takes the direct way and so never relies on
        // wrapping at an edge.
        var dx = to % 9 - from % 9;
        var dy = to / 9 - from / 9;
        for (var i = 0; i < Math.Abs(dx); i++) yield return dx > 0 ? Key.Right : Key.Left;
        for (var i = 0; i < Math.Abs(dy); i++) yield return dy > 0 ? Key.Up : Key.Down;
    }

    [Fact]
    public void A_whole_level_is_played_to_the_win_with_the_keyboard_alone()
    {
        using var game = new GameHarness(Level);
        var keys = 0;
        Keys(game, Key.Down);                          // the first arrow selects the centre
        keys++;
        Assert.Equal([KeyboardCtlr.StartCell], game.Selection);
        var at = KeyboardCtlr.StartCell;
        // Cells without a given, in index order; the walk between them may cross givens.
        var empties = Enumerable.Range(0, 81).Where(i => game.Sudoku.initNumbers[i] == 0).ToArray();
        foreach (var (cell, n) in empties.Select((c, n) => (c, n)))
        {
            var moves = Walk(at, cell).ToArray();
            // Main-row digits and keypad digits by turns; the walk and the digit in one frame.
            Keys(game, [.. moves, DigitKey(game.Solution(cell), keypad: n % 2 == 1)]);
            keys += moves.Length + 1;
            at = cell;
            // The last digit wins the level, so it is left to the checks after the loop.
            if (n < empties.Length - 1) Assert.Equal(game.Solution(cell), game.Note.Numbers[cell]);
        }
        game.Host.Step();

        Assert.True(game.Note.Completed);
        Assert.False(game.Game.IsPlaying);
        Assert.NotNull(game.Runtime.FindAnywhere(WinPanelCtlr.ObjectName));
        Assert.Equal(keys, game.Taps);                 // a tap sound for every move and every digit, as taps give
        Assert.Contains("shot:" + Layouts.AppRootLayout.WinAudioPath, game.Sounds);
        var stored = game.StoredRow();
        Assert.True(stored.Completed);
        Assert.Equal(game.Note.Numbers, game.StoredNote().Numbers);

        // After the win the board takes no keys.
        var before = (int[])game.Note.Numbers.Clone();
        // Digit0 would erase and Digit5 would enter a digit, so an unchanged note shows that both
        // were ignored.
        Keys(game, Key.Left, Key.Digit0, Key.Digit5);
        Assert.Equal(before, game.Note.Numbers);
    }

    /// <summary>
    /// Traced from 40: five W pass 49, 58, 67 and 76, then leave the top row and land on 4. Five
    /// Left pass 39 to 36, then wrap to 44 in the same row. Five D pass 41 to 44 and wrap to 36,
    /// and S goes down to 27.
    /// </summary>
    [Theory]
    // keys from the centre (index 40: column 4, row 4 from the bottom) and the cell they end on
    [InlineData(new[] { Key.Up }, 49)]
    [InlineData(new[] { Key.W, Key.W, Key.W, Key.W, Key.W }, 4)]          // off the top row onto the bottom one
    [InlineData(new[] { Key.Left, Key.Left, Key.Left, Key.Left, Key.Left }, 44)]   // off the left edge onto the right one, same row
    [InlineData(new[] { Key.D, Key.D, Key.D, Key.D, Key.D, Key.S }, 27)]  // right edge to left edge, then down
    [InlineData(new[] { Key.A, Key.S, Key.D, Key.W }, 40)]
    public void Arrows_and_WASD_move_one_selected_cell_wrapping_at_the_edges(Key[] moves, int expected)
    {
        using var game = new GameHarness(Level);
        Keys(game, Key.Right);                         // first arrow: the centre, not a step from it
        var taps = game.Taps;
        foreach (var key in moves) Keys(game, key);
        Assert.Equal([expected], game.Selection);
        // A step that wraps sounds like any other: one tap for each key.
        Assert.Equal(taps + moves.Length, game.Taps);
    }

    [Fact]
    public void A_move_refreshes_the_picker_as_a_tap_on_the_cell_does_and_a_dragged_selection_collapses_to_the_centre()
    {
        using var game = new GameHarness(Level);
        game.Press("AssistSwitch");
        var cell = game.EmptyCell();
        Keys(game, [Key.Up, .. Walk(KeyboardCtlr.StartCell, cell)]);
        var byKey = game.Console.pickerCtlr!.pieceCtlrs.Select(p => p.existingNumbers).ToArray();
        // Guards the comparison below, which would also hold if neither way had filled the picker.
        Assert.NotNull(byKey[0]);
        // Tapping the centre first moves the selection away, so the tap on the cell has to refresh
        // the picker anew.
        game.TapCell(KeyboardCtlr.StartCell);
        game.TapCell(cell);
        var byTap = game.Console.pickerCtlr!.pieceCtlrs.Select(p => p.existingNumbers).ToArray();
        Assert.Equal(byTap, byKey);

        // With several cells selected there is no single cell to step from, so an arrow selects
        // the centre instead of moving.
        game.DragCells(0, 1, 2);
        Keys(game, Key.Left);
        Assert.Equal([KeyboardCtlr.StartCell], game.Selection);
    }

    [Fact]
    public void N_P_I_switch_the_mode_tools_as_their_buttons_do_and_space_and_tab_cycle_them()
    {
        using var game = new GameHarness(Level);
        var cell = game.EmptyCell();
        game.TapCell(cell);
        // A local function, so that each use reads the tool attached at that moment.
        OperateCtlr? Attached() => game.Board.AttachedOperate;
        var console = game.Console;
        var taps = game.Taps;

        Keys(game, Key.P);
        Assert.Same(console.possibleOperateCtlr, Attached());
        Assert.True(console.possibleOperateCtlr!.Toggle!.IsOn);
        Assert.False(console.numberOperateCtlr!.Toggle!.IsOn);
        Keys(game, Key.Digit3);
        Assert.True(NoteEx.HintContainsPossibleValue(game.Note.Hints, cell, 3));
        Assert.Equal(0, game.Note.Numbers[cell]);
        Keys(game, Key.I);
        Keys(game, Key.Digit4);
        Assert.True(NoteEx.HintContainsImpossibleValue(game.Note.Hints, cell, 4));
        Keys(game, Key.I);                             // the attached tool's button takes no click: no sound either
        Assert.Equal(taps + 4, game.Taps);

        var cycle = new List<OperateCtlr?>();
        foreach (var key in new[] { Key.Space, Key.Space, Key.Tab, Key.Tab })
        {
            Keys(game, key);
            cycle.Add(Attached());
        }
        // The impossible tool was attached before the loop, so the order is number, possible,
        // impossible and round again. Space and Tab both go forwards.
        Assert.Equal([console.numberOperateCtlr, console.possibleOperateCtlr, console.impossibleOperateCtlr, console.numberOperateCtlr], cycle);
        Keys(game, Key.N);
        Assert.Same(console.numberOperateCtlr, Attached());
        Assert.Equal([cell], game.Selection);          // the selection outlives the mode changes
    }

    [Theory]
    [InlineData(Key.Delete)]
    [InlineData(Key.Backspace)]
    [InlineData(Key.Digit0)]
    [InlineData(Key.Keypad0)]
    public void Delete_backspace_and_0_erase_as_the_erase_tool_does_and_ctrl_z_y_undo_and_redo_it(Key erase)
    {
        using var game = new GameHarness(Level);
        var cell = game.EmptyCell();
        Keys(game, Key.Up);
        // The walk and the digit share a frame, so the 7 must land on the cell reached by the last
        // arrow.
        Keys(game, [.. Walk(KeyboardCtlr.StartCell, cell), Key.Digit7]);
        Assert.Equal(7, game.Note.Numbers[cell]);
        // Taken after the 7 went in, so the one new entry belongs to the erase.
        var snapshots = game.History;
        var taps = game.Taps;

        Keys(game, erase);
        Assert.Equal(0, game.Note.Numbers[cell]);
        Assert.Equal(snapshots + 1, game.History);
        Assert.Equal(taps + 1, game.Taps);
        Assert.False(game.Console.eraseOperateCtlr!.Toggle!.IsOn);   // sprung back off, as after a click

        Chord(game, Key.Z);
        Assert.Equal(7, game.Note.Numbers[cell]);
        Chord(game, Key.Y);
        Assert.Equal(0, game.Note.Numbers[cell]);
        // Goes back to the 7 first, so that Ctrl+Shift+Z has something to redo; it must do what
        // Ctrl+Y did.
        Chord(game, Key.Z);
        Chord(game, Key.Z, shift: true);
        Assert.Equal(0, game.Note.Numbers[cell]);
        // One erase and four chords, each with one tap.
        Assert.Equal(taps + 5, game.Taps);
        // Undo and redo are saved with the timer's next whole second, as after their buttons.
        game.Host.Run(70);
        Assert.Equal(0, game.StoredNote().Numbers[cell]);
    }

    [Fact]
    public void Ctrl_with_a_digit_or_a_tool_letter_does_nothing()
    {
        using var game = new GameHarness(Level);
        var cell = game.EmptyCell();
        game.TapCell(cell);
        var taps = game.Taps;
        // Uses 5 because Ctrl+1 does have a meaning: it sets a checkpoint.
        Chord(game, Key.Digit5);
        Chord(game, Key.P);
        Assert.Equal(0, game.Note.Numbers[cell]);
        Assert.Same(game.Console.numberOperateCtlr, game.Board.AttachedOperate);
        Assert.Equal(taps, game.Taps);
    }

    [Fact]
    public void Keys_wait_while_the_level_loads_and_while_the_rules_panel_is_open_and_escape_closes_the_panel_before_it_leaves_the_game()
    {
        // The harness does not open the level, so the test can load the scene itself and press
        // keys before play starts. The puzzle is put in passSudoku before the scene is loaded.
        using var game = new GameHarness(Level, open: false);
        game.App.passSudoku = game.Db.Client.SudokuDao.GetById(1, Level);
        SceneStacker.LoadScene(SceneNames.Game);
        game.Host.Step();
        Assert.False(game.Game.IsPlaying);
        Keys(game, Key.Up);
        Keys(game, Key.Digit5);
        game.StepUntilPlaying();
        // Keys pressed during loading are dropped, not kept for later: no cell is selected and no
        // tap has sounded once play begins.
        Assert.Empty(game.Selection);
        Assert.Equal(0, game.Taps);

        game.Press("RuleOperate");
        game.Board.ShowRules();                        // two panels, one over the other
        var taps = game.Taps;
        // Each of these would change the selection or the tool if it reached the board, and would
        // sound a tap.
        Keys(game, Key.Up, Key.Digit5, Key.P, Key.Space);
        Assert.Empty(game.Selection);
        Assert.Same(game.Console.numberOperateCtlr, game.Board.AttachedOperate);
        Assert.Equal(taps, game.Taps);

        // Counts the panels still under Root by name, to show that one Escape closes one panel and
        // not both.
        int Panels() => game.Find("Root").Children.Count(c => c.Name == RulesPanelCtlr.ObjectName);
        Keys(game, Key.Escape);
        Assert.Equal(1, Panels());                     // the top one closes, with its close button's tap
        Assert.Equal(taps + 1, game.Taps);
        Keys(game, Key.Escape);
        Assert.Equal(0, Panels());
        Assert.Equal(SceneNames.Game, game.Runtime.CurrentScreen);
        Keys(game, Key.Up);                            // and the game has its keys back
        Assert.Equal([KeyboardCtlr.StartCell], game.Selection);

        // With no panel left to close, Escape now leaves the game.
        Keys(game, Key.Escape);
        Assert.Equal(GameHarness.LevelSelect, game.Runtime.CurrentScreen);
    }

    [Fact]
    public void On_the_win_panel_escape_is_its_back_button_once_however_often_it_is_pressed()
    {
        using var game = new GameHarness(Level);
        // Fills each cell without a given by tapping, which wins the level and brings up the
        // panel.
        foreach (var cell in Enumerable.Range(0, 81).Where(i => game.Sudoku.initNumbers[i] == 0))
        {
            game.TapCell(cell);
            game.Key(game.Solution(cell));
        }
        game.Host.Step();
        Assert.NotNull(game.Runtime.FindAnywhere(WinPanelCtlr.ObjectName));
        var taps = game.Taps;
        var stack = SceneStacker.SceneStack.ToArray();
        Keys(game, Key.Digit5, Key.Escape, Key.Escape);
        Assert.Equal(GameHarness.LevelSelect, game.Runtime.CurrentScreen);
        // The slice is the earlier stack without its last entry. Escape came twice in the frame,
        // but only one entry may go.
        Assert.Equal(stack[..^1], SceneStacker.SceneStack);
        // Neither the digit nor the second Escape sounds; the one tap is the back button's.
        Assert.Equal(taps + 1, game.Taps);
    }

    [Fact]
    public void Eight_ctrl_z_within_one_frame_undo_eight_steps()
    {
        using var game = new GameHarness(Level);
        var cells = Enumerable.Range(0, 81).Where(i => game.Sudoku.initNumbers[i] == 0).Take(9).ToArray();
        foreach (var cell in cells)
        {
            game.TapCell(cell);
            game.Key(game.Solution(cell));
        }
        // All eight chords arrive before the step, so code that only asked whether Z was pressed
        // in this frame would undo once.
        for (var i = 0; i < 8; i++) game.Host.Chord(Key.Z, KeyModifiers.Ctrl);
        game.Host.Step();
        // Nine entries less eight undone leaves the first one standing.
        Assert.Equal(game.Solution(cells[0]), game.Note.Numbers[cells[0]]);
        Assert.All(cells[1..], c => Assert.Equal(0, game.Note.Numbers[c]));

        for (var i = 0; i < 3; i++) game.Host.Chord(Key.Z, KeyModifiers.Ctrl | KeyModifiers.Shift);
        game.Host.Step();
        // Three redos on top of that one entry fill the first four cells and leave the other five
        // empty.
        Assert.Equal([.. cells[..4].Select(game.Solution), 0, 0, 0, 0, 0], cells.Select(c => game.Note.Numbers[c]));
    }

    /// <summary>
    /// Column and row wrap separately. From 80, one up goes from row 8 to row 0 and keeps column 8,
    /// giving 8. From 4, one down goes to row 8, giving 8 × 9 + 4 = 76. From 40, both move: row 5,
    /// column 5, which is 50.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0, 8)]
    [InlineData(8, 1, 0, 0)]
    [InlineData(80, 0, 1, 8)]
    [InlineData(4, 0, -1, 76)]
    [InlineData(40, 1, 1, 50)]
    public void A_step_wraps_within_its_row_and_its_column(int from, int x, int y, int expected)
    {
        Assert.Equal(expected, KeyboardCtlr.Neighbour(from, x, y));
    }
}
