using System.Numerics;
using SkiaSharp;

namespace Nonet.Platform.Drawing;

/// <summary>
/// Immediate-mode 2D drawing in world space (y up) onto a camera's canvas. Open a command with
/// <c>using (Draw.Command(camera)) { ... }</c>; every call draws through the current
/// <see cref="Matrix"/> (drawing space to world) and the camera's world-to-pixel transform.
/// Lengths (thickness, radii, dashes) are in drawing units. All state is per thread, so tests
/// that render in parallel never see each other's style. Once warm, no call allocates.
/// </summary>
public static class Draw
{
    /// <summary>Text size s is an em of s × this many drawing units.</summary>
    public const float TextSizeToEm = 0.1f;

    [ThreadStatic] private static DrawState? threadState;

    private static DrawState State => threadState ??= new DrawState();

    /// <summary>Drawing space to world, row-vector convention: a point maps as <c>Vector3.Transform(p, Matrix)</c>.</summary>
    public static Matrix4x4 Matrix
    {
        get => State.Matrix;
        set
        {
            var s = State;
            s.Matrix = value;
            s.CombinedDirty = true;
        }
    }

    public static Font? Font
    {
        get => State.Font;
        set => State.Font = value;
    }

    public static TextAlign TextAlign
    {
        get => State.TextAlign;
        set => State.TextAlign = value;
    }

    /// <summary>Whether <see cref="Line"/> draws dashes of <see cref="DashSize"/> separated by <see cref="DashSpacing"/>.</summary>
    public static bool Dashed
    {
        get => State.Dashed;
        set => State.Dashed = value;
    }

    public static float DashSize
    {
        get => State.DashSize;
        set => State.DashSize = value;
    }

    public static float DashSpacing
    {
        get => State.DashSpacing;
        set => State.DashSpacing = value;
    }

    /// <summary>How dashes fit a line's length; <see cref="DashSnapping.EndToEnd"/> by default.</summary>
    public static DashSnapping DashSnap
    {
        get => State.DashSnap;
        set => State.DashSnap = value;
    }

    /// <summary>End caps of solid lines; <see cref="LineCap.Round"/> by default.</summary>
    public static LineCap LineEndCaps
    {
        get => State.LineCaps;
        set => State.LineCaps = value;
    }

    public static bool IsCommandOpen => State.Canvas is not null;

    /// <summary>
    /// Opens a draw command on <paramref name="camera"/>'s canvas. Only one command is open per
    /// thread at a time. Disposing it closes the command and resets the style: matrix identity,
    /// dashes off with default lengths, centred text, round caps. The font is kept.
    /// </summary>
    public static DrawCommand Command(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var s = State;
        if (s.Canvas is not null) throw new InvalidOperationException("A draw command is already open on this thread; dispose it first.");
        s.ResetStyle();
        s.Canvas = camera.Canvas;
        s.Camera = camera;
        s.CameraMatrix = SkiaConvert.ToSkMatrix(camera.WorldToPixel);
        s.Canvas.Save();
        SpritePainter.ForThread.BeginPass();
        return default;
    }

    internal static void EndCommand()
    {
        var s = State;
        if (s.Canvas is null) return;
        s.Canvas.Restore();
        s.Canvas = null;
        s.Camera = null;
        s.ResetStyle();
    }

    public static void PushMatrix()
    {
        var s = State;
        if (s.StackDepth == s.Stack.Length) Array.Resize(ref s.Stack, s.Stack.Length * 2);
        s.Stack[s.StackDepth++] = s.Matrix;
    }

    public static void PopMatrix()
    {
        var s = State;
        if (s.StackDepth == 0) throw new InvalidOperationException("PopMatrix without a matching PushMatrix.");
        s.Matrix = s.Stack[--s.StackDepth];
        s.CombinedDirty = true;
    }

