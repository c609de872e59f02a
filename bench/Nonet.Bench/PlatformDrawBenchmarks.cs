/*
 * Times a synthetic frame drawn on the CPU into an off-screen Skia surface. Setup builds the
 * surface, the camera over its canvas, the font and the background once, then draws one frame so
 * that first-use work stays out of the figures. The benchmark repeats that Frame: clear, one
 * drawing command, flush. Cleanup disposes the surface the camera draws on, so no frame may follow
 * it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Nonet.Platform.Drawing;
using SkiaSharp;

namespace Nonet.Bench;

/// <summary>
/// A game-like frame at 1080 × 1920 through the drawing facility: a full-screen background scaled
/// up from a half-size picture and tinted, as the game's screens show theirs, 200
/// anti-aliased rounded rectangles, 250 glyphs and 40 dashed lines, flushed ready to present.
/// </summary>
[MemoryDiagnoser]
public class PlatformDrawBenchmarks
{
    private const int Width = 1080;
    private const int Height = 1920;

    private static readonly Color Tint = Color.FromBytes(236, 242, 255);

    private SKSurface surface = null!;
    private Camera camera = null!;
    private Sprite background = null!;
    private Font font = null!;

    [GlobalSetup]
    public void Setup()
    {
        surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        // The view is 7.2 units high, twice the orthographic size, and 7.2 × 1080 / 1920 = 4.05
        // wide; the background's rectangle in Frame repeats these numbers and must change with
        // them.
        camera = new Camera(surface.Canvas, Width, Height) { OrthographicSize = 3.6f, BackgroundColor = Color.FromBytes(30, 30, 40) };
        font = BenchFonts.LoadRegular();
        // The backdrops are opaque pictures of half the reference size, as a PNG without alpha decodes.
        const int pictureWidth = Width / 2, pictureHeight = Height / 2;
        using var bitmap = new SKBitmap(new SKImageInfo(pictureWidth, pictureHeight, SKColorType.Bgra8888, SKAlphaType.Opaque));
        using (var c = new SKCanvas(bitmap))
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(pictureWidth, pictureHeight),
                   [new SKColor(240, 230, 210), new SKColor(120, 160, 200)], SKShaderTileMode.Clamp))
        using (var p = new SKPaint { Shader = shader })
            c.DrawRect(0, 0, pictureWidth, pictureHeight, p);
        background = new Sprite(SKImage.FromBitmap(bitmap));
        Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        surface.Dispose();
        font.Dispose();
    }

    [Benchmark]
    public void GameLikeFrame() => Frame();

    private void Frame()
    {
        camera.Clear();
        using (Draw.Command(camera))
        {
            Draw.Sprite(background, new Rect(-2.025f, -3.6f, 4.05f, 7.2f), Tint);

            // A 9 × 9 board of 0.4-unit tiles in nine boxes on a board plate: 91 rectangles, and 109 buttons.
            Draw.Matrix = Matrix4x4.CreateTranslation(-1.9f, -1.5f, 0f);
            Draw.Rectangle(new Rect(0f, 0f, 3.8f, 3.8f), CornerRadii.All(0.1f), Color.FromBytes(60, 60, 80));
            for (var bx = 0; bx < 3; bx++)
            {
                for (var by = 0; by < 3; by++)
                    Draw.Rectangle(new Rect(0.05f + bx * 1.25f, 0.05f + by * 1.25f, 1.2f, 1.2f), CornerRadii.All(0.06f), Color.FromBytes(90, 90, 110));
            }

            for (var x = 0; x < 9; x++)
            {
                for (var y = 0; y < 9; y++)
                {
                    // x / 3 and y / 3 are whole-number divisions that add 0.02 per box crossed:
                    // column 8 starts at 0.08 + 3.28 + 0.04 = 3.40 and ends at 3.78, inside the
                    // 3.8 plate.
                    Draw.Rectangle(new Rect(0.08f + x * 0.41f + x / 3 * 0.02f, 0.08f + y * 0.41f + y / 3 * 0.02f, 0.38f, 0.38f),
                        new CornerRadii(0.04f, 0.08f, 0.04f, 0.08f), Color.FromBytes(230, 230, 240));
                }
            }

            for (var i = 0; i < 109; i++)
                Draw.Rectangle(new Rect(-0.05f + (i % 11) * 0.36f, -1.7f - (i / 11) * 0.16f, 0.32f, 0.12f), CornerRadii.All(0.04f), Color.FromBytes(200, 120, 80));

            Draw.Font = font;
            Draw.TextAlign = TextAlign.Center;
            for (var i = 0; i < 81; i++)
            {
                // The pop undoes each digit's move; without the pair the moves would add up from
                // digit to digit instead of starting at the board's corner.
                Draw.PushMatrix();
                Draw.Translate(new Vector3(0.27f + (i % 9) * 0.41f, 0.27f + (i / 9) * 0.41f, 0f));
                Draw.Text(i % 9 + 1, 3f, Color.FromBytes(20, 20, 30));
                Draw.PopMatrix();
            }
            // These bring the glyphs to 81 + 169 = 250. The step of 0.137 is a third of the tile
            // step of 0.41, so three fit across each tile.
            for (var i = 0; i < 169; i++)
            {
                Draw.PushMatrix();
                Draw.Translate(new Vector3(0.15f + (i % 27) * 0.137f, 0.15f + (i / 27) * 0.41f, 0f));
                Draw.Text(i % 9 + 1, 1.1f, Color.FromBytes(80, 80, 160));
                Draw.PopMatrix();
            }

            Draw.Dashed = true;
            Draw.DashSize = 0.05f;
            Draw.DashSpacing = 0.04f;
            for (var i = 0; i < 40; i++)
            {
                var y = 0.1f + i * 0.09f;
                // Even lines are level and odd ones rise by 0.3, so both straight and slanted
                // dashes are drawn.
                Draw.Line(new Vector2(0.1f, y), new Vector2(3.7f, y + (i % 2) * 0.3f), 0.015f, Color.FromBytes(200, 40, 40));
            }
        }
        surface.Flush();
    }
}
