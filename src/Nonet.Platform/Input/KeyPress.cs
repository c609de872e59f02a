namespace Nonet.Platform.Input;

/// <summary>
/// A key that went down this frame, or that the host's key repeat fired for while held, with the
/// modifiers held at that moment: several chords in one frame each keep their own modifiers.
/// </summary>
public readonly record struct KeyPress(Key Key, bool IsRepeat, KeyModifiers Modifiers = KeyModifiers.None)
{
    public bool Ctrl => (Modifiers & KeyModifiers.Ctrl) != 0;
    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;
    public bool Alt => (Modifiers & KeyModifiers.Alt) != 0;
}
