/*
 * Builds, once per process, the table that pairs the platform's keys with raylib's, and derives
 * from it the numeric form that the window host's key tracker is constructed with.
 */
using Nonet.Platform.Input;
using Raylib_cs;

namespace Nonet.Platform.Hosts;

internal static class RaylibKeys
{
    /// <summary>
    /// Must stay declared above Codes: static initialisers run in textual order, and Codes converts
    /// this array, so the other way round it would be handed null.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Code)[] Map = Build();

    /// <summary>The same map with raylib's key codes as numbers, as its pressed-key queue reports them.</summary>
    public static readonly (Key Key, int Code)[] Codes = Array.ConvertAll(Map, m => (m.Key, (int)m.Code));

    private static (Key, KeyboardKey)[] Build()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Tab, KeyboardKey.Tab),
            (Key.Space, KeyboardKey.Space), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.KeypadEnter, KeyboardKey.KpEnter),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.F1, KeyboardKey.F1), (Key.F3, KeyboardKey.F3), (Key.Pause, KeyboardKey.Pause),
            (Key.Slash, KeyboardKey.Slash), (Key.Comma, KeyboardKey.Comma),
        };
        // Relies on both enums numbering their digits consecutively: i = 3 pairs Digit3 with
        // KeyboardKey.Three, then the keypad's 3 likewise.
        for (var i = 0; i <= 9; i++)
        {
            map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
            map.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        }
        // Letters need the same unbroken run in both enums; i = 25 reaches Z.
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        return [.. map];
    }
}
