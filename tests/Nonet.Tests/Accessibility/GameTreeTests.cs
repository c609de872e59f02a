/*
 * Plays the game and its menus on a headless host and checks what a screen reader would be told.
 * AccessibilityPublisher turns a runtime into an AccessibilityHub; tests read the hub's current
 * snapshot for names, roles, states and bounds, and the RecordingSink for the events sent along
 * the way. A test acts through a harness, calls Settle so that the change is published, and only
 * then looks. Some clear the sink between steps so that counts cover the last action alone.
 * Expected texts are Chinese unless a test picks another language.
 */
using Nonet.Accessibility;
using Nonet.Exchange;
using Nonet.Layouts;
using Nonet.Model;
using Nonet.Platform.Accessibility;
using Nonet.Platform.Input;
using Nonet.Progress;
using Nonet.Tests.Game;
using Nonet.Tests.Screens;
using Nonet.Texts;

namespace Nonet.Tests.Accessibility;

/// <summary>The game as a screen reader sees it, on the headless host with a recording bus.</summary>
public sealed class GameTreeTests
{
    private const int Easy = 1001;
    private const int Killer = 5001;

    private static (AccessibilityHub Hub, RecordingSink Sink) Listen(Platform.Scenes.Runtime runtime)
    {
        var hub = AccessibilityPublisher.Attach(runtime);
        var sink = new RecordingSink();
        hub.Attach(sink);
        return (hub, sink);
    }

    /// <summary>Opens <paramref name="level"/> with a reader listening from the start.</summary>
    private static (GameHarness Game, AccessibilityHub Hub, RecordingSink Sink) OpenListening(int level, Action<SeededDatabase>? prepare = null)
    {
        // The level stays closed until the sink is attached, otherwise the events of its opening
        // would be missed.
        var game = new GameHarness(level, prepare, open: false);
        var (hub, sink) = Listen(game.Runtime);
        game.Open(level);
        Settle(game.Host);
        return (game, hub, sink);
    }

    /// <summary>Steps past the publisher's shortest gap, so the last change is published.</summary>
    private static void Settle(Platform.Hosts.HeadlessHost host) => host.Run(10, 0.05f);

    /// <summary>
    /// Reads the snapshot afresh on each call, so call it again after a change rather than keeping
    /// the node. Single fails when no table or more than one is present.
    /// </summary>
    private static AccessibleNode Board(AccessibilityHub hub) =>
        hub.Current.Entries.Single(e => e.Node.Role == AccessibleRole.Table).Node;

    /// <summary>
    /// cell is the game's own index; the key is its name on screen, such as r1c1.
    /// </summary>
    private static AccessibleNode Cell(AccessibilityHub hub, int cell) =>
        Board(hub).Children.Single(c => c.Key == GridOrder.CellName(cell));

    [Fact]
    public void The_board_is_a_table_of_81_cells_read_from_the_top_left()
    {
        var (game, hub, _) = OpenListening(Easy);
        // The deconstruction cannot carry a using, so this second name is what disposes the
        // harness at the end of the test.
        using var _ = game;

        var board = Board(hub);
        Assert.Equal(ReaderTexts.Zh.Board, board.Name);
        Assert.Equal(81, board.Children.Count);
        // Names count from 1 while Row and Column count from 0, so r9c9 is 8, 8.
        Assert.Equal(("r1c1", 0, 0), (board.Children[0].Key, board.Children[0].Row, board.Children[0].Column));
        Assert.Equal(("r9c9", 8, 8), (board.Children[80].Key, board.Children[80].Row, board.Children[80].Column));
        Assert.All(board.Children, c => Assert.Equal(AccessibleRole.TableCell, c.Role));

        var given = game.GivenCell();
        Assert.Equal($"{GridOrder.CellName(given)}，{game.Sudoku.initNumbers[given]}，已给出", Cell(hub, given).Name);
        var empty = game.EmptyCell();
        Assert.Equal($"{GridOrder.CellName(empty)}，空", Cell(hub, empty).Name);
    }

