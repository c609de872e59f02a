/*
 * Opens real windows, runs frames by hand and reads pixels back to check that colours and
 * positions survive the way to the screen. The scenes use flat, fully saturated colours, so
 * swapped channels or a flipped picture show at once, and the checks use loose limits instead of
 * exact values. Positions are worked out as fractions of the framebuffer size that comes back,
 * since it may be larger than the size asked for. One test covers a full picture and a resize, the
 * other a repaint of a small part.
 */
using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Hosts;
using Nonet.Platform.Scenes;
using Nonet.Platform.Tests.Support;
using Nonet.Platform.Ui;

namespace Nonet.Platform.Tests.Hosts;

public class WindowHostTests
{
    /// <summary>
    /// Centred on the world's origin, so it should show in the middle of the window at whatever
    /// size.
    /// </summary>
    private sealed class Disc : Behaviour, ICameraDrawer
    {
        public void DrawForCamera(Camera camera)
        {
            using (Draw.Command(camera)) Draw.Disc(Vector2.Zero, 0.5f, new Color(0f, 0f, 1f, 1f));
        }
    }

    [WindowFact]
    public void A_real_window_shows_the_rendered_frame_with_its_colours_in_place()
    {
        using var host = new WindowHost(new WindowOptions { Width = 180, Height = 320, Audio = false, Title = "Nonet window test" });
        var rt = host.Runtime;
        rt.MainCamera.BackgroundColor = new Color(1f, 0f, 0f, 1f);
        rt.MainCamera.OrthographicSize = 3.6f;
        rt.CreateNode("disc").AddBehaviour(new Disc());
        var canvas = rt.CreateNode("Canvas");
        canvas.AddBehaviour(new UiCanvas());
        var corner = canvas.CreateChild("corner");
        corner.Area.AnchorMin = Vector2.Zero;
        corner.Area.AnchorMax = new Vector2(0.25f, 0.25f);
        // With no size of its own beyond the anchors, the image fills exactly the first quarter of
        // the canvas's width and height.
        corner.Area.SizeDelta = Vector2.Zero;
        corner.AddBehaviour(new Image { Color = new Color(0f, 1f, 0f, 1f) });
        for (var i = 0; i < 5; i++) host.Frame();

        var (w, h, pixels) = host.ReadBack();
        Assert.True(w >= 180 && h >= 320, $"framebuffer {w} × {h}");
        // Pixels are stored row by row from the top. A sixteenth of the way in is well inside the
        // green quarter: at 180 × 320 that is (11, 20) in an area of 45 × 80.
        var topLeft = pixels[(h / 16) * w + w / 16];
        var bottomRight = pixels[(h - h / 16) * w + (w - w / 16)];
        var centre = pixels[(h / 2) * w + w / 2];
        Assert.True(topLeft is { R: < 30, G: > 220, B: < 30 }, $"top-left is the green image: {topLeft.R},{topLeft.G},{topLeft.B}");
        Assert.True(bottomRight is { R: > 220, G: < 30, B: < 30 }, $"background is red (red and blue swapped back): {bottomRight.R},{bottomRight.G},{bottomRight.B}");
        Assert.True(centre is { R: < 30, G: < 30, B: > 220 }, $"centre is the blue disc: {centre.R},{centre.G},{centre.B}");

        // A resize reaches the surface, the camera and the picture in the next frames.
        Raylib_cs.Raylib.SetWindowSize(240, 400);
        for (var i = 0; i < 5; i++) host.Frame();
        var (w2, h2, after) = host.ReadBack();
        // The runtime's screen size must match the framebuffer read back, not merely the size
        // asked for.
        Assert.Equal(new Vector2(w2, h2), rt.ScreenSize);
        Assert.True(w2 >= 240 && h2 >= 400, $"resized framebuffer {w2} × {h2}");
        var resizedCentre = after[(h2 / 2) * w2 + w2 / 2];
        Assert.True(resizedCentre is { R: < 30, G: < 30, B: > 220 }, "the disc stays centred after the resize");
    }

    [WindowFact]
    public void A_small_change_is_presented_in_place_and_the_rest_of_the_window_keeps_its_picture()
    {
        using var host = new WindowHost(new WindowOptions { Width = 180, Height = 320, Audio = false, Title = "Nonet window test" });
        var rt = host.Runtime;
        rt.MainCamera.BackgroundColor = new Color(1f, 0f, 0f, 1f);
        var canvas = rt.CreateNode("Canvas");
        canvas.AddBehaviour(new UiCanvas());
        // A square near the top-left corner changes; the one mirrored below it must not, so a
        // present whose scissor counts rows from the wrong edge shows.
        Image Square(string name, Vector2 anchor, Color color)
        {
            var node = canvas.CreateChild(name);
            node.Area.AnchorMin = anchor;
            node.Area.AnchorMax = anchor + new Vector2(0.2f, 0.1f);
            node.Area.SizeDelta = Vector2.Zero;
            return node.AddBehaviour(new Image { Color = color });
        }
        var changing = Square("changing", new Vector2(0.1f, 0.1f), new Color(0f, 1f, 0f, 1f));
        // Covers rows 0.8 to 0.9, the mirror image of the changing square's 0.1 to 0.2.
        Square("steady", new Vector2(0.1f, 0.8f), new Color(0f, 1f, 0f, 1f));
        // Gets the full picture on screen first, so the single frame after the change has only
        // that change to paint.
        for (var i = 0; i < 5; i++) host.Frame();

        changing.Color = new Color(0f, 0f, 1f, 1f);
        host.Frame();
        // Without this check a full repaint would pass the colour tests below and prove nothing
        // about partial presents.
        Assert.True(rt.Painted.Painted && !rt.Painted.IsAll, "the change repaints only its rectangle");
        var (w, h, shown) = host.ReadShown();
        // The middle of the changed square: x from 0.1 to 0.3 and y from 0.1 to 0.2.
        RlColorAt(shown, w, 0.2f * w, 0.15f * h, "the changed square", c => c is { R: < 30, G: < 30, B: > 220 });
        RlColorAt(shown, w, 0.2f * w, 0.85f * h, "the steady square", c => c is { R: < 30, G: > 220, B: < 30 });
        RlColorAt(shown, w, 0.8f * w, 0.5f * h, "the background", c => c is { R: > 220, G: < 30, B: < 30 });
        // In the same rows as the change but to the right of it, so a present that spills sideways
        // is caught.
        RlColorAt(shown, w, 0.5f * w, 0.12f * h, "the background beside the change", c => c is { R: > 220, G: < 30, B: < 30 });
    }

    private static void RlColorAt(Raylib_cs.Color[] pixels, int width, float x, float y, string what, Func<Raylib_cs.Color, bool> expected)
    {
        // Cuts the position down to a whole pixel, then indexes by row: (36, 48) at width 180 is
        // 48 × 180 + 36 = 8676.
        var c = pixels[(int)y * width + (int)x];
        Assert.True(expected(c), $"{what} at ({x:F0}, {y:F0}) shows {c.R},{c.G},{c.B}");
    }
}
