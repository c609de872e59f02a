using System.Numerics;
using Nonet.Platform.Drawing;

namespace Nonet.Board;

/// <summary>The two main diagonals as dashed lines across the whole board, each end pulled in by the shrink.</summary>
public sealed class DiagonalDrawer : Drawer
{
    // Built by the type initializer on first use, so the board job and the main thread share one.
    private static readonly DiagonalDrawer sInstance = new();

    private DiagonalDrawer()
    {
    }

    public static DiagonalDrawer Instance => sInstance;

    public override int DrawOrder() => 2000;

    public override void OnDraw(BoardShape shape)
    {
        // Dashes stay on for the layers after this one in the same pass.
        Draw.Dashed = true;
        Draw.DashSize = shape.DiagonalDashSize;
        Draw.DashSpacing = shape.DiagonalDashSpacing;

        var r = shape.BoardRect;
        var s = shape.DiagonalShrink;
        var thickness = shape.DiagonalThickness;
        var color = shape.DiagonalColor;
        Draw.Line(new Vector2(r.XMin + s, r.YMin + s), new Vector2(r.XMax - s, r.YMax - s), thickness, color);
        Draw.Line(new Vector2(r.XMax - s, r.YMin + s), new Vector2(r.XMin + s, r.YMax - s), thickness, color);
    }
}
