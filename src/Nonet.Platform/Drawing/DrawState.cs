/*
 * Holds one thread's canvas and camera, its matrix and matrix stack, the current style, and the
 * paints, shapes and point arrays kept for reuse. Drawing code reads and writes the fields
 * directly. ResetStyle repeats the initialisers of the matrix and style fields, so a new style
 * field needs its default in both places.
 */
using System.Numerics;
using SkiaSharp;

namespace Nonet.Platform.Drawing;

/// <summary>The per-thread state and reusable Skia objects of <see cref="Draw"/>.</summary>
internal sealed class DrawState
{
    public const float DefaultDashSize = 0.1f;
    public const float DefaultDashSpacing = 0.1f;

    public SKCanvas? Canvas;
    public Camera? Camera;
    public SKMatrix CameraMatrix;
    public SKMatrix Combined;
    /// <summary>
    /// Starts true because Combined is still the all-zero struct, which would collapse every point
    /// to the origin.
    /// </summary>
    public bool CombinedDirty = true;

    public Matrix4x4 Matrix = Matrix4x4.Identity;
    public Matrix4x4[] Stack = new Matrix4x4[16];
    public int StackDepth;

    public Font? Font;
    public TextAlign TextAlign = TextAlign.Center;
    public bool Dashed;
    public float DashSize = DefaultDashSize;
    public float DashSpacing = DefaultDashSpacing;
    public DashSnapping DashSnap = DashSnapping.EndToEnd;
    public LineCap LineCaps = LineCap.Round;

    public readonly SKPaint Fill = new() { IsAntialias = true, Style = SKPaintStyle.Fill };
    public readonly SKPaint Stroke = new() { IsAntialias = true, Style = SKPaintStyle.Stroke };

    /// <summary>The triangle (0, 0), (1, 0), (0, 1), mapped onto any triangle by the canvas matrix, so drawing one allocates nothing.</summary>
    public readonly SKPath UnitTriangle = BuildUnitTriangle();
    public readonly SKRoundRect Outer = new();
    public readonly SKRoundRect Inner = new();
    public readonly SKPoint[] Radii = new SKPoint[4];
    /// <summary>
    /// At two points per dash the three arrays hold 4, 16 and 64 dashes; 5 dashes get the 32-point
    /// one and fill only 10 points, leaving 22 old entries for the caller to neutralise.
    /// </summary>
    private readonly SKPoint[] dashes8 = new SKPoint[8];
    private readonly SKPoint[] dashes32 = new SKPoint[32];
    private readonly SKPoint[] dashes128 = new SKPoint[128];

    /// <summary>A segment buffer (two points per dash) close to the dash count: the points call takes whole arrays.</summary>
    public SKPoint[] GetDashBuffer(int dashCount) =>
        dashCount <= 4 ? dashes8 : dashCount <= 16 ? dashes32 : dashes128;

    /// <summary>
    /// Font, canvas, camera and both paints keep their values.
    /// </summary>
    public void ResetStyle()
    {
        Matrix = Matrix4x4.Identity;
        // Only the depth is cleared; the array keeps its size and its old entries.
        StackDepth = 0;
        CombinedDirty = true;
        TextAlign = TextAlign.Center;
        Dashed = false;
        DashSize = DefaultDashSize;
        DashSpacing = DefaultDashSpacing;
        DashSnap = DashSnapping.EndToEnd;
        LineCaps = LineCap.Round;
    }

    private static SKPath BuildUnitTriangle()
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(0f, 0f);
        builder.LineTo(1f, 0f);
        builder.LineTo(0f, 1f);
        builder.Close();
        // Detach hands the path over, so it outlives the builder.
        return builder.Detach();
    }
}