    [Fact]
    public void Selecting_a_cell_focuses_it_the_arrows_move_the_focus_and_an_entry_renames_it()
    {
        var (game, hub, sink) = OpenListening(Easy);
        using var _ = game;
        var cell = game.EmptyCell();
        game.TapCell(cell);
        Settle(game.Host);
        // The sink has not been cleared since before the level opened, so a single focus event
        // also shows that opening focused nothing.
        Assert.Equal(GridOrder.CellName(cell), Assert.Single(sink.Of(AccessibleEventKind.Focus)).Key);
        Assert.True(Cell(hub, cell).States.HasFlag(AccessibleStates.Focused | AccessibleStates.Selected));

        sink.Events.Clear();
        var digit = game.Solution(cell);
        game.Key(digit);
        Settle(game.Host);
        var renamed = sink.Of(AccessibleEventKind.NameChanged).Single(n => n.Key == GridOrder.CellName(cell));
        Assert.Equal($"{GridOrder.CellName(cell)}，{digit}，已填入", renamed.Name);

        sink.Events.Clear();
        // At the right edge there is no cell further on, so the test goes left: cell 17 leads to
        // 16, while 10 leads to 11.
        var right = cell % 9 == 8 ? cell - 1 : cell + 1;
        game.Host.PressKey(cell % 9 == 8 ? Key.Left : Key.Right);
        Settle(game.Host);
        Assert.Equal(GridOrder.CellName(right), Assert.Single(sink.Of(AccessibleEventKind.Focus)).Key);
        // Value 0 marks a state switched off. The event must come with the cell that was left, not
        // the one now focused.
        var lost = sink.Events.Single(e => e.Event is { Kind: AccessibleEventKind.StateChanged, Detail: "focused", Value: 0 });
        Assert.Equal(GridOrder.CellName(cell), lost.Node.Key);
    }

    /// <summary>
    /// An announcement carries its text in Detail. The order of sending is kept, so tests can
    /// compare whole lists.
    /// </summary>
    private static List<string> Said(RecordingSink sink) =>
        [.. sink.Events.Where(e => e.Event.Kind == AccessibleEventKind.Announcement).Select(e => e.Event.Detail)];

    [Fact]
    public void Each_hint_rung_and_a_clean_check_are_said_once_in_the_game_language()
    {
        // The language is written to the database before the level opens, so that the game speaks
        // English from the start.
        var (game, _, sink) = OpenListening(Easy, db => db.Client.ConfigDao.Set(Nonet.Storage.ConfigTable.KeyLanguage, "en"));
        using var _ = game;
        var strip = game.Find("Help").GetBehaviour<Nonet.Screens.Game.HintCtlr>()!;
        game.Host.PressKey(Key.H);
        Settle(game.Host);
        // Kept now because the second press replaces the strip's text.
        var where = strip.chineseText!.Content;
        game.Host.PressKey(Key.H);
        Settle(game.Host);
        Assert.Equal([where, strip.chineseText.Content], Said(sink));
        Assert.NotEqual(where, strip.chineseText.Content);

        sink.Events.Clear();
        game.Host.PressKey(Key.Escape);
        game.Host.PressKey(Key.C);
        Settle(game.Host);
        // A second wait gives a repeated announcement time to arrive, which the exact list would
        // then reveal.
        Settle(game.Host);
        Assert.Equal(["No mistakes found."], Said(sink));
    }

    [Fact]
    public void A_check_that_finds_mistakes_says_how_many_of_each()
    {
        var (game, _, sink) = OpenListening(Easy, db => CheckTests.StoreOneOfEach(db, Easy));
        using var _ = game;
        game.Host.PressKey(Key.C);
        Settle(game.Host);
        // Stored are one clash, one wrong entry and one mark that excludes the right digit, hence
        // three counts of 1.
        Assert.Equal(["检查结果：1 处冲突，1 处错误，1 个不该排除的标记"], Said(sink));
    }

