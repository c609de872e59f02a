/*
 * Checks how pointer and key input reaches widgets, world areas and plain handlers. Tests send
 * events through ui.Host and read the result from click lists, toggle events or the log of a
 * Recorder, a handler that writes down each call and can refuse a press. Together they pin the
 * routing rules: UI goes before world areas, a refused press moves on to the parent, and whoever
 * takes the press also gets its drags and release. Screen positions are half the canvas units, so
 * canvas x = 800 is logged as 400.
 */
using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Tests.Support;
using Nonet.Platform.Ui;

namespace Nonet.Platform.Tests.Ui;

public class WidgetInputTests
{
    /// <summary>
    /// One button at canvas (100, 100)..(500, 300), stepped once so that it can be hit; the list
    /// grows by one entry per click.
    /// </summary>
    private static (UiScene Ui, Button Button, List<string> Clicks) ButtonScene()
    {
        var ui = new UiScene();
        var node = ui.Box("Ok", 100f, 100f, 400f, 200f);
        node.AddBehaviour(new Image());
        var button = node.AddBehaviour(new Button());
        var clicks = new List<string>();
        button.Clicked += () => clicks.Add("click");
        ui.Host.Step();
        return (ui, button, clicks);
    }

    [Theory]
    [InlineData(300f, 200f, 300f, 200f, true)]   // press and release on it
    [InlineData(300f, 200f, 700f, 200f, false)]  // dragged off before release
    [InlineData(700f, 200f, 300f, 200f, false)]  // pressed elsewhere, released on it
    [InlineData(300f, 200f, 480f, 290f, true)]   // moved but still on it
    public void A_button_clicks_only_when_press_and_release_land_on_it(float px, float py, float rx, float ry, bool clicks)
    {
        var (ui, _, log) = ButtonScene();
        using var _ = ui;
        ui.Host.PointerDown(UiScene.Screen(px, py));
        ui.Host.Step();
        ui.Host.PointerMove(UiScene.Screen(rx, ry));
        ui.Host.PointerUp(UiScene.Screen(rx, ry));
        ui.Host.Step();
        Assert.Equal(clicks ? 1 : 0, log.Count);
    }

    [Fact]
    public void A_button_that_is_not_interactable_lets_the_press_pass_and_never_clicks()
    {
        var (ui, button, log) = ButtonScene();
        using var _ = ui;
        button.Interactable = false;
        ui.Host.Click(UiScene.Screen(300f, 200f));
        Assert.Empty(log);
        Assert.Null(ui.Runtime.CapturedPointerHandler);
    }

