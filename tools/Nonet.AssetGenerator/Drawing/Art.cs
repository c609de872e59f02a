using SkiaSharp;

namespace Nonet.AssetGenerator.Drawing;

/// <summary>Small drawing vocabulary shared by every sprite, so the set keeps one look.</summary>
internal static class Art
{
    public static SKBitmap Render(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Fill(SKShader shader) =>
        new() { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKShader Vertical(float top, float bottom, SKColor topColor, SKColor bottomColor) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [topColor, bottomColor],
            SKShaderTileMode.Clamp);

    public static SKShader Radial(float cx, float cy, float radius, SKColor inner, SKColor outer) =>
        SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius, [inner, outer], SKShaderTileMode.Clamp);

    /// <summary>
    /// A raised key: the whole rectangle in the lip colour, the face above it with a soft vertical
    /// gradient. Depth without an outer shadow keeps the sprite's bounds equal to what is seen.
    /// </summary>
    public static void Key(SKCanvas canvas, SKRect rect, float radius, SKColor faceTop, SKColor faceBottom,
        SKColor lip, float lipHeight)
    {
        using var lipPaint = Fill(lip);
        canvas.DrawRoundRect(rect, radius, radius, lipPaint);
        var face = new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - lipHeight);
        using var facePaint = Fill(Vertical(face.Top, face.Bottom, faceTop, faceBottom));
        canvas.DrawRoundRect(face, radius, radius, facePaint);
    }

    /// <summary>A flat rounded shape with an inner ring, the look of a selected or outlined card.</summary>
    public static void RingedCard(SKCanvas canvas, SKRect rect, float radius, SKColor fill, SKColor ring,
        float ringWidth)
    {
        using var fillPaint = Fill(fill);
        canvas.DrawRoundRect(rect, radius, radius, fillPaint);
        var inset = ringWidth / 2;
        var ringRect = SKRect.Inflate(rect, -inset, -inset);
        using var ringPaint = Stroke(ring, ringWidth);
        canvas.DrawRoundRect(ringRect, radius - inset, radius - inset, ringPaint);
    }

    /// <summary>Draws text centred on (cx, cy) by its ink bounds, so digits and CJK sit optically centred.</summary>
    public static void CentredText(SKCanvas canvas, string text, SKTypeface typeface, float size, float cx,
        float cy, SKPaint paint)
    {
        Fonts.RequireGlyphs(typeface, text);
        using var font = Fonts.Make(typeface, size);
        font.MeasureText(text, out var bounds);
        canvas.DrawText(text, cx - bounds.MidX, cy - bounds.MidY, SKTextAlign.Left, font, paint);
    }

    /// <summary>Largest size up to <paramref name="size"/> at which the text's ink fits the width.</summary>
    public static float FitSize(string text, SKTypeface typeface, float size, float maxWidth)
    {
        using var font = Fonts.Make(typeface, size);
        font.MeasureText(text, out var bounds);
        return bounds.Width <= maxWidth ? size : size * maxWidth / bounds.Width;
    }

    /// <summary>The text as a path, centred on (cx, cy) by its ink bounds.</summary>
    public static SKPath TextPath(string text, SKTypeface typeface, float size, float cx, float cy)
    {
        Fonts.RequireGlyphs(typeface, text);
        using var font = Fonts.Make(typeface, size);
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        var bounds = path.TightBounds;
        path.Offset(cx - bounds.MidX, cy - bounds.MidY);
        return path;
    }

    /// <summary>A star with rounded tips: <paramref name="points"/> tips, inner radius as a ratio.</summary>
    public static SKPath Star(float cx, float cy, float radius, float innerRatio, int points = 5, float rotation = 0)
    {
        using var path = new SKPathBuilder();
        var count = points * 2;
        for (var i = 0; i < count; i++)
        {
            var r = i % 2 == 0 ? radius : radius * innerRatio;
            var angle = rotation - MathF.PI / 2 + i * MathF.PI / points;
            var p = new SKPoint(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>A four-point sparkle with concave sides.</summary>
    public static SKPath Sparkle(float cx, float cy, float radius, float waist = 0.18f)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(cx, cy - radius);
        var w = radius * waist;
        path.QuadTo(cx + w, cy - w, cx + radius, cy);
        path.QuadTo(cx + w, cy + w, cx, cy + radius);
        path.QuadTo(cx - w, cy + w, cx - radius, cy);
        path.QuadTo(cx - w, cy - w, cx, cy - radius);
        path.Close();
        return path.Detach();
    }

    public static SKPaint Rounded(SKPaint paint, float corner)
    {
        paint.PathEffect = SKPathEffect.CreateCorner(corner);
        return paint;
    }
}