    [Fact]
    public void A_pause_and_a_win_are_said()
    {
        // With one cell left empty, a single right digit wins the level.
        var (game, _, sink) = OpenListening(Easy, db => GameHarness.StoreAllButTheLast(db, Easy));
        using var _ = game;
        game.Press(PauseLayout.ButtonName);
        Settle(game.Host);
        Assert.Equal(["已暂停，按任意键或点击继续"], Said(sink));
        game.Press(PauseLayout.ButtonName);
        Settle(game.Host);

        // Drops whatever pausing and resuming said, so that the win must be the only announcement
        // left.
        sink.Events.Clear();
        var last = game.LastEmptyCell();
        game.TapCell(last);
        game.Key(game.Solution(last));
        game.StepUntilShown("NextButton");
        Settle(game.Host);
        var won = Assert.Single(Said(sink));
        Assert.StartsWith("恭喜通关，", won);
        // The time taken is not fixed here, so only its label is checked.
        Assert.Contains("用时", won);
    }

    [Fact]
    public void A_cells_box_is_its_tile_on_screen_and_the_board_holds_all_of_them()
    {
        var (game, hub, _) = OpenListening(Easy);
        using var _ = game;
        var cells = Enumerable.Range(0, 81).Select(c => (Cell: c, Box: Cell(hub, c).Bounds)).ToList();
        foreach (var (cell, box) in cells)
        {
            var centre = game.CellScreen(cell);
            // Dividing by 2f keeps the half of an odd size: X 10 and width 41 give the centre
            // 30.5. One coordinate of slack allows for rounding.
            Assert.True(Math.Abs(box.X + box.Width / 2f - centre.X) <= 1f && Math.Abs(box.Y + box.Height / 2f - centre.Y) <= 1f, $"{GridOrder.CellName(cell)}: {box} is not round {centre}");
        }
        // ToCell turns a place in reading order into the game's cell index: 0 is r1c1, 1 is r1c2
        // and 9 is r2c1.
        var first = Cell(hub, GridOrder.ToCell(0)).Bounds;
        var next = Cell(hub, GridOrder.ToCell(1)).Bounds;
        var below = Cell(hub, GridOrder.ToCell(9)).Bounds;
        Assert.True(first.Width > 20 && Math.Abs(first.Width - first.Height) <= 1, $"a tile is a square of some size: {first}");
        Assert.True(next.X >= first.X + first.Width && next.Y == first.Y, $"r1c2 {next} lies right of r1c1 {first}");
        Assert.True(below.Y >= first.Y + first.Height && below.X == first.X, $"r2c1 {below} lies under r1c1 {first}");

        var board = Board(hub).Bounds;
        // The far corner is taken as X + Width - 1, the last coordinate inside: a box at 10 with
        // width 41 ends at 50.
        Assert.All(cells, c => Assert.True(board.Contains(c.Box.X, c.Box.Y) && board.Contains(c.Box.X + c.Box.Width - 1, c.Box.Y + c.Box.Height - 1)));
        var window = hub.Current.Window.Bounds;
        Assert.Equal((0, 0, (int)game.Runtime.ScreenSize.X), (window.X, window.Y, window.Width));
        var undo = hub.Current.Entries.Single(e => e.Node.Key == "UndoOperate").Node.Bounds;
        // Y grows downwards, so a larger Y is lower on the screen.
        Assert.True(!undo.IsEmpty && undo.Y > board.Y + board.Height / 2, $"the undo tool {undo} sits under the board {board}");

        // A window drawn two pixels a coordinate is told in coordinates: half the pixels.
        var halved = GameTree.Board(game.Runtime, ReaderTexts.Zh, new ScreenBoxes(new System.Numerics.Vector2(2f)))!.Children[0].Bounds;
        // Whole coordinates can be off by one after halving, and doubling them back makes that
        // two.
        Assert.True(Math.Abs(halved.Width * 2 - first.Width) <= 2 && Math.Abs(halved.X * 2 - first.X) <= 2, $"{halved} is half of {first}");
    }