    [Fact]
    public void A_panel_image_in_front_blocks_the_button_behind_it_and_the_click_by_node_name_works()
    {
        var (ui, _, log) = ButtonScene();
        using var _ = ui;
        ui.Host.ClickNode("Ok");
        Assert.Single(log);
        // Covers the whole canvas and is half transparent: an Image stops the pointer by its
        // RaycastTarget setting, not by how opaque it looks.
        var cover = ui.Box("Cover", 0f, 0f, 1080f, 1920f);
        cover.AddBehaviour(new Image { Color = new Color(0f, 0f, 0f, 0.5f) });
        ui.Host.Step();
        ui.Host.Click(UiScene.Screen(300f, 200f));
        Assert.Single(log);
        // The cover is still drawn in front, but the pointer now passes through it to the button,
        // giving the second click.
        cover.GetBehaviour<Image>()!.RaycastTarget = false;
        ui.Host.Click(UiScene.Screen(300f, 200f));
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_raises_its_event_only_on_a_change()
    {
        using var ui = new UiScene();
        var node = ui.Box("Sound", 0f, 0f, 200f, 200f);
        node.AddBehaviour(new Image());
        var toggle = node.AddBehaviour(new Toggle());
        var events = new List<bool>();
        toggle.Changed += events.Add;
        ui.Host.Step();
        // The toggle starts off, so this raises nothing. The first true raises true, the repeat
        // raises nothing, and the click turns it off and raises false. The last call turns it on
        // silently, which leaves two events but IsOn true.
        toggle.IsOn = false;
        toggle.IsOn = true;
        toggle.IsOn = true;
        ui.Host.Click(UiScene.Screen(100f, 100f));
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], events);
        Assert.True(toggle.IsOn);
    }

    /// <summary>
    /// Logs each call under its Name. Tests with several recorders give them one shared Log, so
    /// that the order between handlers can be checked as well as the calls themselves.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerHandler
    {
        public List<string> Log = [];
        /// <summary>
        /// The answer to a press: true takes it, false lets it go on to the next handler.
        /// </summary>
        public bool Take = true;
        public string Name = "r";

        /// <summary>
        /// Logs before answering, so a refused press shows up too.
        /// </summary>
        public bool OnPointerDown(in PointerEvent e) { Log.Add($"{Name}.down"); return Take; }
        public void OnPointerDrag(in PointerEvent e) => Log.Add($"{Name}.drag");
        /// <summary>
        /// Adds the screen x, which shows that the release carries the pointer's last position and
        /// not that of the press.
        /// </summary>
        public void OnPointerUp(in PointerEvent e) => Log.Add($"{Name}.up@{e.ScreenPosition.X}");
    }

    [Fact]
    public void The_press_target_gets_every_drag_and_the_release_wherever_the_pointer_goes()
    {
        using var ui = new UiScene();
        var board = ui.Runtime.CreateNode("Board");
        board.AddBehaviour(new WorldInputArea { LocalBounds = new Rect(-1f, -1f, 2f, 2f) });
        var rec = board.AddBehaviour(new Recorder());
        ui.Host.Step();
        ui.Host.PointerDown(new Vector2(270f, 480f));  // the screen centre is world (0, 0)
        // Both moves come before one Step and must arrive as two separate drags, although the
        // pointer ends outside the area.
        ui.Host.PointerMove(new Vector2(500f, 480f));
        ui.Host.PointerMove(new Vector2(530f, 10f));
        ui.Host.PointerUp(new Vector2(530f, 10f));
        ui.Host.Step();
        Assert.Equal(["r.down", "r.drag", "r.drag", "r.up@530"], rec.Log);
        ui.Host.PointerDown(new Vector2(530f, 10f));    // outside the area: nothing
        ui.Host.PointerUp(new Vector2(530f, 10f));
        ui.Host.Step();
        Assert.Equal(4, rec.Log.Count);
    }

    [Fact]
    public void UI_is_in_front_of_world_areas_and_a_refused_press_bubbles_on()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        var area = ui.Runtime.CreateNode("Board");
        area.AddBehaviour(new WorldInputArea { LocalBounds = new Rect(-10f, -10f, 20f, 20f) });
        area.AddBehaviour(new Recorder { Log = log, Name = "world" });
        // The parent has a handler but no Image, so it is not hit by itself: it gets a press only
        // when its child's Image is hit and the child refuses.
        var parent = ui.Box("Parent", 0f, 0f, 1080f, 400f);
        parent.AddBehaviour(new Recorder { Log = log, Name = "parent", Take = true });
        var child = ui.Box("Child", 0f, 0f, 500f, 400f, parent);
        child.AddBehaviour(new Image());
        child.AddBehaviour(new Recorder { Log = log, Name = "child", Take = false });
        ui.Host.Step();
        ui.Host.Click(UiScene.Screen(100f, 100f));           // on the child: child refuses, parent takes
        ui.Host.Click(UiScene.Screen(800f, 100f));           // no raycast graphic there: the world area
        ui.Host.Click(UiScene.Screen(100f, 1000f));          // below the UI: the world area
        // The child logs no release because it refused the press; only the handler that took it
        // gets the up. The x values are half the canvas ones: 100 gives 50 and 800 gives 400.
        Assert.Equal(["child.down", "parent.down", "parent.up@50", "world.down", "world.up@400", "world.down", "world.up@50"], log);
    }

    [Fact]
    public void World_areas_in_front_by_order_then_by_creation()
    {
        using var ui = new UiScene();
        var log = new List<string>();
        // The areas all cover the same square, so only Order and creation decide which one gets
        // the click.
        Node Area(string name, int order)
        {
            var n = ui.Runtime.CreateNode(name);
            n.AddBehaviour(new WorldInputArea { LocalBounds = new Rect(-1f, -1f, 2f, 2f), Order = order });
            n.AddBehaviour(new Recorder { Log = log, Name = name });
            return n;
        }
        Area("low", 0);
        var high = Area("high", 5);
        Area("later", 0);
        ui.Host.Step();
        ui.Host.Click(new Vector2(270f, 480f));
        // With the highest order gone, two areas of order 0 remain and the one created last wins;
        // "low" never gets a press.
        high.Active = false;
        ui.Host.Click(new Vector2(270f, 480f));
        Assert.Equal(["high.down", "high.up@270", "later.down", "later.up@270"], log);
    }

    [Fact]
    public void Keys_report_pressed_for_one_frame_and_modifiers_while_held()
    {
        using var ui = new UiScene();
        var input = ui.Runtime.Input;
        ui.Host.KeyDown(Key.LeftControl);
        ui.Host.KeyDown(Key.Z);
        ui.Host.Step();
        Assert.True(input.WasPressed(Key.Z) && input.Ctrl && !input.Shift);
        // A second frame with no new key event: the press report ends, while IsDown stays true
        // until the key is let go.
        ui.Host.Step();
        Assert.False(input.WasPressed(Key.Z));
        Assert.True(input.IsDown(Key.Z));
        ui.Host.KeyUp(Key.Z);
        ui.Host.Step();
        Assert.True(input.WasReleased(Key.Z));
        Assert.False(input.IsDown(Key.Z));
    }
}
