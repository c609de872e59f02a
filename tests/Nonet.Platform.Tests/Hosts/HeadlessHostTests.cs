/*
 * Checks what a HeadlessHost paints, saves and reports. Each test makes a host of a known size,
 * steps it and reads the outcome through GetPixel, a saved PNG, the error list or a golden
 * comparison. The camera's orthographic size is half the height of the view in world units, so
 * expected pixel positions can be worked out by hand. The small behaviours supply the content: a
 * red unit square, one that also counts its draws, and one that throws in its update.
 */
using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Hosts;
using Nonet.Platform.Scenes;
using SkiaSharp;

namespace Nonet.Platform.Tests.Hosts;

public class HeadlessHostTests
{
    /// <summary>
    /// Draws from the world's origin to (1, 1), so with the camera centred there the square lies to
    /// the right of and above the middle of the picture.
    /// </summary>
    private sealed class Square : Behaviour, ICameraDrawer
    {
        public void DrawForCamera(Camera camera)
        {
            using (Draw.Command(camera)) Draw.Rectangle(new Rect(0f, 0f, 1f, 1f), CornerRadii.All(0f), new Color(1f, 0f, 0f, 1f));
        }
    }

    private sealed class CountingSquare : Behaviour, ICameraDrawer
    {
        /// <summary>
        /// Goes up once per camera draw, which lets a test tell a paint from a step that only lays
        /// out.
        /// </summary>
        public int Passes;

        public void DrawForCamera(Camera camera)
        {
            Passes++;
            using var command = Draw.Command(camera);
            // Without the node's matrix the square would stay at the origin, and moving the node
            // would not show in the pixels.
            Draw.Matrix = Node.LocalToWorldMatrix;
            Draw.Rectangle(new Rect(0f, 0f, 1f, 1f), CornerRadii.All(0f), new Color(1f, 0f, 0f, 1f));
        }
    }

    [Fact]
    public void A_host_that_does_not_paint_lays_out_each_step_and_paints_only_when_its_pixels_are_read()
    {
        using var host = new HeadlessHost(100, 100, paints: false);
        host.Camera.OrthographicSize = 1f; // 50 px per unit: the square covers (50, 0)..(100, 50)
        var square = host.Runtime.CreateNode("square").AddBehaviour(new CountingSquare());
        var canvas = host.Runtime.CreateNode("Canvas").AddBehaviour(new Nonet.Platform.Ui.UiCanvas());
        host.Run(3);
        // Three steps have run and no drawer was called, yet the canvas below has its layout.
        Assert.Equal(0, square.Passes);
        Assert.True(canvas.Node.Area.IsLaidOut);

        // The middle of the square. Reading a pixel is what makes this host paint.
        Assert.Equal(new SKColor(255, 0, 0), host.GetPixel(75, 25));
        host.SaveSnapshot(Path.Combine(Path.GetTempPath(), $"nonet-snap-{Guid.NewGuid():N}.png"));
        Assert.Equal(1, square.Passes); // once for the frame, however often it is read

        host.Step();
        // Moved after the step, with no step following. One unit left is 50 px, so the square now
        // covers (0, 0)..(50, 50) and (25, 25) is its middle.
        square.Node.LocalPosition = new Vector3(-1f, 0f, 0f);
        Assert.Equal(new SKColor(255, 0, 0), host.GetPixel(25, 25)); // the state now, not a stale frame
        Assert.Equal(2, square.Passes);
    }

    [Fact]
    public void A_screen_background_with_alpha_zero_still_shows_its_colour()
    {
        using var host = new HeadlessHost(40, 40);
        host.Camera.BackgroundColor = Color.FromBytes(0x12, 0x18, 0x27, 0x00);
        host.Step();
        // The colour bytes must come back unchanged and the alpha as 0xFF, although the background
        // was given 0x00.
        Assert.Equal(new SKColor(0x12, 0x18, 0x27, 0xFF), host.GetPixel(20, 20));
    }