    /// <summary>Moves the origin of drawing space by <paramref name="offset"/>, measured in drawing space.</summary>
    public static void Translate(Vector3 offset)
    {
        var s = State;
        s.Matrix = Matrix4x4.CreateTranslation(offset) * s.Matrix;
        s.CombinedDirty = true;
    }

    /// <summary>A filled rectangle; radii are clamped by Skia when they overlap.</summary>
    public static void Rectangle(Rect rect, CornerRadii radii, Color color)
    {
        var canvas = Begin(out var s);
        var paint = s.Fill;
        paint.Color = color.ToSkColor();
        if (IsSquare(radii))
        {
            canvas.DrawRect(rect.ToSkRect(), paint);
            return;
        }
        SetRoundRect(s.Outer, s.Radii, rect.ToSkRect(), radii, 0f);
        canvas.DrawRoundRect(s.Outer, paint);
    }

    /// <summary>
    /// A hollow rectangle whose border of <paramref name="thickness"/> lies inside the rectangle's
    /// edge: the outer edge is exactly <paramref name="rect"/> with <paramref name="radii"/>, the
    /// inner corners follow with each radius less the thickness. Always solid, whatever <see cref="Dashed"/> says.
    /// </summary>
    public static void RectangleBorder(Rect rect, CornerRadii radii, float thickness, Color color)
    {
        if (!(thickness > 0f)) return;
        var canvas = Begin(out var s);
        var paint = s.Fill;
        paint.Color = color.ToSkColor();
        var outer = rect.ToSkRect();
        if (thickness * 2f >= MathF.Min(rect.Width, rect.Height))
        {
            Rectangle(rect, radii, color);
            return;
        }
        var inner = new SKRect(outer.Left + thickness, outer.Top + thickness, outer.Right - thickness, outer.Bottom - thickness);
        SetRoundRect(s.Outer, s.Radii, outer, radii, 0f);
        SetRoundRect(s.Inner, s.Radii, inner, radii, thickness);
        canvas.DrawRoundRectDifference(s.Outer, s.Inner, paint);
    }

    /// <summary>A line of <paramref name="thickness"/>, solid with <see cref="LineEndCaps"/> or dashed from its start.</summary>
    public static void Line(Vector2 from, Vector2 to, float thickness, Color color)
    {
        if (!(thickness > 0f)) return;
        var canvas = Begin(out var s);
        var paint = s.Stroke;
        paint.Color = color.ToSkColor();
        paint.StrokeWidth = thickness;
        if (s.Dashed && s.DashSize > 0f && s.DashSpacing > 0f)
        {
            DashedLine(canvas, s, from, to, thickness, color);
            return;
        }
        paint.StrokeCap = s.LineCaps.ToSkCap();
        canvas.DrawLine(from.X, from.Y, to.X, to.Y, paint);
    }

