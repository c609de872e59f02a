using System.Numerics;
using Nonet.Platform.Drawing;

namespace Nonet.Board;

/// <summary>
/// Over the digits: a hint's placements and eliminations, and a check's findings, each kind with
/// its own shape when the cues are on (a corner triangle on a clash, a box round a wrong entry, a
/// ring round a needed candidate marked impossible), so they differ without colour.
/// </summary>
public sealed class CueDrawer : Drawer
{
    private const float Thickness = 0.045f;
    private const float TriangleSide = 0.36f;
    private const float BoxInset = 0.1f;
    private const float MarkRing = 0.15f;
    private const float CrossHalf = 0.11f;

    // How strongly the check's disc covers a needed mark marked impossible when the shapes are off.
    private const float WrongMarkDiscAlpha = 0.3f;

    // Built by the type initializer on first use, so the board job and the main thread share one.
    private static readonly CueDrawer sInstance = new();

    private CueDrawer()
    {
    }

    public static CueDrawer Instance => sInstance;

    public override int DrawOrder() => 3002;

    public override void OnDraw(BoardShape shape)
    {
        Findings(shape, shape.CheckOverlay);
        if (shape.HintOverlay is not { } hint) return;
        Findings(shape, hint);
        var error = shape.NoteNumberErrorColor;
        var ink = shape.SelectionBorderColor;
        foreach (var (cell, digit) in hint.Placements)
        {
            var center = shape.TileRects[cell % 9, cell / 9].Center;
            Ring(center, 0.4f, ink);
            BoardText.Place(center, digit, shape.NumberSize * 0.8f, shape.HintPlacedColor);
        }
        foreach (var (cell, digit) in hint.Eliminations)
        {
            var at = MarkCenter(shape, cell, digit);
            Draw.Line(at - new Vector2(CrossHalf, CrossHalf), at + new Vector2(CrossHalf, CrossHalf), Thickness, error);
            Draw.Line(at - new Vector2(CrossHalf, -CrossHalf), at + new Vector2(CrossHalf, -CrossHalf), Thickness, error);
        }
    }

    /// <summary>A clash, a wrong entry and a needed candidate marked impossible, each its own shape.</summary>
    private static void Findings(BoardShape shape, BoardOverlay? overlay)
    {
        if (overlay is null) return;
        var error = shape.NoteNumberErrorColor;
        // High contrast may lay the check's tint too thin to see alone: the shapes then always show.
        var shapes = shape.Cues || shape.HighContrast;
        for (var cell = 0; cell < 81 && shapes; cell++)
        {
            var rect = shape.TileRects[cell % 9, cell / 9];
            if (overlay.Clashes[cell])
            {
                var corner = new Vector2(rect.XMax, rect.YMax);
                Draw.Triangle(corner, corner - new Vector2(TriangleSide, 0f), corner - new Vector2(0f, TriangleSide), error);
            }
            if (overlay.Wrong[cell])
            {
                var box = new Rect(rect.XMin + BoxInset, rect.YMin + BoxInset, rect.Width - 2f * BoxInset, rect.Height - 2f * BoxInset);
                Draw.RectangleBorder(box, default, Thickness, error);
            }
        }
        foreach (var (cell, digit) in overlay.WrongMarks)
        {
            var at = MarkCenter(shape, cell, digit);
            // A disc over the mark would dim it below the digits' floor: high contrast rings it instead.
            if (shape.Cues || shape.HighContrast) Ring(at, MarkRing, error);
            else Draw.Disc(at, MarkRing, RegionDrawer.WithAlpha(error, WrongMarkDiscAlpha));
        }
    }

    /// <summary>Where digit <paramref name="digit"/>'s candidate mark sits in its cell, as the note draws it.</summary>
    internal static Vector2 MarkCenter(BoardShape shape, int cell, int digit)
    {
        var k = digit - 1;
        var spacing = shape.HintSpacing;
        return shape.TileRects[cell % 9, cell / 9].Center + new Vector2(spacing * (k % 3 - 1), spacing * (1 - k / 3));
    }

    private static void Ring(Vector2 center, float radius, Color color) =>
        Draw.RectangleBorder(new Rect(center.X - radius, center.Y - radius, 2f * radius, 2f * radius), new CornerRadii(radius, radius, radius, radius), Thickness, color);
}
