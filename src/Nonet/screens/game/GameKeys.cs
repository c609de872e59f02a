using Nonet.Operates;
using Nonet.Platform.Input;
using Nonet.Texts;

namespace Nonet.Screens.Game;

/// <summary>
/// The game screen's keys, one table: the arrows and W A S D move the selected cell, 1–9 press the
/// picker's keys, Space and Tab cycle the mode tools, each tool's own keys, as its description
/// names them, press its button, with the help button on the console the help menu's keys do
/// what its lines do, X the assist switch, Pause or F3 the pause button, and F1 or ? show the
/// keys. Every binding says whether it took the key. The keyboard builds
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
        var move = MenuKeys.Help(ComfortTexts.Token(TextKey.Arrows) + " / W A S D", TextKey.Move);
        foreach (var (key, x, y) in moves) table.Bind(key, k => k.Move(x, y), repeats: true, help: move);
        var digits = MenuKeys.Help("1–9", TextKey.EnterDigit);
        foreach (var (key, digit) in MenuKeys.Digits())
            if (digit >= 1) table.Bind(key, k => k.Digit(digit), help: digits);
        var mode = MenuKeys.Help(KeyNames.Of(Key.Space) + " / Tab", TextKey.NextMode);
        table.Bind(Key.Space, static k => k.NextMode(), help: mode).Bind(Key.Tab, static k => k.NextMode(), help: mode);
        var withHelp = false;
        foreach (var tool in tools)
        {
            var help = new KeyHelp(KeyNames.Join(tool.Keys.Select(static k => (k.Key, k.Modifiers))), tool.KeyText is { } text ? ComfortTexts.Token(text) : tool.Name);
            foreach (var key in tool.Keys) table.Bind(key.Key, k => k.PressTool(tool), key.Modifiers, key.Repeats, help);
            withHelp |= tool == Tools.Help;
        }
        if (withHelp)
        {
            foreach (var (entry, key) in HelpEntries.AllKeys())
                table.Bind(key.Key.Key, k => k.Help(entry, key.Run), key.Key.Modifiers, key.Key.Repeats, HelpLine(entry));
        }
        table.Bind(Key.X, static k => k.SwitchAssist(), help: MenuKeys.Help("X", TextKey.KeysAssist));
        var pause = MenuKeys.Help("Pause / F3", TextKey.Pause);
        table.Bind(Key.Pause, static k => k.Pause(), help: pause).Bind(Key.F3, static k => k.Pause(), help: pause);
        MenuKeys.BindSettings(table, static k => k.OpenSettings());
        MenuKeys.BindOverlay(table, static k => k.ShowKeys());
        return table;
    }

    /// <summary>
    /// A help menu line as the keys overlay lists it; the three lines back to a checkpoint share
    /// one. The titles read nothing of the menu's state, so none is needed to name them.
    /// </summary>
    private static KeyHelp HelpLine(HelpEntry entry) =>
        entry.Name.StartsWith("BackToCheckpoint", StringComparison.Ordinal)
            ? new KeyHelp("Alt+1–3", ComfortTexts.Token(TextKey.HelpBackToCheckpoints))
            : new KeyHelp(entry.KeyLabel, ComfortTexts.Token(entry.Name switch
            {
                "HintEntry" => TextKey.HelpHint,
                "CheckEntry" => TextKey.HelpCheck,
                "FillEntry" => TextKey.HelpFillCandidates,
                "RewindEntry" => TextKey.HelpRewindShort,
                _ => TextKey.HelpSetCheckpoint,
            }));
}
