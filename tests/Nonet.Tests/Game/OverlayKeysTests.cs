/*
 * Holds the key tables of four screens to the controls they stand for. The chord tests look each
 * binding up again through its own table, while the comparison tests bring two harnesses to the
 * same state, drive one by key and one by click, and compare the results. ClickFor decides which
 * presses match a chord: it feeds GameChords its cases and tells the coverage test which overlay
 * lines are compared. A line with no such click must be named in ownTests, or the coverage test
 * fails. The remaining tests open the key list, statistics, settings and win panels by key and
 * check what they show or do.
 */
using Nonet.Layouts;
using Nonet.Operates;
using Nonet.Platform.Input;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Tests.Screens;
using Nonet.Texts;

namespace Nonet.Tests.Game;

/// <summary>Every key the overlay lists does what the click on its control does, and no key does two things on one screen.</summary>
public sealed class OverlayKeysTests
{
    /// <summary>
    /// The win panel test expects to arrive at Level + 1, so the level after this one must exist as
    /// well.
    /// </summary>
    private const int Level = 1001;

    /// <summary>Every screen's table, with the chords it answers to, as a player meets them.</summary>
    public static TheoryData<string> Screens => new() { "Main", "Levels", "Game", "Win" };

    /// <summary>
    /// Brings the four tables to one tuple shape, with the action held as object so that one test
    /// can walk them all. A name without a table throws, so a screen added to Screens alone fails
    /// at once.
    /// </summary>
    private static IEnumerable<(Key Key, KeyModifiers Modifiers, object Action, KeyHelp? Help)> Table(string screen) => screen switch
    {
        "Main" => MenuKeys.Main.All.Select(static b => (b.Key, b.Modifiers, (object)b.Action, b.Help)),
        "Levels" => MenuKeys.Levels.All.Select(static b => (b.Key, b.Modifiers, (object)b.Action, b.Help)),
        "Game" => GameKeys.Build(Tools.All).All.Select(static b => (b.Key, b.Modifiers, (object)b.Action, b.Help)),
        "Win" => WinPanelCtlr.Keys.All.Select(static b => (b.Key, b.Modifiers, (object)b.Action, b.Help)),
        _ => throw new ArgumentException(screen),
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_chord_of_a_screen_does_two_things_and_every_chord_reaches_its_own_binding(string screen)
    {
        var bindings = Table(screen).ToList();
        var chords = bindings.Select(static b => (b.Key, b.Modifiers)).ToList();
        // A chord bound twice shortens the distinct list: five bindings with Ctrl+R among them
        // twice give 5 against 4.
        Assert.Equal(chords.Count, chords.Distinct().Count());
        // The Escape key goes back on every screen, outside these tables except on the win panel; nothing else may take it.
        Assert.DoesNotContain(bindings, b => b.Key == Key.Escape && screen != "Win");
        // F1 and ? show the keys everywhere.
        Assert.Contains(bindings, static b => b.Key == Key.F1 && b.Help is not null);
        Assert.Contains(bindings, static b => b.Key == Key.Slash && b.Help is not null);
        // Table has already built one game table and this builds another, so their action objects
        // need not be the same instances. That is why the identity check at the end of the loop
        // leaves the game out and only asks that the chord is found.
        var game = GameKeys.Build(Tools.All);
        foreach (var (key, modifiers, action, _) in bindings)
        {
            // Shift+key falls back to key: a Shift chord of its own must not be shadowed, nor shadow.
            var found = screen switch
            {
                "Game" => game.TryGet(new KeyPress(key, false, modifiers), out var a) ? (object)a : null,
                "Main" => MenuKeys.Main.TryGet(new KeyPress(key, false, modifiers), out var m) ? m : null,
                "Levels" => MenuKeys.Levels.TryGet(new KeyPress(key, false, modifiers), out var l) ? l : null,
                _ => WinPanelCtlr.Keys.TryGet(new KeyPress(key, false, modifiers), out var w) ? w : null,
            };
            Assert.NotNull(found);
            if (screen != "Game") Assert.Same(action, found);
        }
    }

    [Fact]
    public void The_game_has_the_new_keys_and_keeps_the_old_ones()
    {
        var table = GameKeys.Build(Tools.All);
        (Key, KeyModifiers)[] wanted =
        [
            (Key.R, KeyModifiers.Ctrl), (Key.T, 0), (Key.R, 0), (Key.X, 0), (Key.Pause, 0), (Key.F3, 0),
            (Key.N, 0), (Key.P, 0), (Key.I, 0), (Key.Delete, 0), (Key.Backspace, 0), (Key.Digit0, 0),
            (Key.Z, KeyModifiers.Ctrl), (Key.Y, KeyModifiers.Ctrl), (Key.Z, KeyModifiers.Ctrl | KeyModifiers.Shift),
            (Key.Space, 0), (Key.Tab, 0), (Key.W, 0), (Key.Left, 0), (Key.Digit9, 0), (Key.Keypad5, 0),
        ];
        // The chord's name is passed as the message, since a bare failure inside the loop would
        // not tell which one is missing.
        foreach (var (key, modifiers) in wanted) Assert.True(table.Holds(key, modifiers), KeyNames.Of(key, modifiers));
        Assert.True(MenuKeys.Main.Holds(Key.T, KeyModifiers.Ctrl) && MenuKeys.Main.Holds(Key.Comma, KeyModifiers.Ctrl));
        Assert.True(table.Holds(Key.Comma, KeyModifiers.Ctrl));
        Assert.True(WinPanelCtlr.Keys.Holds(Key.Enter, 0) && WinPanelCtlr.Keys.Holds(Key.Space, 0));
    }

    /// <summary>The control a line of the game's overlay stands for; the lines without one are tested on their own.</summary>
    private static readonly Dictionary<string, string> clicks = new()
    {
        [ComfortTexts.Token(TextKey.Reset)] = "ResetOperate",
        [ComfortTexts.Token(TextKey.Theme)] = "ThemeOperate",
        [ComfortTexts.Token(TextKey.Rules)] = "RuleOperate",
        [ComfortTexts.Token(TextKey.NumberMode)] = "NumberOperate",
        [ComfortTexts.Token(TextKey.PossibleMode)] = "PossibleOperate",
        [ComfortTexts.Token(TextKey.ImpossibleMode)] = "ImpossibleOperate",
        [ComfortTexts.Token(TextKey.Erase)] = "EraseOperate",
        [ComfortTexts.Token(TextKey.Undo)] = "UndoOperate",
        [ComfortTexts.Token(TextKey.Redo)] = "RedoOperate",
        [ComfortTexts.Token(TextKey.KeysAssist)] = "AssistSwitch",
        [ComfortTexts.Token(TextKey.Pause)] = PauseLayout.ButtonName,
        [ComfortTexts.Token(TextKey.SettingsTitle)] = "SettingsButton",
    };

    /// <summary>
    /// The coverage test accepts these lines without a click, and GameChords skips them before it
    /// asks ClickFor. Adding a line here therefore takes it out of the comparison altogether.
    /// </summary>
    private static readonly HashSet<string> ownTests =
    [
        ComfortTexts.Token(TextKey.Move), ComfortTexts.Token(TextKey.EnterDigit),
        ComfortTexts.Token(TextKey.NextMode), ComfortTexts.Token(TextKey.KeysOverlay),
    ];

    /// <summary>The help menu's lines: opened by its button, then the line. Hint and check, rewind without a mistake and a checkpoint not set yet do nothing, by key as by click.</summary>
    private static readonly HashSet<string> helpLinesThatMayRest =
    [
        ComfortTexts.Token(TextKey.HelpHint), ComfortTexts.Token(TextKey.HelpCheck), ComfortTexts.Token(TextKey.HelpRewindShort), ComfortTexts.Token(TextKey.HelpBackToCheckpoints),
    ];

    /// <summary>The presses a click takes to do what the chord does; null for a chord tested elsewhere.</summary>
    private static string[]? ClickFor(string what, Key key, KeyModifiers modifiers)
    {
        // A line with its own control gives the same single press for whatever chord it is listed
        // with, so two keys sharing a line are both compared with one button. The lookup uses the
        // unresolved token, which is what the key table stores in What.
        if (clicks.TryGetValue(what, out var node)) return [node];
        // Gives 1 to 3 for those digits on either the main row or the keypad and 0 for other keys:
        // Keypad2 minus Keypad0 is 2. The subtraction relies on the digit keys having consecutive
        // enum values.
        var digit = key is >= Key.Digit1 and <= Key.Digit3 ? key - Key.Digit0 : key is >= Key.Keypad1 and <= Key.Keypad3 ? key - Key.Keypad0 : 0;
        foreach (var (entry, entryKey) in HelpEntries.AllKeys())
        {
            // Key and modifiers must both match, so a plain 2 is not taken for Ctrl+2. The first
            // entry that matches settles the answer.
            if (entryKey.Key.Key != key || entryKey.Key.Modifiers != modifiers) continue;
            // Ctrl+2 and Ctrl+3 set their own slot where the menu's line takes the next free one (the help menu's tests cover them).
            if (entry == HelpEntries.SetCheckpoint && digit != 1) return null;
            // The line can be pressed only once its menu is open, so the click takes two presses:
            // the help tool, then the entry.
            return [Tools.Help.Name, entry.Name];
        }
        // Neither a control nor a help entry answers to this chord; callers read null as nothing
        // to compare.
        return null;
    }

    /// <summary>
    /// The cases are read from the table itself, so a new chord with a help text joins the
    /// comparison without a change here, provided ClickFor knows its click. Bindings without help
    /// are left out.
    /// </summary>
    public static TheoryData<string, Key, KeyModifiers> GameChords()
    {
        var data = new TheoryData<string, Key, KeyModifiers>();
        foreach (var (key, modifiers, _, help) in GameKeys.Build(Tools.All).All)
            if (help is not null && !ownTests.Contains(help.What) && ClickFor(help.What, key, modifiers) is not null) data.Add(help.What, key, modifiers);
        return data;
    }

    [Fact]
    public void Every_line_of_the_game_overlay_has_a_control_or_a_test_of_its_own()
    {
        var table = GameKeys.Build(Tools.All);
        foreach (var help in table.Help())
        {
            // One chord with a click is enough for its line to pass, even when ClickFor returns
            // null for the line's other chords.
            var compared = table.All.Any(b => b.Help == help && ClickFor(help.What, b.Key, b.Modifiers) is not null);
            Assert.True(compared || ownTests.Contains(help.What), $"'{help.What}' ({help.Keys}) has no control to compare with");
        }
    }

    [Theory]
    [MemberData(nameof(GameChords))]
    public void A_game_key_does_what_the_click_on_its_control_does(string what, Key key, KeyModifiers modifiers)
    {
        // Not null here, because GameChords drops the chords for which ClickFor returns null. The
        // first press also tells Prepared which control is tested, and every harness below gets
        // the same one so that they start alike.
        var presses = ClickFor(what, key, modifiers)!;
        using var byKey = Prepared(presses[0]);
        byKey.Host.Chord(key, modifiers);
        byKey.Host.Step();
        using var byClick = Prepared(presses[0]);
        foreach (var node in presses) byClick.Press(node);
        if (helpLinesThatMayRest.Contains(what))
        {
            // A greyed line leaves its menu open and the key has nothing to open: the board is what must agree.
            Assert.Equal(Board(byClick), Board(byKey));
            // Leaves before the check against an untouched game, which a line that may do nothing
            // could not be held to.
            return;
        }
        // Opening the help menu is a tap of its own, which the line's key does not need.
        Assert.Equal(State(byClick, extraTaps: presses.Length - 1), State(byKey));
        // A third game that gets no input guards against a false match: if key and click were both
        // ignored, the two states above would still be equal.
        using var untouched = Prepared(presses[0]);
        Assert.NotEqual(State(untouched), State(byKey));
    }

    /// <summary>
    /// A level with a cell selected and a digit in it, so that every control has something to
    /// change; the number tool is left for another mode when it is the one tested.
    /// </summary>
    private static GameHarness Prepared(string control)
    {
        var game = new GameHarness(Level);
        var cell = game.EmptyCell();
        game.TapCell(cell);
        game.Key(game.Solution(cell));
        // Pressing the number tool while it is already the mode in force would switch nothing, so
        // another mode is attached first.
        if (control == "NumberOperate") game.Press("PossibleOperate");
        return game;
    }

    /// <summary>
    /// Compares numbers, marks, selection order and step count only. Taps and open panels are left
    /// out, because a click on a resting line has opened the menu while the key has not.
    /// </summary>
    private static string Board(GameHarness game) =>
        string.Join(" | ", string.Join(",", game.Note.Numbers), string.Join(",", game.Note.Hints), string.Join(",", game.Selection.Order()), game.History);

    /// <summary>
    /// Joins what the controls act on into one text, so a single equality covers it and a failure
    /// shows both sides. The extraTaps are taken off the tap count: a help line costs two presses,
    /// so 4 taps by click less 1 equal the 3 by key.
    /// </summary>
    private static string State(GameHarness game, int extraTaps = 0)
    {
        // Open panels are recognised by the end of their names among Root's direct children, and
        // the pause cover by its exact name. A panel named otherwise or nested deeper would not
        // show up in the state.
        var panels = game.Find("Root").Children.Select(static c => c.Name).Where(static n => n.EndsWith("Panel", StringComparison.Ordinal) || n.EndsWith("Menu", StringComparison.Ordinal) || n == PauseLayout.CoverName);
        var timer = game.Find("Timer").GetBehaviour<TimerCtlr>()!;
        return string.Join(" | ",
            string.Join(",", game.Note.Numbers),
            string.Join(",", game.Note.Hints),
            string.Join(",", game.Selection.Order()),
            game.Board.AttachedOperate?.Node.Name,
            game.App.Theme.Name,
            game.Find("AssistSwitch").GetBehaviour<Toggle>()!.IsOn,
            timer.running,
            game.History,
            game.Taps - extraTaps,
            string.Join(",", panels));
    }

    [Fact]
    public void F1_and_question_mark_show_every_line_of_the_table_and_escape_or_f1_hides_it_again()
    {
        using var game = new GameHarness(Level);
        game.Host.PressKey(Key.F1);
        game.Host.Step();
        var panel = game.Find(PanelLayout.KeysPanelName);
        var lines = GameKeys.Build(Tools.All).Help();
        // The index ties each help line to the nodes Keys0, What0 and so on, so the order of the
        // list is checked along with its texts.
        foreach (var (help, i) in lines.Select((h, i) => (h, i)))
        {
            Assert.Equal(ComfortTexts.Resolve(help.Keys), panel.FindDescendant($"Keys{i}")!.GetBehaviour<Text>()!.Content);
            Assert.Equal(ComfortTexts.Resolve(help.What), panel.FindDescendant($"What{i}")!.GetBehaviour<Text>()!.Content);
        }
        // A copy is needed, since comparing the live array with itself would pass even if the 5
        // had been written into it.
        var numbers = (int[])game.Note.Numbers.Clone();
        game.Host.PressKey(Key.Digit5);                 // the overlay is modal: the board hears nothing
        game.Host.Step();
        Assert.Equal(numbers, game.Note.Numbers);
        game.Host.PressKey(Key.Escape);
        game.Host.Step();
        Assert.Null(game.Runtime.FindAnywhere(PanelLayout.KeysPanelName));
        Assert.Equal(SceneNames.Game, game.Runtime.CurrentScreen);   // Escape closed the overlay, not the screen

        game.Host.Chord(Key.Slash, KeyModifiers.Shift);  // ? is Shift and the slash key
        game.Host.Step();
        Assert.NotNull(game.Runtime.FindAnywhere(PanelLayout.KeysPanelName));
        // The same key that opens the list closes it, here after it was opened by the other chord.
        game.Host.PressKey(Key.F1);
        game.Host.Step();
        Assert.Null(game.Runtime.FindAnywhere(PanelLayout.KeysPanelName));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void On_the_win_panel_enter_and_space_go_to_the_next_level_as_its_button_does(Key key)
    {
        using var byKey = Won();
        byKey.Host.PressKey(key);
        byKey.Host.Step();
        using var byClick = Won();
        byClick.Press("NextButton");
        // Checked against the expected number first, because the comparison with the click would
        // also hold if neither game had moved on.
        Assert.Equal(Level + 1, byKey.App.passSudoku!.Id);
        Assert.Equal(byClick.App.passSudoku!.Id, byKey.App.passSudoku!.Id);
        Assert.Equal(byClick.Taps, byKey.Taps);
        byKey.StepUntilPlaying();
        Assert.Null(byKey.Runtime.FindAnywhere(WinPanelCtlr.ObjectName));
    }

    /// <summary>
    /// Wins a level by entering the solution digit in each of the 81 cells that is not given, then
    /// runs until the win panel is shown. Each cell is tapped before its key, as the digit goes to
    /// the selection. The caller owns the returned game and disposes it.
    /// </summary>
    private static GameHarness Won()
    {
        var game = new GameHarness(Level);
        for (var i = 0; i < 81; i++)
        {
            if (game.Sudoku.initNumbers[i] != 0) continue;
            game.TapCell(i);
            game.Key(game.Solution(i));
        }
        game.StepUntilShown(WinPanelCtlr.ObjectName);
        return game;
    }

    [Fact]
    public void Ctrl_t_opens_the_statistics_as_the_button_does_and_f1_lists_the_menu_keys()
    {
        using var byKey = new AppHarness();
        byKey.Host.Chord(Key.T, KeyModifiers.Ctrl);
        byKey.Host.Step();
        using var byClick = new AppHarness();
        byClick.Press("StatisticsButton");
        Assert.NotNull(byKey.Runtime.FindAnywhere(PanelLayout.StatisticsPanelName));
        Assert.NotNull(byClick.Runtime.FindAnywhere(PanelLayout.StatisticsPanelName));
        // Equal counts mean that the chord is counted as a tap just as the button is.
        Assert.Equal(byClick.Taps, byKey.Taps);
        byKey.Escape();
        Assert.Null(byKey.Runtime.FindAnywhere(PanelLayout.StatisticsPanelName));
        Assert.Equal(SceneNames.Main, byKey.Runtime.CurrentScreen);

        byKey.Host.PressKey(Key.F1);
        byKey.Host.Step();
        var panel = byKey.Find(PanelLayout.KeysPanelName);
        // The card has one line more than the table, so six help lines would make seven. In the
        // level grid that additional line is the one for going back.
        Assert.Equal(MenuKeys.Main.Help().Count + 1, panel.FindDescendant("Card")!.Children.Count(c => c.Name.StartsWith("What", StringComparison.Ordinal)));
    }

    [Fact]
    public void In_the_level_grid_f1_lists_the_grid_keys_and_escape_closes_the_list_before_the_screen()
    {
        using var app = new AppHarness();
        app.OpenCategory(2);
        app.Host.PressKey(Key.F1);
        app.Host.Step();
        var card = app.Find(PanelLayout.KeysPanelName).FindDescendant("Card")!;
        var shown = card.Children.Where(static c => c.Name.StartsWith("What", StringComparison.Ordinal)).Select(static c => c.GetBehaviour<Text>()!.Content);
        // The line for going back comes last and is added by hand, because Escape has no binding
        // in the table. The whole sequence is compared, so order counts too.
        Assert.Equal([.. MenuKeys.Levels.Help().Select(static h => ComfortTexts.Resolve(h.What)), ComfortTexts.Say(TextKey.Back)], shown);
        app.Host.PressKey(Key.Right);                   // modal: the ring does not move behind the list
        app.Host.Step();
        Assert.Equal(-1, app.Find<CategoryKeyboardCtlr>("Canvas").focused);
        app.Escape();
        Assert.Null(app.Runtime.FindAnywhere(PanelLayout.KeysPanelName));
        Assert.Equal(SceneNames.Category, app.Runtime.CurrentScreen);
    }

    [Theory]
    [InlineData(Key.T, "StatisticsButton", PanelLayout.StatisticsPanelName)]
    [InlineData(Key.Comma, "SettingsButton", SettingsPanelCtlr.ObjectName)]
    public void A_ctrl_chord_of_the_main_menu_opens_its_panel_as_its_button_does(Key key, string button, string panel)
    {
        // Key and button each get a fresh main menu, so that the panel opened by one cannot cover
        // for the other.
        using var byKey = new AppHarness();
        byKey.Host.Chord(key, KeyModifiers.Ctrl);
        byKey.Host.Step();
        using var byClick = new AppHarness();
        byClick.Press(button);
        Assert.NotNull(byKey.Runtime.FindAnywhere(panel));
        Assert.NotNull(byClick.Runtime.FindAnywhere(panel));
        Assert.Equal(byClick.Taps, byKey.Taps);
    }
}
