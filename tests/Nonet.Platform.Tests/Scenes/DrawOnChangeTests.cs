/*
 * Paints a small scene of overlapping widgets over a full-screen backdrop and checks which pixels
 * a frame touches. Scene builds it and runs two frames so that the first whole paint is over; a
 * test then changes one thing, steps, and reads the paint record and the surface. The backdrop is
 * the probe: its colour can change without being reported, so old pixels give away what was not
 * repainted. Partial paints are also compared pixel by pixel with a whole paint of the same state.
 */
using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Tests.Support;
using Nonet.Platform.Ui;
using SkiaSharp;

namespace Nonet.Platform.Tests.Scenes;

/// <summary>A frame is painted only where something changed, and what it paints is what a whole frame would show.</summary>
public class DrawOnChangeTests
{
    // The widget covers canvas (100, 100)..(500, 300): screen (50, 50)..(250, 150), reported a
    // pixel wider each side.
    private static readonly SKRectI widgetPixels = new(49, 49, 251, 151);

    /// <summary>Fills the screen with a colour it never reports changed: a paint's clip shows in what it leaves.</summary>
    private sealed class Backdrop : Behaviour, ICameraDrawer, ILookBounds
    {
        public Color color = new(0f, 0f, 1f, 1f);
        /// <summary>
        /// Counts calls, so a frame that paints nothing can be told from one that paints the same
        /// picture again.
        /// </summary>
        public int draws;

        public void DrawForCamera(Camera camera)
        {
            draws++;
            camera.Canvas.Clear(color.ToSkColor());
        }

        public bool TryGetScreenBounds(out Rect screen)
        {
            // Bounds as large as the screen make the backdrop part of any partial paint, which has
            // to lay it under the widgets again.
            screen = new Rect(0f, 0f, Runtime.ScreenSize.X, Runtime.ScreenSize.Y);
            return true;
        }
    }

    private static (UiScene Ui, Backdrop Backdrop, Image Widget, Text Label) Scene()
    {
        var ui = new UiScene();
        var backdrop = ui.Runtime.CreateNode("Backdrop").AddBehaviour(new Backdrop());
        // Half transparent, so painting it over its own old pixels instead of a fresh backdrop
        // would give a different colour.
        var widget = ui.Box("Widget", 100f, 100f, 400f, 200f).AddBehaviour(new Image { Color = new Color(1f, 0f, 0f, 0.5f) });
        // Drawn after the widget and over part of it, so a repaint of the widget must draw it again.
        ui.Box("Over", 300f, 200f, 400f, 200f).AddBehaviour(new Image { Color = new Color(0f, 1f, 0f, 0.5f) });
        var label = ui.Box("Label", 100f, 600f, 600f, 120f).AddBehaviour(new Text { Font = TestFonts.Regular, FontSize = 80f, Content = "12:34", Color = Color.White });
        ui.Host.Run(2);
        return (ui, backdrop, widget, label);
    }

    [Fact]
    public void A_frame_with_no_change_paints_nothing_and_a_change_paints_only_its_rectangle()
    {
        var (ui, backdrop, widget, _) = Scene();
        // A deconstructed variable cannot be declared with using, so this second name disposes the
        // scene.
        using var _ui = ui;
        var painted = ui.Runtime.Painted;
        var frames = painted.FramesPainted;
        var draws = backdrop.draws;
        ui.Host.Run(5);
        Assert.False(painted.Painted);
        Assert.Equal(frames, painted.FramesPainted);
        Assert.Equal(draws, backdrop.draws);

        // Unreported, so only a repainted pixel shows the new backdrop.
        backdrop.color = Color.Black;
        widget.Color = new Color(1f, 1f, 0f, 0.5f);
        ui.Host.Step();
        Assert.Equal(frames + 1, painted.FramesPainted);
        Assert.False(painted.IsAll);
        Assert.Equal([widgetPixels], painted.Rects.ToArray());
        Assert.Equal(draws + 1, backdrop.draws);
        // Still the old blue: this pixel lies outside the repainted rectangle, and so does the
        // next one, two pixels past its right edge.
        Assert.Equal(new SKColor(0, 0, 255), ui.Host.GetPixel(20, 20));
        Assert.Equal(new SKColor(0, 0, 255), ui.Host.GetPixel(widgetPixels.Right + 2, 60));
        var inside = ui.Host.GetPixel(60, 60);
        // No blue is left, so the backdrop was redrawn in black first. Half of 255 in red and
        // green over it is about 128, and the range allows for rounding.
        Assert.Equal(0, inside.Blue);
        Assert.InRange(inside.Red, 120, 135);
        Assert.InRange(inside.Green, 120, 135);

        ui.Host.Step();
        Assert.False(painted.Painted);
    }

    public static TheoryData<string> Changes => new() { "colour", "moved", "hidden", "text" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_painted_in_part_shows_the_same_pixels_as_one_painted_whole(string change)
    {
        var (ui, _, widget, label) = Scene();
        using var _ui = ui;
        Action act = change switch
        {
            "colour" => () => widget.Color = new Color(0f, 0f, 1f, 0.7f),
            "moved" => () => widget.Node.Area.AnchoredPosition = new Vector2(160f, 130f),
            "hidden" => () => widget.Node.Active = false,
            "text" => () => label.Content = "12:35",
            _ => throw new ArgumentException(change),
        };
        act();
        ui.Host.Step();
        // The paint has to be partial, or the comparison below would set one whole paint against
        // another.
        Assert.True(ui.Runtime.Painted.Painted);
        Assert.False(ui.Runtime.Painted.IsAll);
        var part = Pixels(ui.Host.Surface);
        // Rendering again without a step keeps the scene as it was, so both pictures show the same
        // state.
        ui.Runtime.Render();
        var whole = Pixels(ui.Host.Surface);
        var first = FirstDifference(part, whole);
        // Turns the index into a position on a surface 540 pixels wide: index 1090 is x = 1090 %
        // 540 = 10, y = 1090 / 540 = 2.
        Assert.True(first < 0, $"The partial paint differs at ({first % 540}, {first / 540}).");
    }

    [Fact]
    public void Frames_that_were_not_painted_or_a_new_surface_make_the_next_paint_whole()
    {
        var (ui, _, widget, _) = Scene();
        using var _ui = ui;
        // The change falls in a frame that is not painted, so the surface misses it and that
        // frame's rectangles cannot bring it up to date later.
        ui.Host.Paints = false;
        widget.Color = Color.White;
        ui.Host.Step();
        ui.Host.Paints = true;
        ui.Host.Step();
        Assert.True(ui.Runtime.Painted.IsAll);

        // A new surface holds none of the earlier pixels, so there is nothing for a partial paint
        // to build on.
        ui.Host.Resize(540, 960);
        ui.Host.Step();
        Assert.True(ui.Runtime.Painted.IsAll);
        Assert.Equal(new SKColor(0, 0, 255), ui.Host.GetPixel(20, 20));
    }

    /// <summary>
    /// Gives the index of the first differing pixel, or -1 when there is none. The second array
    /// must be at least as long as the first.
    /// </summary>
    private static int FirstDifference(int[] a, int[] b)
    {
        for (var i = 0; i < a.Length; i++)
            if (a[i] != b[i]) return i;
        return -1;
    }

    private static int[] Pixels(SKSurface surface)
    {
        using var pixmap = surface.PeekPixels();
        // The span looks straight into the surface's memory; the copy keeps these pixels when the
        // surface is painted again.
        return pixmap.GetPixelSpan<int>().ToArray();
    }
}
