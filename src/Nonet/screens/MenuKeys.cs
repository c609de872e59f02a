using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Texts;

namespace Nonet.Screens;

/// <summary>
/// The keys of the main menu and of the level grid, one table each: every binding names what the
/// key does on its screen, and says whether it took the key. Ctrl with any of them is left to the
/// desktop; the game screen's keys are in <see cref="Game.GameKeys"/>.
/// </summary>
internal static class MenuKeys
{
    // Before the tables, which are built from them as the class initialises.
    /// <summary>Enter, the keypad's Enter and Space: open what the keyboard is on.</summary>
    public static readonly Key[] Confirm = [Key.Enter, Key.KeypadEnter, Key.Space];

    /// <summary>The arrow keys as steps, x to the right and y down the screen.</summary>
    public static readonly (Key Key, int X, int Y)[] Arrows =
    [
        (Key.Left, -1, 0), (Key.Right, 1, 0), (Key.Up, 0, -1), (Key.Down, 0, 1),
    ];

    /// <summary>1–6 open the categories, Up and Down move the ring, Enter or Space opens the one under it, S and M flip the switches, Ctrl+T opens the statistics.</summary>
    public static readonly KeyBindings<Func<MainKeyboardCtlr, bool>> Main = BuildMain();

    /// <summary>The arrows move the ring over the levels, Enter or Space opens the one under it.</summary>
    public static readonly KeyBindings<Func<CategoryKeyboardCtlr, bool>> Levels = BuildLevels();

    /// <summary>
    /// "My puzzles" adds to the grid's keys: E types a puzzle in, G makes one like the ring's, Delete
    /// asks to delete the ring's puzzle, Ctrl+V pastes puzzles (as it does on every menu).
    /// </summary>
    public static readonly KeyBindings<Func<MyPuzzlesCtlr, bool>> MyPuzzles = BuildMyPuzzles();

    /// <summary>A line of the keys overlay; its text is put in the player's language when the overlay opens.</summary>
    public static KeyHelp Help(string keys, TextKey what) => new(keys, ComfortTexts.Token(what));

    /// <summary>F1 and ? (the key it is on, with Shift or without) show the keys overlay, on every screen.</summary>
    public static void BindOverlay<T>(KeyBindings<Func<T, bool>> table, Func<T, bool> show)
    {
        var help = Help("F1 / ?", TextKey.KeysOverlay);
        table.Bind(Key.F1, show, help: help).Bind(Key.Slash, show, help: help);
    }

    /// <summary>The main-row and keypad keys of the digits 0..9, each with its digit.</summary>
    public static IEnumerable<(Key Key, int Digit)> Digits()
    {
        for (var d = 0; d <= 9; d++)
        {
            yield return (Key.Digit0 + d, d);
            yield return (Key.Keypad0 + d, d);
        }
    }

    private static KeyBindings<Func<MainKeyboardCtlr, bool>> BuildMain()
    {
        var ring = Help("Up / Down", TextKey.MoveRing);
        var categories = Help("1–6", TextKey.OpenCategory);
        var table = new KeyBindings<Func<MainKeyboardCtlr, bool>>();
        foreach (var (key, digit) in Digits())
            if (digit >= 1) table.Bind(key, k => k.OpenCategory(digit), help: digit <= 6 ? categories : null);
        table.Bind(Key.Up, static k => k.MoveRing(-1), repeats: true, help: ring)
            .Bind(Key.Down, static k => k.MoveRing(1), repeats: true, help: ring);
        BindConfirm(table, static k => k.OpenFocused(), TextKey.OpenFocused);
        table.Bind(Key.S, static k => k.SwitchSound(), help: Help("S", TextKey.Sound))
            .Bind(Key.M, static k => k.SwitchMusic(), help: Help("M", TextKey.Music))
            .Bind(Key.T, static k => k.OpenStatistics(), KeyModifiers.Ctrl, help: Help(KeyNames.Of(Key.T, KeyModifiers.Ctrl), TextKey.Statistics));
        BindSettings(table, static k => k.OpenSettings());
        BindOverlay(table, static k => k.ShowKeys());
        return table;
    }

    /// <summary>Ctrl+, (comma) opens the settings, on the screens with a settings button.</summary>
    public static void BindSettings<T>(KeyBindings<Func<T, bool>> table, Func<T, bool> open) =>
        table.Bind(Key.Comma, open, KeyModifiers.Ctrl, help: Help(KeyNames.Of(Key.Comma, KeyModifiers.Ctrl), TextKey.SettingsTitle));

    /// <summary>Clicks the settings button under <paramref name="root"/>, as a player's click would; false without one.</summary>
    public static bool ClickSettings(Node? root)
    {
        if (root?.FindDescendant("SettingsButton")?.GetBehaviour<Button>() is not { } button) return false;
        button.Click();
        return true;
    }

    private static KeyBindings<Func<CategoryKeyboardCtlr, bool>> BuildLevels()
    {
        var table = new KeyBindings<Func<CategoryKeyboardCtlr, bool>>();
        var ring = Help(ComfortTexts.Token(TextKey.Arrows), TextKey.MoveRing);
        foreach (var (key, x, y) in Arrows) table.Bind(key, k => k.MoveRing(x, y), repeats: true, help: ring);
        BindConfirm(table, static k => k.OpenFocused(), TextKey.OpenFocused);
        BindOverlay(table, static k => k.ShowKeys());
        return table;
    }

    private static KeyBindings<Func<MyPuzzlesCtlr, bool>> BuildMyPuzzles() => new KeyBindings<Func<MyPuzzlesCtlr, bool>>()
        .Bind(Key.E, static m => m.OpenEditor(), help: Help("E", TextKey.KeysTypeIn))
        .Bind(Key.G, static m => m.MakeNew(), help: Help("G", TextKey.KeysNewLike))
        .Bind(Key.Delete, static m => m.DeleteFocused(), help: Help(KeyNames.Of(Key.Delete), TextKey.KeysDelete))
        .Bind(Key.V, static m => m.PasteFromKeys(), KeyModifiers.Ctrl, help: Help(KeyNames.Of(Key.V, KeyModifiers.Ctrl), TextKey.KeysPaste));

    /// <summary>Enter, the keypad's Enter and Space, all on one line of the overlay.</summary>
    public static void BindConfirm<T>(KeyBindings<Func<T, bool>> table, Func<T, bool> action, TextKey what)
    {
        var help = Help("Enter / " + KeyNames.Of(Key.Space), what);
        foreach (var key in Confirm) table.Bind(key, action, help: help);
    }
}
