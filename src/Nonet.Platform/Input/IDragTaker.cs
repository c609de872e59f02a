using System.Numerics;

namespace Nonet.Platform.Input;

/// <summary>
/// An ancestor that takes over a drag that started on one of its descendants once the pointer
/// has travelled <see cref="DragThreshold"/> pixels, as a scroll area does with the buttons it holds.
/// </summary>
public interface IDragTaker : IPointerHandler
{
    float DragThreshold { get; }

    /// <summary>Whether to take this drag, given the travel since the press.</summary>
    bool WantsDrag(Vector2 travel);
}
