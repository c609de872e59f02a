using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;

namespace Nonet.Board;

/// <summary>
/// A shape the main camera draws in a square space of its own, centred on its node: the board
/// (one tile = 1 × 1) and the picker (one piece = 1 × 1), both with the origin at the outer
/// bottom-left corner and +y up. It keeps the mapping between that space, the node and the world,
/// opens every draw pass alike, and tells the runtime where on screen it paints.
/// </summary>
public abstract class DrawnShape : Behaviour, ICameraDrawer, ILookBounds
{
    private Matrix4x4 coordToLocalMatrix = Matrix4x4.Identity;
    private Matrix4x4 localToCoordMatrix = Matrix4x4.Identity;

    /// <summary>Shape space to the node's local space: the square centred on the node.</summary>
    internal Matrix4x4 CoordToLocalMatrix => coordToLocalMatrix;

    internal Matrix4x4 LocalToCoordMatrix => localToCoordMatrix;

    /// <summary>World to shape space: where input turns a world point into a position on the shape.</summary>
    public Matrix4x4 WorldToCoordMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var worldToLocal);
            return worldToLocal * localToCoordMatrix;
        }
    }

    /// <summary>Shape space to world, read afresh so moving or scaling the node needs no recomputation.</summary>
    internal Matrix4x4 CoordToWorldMatrix => coordToLocalMatrix * LocalToWorldMatrix;

    // A shape not (yet) on a node sits at the world origin, unscaled.
    private Matrix4x4 LocalToWorldMatrix => Node is null ? Matrix4x4.Identity : Node.LocalToWorldMatrix;

    /// <summary>The side of the square the shape paints, in its own units: the board's or the panel's edge as it is now.</summary>
    protected abstract float DrawnLength { get; }

    /// <summary>The font the pass sets for its digits.</summary>
    protected abstract Font? PassFont { get; }

    /// <summary>Centres a square of <paramref name="length"/> shape units on the node, <paramref name="size"/> world units across.</summary>
    protected void FitSpace(float length, float size)
    {
        coordToLocalMatrix = Matrix4x4.CreateTranslation(-length / 2f, -length / 2f, 0f) * Matrix4x4.CreateScale(size / length);
        Matrix4x4.Invert(coordToLocalMatrix, out localToCoordMatrix);
    }

    /// <summary>
    /// One draw command in shape space, with the shape's font and centred text, around the
    /// shape's own pass. The command is closed even when the pass throws.
    /// </summary>
    public void DrawForCamera(Camera camera)
    {
        using (Draw.Command(camera))
        {
            Draw.Matrix = CoordToWorldMatrix;
            Draw.Font = PassFont;
            Draw.TextAlign = TextAlign.Center;
            DrawPass();
        }
    }

    /// <summary>What the shape paints, inside the command <see cref="DrawForCamera"/> opened.</summary>
    protected abstract void DrawPass();

    /// <summary>The painted square as the main camera shows it.</summary>
    public bool TryGetScreenBounds(out Rect screen)
    {
        screen = WorldRectOnScreen(Runtime.MainCamera, CoordToWorldMatrix, DrawnLength);
        return screen.Width > 0f;
    }

    /// <summary>The screen bounds of the square (0, 0)..(length, length) of a drawing space, grown a pixel for antialiasing.</summary>
    private static Rect WorldRectOnScreen(Camera camera, in Matrix4x4 toWorld, float length)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 4; corner++)
        {
            var p = new Vector3(corner % 2 * length, corner / 2 * length, 0f);
            var s = camera.WorldToScreen(Vector3.Transform(p, toWorld));
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return new Rect(min.X - 1f, min.Y - 1f, max.X - min.X + 2f, max.Y - min.Y + 2f);
    }
}
