using Nonet.Platform.Drawing;

namespace Nonet.Platform.Scenes;

/// <summary>
/// A behaviour that draws in world space. During render the runtime calls every enabled, started
/// drawer once per camera, in the order the behaviours were created, after the camera cleared.
/// The drawer opens its own <see cref="Draw.Command"/>; one left open is closed for it.
/// </summary>
public interface ICameraDrawer
{
    void DrawForCamera(Camera camera);
}
