/*
 * Checks the Outline and FocusRing widgets by reading rendered pixels from the host. The canvas
 * scale is 0.5, so pixel 53 lies at canvas 106, and the tile's left edge at 100 falls on pixel 50.
 * Background, tile and ring have distinct colours, so a pixel tells which layer is on top there.
 */
using Nonet.Platform.Drawing;
using Nonet.Platform.Tests.Support;
using Nonet.Platform.Ui;
using SkiaSharp;

namespace Nonet.Platform.Tests.Ui;

public class OutlineTests
{
    [Fact]
    public void An_outline_frames_the_inside_of_its_rectangle_and_lets_presses_through_to_what_lies_behind()
    {
        using var ui = new UiScene();
        ui.Host.Camera.BackgroundColor = new Color(0f, 0f, 1f, 1f);
        var button = ui.Box("Tile", 100f, 100f, 400f, 200f);
        var clicks = 0;
        // Fully transparent, so the blue background shows through the hole of the frame.
        button.AddBehaviour(new Image { Color = new Color(0f, 0f, 0f, 0f) });
        button.AddBehaviour(new Button()).Clicked += () => clicks++;
        var ring = ui.Box("Focus", 0f, 0f, 400f, 200f, button);
        ring.AddBehaviour(new Outline { Color = new Color(1f, 0f, 0f, 1f), Thickness = 12f, CornerRadius = 40f });
        ui.Host.Step();

        Assert.Equal(new SKColor(255, 0, 0), ui.Host.GetPixel(53, 100));   // canvas x 106: inside the 12-unit frame
        Assert.Equal(new SKColor(0, 0, 255), ui.Host.GetPixel(60, 100));   // canvas x 120: inside the frame's hole
        // Canvas (102, 102) is about 54 units from the corner's centre at (140, 140), beyond its
        // radius of 40.
        Assert.Equal(new SKColor(0, 0, 255), ui.Host.GetPixel(51, 51));    // the rounded corner is open
        ui.Host.Click(UiScene.Screen(106f + 100f, 200f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_focus_ring_lies_just_outside_its_widget_over_its_content_and_shows_only_while_shown()
    {
        using var ui = new UiScene();
        ui.Host.Camera.BackgroundColor = new Color(0f, 0f, 1f, 1f);
        var button = ui.Box("Tile", 100f, 100f, 400f, 200f);
        button.AddBehaviour(new Image { Color = new Color(0f, 1f, 0f, 1f) });
        // The ring starts 10 units outside the tile and is 20 thick, so at the left edge it covers
        // canvas x 90 to 110, half of it over the tile.
        var ring = button.AddBehaviour(new FocusRing { Color = new Color(1f, 0f, 0f, 1f), Outset = 10f, Thickness = 20f });
        ui.Host.Step();
        Assert.False(ring.Shown);
        Assert.Equal(new SKColor(0, 0, 255), ui.Host.GetPixel(47, 100));   // canvas x 94: outside the tile, no ring yet

        ring.Shown = true;
        // The pixels show the ring after another tick has drawn the frame.
        ui.Host.Step();
        Assert.Equal(new SKColor(255, 0, 0), ui.Host.GetPixel(47, 100));   // the ring, outside the tile's edge
        Assert.Equal(new SKColor(255, 0, 0), ui.Host.GetPixel(52, 100));   // and over its content
        Assert.Equal(new SKColor(0, 255, 0), ui.Host.GetPixel(60, 100));
        // The ring's node is the last child, which puts it above the tile's other content.
        Assert.Same(button.Find(FocusRing.NodeName), button.Children[^1]);
    }
}
