using Nonet.Operates;
using Nonet.Platform.Input;

namespace Nonet.Screens.Game;

/// <summary>
/// The game screen's keys, one table: the arrows and W A S D move the selected cell, 1–9 press the
/// picker's keys, Space and Tab cycle the mode tools, each tool's own keys, as its description
/// names them, press its button, and with the help button on the console the help menu's keys do
/// what its lines do. Every binding says whether it took the key. The keyboard builds
/// its table from the tools of its console.
/// </summary>
public static class GameKeys
{
    /// <summary>A move key as a step on the board: x to the right, y up (board rows count from the bottom).</summary>
    private static readonly (Key Key, int X, int Y)[] moves =
    [
        (Key.Left, -1, 0), (Key.A, -1, 0), (Key.Right, 1, 0), (Key.D, 1, 0),
        (Key.Up, 0, 1), (Key.W, 0, 1), (Key.Down, 0, -1), (Key.S, 0, -1),
    ];

    public static KeyBindings<Func<KeyboardCtlr, bool>> Build(IEnumerable<ToolDescription> tools)
    {
        var table = new KeyBindings<Func<KeyboardCtlr, bool>>();
        foreach (var (key, x, y) in moves) table.Bind(key, k => k.Move(x, y), repeats: true);
        foreach (var (key, digit) in MenuKeys.Digits())
            if (digit >= 1) table.Bind(key, k => k.Digit(digit));
        table.Bind(Key.Space, static k => k.NextMode()).Bind(Key.Tab, static k => k.NextMode());
        var withHelp = false;
        foreach (var tool in tools)
        {
            foreach (var key in tool.Keys) table.Bind(key.Key, k => k.PressTool(tool), key.Modifiers, key.Repeats);
            withHelp |= tool == Tools.Help;
        }
        if (withHelp)
        {
            foreach (var (entry, key) in HelpEntries.AllKeys())
                table.Bind(key.Key.Key, k => k.Help(entry, key.Run), key.Key.Modifiers, key.Key.Repeats);
        }
        return table;
    }
}
