using SkiaSharp;

namespace Nonet.Platform.Drawing;

/// <summary>
/// Draws sprites, stretched, nine-sliced and tinted, and keeps the ones that are drawn the same
/// way again and again as pictures already at their size on screen, tint applied: such a sprite
/// then costs a copy of its pixels instead of resampling and tinting every one of them each frame.
/// A sprite is kept once it has been asked for several times running at the same pixel size,
/// place within a pixel and tint, each time within a few passes of the last, so a pulsing star or
/// a fading key, which differ from frame to frame, is not kept, neither when its cycle comes back
/// to a size it had nor when it lingers at the top of a pulse for a frame or two. A new
/// window size asks for new sizes, and what is no longer asked for ages out. One per thread, as
/// the drawing state is; a pass is a camera's draw command or a canvas's widgets, a few a frame.
/// </summary>
internal sealed class SpritePainter
{
    [ThreadStatic] private static SpritePainter? forThread;

    private const long ByteBudget = 96L << 20;
    private const int MaxSeen = 1024;
    private const int SweepEvery = 64;
    private const long KeptUnused = 600;
    private const long SeenAgainWithin = 8;
    private const int KeptAfterSightings = 6;

    private readonly Dictionary<SpriteKey, Kept> kept = new();
    private readonly Dictionary<SpriteKey, (long Pass, int Count)> seen = new();
    private readonly List<SpriteKey> stale = [];
    private readonly TintFilters tints = new();
    private readonly SKPaint paint = new() { IsAntialias = true };
    private readonly SKPaint copy = new();
    private long pass;
    private long keptBytes;

    public static SpritePainter ForThread => forThread ??= new SpritePainter();

    internal SpritePainter()
    {
    }

    /// <summary>Pictures kept at their on-screen size, for tests.</summary>
    internal int KeptCount => kept.Count;

    /// <summary>Called as a pass of drawing begins: the clock by which pictures are kept and let go.</summary>
    public void BeginPass()
    {
        if (++pass % SweepEvery == 0) Sweep(KeptUnused);
    }

    /// <summary>
    /// <paramref name="sprite"/> over <paramref name="dest"/> in the canvas's current space,
    /// multiplied by <paramref name="tint"/>; nine-sliced when asked and the sprite has a border.
    /// </summary>
    public void Draw(SKCanvas canvas, Sprite sprite, SKRect dest, Color tint, bool nineSlice)
    {
        var m = canvas.TotalMatrix;
        if (!CanKeep(m, dest))
        {
            DrawDirect(canvas, sprite, dest, tint, nineSlice);
            return;
        }
        var device = m.MapRect(dest);
        var x0 = MathF.Floor(device.Left);
        var y0 = MathF.Floor(device.Top);
        var key = new SpriteKey(sprite, device.Left - x0, device.Top - y0, device.Width, device.Height, tint.ToArgb32(), nineSlice && sprite.IsSliced);
        if (kept.TryGetValue(key, out var hit) || TryKeep(key, sprite, device, x0, y0, m, dest, tint, nineSlice, out hit))
        {
            hit.LastUse = pass;
            canvas.ResetMatrix();
            canvas.DrawImage(hit.Image, x0, y0, SKSamplingOptions.Default, copy);
            canvas.SetMatrix(m);
            return;
        }
        DrawDirect(canvas, sprite, dest, tint, nineSlice);
    }

    private bool TryKeep(SpriteKey key, Sprite sprite, SKRect device, float x0, float y0, SKMatrix m, SKRect dest, Color tint, bool nineSlice, out Kept result)
    {
        result = null!;
        var count = seen.TryGetValue(key, out var last) && pass - last.Pass <= SeenAgainWithin ? last.Count + 1 : 1;
        if (count < KeptAfterSightings)
        {
            if (seen.Count >= MaxSeen && count == 1) seen.Clear();
            seen[key] = (pass, count);
            return false;
        }
        seen.Remove(key);
        var width = (int)MathF.Ceiling(device.Right) - (int)x0;
        var height = (int)MathF.Ceiling(device.Bottom) - (int)y0;
        var bytes = (long)width * height * 4;
        if (width <= 0 || height <= 0 || bytes > ByteBudget / 4) return false;
        if (keptBytes + bytes > ByteBudget) Sweep(SeenAgainWithin);
        if (keptBytes + bytes > ByteBudget) return false;
        // Covering whole pixels with an opaque picture and an opaque tint, the kept picture is
        // opaque too, and Skia copies it without blending.
        var opaque = sprite.Image.AlphaType == SKAlphaType.Opaque && tint.A >= 1f
            && key.OffsetX == 0f && key.OffsetY == 0f && device.Width == width && device.Height == height;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul));
        if (surface is null) return false;
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.SetMatrix(SKMatrix.Concat(SKMatrix.CreateTranslation(-x0, -y0), m));
        DrawDirect(c, sprite, dest, tint, nineSlice);
        result = new Kept(surface.Snapshot(), bytes);
        kept[key] = result;
        keptBytes += bytes;
        return true;
    }

    /// <summary>Lets go of the pictures not asked for in the last <paramref name="unused"/> passes.</summary>
    private void Sweep(long unused)
    {
        foreach (var (key, entry) in kept)
        {
            if (pass - entry.LastUse < unused) continue;
            stale.Add(key);
        }
        foreach (var key in stale)
        {
            var entry = kept[key];
            kept.Remove(key);
            keptBytes -= entry.Bytes;
            entry.Image.Dispose();
        }
        stale.Clear();
    }

    private void DrawDirect(SKCanvas canvas, Sprite sprite, SKRect dest, Color tint, bool nineSlice)
    {
        paint.ColorFilter = tints.Get(tint);
        var src = sprite.Source;
        var image = sprite.Image;
        var whole = src.Left == 0 && src.Top == 0 && src.Width == image.Width && src.Height == image.Height;
        if (nineSlice && sprite.IsSliced && whole)
        {
            var b = sprite.Border;
            var center = new SKRectI(src.Left + b.Left, src.Top + b.Top, src.Right - b.Right, src.Bottom - b.Bottom);
            if (center.Width > 0 && center.Height > 0)
            {
                canvas.DrawImageNinePatch(image, center, dest, SKFilterMode.Linear, paint);
                return;
            }
        }
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        // Without a source rectangle Skia can copy a pixel-aligned picture instead of sampling it.
        if (whole)
            canvas.DrawImage(image, dest, sampling, paint);
        else
            canvas.DrawImage(image, new SKRect(src.Left, src.Top, src.Right, src.Bottom), dest, sampling, paint);
    }

    /// <summary>Only an upright, unflipped, unrotated picture of some size can be kept and copied back.</summary>
    private static bool CanKeep(in SKMatrix m, SKRect dest) =>
        m.SkewX == 0f && m.SkewY == 0f && m.ScaleX > 0f && m.ScaleY > 0f
        && m.Persp0 == 0f && m.Persp1 == 0f && m.Persp2 == 1f
        && dest.Width > 0f && dest.Height > 0f;

    private readonly record struct SpriteKey(Sprite Sprite, float OffsetX, float OffsetY, float Width, float Height, uint Tint, bool NineSlice);

    private sealed class Kept(SKImage image, long bytes)
    {
        public SKImage Image { get; } = image;
        public long Bytes { get; } = bytes;
        public long LastUse { get; set; }
    }
}
