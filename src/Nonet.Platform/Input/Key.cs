namespace Nonet.Platform.Input;

/// <summary>The keys the runtime reports; hosts map their own key codes onto these.</summary>
public enum Key
{
    None = 0,
    Escape, Enter, Tab, Space, Backspace, Delete,
    Left, Right, Up, Down,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9,
    KeypadEnter,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F3, Pause, Slash, Comma,
}
