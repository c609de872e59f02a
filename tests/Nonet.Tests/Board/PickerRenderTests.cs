/*
 * Renders the digit picker to a 540-pixel target and checks the result by colour. Picker builds a
 * configured shape, Render lays it out and draws it, and Pixel and Count translate picker
 * coordinates into places on the snapshot. Render has to run first, because it also refreshes the
 * layout that the later lookups rely on.
 */
using System.Numerics;
using Nonet.Board;
using Nonet.Platform.Drawing;

namespace Nonet.Tests.Board;

public sealed class PickerRenderTests : IDisposable
{
    /// <summary>
    /// These colours must stay further apart than RenderTarget.Near tolerates, or one would be
    /// counted as another. Piece and selected are the closest pair, differing mostly in blue, 250
    /// against 195.
    /// </summary>
    private static readonly Color panel = Color.FromBytes(130, 171, 231);
    private static readonly Color piece = Color.FromBytes(250, 250, 250);
    private static readonly Color selected = Color.FromBytes(255, 245, 195);
    private static readonly Color number = Color.FromBytes(14, 38, 69);
    private static readonly Color possible = Color.FromBytes(68, 208, 105);
    private static readonly Color impossible = Color.FromBytes(229, 108, 81);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// pixels.
    /// </summary>
    private readonly RenderTarget target = new(540);

    public void Dispose() => target.Dispose();

    private static PickerShape Picker() => new()
    {
        PickerSize = 3.6f,
        PickerColor = panel,
        PickerPadding = 0.2f,
        PickerCornerRadius = 0.5f,
        PieceColor = piece,
        PiecePadding = 0.1f,
        PieceCornerRadius = 0.1f,
        FontAsset = BoardFixtures.Font,
        NoteSize = 8f,
        NoteColor = number,
        HintPossibleColor = possible,
        HintImpossibleColor = impossible,
        SelectionColor = selected,
    };

    private SkiaSharp.SKBitmap Render(PickerShape picker)
    {
        picker.RefreshCalculation();
        target.Camera.BackgroundColor = Color.Black;
        target.Camera.Clear();
        picker.DrawForCamera(target.Camera);
        return target.Snapshot();
    }

    private (int x, int y) Pixel(PickerShape picker, Vector2 point)
    {
        var world = Vector3.Transform(new Vector3(point, 0f), picker.CoordToWorldMatrix);
        var screen = target.Camera.WorldToScreen(world);
        return ((int)screen.X, (int)screen.Y);
    }

    private int Count(SkiaSharp.SKBitmap bitmap, PickerShape picker, Rect area, Color color)
    {
        // Pixel rows grow downwards while picker y grows upwards, so the area's lower edge gives
        // the larger row, y1.
        var (x0, y1) = Pixel(picker, new Vector2(area.XMin, area.YMin));
        var (x1, y0) = Pixel(picker, new Vector2(area.XMax, area.YMax));
        var n = 0;
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++) n += RenderTarget.Near(bitmap.GetPixel(x, y), color) ? 1 : 0;
        }
        return n;
    }

    [Theory]
    [InlineData(PickerShape.Mode.Number, 0)]
    [InlineData(PickerShape.Mode.Possible, 1)]
    [InlineData(PickerShape.Mode.Impossible, 2)]
    public void The_digits_take_the_modes_colour(PickerShape.Mode mode, int value)
    {
        // The mode's number doubles as the index into the colours below, so renumbering the enum
        // would break the comparison.
        Assert.Equal(value, (int)mode);
        var picker = Picker();
        picker.CurrentMode = mode;
        using var bitmap = Render(picker);

        Color[] colors = [number, possible, impossible];
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                var rect = picker.GetTileRect(x, y);
                for (var c = 0; c < 3; c++)
                {
                    var pixels = Count(bitmap, picker, rect, colors[c]);
                    // The mode's own colour needs over 30 pixels to count as a drawn digit, while
                    // a single pixel of either other colour fails.
                    Assert.True(c == value ? pixels > 30 : pixels == 0, $"piece ({x}, {y}), colour {c}: {pixels} pixels");
                }
            }
        }
    }

    [Fact]
    public void Selected_keys_fill_their_pieces_and_the_panel_corner_pieces_follow_its_curve()
    {
        var picker = Picker();
        // Keys count from the top row down but tile y counts up, so key 0 is tile (0, 2) and key 8
        // is tile (2, 0).
        picker.Selection.Add(0);
        picker.Selection.Add(8);
        using var bitmap = Render(picker);

        // Key 0 is the top-left piece (digit 1), key 8 the bottom-right one (digit 9).
        foreach (var (x, y, isSelected) in new[] { (0, 2, true), (2, 0, true), (1, 1, false), (2, 2, false) })
        {
            var corner = picker.GetTileRect(x, y);
            // Sampled close to the left edge to keep clear of the digit, whose ink matches neither
            // fill.
            var (px, py) = Pixel(picker, new Vector2(corner.XMin + 0.12f, corner.YMin + 0.5f));
            Assert.True(RenderTarget.Near(bitmap.GetPixel(px, py), isSelected ? selected : piece), $"piece ({x}, {y}): {bitmap.GetPixel(px, py)}");
        }

        // The top-left corner of the top-left piece is culled to 0.3: 0.05 in along both edges is outside it.
        var topLeft = picker.GetTileRect(0, 2);
        // The radius 0.3 is the panel's 0.5 less its padding of 0.2. The point lies 0.25 from the
        // arc's centre on both axes, about 0.35 away, so the panel shows through.
        var (cx, cy) = Pixel(picker, new Vector2(topLeft.XMin + 0.05f, topLeft.YMax - 0.05f));
        Assert.True(RenderTarget.Near(bitmap.GetPixel(cx, cy), panel), $"culled corner: {bitmap.GetPixel(cx, cy)}");
        // Its other corners keep the 0.1 radius: 0.05 in is inside the piece.
        var (ox, oy) = Pixel(picker, new Vector2(topLeft.XMax - 0.05f, topLeft.YMax - 0.05f));
        // With radius 0.1 the same offset is only about 0.07 from the arc's centre, so the fill
        // covers it.
        Assert.True(RenderTarget.Near(bitmap.GetPixel(ox, oy), selected), $"plain corner: {bitmap.GetPixel(ox, oy)}");
    }
}
