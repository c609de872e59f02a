/*
 * Draws the icons as vector shapes in one 96 by 96 coordinate space. Each public method opens an
 * IconGrid over the target box, which saves the canvas and maps the box's centred square to that
 * space, then draws from back to front. The grid is declared first, so it is disposed last and
 * restores the canvas once the paints are gone. Coordinates are grid units, while widths passed to
 * the grid are output pixels. Knockout erases whatever the current canvas or layer holds beneath
 * it, so its place in the drawing order matters.
 */
using SkiaSharp;

namespace Nonet.AssetGenerator.Drawing;

/// <summary>The game's icon glyphs, each drawn on the 96-unit grid of <see cref="IconGrid"/>.</summary>
internal static class Glyphs
{
    private static readonly SKRect Frame = new(14, 14, 82, 82);

    /// <summary>A board cell with a bold digit: the number tool.</summary>
    public static void Number(SKCanvas canvas, SKRect box, SKColor color, SKTypeface bold)
    {
        using var grid = new IconGrid(canvas, box);
        using var line = grid.Line(color);
        canvas.DrawRoundRect(Frame, IconGrid.FrameRadius, IconGrid.FrameRadius, line);
        using var fill = Art.Fill(color);
        Art.CentredText(canvas, "1", bold, 50, 48, 48, fill);
    }

    /// <summary>A cell holding small candidate digits, with a pencil writing one more.</summary>
    public static void Possible(SKCanvas canvas, SKRect box, SKColor color, SKTypeface bold)
    {
        using var grid = new IconGrid(canvas, box);
        using var line = grid.Line(color);
        canvas.DrawRoundRect(Frame, IconGrid.FrameRadius, IconGrid.FrameRadius, line);
        using var fill = Art.Fill(color);
        // Slots 1, 2 and 4 leave the lower right free for the pencil, which comes last because its
        // knockout also cuts the frame.
        Candidates(canvas, bold, fill, "1", "2", "4");
        Pencil(canvas, grid, color, new SKPoint(54, 74), -45);
    }

    /// <summary>A cell whose candidate digit is struck through.</summary>
    public static void Impossible(SKCanvas canvas, SKRect box, SKColor color, SKTypeface bold)
    {
        using var grid = new IconGrid(canvas, box);
        using var line = grid.Line(color);
        canvas.DrawRoundRect(Frame, IconGrid.FrameRadius, IconGrid.FrameRadius, line);
        using var fill = Art.Fill(color);
        Art.CentredText(canvas, "3", bold, 56, 48, 48, fill);
        // A thin gap either side of the strike keeps the digit readable under it.
        using var gap = grid.Knockout(grid.Stroke * grid.Scale + 5);
        // The gap is the 8 px stroke plus 5, so 13 px wide, and leaves 2.5 px clear on each side
        // of the strike. Swapping these two calls would wipe the strike out.
        canvas.DrawLine(29, 67, 67, 29, gap);
        canvas.DrawLine(29, 67, 67, 29, line);
    }

