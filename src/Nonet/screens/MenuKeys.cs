using Nonet.Platform.Input;

namespace Nonet.Screens;

/// <summary>The keys the two menu screens share.</summary>
internal static class MenuKeys
{
    /// <summary>The name of the hidden ring node on each button or tile the keys can reach.</summary>
    public const string FocusRingName = "Focus";

    /// <summary>The digit 1..9 of a main-row or keypad key pressed this frame, or 0.</summary>
    public static int PressedDigit(InputState input)
    {
        for (var d = 1; d <= 9; d++)
        {
            if (input.WasPressed(Key.Digit0 + d) || input.WasPressed(Key.Keypad0 + d)) return d;
        }
        return 0;
    }

    /// <summary>Enter, the keypad's Enter or Space: open what the keyboard is on.</summary>
    public static bool Confirm(InputState input) =>
        input.WasPressed(Key.Enter) || input.WasPressed(Key.KeypadEnter) || input.WasPressed(Key.Space);

    /// <summary>The arrow pressed or repeating this frame as a step (x right, y down), or (0, 0).</summary>
    public static (int X, int Y) Arrow(InputState input)
    {
        if (input.WasPressedOrRepeated(Key.Left)) return (-1, 0);
        if (input.WasPressedOrRepeated(Key.Right)) return (1, 0);
        if (input.WasPressedOrRepeated(Key.Up)) return (0, -1);
        if (input.WasPressedOrRepeated(Key.Down)) return (0, 1);
        return (0, 0);
    }

    /// <summary>No Ctrl: a shortcut of the desktop or the window is never taken for a menu key.</summary>
    public static bool Plain(InputState input) => !input.Ctrl;
}