    /// <summary>
    /// Dashes as one batch of segments in pixel space: measured against Skia's dash effect and
    /// gradient or atlas tricks, a points call with square ends was the cheapest way to draw
    /// many short anti-aliased dashes. Lengths are measured in drawing space, then mapped.
    /// </summary>
    private static void DashedLine(SKCanvas canvas, DrawState s, Vector2 from, Vector2 to, float thickness, Color color)
    {
        var delta = to - from;
        var length = delta.Length();
        if (!(length > 0f)) return;
        var m = s.Combined;
        var pixelThickness = thickness * MathF.Sqrt(MathF.Abs(m.ScaleX * m.ScaleY - m.SkewX * m.SkewY));
        var dir = delta / length;
        var dash = s.DashSize;
        var period = s.DashSize + s.DashSpacing;
        // A guard against a style that would ask for millions of dashes on one line.
        if (length / period > 100_000f)
        {
            var shrink = length / 100_000f / period;
            period *= shrink;
            dash *= shrink;
        }
        int dashCount;
        if (s.DashSnap == DashSnapping.EndToEnd)
        {
            var gap = period - dash;
            dashCount = Math.Max(1, (int)MathF.Round((length + gap) / period));
            // n dashes and n - 1 gaps fill the line exactly.
            var fit = length / (dashCount * period - gap);
            period *= fit;
            dash *= fit;
        }
        else
        {
            dashCount = (int)MathF.Ceiling(length / period);
        }
        canvas.ResetMatrix();
        if ((from.X == to.X || from.Y == to.Y) && m.SkewX == 0f && m.SkewY == 0f)
        {
            AxisDashes(canvas, s, from, dir, length, period, dash, dashCount, thickness, color);
            return;
        }
        var paint = s.Stroke;
        paint.StrokeWidth = pixelThickness;
        paint.StrokeCap = SKStrokeCap.Butt;
        paint.Color = color.ToSkColor();
        var buffer = s.GetDashBuffer(dashCount);
        var n = 0;
        for (var i = 0; i < dashCount; i++)
        {
            var start = i * period;
            var end = MathF.Min(start + dash, length);
            buffer[n++] = m.MapPoint(from.X + dir.X * start, from.Y + dir.Y * start);
            buffer[n++] = m.MapPoint(from.X + dir.X * end, from.Y + dir.Y * end);
            if (n == buffer.Length)
            {
                canvas.DrawPoints(SKPointMode.Lines, buffer, paint);
                n = 0;
            }
        }
        if (n > 0)
        {
            // Zero-length segments with square ends paint nothing: they pad the fixed-size batch.
            var last = buffer[n - 1];
            for (var i = n; i < buffer.Length; i++) buffer[i] = last;
            canvas.DrawPoints(SKPointMode.Lines, buffer, paint);
        }
    }