    /// <summary>An eraser rubbing on a line.</summary>
    public static void Erase(SKCanvas canvas, SKRect box, SKColor color)
    {
        using var grid = new IconGrid(canvas, box);
        using var line = grid.Line(color);
        using var fill = Art.Fill(color);
        // This save holds the tilt: the eraser is laid out upright around (0, 0) and turned 45
        // degrees clockwise, so its filled end lands at the lower left.
        canvas.Save();
        canvas.Translate(50, 44);
        canvas.RotateDegrees(45);
        var body = new SKRect(-15, -32, 15, 32);
        var tip = new SKRect(-15, 10, 15, 32);
        // The inner save confines the clip to the tip's fill, which takes the body's rounded
        // corners from it. If the clip still applied to the outline, the outer half of that stroke
        // would be lost.
        canvas.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddRoundRect(body, 9, 9);
            canvas.ClipPath(clip);
            canvas.DrawRect(tip, fill);
        }
        canvas.Restore();
        canvas.DrawRoundRect(body, 9, 9, line);
        canvas.Restore();
        canvas.DrawLine(42, 84, 82, 84, line);
    }

    /// <summary>A hooked arrow turning back to the left; mirrored for redo.</summary>
    public static void Undo(SKCanvas canvas, SKRect box, SKColor color, bool mirrored = false)
    {
        using var grid = new IconGrid(canvas, box);
        if (mirrored)
        {
            // Maps x to 96 - x, so the arrow's point at 30 lands on 66. Disposing the grid undoes
            // this too.
            canvas.Translate(IconGrid.Units, 0);
            canvas.Scale(-1, 1);
        }
        using var line = grid.Line(color);
        using var path = new SKPathBuilder();
        path.MoveTo(30, 36);
        path.LineTo(56, 36);
        // The end points lie 40 apart, twice the radius, so this is an exact half circle that
        // bulges right to x = 76. Moving either end means changing the radius too.
        path.ArcTo(20, 20, 0, SKPathArcSize.Small, SKPathDirection.Clockwise, 56, 76);
        path.LineTo(36, 76);
        canvas.DrawPath(path, line);
        using var head = new SKPathBuilder();
        head.MoveTo(44, 22);
        head.LineTo(30, 36);
        head.LineTo(44, 50);
        canvas.DrawPath(head, line);
    }

    /// <summary>A stopwatch.</summary>
    public static void Clock(SKCanvas canvas, SKRect box, SKColor color, float strokePixels)
    {
        using var grid = new IconGrid(canvas, box, strokePixels);
        using var line = grid.Line(color);
        canvas.DrawCircle(48, 54, 30, line);
        canvas.DrawLine(48, 24, 48, 14, line);
        canvas.DrawLine(38, 12, 58, 12, line);
        canvas.DrawLine(72, 30, 77, 25, line);
        canvas.DrawLine(48, 54, 48, 38, line);
        canvas.DrawLine(48, 54, 60, 61, line);
    }

    /// <summary>A circular arrow: start again.</summary>
    public static void Reset(SKCanvas canvas, SKRect box, SKColor color)
    {
        using var grid = new IconGrid(canvas, box);
        using var line = grid.Line(color);
        const float r = 28;
        var oval = new SKRect(48 - r, 48 - r, 48 + r, 48 + r);
        // Skia measures degrees clockwise from three o'clock, so the arc ends at 265, just short
        // of the top, and leaves a 75-degree opening.
        const float start = -20;
        const float sweep = 285;
        using (var arc = new SKPathBuilder())
        {
            arc.AddArc(oval, start, sweep);
            canvas.DrawPath(arc, line);
        }
        // Head at the arc's end, pointing along its clockwise tangent.
        var end = (start + sweep) * MathF.PI / 180;
        // At 265 degrees this is about (45.6, 20.1) and the direction of travel about (1.0,
        // -0.09), so the head points almost straight right, reaching 10 units past the arc's end.
        var tip = new SKPoint(48 + r * MathF.Cos(end), 48 + r * MathF.Sin(end));
        var along = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
        var across = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        using var head = new SKPathBuilder();
        head.MoveTo(tip.X + along.X * 10, tip.Y + along.Y * 10);
        head.LineTo(tip.X - along.X * 6 + across.X * 13, tip.Y - along.Y * 6 + across.Y * 13);
        head.LineTo(tip.X - along.X * 6 - across.X * 13, tip.Y - along.Y * 6 - across.Y * 13);
        head.Close();
        using var fill = Art.Fill(color);
        // Line divides its pixels by the scale, so passing scale times 4 gives 4 grid units at any
        // size, and the outline stays in proportion to the head.
        using var headLine = grid.Line(color, grid.Scale * 4);
        canvas.DrawPath(head, fill);
        canvas.DrawPath(head, headLine);
    }

    /// <summary>A half-filled disc: light and dark, the theme switch.</summary>
    public static void Theme(SKCanvas canvas, SKRect box, SKColor color)
    {
        using var grid = new IconGrid(canvas, box);
        using var line = grid.Line(color);
        canvas.DrawCircle(48, 48, 28, line);
        using var half = new SKPathBuilder();
        // Follows the outline's own circle, 48 ± 28, from the top clockwise to the bottom, which
        // is the right half; Close adds the straight edge.
        half.AddArc(new SKRect(20, 20, 76, 76), -90, 180);
        half.Close();
        using var fill = Art.Fill(color);
        canvas.DrawPath(half, fill);
    }

    public static void Help(SKCanvas canvas, SKRect box, SKColor color, SKTypeface bold)
    {
        using var grid = new IconGrid(canvas, box);
        using var fill = Art.Fill(color);
        Art.CentredText(canvas, "?", bold, 96, 48, 48, fill);
    }

    /// <summary>A light bulb: help that shows the way.</summary>
    public static void Bulb(SKCanvas canvas, SKRect box, SKColor color)
    {
        using var grid = new IconGrid(canvas, box);
        using var line = grid.Line(color);
        using var glass = new SKPathBuilder();
        // The globe, narrowing into the neck above the base.
        glass.MoveTo(36, 64);
        // The two sides mirror about x = 48, each x paired with 96 - x, such as 24 with 72 and 35
        // with 61; change a point together with its partner.
        glass.CubicTo(36, 54, 24, 50, 24, 38);
        glass.CubicTo(24, 24, 35, 14, 48, 14);
        glass.CubicTo(61, 14, 72, 24, 72, 38);
        glass.CubicTo(72, 50, 60, 54, 60, 64);
        glass.Close();
        canvas.DrawPath(glass, line);
        canvas.DrawLine(38, 74, 58, 74, line);
        canvas.DrawLine(42, 83, 54, 83, line);
    }

    /// <summary>A left arrow: go back.</summary>
    public static void Return(SKCanvas canvas, SKRect box, SKColor color)
    {
        using var grid = new IconGrid(canvas, box);
        using var line = grid.Line(color);
        canvas.DrawLine(24, 48, 72, 48, line);
        using var head = new SKPathBuilder();
        head.MoveTo(44, 26);
        head.LineTo(22, 48);
        head.LineTo(44, 70);
        canvas.DrawPath(head, line);
    }

    /// <summary>
    /// The stroke keeps its pixel width whatever the box, so small boxes need a thinner one: 6 px
    /// in a 32 px box already covers 18 grid units.
    /// </summary>
    public static void Check(SKCanvas canvas, SKRect box, SKColor color, float strokePixels = IconGrid.StrokePixels)
    {
        using var grid = new IconGrid(canvas, box, strokePixels);
        using var line = grid.Line(color);
        using var path = new SKPathBuilder();
        path.MoveTo(22, 50);
        path.LineTo(40, 68);
        path.LineTo(74, 30);
        canvas.DrawPath(path, line);
    }

    public static void Cross(SKCanvas canvas, SKRect box, SKColor color, float strokePixels = IconGrid.StrokePixels)
    {
        using var grid = new IconGrid(canvas, box, strokePixels);
        using var line = grid.Line(color);
        canvas.DrawLine(28, 28, 68, 68, line);
        canvas.DrawLine(68, 28, 28, 68, line);
    }

    /// <summary>A loudspeaker, with sound waves when on and a cross when off.</summary>
    public static void Sound(SKCanvas canvas, SKRect box, SKColor color, bool on)
    {
        using var grid = new IconGrid(canvas, box);
        using var line = grid.Line(color);
        using var fill = Art.Fill(color);
        using var body = new SKPathBuilder();
        body.MoveTo(16, 38);
        body.LineTo(28, 38);
        body.LineTo(46, 22);
        body.LineTo(46, 74);
        body.LineTo(28, 58);
        body.LineTo(16, 58);
        body.Close();
        canvas.DrawPath(body, fill);
        canvas.DrawPath(body, line);
        if (on)
        {
            using var waves = new SKPathBuilder();
            // Both arcs are symmetric about three o'clock, which keeps the waves level with the
            // speaker's middle at y = 48.
            waves.AddArc(new SKRect(42, 34, 70, 62), -50, 100);
            waves.AddArc(new SKRect(40, 20, 84, 76), -52, 104);
            canvas.DrawPath(waves, line);
        }
        else
        {
            canvas.DrawLine(62, 38, 80, 58, line);
            canvas.DrawLine(80, 38, 62, 58, line);
        }
    }

    /// <summary>Two beamed notes, struck through when off.</summary>
    public static void Music(SKCanvas canvas, SKRect box, SKColor color, bool on)
    {
        using var grid = new IconGrid(canvas, box);
        using var line = grid.Line(color);
        using var fill = Art.Fill(color);
        canvas.DrawLine(38, 66, 38, 28, line);
        canvas.DrawLine(72, 60, 72, 22, line);
        using var beam = new SKPathBuilder();
        beam.MoveTo(38, 24);
        beam.LineTo(72, 16);
        beam.LineTo(72, 30);
        beam.LineTo(38, 38);
        beam.Close();
        canvas.DrawPath(beam, fill);
        canvas.DrawPath(beam, grid.Line(color, grid.Scale * 4));
        canvas.Save();
        // Each note head turns about its own centre, so the tilt does not move it off its stem.
        canvas.RotateDegrees(-20, 30, 68);
        canvas.DrawOval(new SKRect(18, 60, 42, 78), fill);
        canvas.Restore();
        canvas.Save();
        canvas.RotateDegrees(-20, 64, 62);
        canvas.DrawOval(new SKRect(52, 54, 76, 72), fill);
        canvas.Restore();
        if (!on)
        {
            // 8 px of stroke plus 10 leaves 5 px clear on each side; the cut has to follow the
            // notes to go through them.
            using var gap = grid.Knockout(grid.Stroke * grid.Scale + 10);
            canvas.DrawLine(16, 16, 80, 80, gap);
            canvas.DrawLine(16, 16, 80, 80, line);
        }
    }

    /// <summary>
    /// Each text must be a number from 1 to 9, since its value and not its array position picks the
    /// slot: "4" becomes 3, column 3 % 3 = 0 and row 3 / 3 = 1, so its centre is (32, 48).
    /// </summary>
    private static void Candidates(SKCanvas canvas, SKTypeface bold, SKPaint fill, params string[] digits)
    {
        // Candidate slots 1..9 of a cell, as the board lays them out: 1 2 3 on the top row.
        for (var i = 0; i < digits.Length; i++)
        {
            var digit = int.Parse(digits[i], System.Globalization.CultureInfo.InvariantCulture) - 1;
            var x = 32 + digit % 3 * 16;
            var y = 32 + digit / 3 * 16;
            Art.CentredText(canvas, digits[i], bold, 19, x, y, fill);
        }
    }

    /// <summary>A pencil whose tip sits at <paramref name="tip"/>, body running up at the angle.</summary>
    private static void Pencil(SKCanvas canvas, IconGrid grid, SKColor color, SKPoint tip, float degrees)
    {
        canvas.Save();
        canvas.Translate(tip.X, tip.Y);
        canvas.RotateDegrees(degrees);
        // The point is at (0, 0) with the body along positive x, so a turn of -45 degrees sends it
        // up to the right.
        using var shape = new SKPathBuilder();
        shape.MoveTo(0, 0);
        shape.LineTo(14, -9);
        shape.LineTo(50, -9);
        shape.ArcTo(new SKRect(45, -9, 55, 9), -90, 180, false);
        shape.LineTo(14, 9);
        shape.Close();
        using var gap = grid.Knockout(12);
        // The cut must precede the fill. Half of its 12 px outline lies outside the shape and the
        // 3 px line covers 1.5 of those 6, leaving a 4.5 px gap.
        canvas.DrawPath(shape, gap);
        using var fill = Art.Fill(color);
        using var round = grid.Line(color, 3);
        canvas.DrawPath(shape, fill);
        canvas.DrawPath(shape, round);
        using var band = grid.Knockout(0);
        band.Style = SKPaintStyle.Stroke;
        // Set directly, this width is 3.5 grid units, not pixels. The flat caps end the cuts at y
        // = ±10, just past the barrel's ±9.
        band.StrokeWidth = 3.5f;
        band.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawLine(14, -10, 14, 10, band);
        canvas.DrawLine(40, -10, 40, 10, band);
        canvas.Restore();
    }

    /// <summary>A cog with eight teeth round a hole: the settings.</summary>
    public static void Gear(SKCanvas canvas, SKRect box, SKColor color)
    {
        using var grid = new IconGrid(canvas, box);
        using var line = grid.Line(color);
        using var path = new SKPathBuilder();
        const int teeth = 8;
        const float outer = 38, inner = 29;
        for (var i = 0; i < teeth * 4; i++)
        {
            // Each tooth: rise, top, fall, root; a quarter step each.
            var angle = (i - 0.5f) * MathF.PI * 2 / (teeth * 4);
            // Steps are 11.25 degrees. Points 0 and 1 lie at -5.625 and 5.625 on the outer radius,
            // centring the first tooth on three o'clock; the next is centred at 45.
            var radius = i % 4 is 0 or 1 ? outer : inner;
            var point = new SKPoint(48 + radius * MathF.Cos(angle), 48 + radius * MathF.Sin(angle));
            if (i == 0) path.MoveTo(point);
            else path.LineTo(point);
        }
        path.Close();
        canvas.DrawPath(path, line);
        canvas.DrawCircle(48, 48, 11, line);
    }
}
