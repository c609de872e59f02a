using System.Numerics;
using System.Runtime.InteropServices;
using Nonet.Model;
using Nonet.Platform.Drawing;

namespace Nonet.Board;

/// <summary>
/// Killer cages: a dashed outline just inside each cage's outer tile edges, open at the inset
/// top-left corner where the sum is written. The outlines are traced in <see cref="Init"/> and only
/// drawn per frame.
/// </summary>
public sealed partial class CageDrawer : Drawer
{
    // Built by the type initializer on first use, so the board job and the main thread share one.
    private static readonly CageDrawer sInstance = new();

    private CageDrawer()
    {
    }

    public static CageDrawer Instance => sInstance;

    public override int DrawOrder() => 2001;

    /// <summary>
    /// Traces every cage of the puzzle into the board's own map; the drawer is shared by every
    /// board and keeps nothing itself.
    /// </summary>
    /// <exception cref="InvalidOperationException">A cage has no cells.</exception>
    public override void Init(BoardShape shape)
    {
        var rule = shape.Sudoku.rules is null ? null : shape.Sudoku.GetRule<CageRule>();
        if (rule is null) return;
        var traced = new List<Vector3>[rule.cages.Length];
        for (var i = 0; i < traced.Length; i++) traced[i] = Cage2Points(shape, rule.cages[i]);
        shape.CagePaths.Publish(shape, rule.cages, traced);
    }

    public override void OnDraw(BoardShape shape)
    {
        var rule = shape.Sudoku.rules is null ? null : shape.Sudoku.GetRule<CageRule>();
        if (rule is null) return;

        // Dashes stay on for the layers after this one in the same pass.
        Draw.Dashed = true;
        Draw.DashSize = shape.CageDashSize;
        Draw.DashSpacing = shape.CageDashSpacing;

        var paths = shape.CagePaths.Current;
        var thickness = shape.CageThickness;
        var color = shape.CageColor;
        foreach (var cage in rule.cages)
        {
            if (!paths.TryGetValue(cage, out var path)) continue;
            var points = CollectionsMarshal.AsSpan(path);
            var n = points.Length;
            if (n == 0) continue;
            // A cage with a sum ends in its notch; one without is closed.
            var segments = cage.sum > 0 ? n - 1 : n;
            DrawOutline(points, segments, thickness, color);

            if (cage.sum >= 1)
            {
                Draw.TextAlign = TextAlign.TopLeft;
                var corner = new Vector2(points[n - 1].X, points[0].Y) + shape.CageFontOffset;
                BoardText.Place(corner, cage.sum, shape.CageFontSize, shape.CageFontColor);
                Draw.TextAlign = TextAlign.Center;
            }
        }
    }

    /// <summary>
    /// Draws segments 0 .. <paramref name="segments"/> − 1 of the path, point i to point i + 1, as
    /// lines. Neighbouring segments running on in one direction (a cage side across several tiles)
    /// go into one line: the same outline, with one even dash rhythm along the side and far fewer
    /// dashed lines to cut.
    /// </summary>
    private static void DrawOutline(ReadOnlySpan<Vector3> points, int segments, float thickness, Color color)
    {
        var n = points.Length;
        var start = points[0];
        for (var i = 0; i < segments; i++)
        {
            var end = points[(i + 1) % n];
            if (i + 1 < segments && RunsOn(start, end, points[(i + 2) % n])) continue;
            Draw.Line(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y), thickness, color);
            start = end;
        }
    }

    private static bool RunsOn(Vector3 a, Vector3 b, Vector3 c)
    {
        var first = b - a;
        var second = c - b;
        return MathF.Abs(first.X * second.Y - first.Y * second.X) < 1e-6f && Vector3.Dot(first, second) > 0f;
    }
}