    [Fact]
    public void The_win_panel_can_be_read()
    {
        var (game, hub, _) = OpenListening(Easy, db => GameHarness.StoreAllButTheLast(db, Easy));
        using var _ = game;
        var last = game.LastEmptyCell();
        game.TapCell(last);
        game.Key(game.Solution(last));
        game.StepUntilShown("NextButton");
        Settle(game.Host);
        var nodes = hub.Current.Entries.Select(e => e.Node).ToList();
        Assert.Contains(nodes, n => n is { Role: AccessibleRole.Label, Name: "恭喜通关" });
        Assert.Contains(nodes, n => n is { Role: AccessibleRole.PushButton, Name: "下一关" });
        // The tapped cell had the focus before the win; it must not keep it behind the panel.
        Assert.DoesNotContain(nodes, n => n.States.HasFlag(AccessibleStates.Focused) && n.Role == AccessibleRole.TableCell);
    }

    [Fact]
    public void A_check_makes_its_findings_part_of_the_cells_names()
    {
        (int Clash, int Wrong, int Mark) at = default;
        // at is filled by the prepare callback while the game is being set up, so it is usable
        // only after this call.
        var (game, hub, _) = OpenListening(Easy, db => at = CheckTests.StoreOneOfEach(db, Easy));
        using var _ = game;
        Assert.DoesNotContain("冲突", Cell(hub, at.Clash).Name);

        game.Host.PressKey(Key.C);
        Settle(game.Host);
        Assert.EndsWith("，已填入，冲突", Cell(hub, at.Clash).Name);
        Assert.EndsWith("，已填入，错误", Cell(hub, at.Wrong).Name);
        // The wrongly excluded digit is the cell's own solution, so the expected ending can be
        // worked out from the puzzle.
        Assert.EndsWith($"，不该排除 {game.Solution(at.Mark)}", Cell(hub, at.Mark).Name);
    }

    [Fact]
    public void While_paused_the_board_is_hidden_from_the_reader()
    {
        var (game, hub, _) = OpenListening(Easy);
        using var _ = game;
        game.Press(PauseLayout.ButtonName);
        Settle(game.Host);
        // Cells are looked for as well as the table, so none may be left behind outside it.
        Assert.DoesNotContain(hub.Current.Entries, e => e.Node.Role is AccessibleRole.Table or AccessibleRole.TableCell);

        game.Press(PauseLayout.ButtonName);
        Settle(game.Host);
        Assert.Equal(81, Board(hub).Children.Count);
    }

    [Fact]
    public void A_cell_reads_its_marks_of_both_kinds_and_a_killer_cell_its_cage()
    {
        var puzzle = default(Sudoku);
        var empty = -1;
        var (game, hub, _) = OpenListening(Killer, db =>
        {
            puzzle = GameHarness.PuzzleOf(db, Killer);
            empty = Array.IndexOf(puzzle.initNumbers, 0);
            GameHarness.Store(db, Killer, n =>
            {
                // Each cell has nine slots in Hints, slot d - 1 for digit d: offsets 0, 2 and 6
                // are the marks 1, 3 and 7 read out below.
                n.Hints[empty * 9 + 0] = NoteEx.PossibleMark;
                n.Hints[empty * 9 + 2] = NoteEx.PossibleMark;
                n.Hints[empty * 9 + 6] = NoteEx.ImpossibleMark;
            });
        });
        using var _ = game;

        var sum = puzzle.GetRule<CageRule>()!.cages.Single(c => c.indexes.Contains(empty)).sum;
        Assert.Equal($"{GridOrder.CellName(empty)}，空，候选 1 3，排除 7，笼 {sum}", Cell(hub, empty).Name);
        // CellDescription takes its words as an argument, so the English reading is checked
        // without a second game.
        Assert.Equal($"{GridOrder.CellName(empty)}, empty, possible 1 3, impossible 7, cage {sum}", CellDescription.Of(game.Sudoku, game.Note, empty, ReaderTexts.En));
    }

