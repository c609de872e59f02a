using Nonet.Platform.Scenes;

namespace Nonet.Platform.Input;

/// <summary>
/// Marks a node whose subtree takes every key while it is active: a press its own handlers leave
/// goes no further back, so nothing behind a modal panel hears the keyboard.
/// </summary>
public sealed class KeyModal : Behaviour
{
}
