using Nonet.Platform.Input;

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

    /// <summary>1–6 open the categories, Up and Down move the ring, Enter or Space opens the one under it, S and M flip the switches.</summary>
    public static readonly KeyBindings<Func<MainKeyboardCtlr, bool>> Main = BuildMain();

    /// <summary>The arrows move the ring over the levels, Enter or Space opens the one under it.</summary>
    public static readonly KeyBindings<Func<CategoryKeyboardCtlr, bool>> Levels = BuildLevels();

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
        var table = new KeyBindings<Func<MainKeyboardCtlr, bool>>()
            .Bind(Key.Up, static k => k.MoveRing(-1), repeats: true)
            .Bind(Key.Down, static k => k.MoveRing(1), repeats: true)
            .Bind(Key.S, static k => k.SwitchSound())
            .Bind(Key.M, static k => k.SwitchMusic());
        foreach (var (key, digit) in Digits())
            if (digit >= 1) table.Bind(key, k => k.OpenCategory(digit));
        foreach (var key in Confirm) table.Bind(key, static k => k.OpenFocused());
        return table;
    }

    private static KeyBindings<Func<CategoryKeyboardCtlr, bool>> BuildLevels()
    {
        var table = new KeyBindings<Func<CategoryKeyboardCtlr, bool>>();
        foreach (var (key, x, y) in Arrows) table.Bind(key, k => k.MoveRing(x, y), repeats: true);
        foreach (var key in Confirm) table.Bind(key, static k => k.OpenFocused());
        return table;
    }
}
