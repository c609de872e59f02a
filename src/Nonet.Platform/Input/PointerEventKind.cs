/*
 * Tells the router whether an event starts, continues or ends a capture.
 */
namespace Nonet.Platform.Input;

public enum PointerEventKind
{
    Press,
    /// <summary>
    /// Queued only while the pointer is held.
    /// </summary>
    Move,
    Release,
}
