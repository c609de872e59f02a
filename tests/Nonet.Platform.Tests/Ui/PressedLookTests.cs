/*
 * Checks what a button or toggle paints while the mouse hovers over or holds it, by reading pixels
 * of a rendered scene. Widget builds a white face with a red child on a blue background; tests
 * feed pointer input through ui.Host and then Step, so that Look samples a frame drawn after that
 * input. The Assert helpers sort the three samples into normal, pressed or hovered. The scroll
 * area test has a scene of its own and reads ShowsPressed instead of pixels.
 */
using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Tests.Support;
using Nonet.Platform.Ui;
using SkiaSharp;

namespace Nonet.Platform.Tests.Ui;

/// <summary>Buttons and toggles drawn pressed while held: painted only, never a change of state or of click rules.</summary>
public class PressedLookTests
{
    // The widget covers canvas (100, 100)..(500, 300): screen (50, 50)..(250, 150) at scale 0.5.
    private static readonly Vector2 centre = UiScene.Screen(300f, 200f);
    /// <summary>
    /// Screen (400, 100), which is 150 px to the right of the widget's right edge at x = 250.
    /// </summary>
    private static readonly Vector2 outside = UiScene.Screen(800f, 200f);
    private static readonly SKColor background = new(0, 0, 255);

    /// <summary>
    /// Takes the behaviour under test as a callback, so one layout serves buttons and toggles. It
    /// steps once before returning, so the untouched look can be sampled at once.
    /// </summary>
    private static (UiScene Ui, Image Face, Node Node) Widget(Func<Node, Behaviour> add)
    {
        var ui = new UiScene();
        ui.Host.Camera.BackgroundColor = new Color(0f, 0f, 1f, 1f);
        var node = ui.Box("Widget", 100f, 100f, 400f, 200f);
        var face = node.AddBehaviour(new Image());
        // A child graphic is pressed with its widget.
        var label = ui.Box("Label", 150f, 80f, 100f, 40f, node);
        // Placed relative to its parent: screen (125, 90)..(175, 110). It covers the pointer's
        // spot at centre, and with RaycastTarget off the face stays the graphic that is hit there.
        label.AddBehaviour(new Image { Color = new Color(1f, 0f, 0f, 1f), RaycastTarget = false });
        add(node);
        ui.Host.Step();
        return (ui, face, node);
    }

    /// <summary>The face's centre, its left edge just inside, and the child's centre.</summary>
    private static (SKColor Centre, SKColor Edge, SKColor Child) Look(UiScene ui) =>
        (ui.Host.GetPixel(150, 70), ui.Host.GetPixel(52, 100), ui.Host.GetPixel(150, 50 + 50));

    /// <summary>
    /// Of Look's samples, (150, 70) is on the face above the label, (52, 100) is 2 px inside the
    /// face's left edge, and (150, 100) is on the label.
    /// </summary>
    private static void AssertNormal(UiScene ui)
    {
        var (c, edge, child) = Look(ui);
        Assert.Equal(SKColors.White, c);
        Assert.Equal(SKColors.White, edge);
        Assert.Equal(new SKColor(255, 0, 0), child);
    }

    private static void AssertPressed(UiScene ui)
    {
        var (c, edge, child) = Look(ui);
        // This range stays clear of the hover range 232..240, so neither look can pass for the
        // other.
        Assert.InRange(c.Red, 210, 230);
        Assert.Equal(c.Red, c.Blue);
        // The face is 200 px wide, so the shrink moves its left edge from x = 50 to x = 54, past
        // the sample at 52.
        Assert.Equal(background, edge);       // drawn 4 % smaller about its centre: the edge moved in
        Assert.InRange(child.Red, 210, 230);
        Assert.True(child.Green < 10 && child.Blue < 10, $"child {child}");
    }

    private static void AssertHovered(UiScene ui)
    {
        var (c, edge, child) = Look(ui);
        Assert.InRange(c.Red, 232, 240);
        Assert.Equal(c.Red, c.Blue);
        Assert.InRange(edge.Red, 232, 240);   // same size: the edge is still the face's
        Assert.InRange(child.Red, 232, 240);
    }

    [Fact]
    public void The_mouse_over_a_widget_shades_it_at_its_size_until_it_leaves_and_a_press_shows_pressed_instead()
    {
        var (ui, _, node) = Widget(n => n.AddBehaviour(new Toggle()));
        using var _ = ui;
        ui.Host.PointerMove(centre);
        ui.Host.Step();
        AssertHovered(ui);

        ui.Host.PointerMove(outside);
        ui.Host.Step();
        AssertNormal(ui);

        ui.Host.PointerMove(centre);
        ui.Host.PointerDown(centre);
        ui.Host.Step();
        AssertPressed(ui);
        ui.Host.PointerUp(centre);
        ui.Host.Step();
        AssertHovered(ui);                     // let go over it: hovered again

        // The pointer has not moved away, so losing Interactable must end the hover look by
        // itself.
        node.GetBehaviour<Toggle>()!.Interactable = false;
        ui.Host.Step();
        AssertNormal(ui);
    }