    [Fact]
    public void The_menu_names_its_picture_buttons_and_its_switches_say_whether_they_are_on()
    {
        using var app = new AppHarness();
        var (hub, sink) = Listen(app.Runtime);
        Settle(app.Host);
        var controls = hub.Current.Entries.Select(e => e.Node).ToList();
        Assert.Contains(controls, c => c is { Role: AccessibleRole.PushButton, Name: "数独-简单" });
        var sound = controls.Single(c => c.Key == "SoundSwitch");
        Assert.Equal((AccessibleRole.ToggleButton, "音效"), (sound.Role, sound.Name));
        // The starting state is read rather than assumed, as the press flips it.
        var wasOn = sound.States.HasFlag(AccessibleStates.Checked);

        app.Press("SoundSwitch");
        Settle(app.Host);
        var change = sink.Events.Single(e => e.Event.Detail == "checked");
        // 1 means switched on and 0 off, so a switch that was on must report 0.
        Assert.Equal(("SoundSwitch", wasOn ? 0 : 1), (change.Node.Key, change.Event.Value));

        // The keyboard's ring is the reader's focus.
        app.Host.PressKey(Key.Down);
        Settle(app.Host);
        Assert.Equal("数独-简单", Assert.Single(sink.Of(AccessibleEventKind.Focus)).Name);
    }

    [Fact]
    public void A_settings_switch_is_named_by_its_row_and_the_ring_round_the_row_is_the_focus()
    {
        using var app = new AppHarness(language: Language.En);
        var (hub, sink) = Listen(app.Runtime);
        app.Press("SettingsButton");
        Settle(app.Host);
        var timer = hub.Current.Entries.Select(e => e.Node).Single(n => n.Name == "Show timer");
        Assert.Equal(AccessibleRole.ToggleButton, timer.Role);
        Assert.True(timer.States.HasFlag(AccessibleStates.Checked));

        // The first press rings the first row (the language), each further one the next.
        for (var i = 0; i < 4; i++) app.Host.PressKey(Key.Down);
        Settle(app.Host);
        // Language is row one, so four presses reach row four, Show timer.
        Assert.Equal("Show timer", hub.Current.Find(hub.Current.FocusedId!)!.Node.Name);
        Assert.Single(hub.Current.Entries, e => e.Node.States.HasFlag(AccessibleStates.Focused));
    }

    [Theory]
    [InlineData(Language.Zh, "简单5，已完成，03:12", "简单4", "返回", "zh_CN.UTF-8")]
    [InlineData(Language.En, "Easy 5, solved, 03:12", "Easy 4", "Back", "en_US.UTF-8")]
    public void The_level_grid_is_a_list_naming_each_level_with_its_solve_and_time_in_the_game_language(Language language, string solved, string open, string back, string locale)
    {
        // 192 seconds are 3 × 60 + 12, read as 03:12. The test stores no result for level 1004, so
        // its name is plain.
        using var app = new AppHarness(db => GameHarness.Store(db, 1005, _ => { }, time: 192, completed: true), language: language);
        var (hub, _) = Listen(app.Runtime);
        app.OpenCategory(1);
        Settle(app.Host);
        var list = hub.Current.Entries.Single(e => e.Node.Role == AccessibleRole.List).Node;
        Assert.Equal(solved, list.Children.Single(c => c.Key == "Level1005").Name);
        Assert.Equal(open, list.Children.Single(c => c.Key == "Level1004").Name);
        Assert.Contains(hub.Current.Entries, e => e.Node is { Role: AccessibleRole.PushButton } && e.Node.Name == back);
        Assert.Equal(locale, hub.Current.Locale);
    }
}
