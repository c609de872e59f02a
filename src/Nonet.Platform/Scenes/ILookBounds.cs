using Nonet.Platform.Drawing;

namespace Nonet.Platform.Scenes;

/// <summary>
/// A behaviour that paints something on screen and can say where: UI graphics and camera drawers.
/// The runtime asks it when its node is activated, deactivated, destroyed, moved or marked
/// changed, and reports that rectangle to <see cref="Runtime.Invalidation"/>.
/// </summary>
public interface ILookBounds
{
    /// <summary>Where the behaviour paints now, in screen pixels; false when it paints nowhere (not laid out, no camera).</summary>
    bool TryGetScreenBounds(out Rect screen);
}