    [Fact]
    public void A_snapshot_is_a_png_of_exactly_the_rendered_frame()
    {
        using var host = new HeadlessHost(120, 200);
        host.Camera.OrthographicSize = 1f;                  // 100 px per unit
        host.Camera.BackgroundColor = new Color(0f, 0f, 1f, 1f);
        host.Runtime.CreateNode("square").AddBehaviour(new Square());
        host.Step();
        var file = Path.Combine(Path.GetTempPath(), $"nonet-snap-{Guid.NewGuid():N}.png");
        try
        {
            host.SaveSnapshot(file);
            using var bitmap = SKBitmap.Decode(file);
            Assert.Equal((120, 200), (bitmap.Width, bitmap.Height));
            Assert.Equal(SKColors.Blue, bitmap.GetPixel(10, 10));
            // The world's origin is at pixel (60, 100). This point is about 30 px right of it and
            // 30 px up, inside the square; the next one is as far below and must be background, so
            // a picture flipped top to bottom fails.
            Assert.Equal(SKColors.Red, bitmap.GetPixel(61 + 30, 99 - 30));  // world (0.3, 0.3)
            Assert.Equal(SKColors.Blue, bitmap.GetPixel(61 + 30, 101 + 30));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void A_snapshot_shows_what_the_frame_leaves_see_through_over_black_as_the_window_does()
    {
        using var host = new HeadlessHost(40, 20);
        host.Step();
        using var halfBlue = new SKPaint { Color = new SKColor(0, 0, 255, 128) };
        // Paints straight onto the surface after the step, so the snapshot is of known see-through
        // pixels: alpha 0 on the left half, half-transparent blue on the right.
        host.Surface.Canvas.Clear(new SKColor(255, 0, 0, 0));
        host.Surface.Canvas.DrawRect(new SKRect(20, 0, 40, 20), halfBlue);
        var file = Path.Combine(Path.GetTempPath(), $"nonet-snap-{Guid.NewGuid():N}.png");
        try
        {
            host.SaveSnapshot(file);
            using var bitmap = SKBitmap.Decode(file);
            Assert.Equal(SKColors.Black, bitmap.GetPixel(5, 10));
            // Blue at alpha 128 over black gives 255 × 128 / 255 = 128, and the saved pixel is
            // opaque.
            Assert.Equal(new SKColor(0, 0, 128, 255), bitmap.GetPixel(30, 10));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void Errors_raised_in_a_frame_fail_that_step_unless_asked_not_to()
    {
        using var host = new HeadlessHost(90, 160);
        host.Runtime.CreateNode("n").AddBehaviour(new Thrower());
        // The behaviour throws InvalidDataException, but the step fails with an
        // InvalidOperationException that carries its message.
        var e = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Contains("update failed", e.Message);
        host.ThrowOnError = false;
        host.Step();
        // One error from each step: the first was recorded as well as thrown.
        Assert.Equal(2, host.Errors.Count);
    }

    [Fact]
    public void Resizing_keeps_the_camera_on_the_new_surface()
    {
        using var host = new HeadlessHost(90, 160);
        host.Resize(200, 100);
        host.Camera.BackgroundColor = Color.White;
        host.Step();
        Assert.Equal(new Vector2(200f, 100f), host.Runtime.ScreenSize);
        // The last pixel of the new surface. Its x of 199 lies beyond the old width of 90, so a
        // camera still using the old size would miss it.
        Assert.Equal(SKColors.White, host.GetPixel(199, 99));
    }

    [Fact]
    public void A_golden_comparison_reports_the_first_differing_pixels_beyond_the_tolerance()
    {
        using var host = new HeadlessHost(20, 10);
        host.Camera.BackgroundColor = Color.FromBytes(100, 100, 100);
        host.Step();
        var file = Path.Combine(Path.GetTempPath(), $"nonet-golden-{Guid.NewGuid():N}.png");
        try
        {
            host.SaveSnapshot(file);
            // Null means the images match within the limits given.
            Assert.Null(GoldenImage.Compare(host.Surface, file));
            host.Camera.BackgroundColor = Color.FromBytes(106, 100, 100);
            host.Step();
            // Red went from 100 to 106, a difference of 6, which is within the tolerance of 8.
            Assert.Null(GoldenImage.Compare(host.Surface, file, channelTolerance: 8));
            host.Camera.BackgroundColor = Color.FromBytes(120, 100, 100);
            host.Step();
            // Red is now 20 away from the golden, so all 20 × 10 = 200 pixels differ, more than
            // the 10 allowed, and the first one reported is (0, 0).
            var report = GoldenImage.Compare(host.Surface, file, channelTolerance: 8, allowedPixels: 10);
            Assert.NotNull(report);
            Assert.StartsWith("200 pixels differ", report);
            Assert.Contains("(0, 0)", report);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// Fails in each update, so each step of the host has an error to report.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidDataException("update failed");
    }
}
