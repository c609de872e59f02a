using System.Numerics;
using Nonet.Platform.Drawing;

namespace Nonet.Board;

public partial class BoardShape
{
    /// <summary>World to board space: where input turns a world point into a board position.</summary>
    public Matrix4x4 WorldToCoordMatrix
    {
        get
        {
            Matrix4x4.Invert(LocalToWorldMatrix, out var worldToLocal);
            return worldToLocal * localToCoordMatrix;
        }
    }

    /// <summary>Board space to world, read afresh so moving or scaling the node needs no recomputation.</summary>
    internal Matrix4x4 CoordToWorldMatrix => coordToLocalMatrix * LocalToWorldMatrix;

    // A board not (yet) on a node sits at the world origin, unscaled.
    private Matrix4x4 LocalToWorldMatrix => Node is null ? Matrix4x4.Identity : Node.LocalToWorldMatrix;

    /// <summary>The layout is computed once before the first frame; afterwards only a theme changes it.</summary>
    protected override void Start() => RefreshCalculation();

    /// <summary>
    /// The draw pass: every registered drawer in ascending draw order, in board space, with the board's
    /// font and centred text. The registry is read once, so a registry published meanwhile by the
    /// board job shows from the next frame. The command is closed even when a drawer throws.
    /// </summary>
    public void DrawForCamera(Camera camera)
    {
        var registry = Volatile.Read(ref drawers);
        using (Draw.Command(camera))
        {
            Draw.Matrix = CoordToWorldMatrix;
            Draw.Font = fontAsset;
            Draw.TextAlign = TextAlign.Center;
            foreach (var drawer in registry.Drawers) drawer.OnDraw(this);
        }
    }
}
