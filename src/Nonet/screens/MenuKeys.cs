using Nonet.Platform.Input;

namespace Nonet.Screens;

/// <summary>The keys the menu and game screens read alike.</summary>
internal static class MenuKeys
{
    /// <summary>The name of the hidden ring node on each button or tile the keys can reach.</summary>
    public const string FocusRingName = "Focus";

    /// <summary>The digit of a main-row or keypad key, 0..9, or -1 for any other key.</summary>
    public static int Digit(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => key - Key.Digit0,
        >= Key.Keypad0 and <= Key.Keypad9 => key - Key.Keypad0,
        _ => -1,
    };

    /// <summary>Enter, the keypad's Enter or Space: open what the keyboard is on.</summary>
    public static bool IsConfirm(Key key) => key is Key.Enter or Key.KeypadEnter or Key.Space;

    /// <summary>An arrow key as a step, x to the right and y down the screen; (0, 0) for any other key.</summary>
    public static (int X, int Y) Arrow(Key key) => key switch
    {
        Key.Left => (-1, 0),
        Key.Right => (1, 0),
        Key.Up => (0, -1),
        Key.Down => (0, 1),
        _ => (0, 0),
    };
}
