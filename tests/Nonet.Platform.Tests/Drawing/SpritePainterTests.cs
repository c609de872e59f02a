/*
 * Tests the pictures SpritePainter keeps of sprites it has drawn repeatedly at one size: they must
 * look right, be made only for steady sprites and be dropped when no longer used. BeginPass marks
 * the start of a frame and Draw paints or reuses a picture, while KeptCount shows how many are
 * held. Render repeats one draw on its own surface, so a kept result can be compared pixel by
 * pixel with a fresh one. Picture supplies the sprites, and GetPixel reads the surfaces.
 */
using Nonet.Platform.Drawing;
using SkiaSharp;

namespace Nonet.Platform.Tests.Drawing;

public class SpritePainterTests
{
    private const int Size = 160;

    /// <summary>A picture with hard edges and soft ones, opaque and translucent parts: what resampling gets wrong first.</summary>
    private static Sprite Picture(int width, int height, bool opaque, SKRectI border = default)
    {
        var info = new SKImageInfo(width, height, SKColorType.Bgra8888, opaque ? SKAlphaType.Opaque : SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var c = new SKCanvas(bitmap))
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, height),
                   [new SKColor(250, 20, 40), new SKColor(20, 200, 90, (byte)(opaque ? 255 : 60))], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { Shader = shader })
        using (var ink = new SKPaint { Color = new SKColor(10, 10, 120) })
        {
            c.Clear(opaque ? SKColors.White : SKColors.Transparent);
            c.DrawRect(0, 0, width, height, paint);
            c.DrawRect(width / 4, height / 4, width / 5, height / 2, ink);
        }
        return new Sprite(SKImage.FromBitmap(bitmap)) { Border = border };
    }

    /// <summary>
    /// The cases differ in what can go wrong: fractional edges, shrinking by about three, an exact
    /// fourfold enlargement without alpha, and borders that must not stretch with the middle.
    /// </summary>
    public static TheoryData<string, Sprite, SKRect, bool> Draws => new()
    {
        { "scaled up to a fractional place", Picture(30, 20, opaque: false), new SKRect(10.3f, 7.6f, 131.9f, 95.2f), false },
        { "scaled down", Picture(300, 260, opaque: false), new SKRect(3f, 4.5f, 97.25f, 150f), false },
        { "opaque on whole pixels", Picture(40, 40, opaque: true), new SKRect(0f, 0f, Size, Size), false },
        { "nine-sliced", Picture(48, 48, opaque: false, border: new SKRectI(12, 12, 12, 12)), new SKRect(5.5f, 20f, 150f, 90.5f), true },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_kept_sprite_looks_as_the_sprite_drawn_afresh(string what, Sprite sprite, SKRect dest, bool nineSlice)
    {
        var tint = Color.FromBytes(230, 240, 200);
        // A new painter drawing once has no kept picture to use, so this surface is the reference.
        using var afresh = Render(new SpritePainter(), sprite, dest, tint, nineSlice, times: 1);
        var painter = new SpritePainter();
        using var kept = Render(painter, sprite, dest, tint, nineSlice, times: 8);
        // Without this check the comparison could pass with both surfaces drawn afresh and prove
        // nothing.
        Assert.Equal(1, painter.KeptCount);

        var worst = 0;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                SKColor a = afresh.GetPixel(x, y), b = kept.GetPixel(x, y);
                worst = Math.Max(worst, Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)), Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha))));
            }
        }

        // Two steps out of 255 allow for rounding when a translucent picture is blended in two
        // stages instead of one.
        Assert.True(worst <= 2, $"{what}: a channel differs by {worst}");
    }

    [Fact]
    public void A_sprite_that_changes_each_frame_is_never_kept_and_a_steady_one_once()
    {
        var sprite = Picture(20, 20, opaque: false);
        var painter = new SpritePainter();
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size));
        // A pulse that lingers two frames at each size and comes back to the sizes it had, as a
        // star's does at the top of its pulse and after its cycle.
        for (var frame = 0; frame < 400; frame++)
        {
            // Evaluated left to right: frame / 2 is a whole number, then % 50, then × 0.5. Sizes
            // run from 40 to 64.5, and the cycle repeats every 100 frames. Over 400 frames each
            // size is drawn eight times, as often as the kept sprite in the comparison test, but
            // never more than two frames in a row.
            var s = 40f + frame / 2 % 50 * 0.5f;
            painter.BeginPass();
            painter.Draw(surface.Canvas, sprite, new SKRect(10f, 10f, 10f + s, 10f + s), Color.White, false);
        }
        Assert.Equal(0, painter.KeptCount);

        for (var frame = 0; frame < 10; frame++)
        {
            painter.BeginPass();
            painter.Draw(surface.Canvas, sprite, new SKRect(10f, 10f, 60f, 60f), Color.White, false);
            // Same size at another place: both draws must share one picture, so the count stays at
            // one.
            painter.Draw(surface.Canvas, sprite, new SKRect(70f, 10f, 120f, 60f), Color.White, false);
        }
        Assert.Equal(1, painter.KeptCount);
    }

    [Fact]
    public void Pictures_no_longer_asked_for_are_let_go()
    {
        var old = Picture(20, 20, opaque: false);
        var steady = Picture(10, 10, opaque: false);
        var painter = new SpritePainter();
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size));
        for (var i = 0; i < 8; i++) painter.Draw(surface.Canvas, old, new SKRect(0f, 0f, 50f, 50f), Color.White, false);
        Assert.Equal(1, painter.KeptCount);
        // As after a window resize: the old size is never asked for again.
        for (var frame = 0; frame < 1000; frame++)
        {
            painter.BeginPass();
            painter.Draw(surface.Canvas, steady, new SKRect(0f, 0f, 30f, 30f), Color.White, false);
        }
        // Holding both sprites would give two. One means the old picture went although nothing
        // asked for its removal.
        Assert.Equal(1, painter.KeptCount);
    }

    /// <summary>
    /// The caller disposes the surface. Clearing before each draw matters, since translucent
    /// sprites would otherwise pile up and the result would depend on times.
    /// </summary>
    private static SKSurface Render(SpritePainter painter, Sprite sprite, SKRect dest, Color tint, bool nineSlice, int times)
    {
        var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Bgra8888, SKAlphaType.Premul));
        for (var i = 0; i < times; i++)
        {
            surface.Canvas.Clear(new SKColor(40, 60, 80));
            painter.Draw(surface.Canvas, sprite, dest, tint, nineSlice);
        }
        // Finishes pending drawing before the pixels are read.
        surface.Flush();
        return surface;
    }
}

internal static class SurfacePixels
{
    /// <summary>
    /// PeekPixels looks straight into the surface's memory, which works for raster surfaces like
    /// those made here. The view is released after each read, and x and y must lie within the
    /// surface.
    /// </summary>
    public static SKColor GetPixel(this SKSurface surface, int x, int y)
    {
        using var pixmap = surface.PeekPixels();
        return pixmap.GetPixelColor(x, y);
    }
}
