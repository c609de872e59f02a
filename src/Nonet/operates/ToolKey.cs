using Nonet.Platform.Input;

namespace Nonet.Operates;

/// <summary>A key that presses a tool's button, with its modifiers, and whether holding it presses again.</summary>
public readonly record struct ToolKey(Key Key, KeyModifiers Modifiers = KeyModifiers.None, bool Repeats = false);