    /// <summary>
    /// A horizontal or vertical dashed line on an unrotated canvas: every dash is an axis-aligned
    /// rectangle in pixels, which Skia fills several times faster than a stroked segment. Cage
    /// outlines are all drawn this way.
    /// </summary>
    private static void AxisDashes(SKCanvas canvas, DrawState s, Vector2 from, Vector2 dir, float length, float period, float dash, int dashCount, float thickness, Color color)
    {
        var m = s.Combined;
        var half = thickness * 0.5f;
        var across = new Vector2(-dir.Y, dir.X) * half;
        var paint = s.Fill;
        paint.Color = color.ToSkColor();
        for (var i = 0; i < dashCount; i++)
        {
            var start = i * period;
            var end = MathF.Min(start + dash, length);
            var a = m.MapPoint(from.X + dir.X * start + across.X, from.Y + dir.Y * start + across.Y);
            var b = m.MapPoint(from.X + dir.X * end - across.X, from.Y + dir.Y * end - across.Y);
            canvas.DrawRect(new SKRect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)), paint);
        }
    }

    /// <summary>A filled triangle through three points.</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var canvas = Begin(out var s);
        var paint = s.Fill;
        paint.Color = color.ToSkColor();
        var toTriangle = new SKMatrix(b.X - a.X, c.X - a.X, a.X, b.Y - a.Y, c.Y - a.Y, a.Y, 0f, 0f, 1f);
        canvas.Save();
        canvas.Concat(in toTriangle);
        canvas.DrawPath(s.UnitTriangle, paint);
        canvas.Restore();
    }

    public static void Disc(Vector2 center, float radius, Color color)
    {
        if (!(radius > 0f)) return;
        var canvas = Begin(out var s);
        var paint = s.Fill;
        paint.Color = color.ToSkColor();
        canvas.DrawCircle(center.X, center.Y, radius, paint);
    }

    /// <summary>
    /// Text at the origin of the current matrix with the current font and alignment, an em of
    /// <paramref name="size"/> × 0.1 drawing units, upright on screen although world y points up.
    /// Nothing is drawn without a font.
    /// </summary>
    public static void Text(string text, float size, Color color)
    {
        if (string.IsNullOrEmpty(text) || !(size > 0f)) return;
        var canvas = Begin(out var s);
        if (s.Font is null) return;
        var sized = s.Font.GetSized(size * TextSizeToEm);
        FlipForText(canvas, s);
        var paint = s.Fill;
        paint.Color = color.ToSkColor();
        var run = sized.GetRun(text);
        if (run.Blob is null) return;
        if (s.TextAlign == TextAlign.Center)
            canvas.DrawText(run.Blob, -run.Width * 0.5f, sized.CapHeight * 0.5f, paint);
        else
            canvas.DrawText(run.Blob, 0f, sized.CapHeight, paint);
    }

    /// <summary>The decimal text of <paramref name="value"/>, without allocating for values in <see cref="IntText"/>'s range.</summary>
    public static void Text(int value, float size, Color color) => Text(IntText.Of(value), size, color);

    /// <summary>A sprite stretched over <paramref name="rect"/>, upright, multiplied by <paramref name="tint"/>.</summary>
    public static void Sprite(Sprite sprite, Rect rect, Color tint)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var canvas = Begin(out var s);
        // Pictures are stored top row first: flip about the rectangle so the top row lands at YMax.
        var flip = SKMatrix.CreateScaleTranslation(1f, -1f, 0f, rect.YMin + rect.YMax);
        var m = SKMatrix.Concat(s.Combined, flip);
        var dest = rect.ToSkRect();
        if (m.SkewX == 0f && m.SkewY == 0f && m.ScaleX > 0f && m.ScaleY > 0f)
        {
            // Drawn in pixel space with edges snapped when they are within a hair of whole pixels:
            // a full-screen background then copies pixels instead of resampling every one.
            dest = Snap(m.MapRect(dest));
            m = SKMatrix.Identity;
        }
        canvas.SetMatrix(m);
        SpritePainter.ForThread.Draw(canvas, sprite, dest, tint, nineSlice: false);
    }

    private static SKRect Snap(SKRect r)
    {
        static float S(float v)
        {
            var rounded = MathF.Round(v);
            return MathF.Abs(v - rounded) < 0.01f ? rounded : v;
        }
        return new SKRect(S(r.Left), S(r.Top), S(r.Right), S(r.Bottom));
    }

    private static SKCanvas Begin(out DrawState s)
    {
        s = State;
        var canvas = s.Canvas ?? throw new InvalidOperationException("No draw command is open: wrap drawing in 'using (Draw.Command(camera))'.");
        if (s.CombinedDirty)
        {
            s.Combined = SKMatrix.Concat(s.CameraMatrix, SkiaConvert.ToSkMatrix(s.Matrix));
            s.CombinedDirty = false;
        }
        canvas.SetMatrix(s.Combined);
        return canvas;
    }

    private static void FlipForText(SKCanvas canvas, DrawState s)
    {
        var m = s.Combined;
        m.SkewX = -m.SkewX;
        m.ScaleY = -m.ScaleY;
        canvas.SetMatrix(m);
    }

    private static bool IsSquare(CornerRadii r) =>
        !(r.BottomLeft > 0f) && !(r.TopLeft > 0f) && !(r.TopRight > 0f) && !(r.BottomRight > 0f);

    /// <summary>
    /// Drawing space is y up, so a Skia rectangle's "top" edge is our bottom one: Skia's corners
    /// upper-left, upper-right, lower-right, lower-left are our bottom-left, bottom-right,
    /// top-right, top-left.
    /// </summary>
    private static void SetRoundRect(SKRoundRect target, SKPoint[] buffer, SKRect rect, CornerRadii radii, float inset)
    {
        static SKPoint R(float r, float inset)
        {
            var v = MathF.Max(r - inset, 0f);
            return new SKPoint(v, v);
        }
        buffer[0] = R(radii.BottomLeft, inset);
        buffer[1] = R(radii.BottomRight, inset);
        buffer[2] = R(radii.TopRight, inset);
        buffer[3] = R(radii.TopLeft, inset);
        target.SetRectRadii(rect, buffer);
    }
}
