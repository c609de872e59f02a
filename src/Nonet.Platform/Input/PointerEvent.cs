using System.Numerics;

namespace Nonet.Platform.Input;

/// <summary>
/// One pointer event in screen pixels (y down, the camera target's pixels). Mouse and touch
/// both arrive as this single pointer.
/// </summary>
public readonly record struct PointerEvent(PointerEventKind Kind, Vector2 ScreenPosition, Vector2 PressPosition, Vector2 Delta);