    [Fact]
    public void A_held_button_looks_pressed_until_the_pointer_leaves_or_lets_go_and_still_clicks_by_the_same_rule()
    {
        var clicks = 0;
        var (ui, face, _) = Widget(n =>
        {
            var b = n.AddBehaviour(new Button());
            b.Clicked += () => clicks++;
            return b;
        });
        using var _ = ui;
        AssertNormal(ui);

        ui.Host.PointerDown(centre);
        ui.Host.Step();
        AssertPressed(ui);
        // The shade exists only in the painting: the Image keeps the colour it was given.
        Assert.Equal(Color.White, face.Color);

        // The button is still held: leaving drops the pressed look, and coming back restores it,
        // so the release below counts as a click.
        ui.Host.PointerMove(outside);
        ui.Host.Step();
        AssertNormal(ui);
        ui.Host.PointerMove(centre);
        ui.Host.Step();
        AssertPressed(ui);

        ui.Host.PointerUp(centre);
        ui.Host.Step();
        AssertHovered(ui);                     // let go over it: the mouse is still there
        Assert.Equal(1, clicks);

        // All three events come before a single Step; the release lands outside, so the count
        // stays at 1.
        ui.Host.PointerDown(centre);
        ui.Host.PointerMove(outside);
        ui.Host.PointerUp(outside);
        ui.Host.Step();
        AssertNormal(ui);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_held_toggle_looks_pressed_and_changes_state_only_on_release()
    {
        var (ui, _, node) = Widget(n => n.AddBehaviour(new Toggle()));
        using var _ = ui;
        var toggle = node.GetBehaviour<Toggle>()!;
        ui.Host.PointerDown(centre);
        ui.Host.Step();
        AssertPressed(ui);
        Assert.False(toggle.IsOn);
        ui.Host.PointerUp(centre);
        ui.Host.Step();
        AssertHovered(ui);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void A_widget_that_stops_being_interactable_while_held_looks_normal_and_one_that_is_not_never_looks_pressed()
    {
        var (ui, _, node) = Widget(n => n.AddBehaviour(new Button()));
        using var _ = ui;
        var button = node.GetBehaviour<Button>()!;
        ui.Host.PointerDown(centre);
        ui.Host.Step();
        // Switched off in mid-press with the pointer still over it, the button must show neither
        // the pressed nor the hovered look.
        button.Interactable = false;
        ui.Host.Step();
        AssertNormal(ui);
        ui.Host.PointerUp(centre);
        ui.Host.Step();
        ui.Host.PointerDown(centre);
        ui.Host.Step();
        AssertNormal(ui);
        Assert.False(button.ShowsPressed);
    }

    [Fact]
    public void A_tile_whose_drag_a_scroll_area_takes_over_looks_normal_again()
    {
        using var ui = new UiScene();
        var view = ui.Box("View", 0f, 400f, 1080f, 1000f);
        view.AddBehaviour(new Image { Color = new Color(0.2f, 0.2f, 0.2f, 1f) });
        var content = view.CreateChild("Content");
        content.AddBehaviour(new GridLayout { CellSize = new Vector2(200f, 200f), Spacing = new Vector2(20f, 20f), Columns = 4 });
        view.AddBehaviour(new ScrollArea { Content = content });
        Button? first = null;
        for (var i = 0; i < 40; i++)
        {
            var tile = content.CreateChild($"Level{i + 1}");
            tile.AddBehaviour(new Image());
            var button = tile.AddBehaviour(new Button());
            first ??= button;
        }
        ui.Host.Run(2);
        // Canvas y 500 is 100 below the view's top, within the first row of tiles, which is 200
        // high.
        var start = UiScene.Screen(200f, 500f);
        ui.Host.PointerDown(start);
        ui.Host.Step();
        Assert.True(first!.ShowsPressed);
        // A small move and then a large one, both upwards: the pressed look must be gone while the
        // pointer is still down.
        ui.Host.PointerMove(start - new Vector2(0f, 10f));
        ui.Host.PointerMove(start - new Vector2(0f, 150f));
        ui.Host.Step();
        Assert.False(first.ShowsPressed);
        ui.Host.PointerUp(start - new Vector2(0f, 150f));
        ui.Host.Step();
    }
}
