namespace Nonet.Platform.Input;

/// <summary>A key that went down this frame, or that the host's key repeat fired for while held.</summary>
public readonly record struct KeyPress(Key Key, bool IsRepeat);
