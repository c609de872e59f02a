using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Input;

/// <summary>
/// A pointer target in world space: a rectangle in its node's local x-y plane. Presses that no
/// UI widget took and that land inside it go to the <see cref="IPointerHandler"/> behaviours of
/// its node (then its ancestors). Among overlapping areas the highest <see cref="Order"/> is in
/// front, and among equals the one created last.
/// </summary>
public sealed class WorldInputArea : Behaviour
{
    public Rect LocalBounds { get; set; }
    public int Order { get; set; }

    public bool Contains(Camera camera, Vector2 screenPixel)
    {
        var world = camera.ScreenToWorld(screenPixel);
        var local = Vector3.Transform(world, Node.WorldToLocalMatrix);
        return LocalBounds.Contains(new Vector2(local.X, local.Y));
    }

    protected internal override void Awake() => Runtime.RegisterWorldArea(this);
}
