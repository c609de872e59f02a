/*
 * Checks which screen rectangles the runtime reports as changed, without painting anything.
 * Settled builds one widget, runs it until a frame reports nothing and hands it over; a test then
 * makes a single kind of change, steps, and compares that frame's list with rectangles worked out
 * by hand. The list belongs to one frame, so it has to be read before the next step. Expected
 * values are in screen pixels, half the canvas units, with one pixel added on each side.
 */
using System.Collections;
using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Tests.Support;
using Nonet.Platform.Ui;

namespace Nonet.Platform.Tests.Scenes;

/// <summary>What each kind of change reports as changed on screen, and that a quiet frame reports nothing.</summary>
public class InvalidationTests
{
    // The widget covers canvas (100, 100)..(500, 300): screen (50, 50)..(250, 150) at scale 0.5,
    // reported a pixel wider each side.
    private static readonly Rect widget = new(49f, 49f, 202f, 102f);

    private static (UiScene Ui, Node Node) Settled(Action<Node> build)
    {
        // Painting is off because only the reports matter here.
        var ui = new UiScene { Host = { Paints = false } };
        var node = ui.Box("Widget", 100f, 100f, 400f, 200f);
        build(node);
        ui.Host.Run(2);
        // Requires a quiet start, so that whatever a test sees later comes from its own change.
        Assert.False(ui.Runtime.Invalidation.FrameChanged, "A frame with no change reported a change.");
        return (ui, node);
    }

    private static Rect[] Frame(UiScene ui) => ui.Runtime.Invalidation.Frame.ToArray();

    public static TheoryData<string> OwnChanges => new()
    {
        "image colour", "image sprite", "text content", "text size", "outline thickness",
        "toggle state", "button pressed", "graphic disabled", "graphic added",
    };

    [Theory]
    [MemberData(nameof(OwnChanges))]
    public void A_change_of_a_widgets_look_reports_its_rectangle_in_that_frame_only(string change)
    {
        // The behaviours share one node and so one rectangle. A change to any of them is expected
        // as that single rectangle, even where several are affected.
        var (ui, node) = Settled(n =>
        {
            n.AddBehaviour(new Image());
            n.AddBehaviour(new Text { Content = "a" });
            n.AddBehaviour(new Outline());
            n.AddBehaviour(new Toggle());
            n.AddBehaviour(new Button());
        });
        using var _ = ui;
        // The press lands on canvas (300, 200), the centre of the widget.
        Action act = change switch
        {
            "image colour" => () => node.GetBehaviour<Image>()!.Color = Color.Black,
            "image sprite" => () => node.GetBehaviour<Image>()!.Sprite = new Sprite(SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(2, 2)), null, "x"),
            "text content" => () => node.GetBehaviour<Text>()!.Content = "b",
            "text size" => () => node.GetBehaviour<Text>()!.FontSize = 20f,
            "outline thickness" => () => node.GetBehaviour<Outline>()!.Thickness = 3f,
            "toggle state" => () => node.GetBehaviour<Toggle>()!.IsOn = true,
            "button pressed" => () => ui.Host.PointerDown(UiScene.Screen(300f, 200f)),
            "graphic disabled" => () => node.GetBehaviour<Image>()!.Enabled = false,
            "graphic added" => () => node.AddBehaviour(new Image()),
            _ => throw new ArgumentException(change),
        };
        act();
        ui.Host.Step();
        Assert.Equal([widget], Frame(ui));
        ui.Host.Step();
        // The second step has no change of its own, so a report that lingered would show here.
        Assert.Empty(Frame(ui));
    }

    [Fact]
    public void Setting_a_value_a_widget_already_has_reports_nothing()
    {
        var (ui, node) = Settled(n =>
        {
            n.AddBehaviour(new Image { Color = Color.Black });
            n.AddBehaviour(new Text { Content = "same" });
        });
        using var _ = ui;
        node.GetBehaviour<Image>()!.Color = Color.Black;
        node.GetBehaviour<Text>()!.Content = "same";
        // The node is active and at scale one already; these setters, too, must notice that
        // nothing differs.
        node.Active = true;
        node.LocalScale = Vector3.One;
        ui.Host.Step();
        Assert.False(ui.Runtime.Invalidation.FrameChanged);
    }

    [Fact]
    public void A_text_that_runs_past_its_rectangle_reports_all_its_lines()
    {
        var (ui, node) = Settled(n => n.AddBehaviour(new Text { Font = TestFonts.Regular, FontSize = 60f, Content = "one" }));
        using var _ = ui;
        var text = node.GetBehaviour<Text>()!;
        text.Content = "one two three four five six seven eight nine ten";
        ui.Host.Step();
        // If the text fitted its 200 units, the test would pass without showing anything about
        // overflow.
        Assert.True(text.PreferredHeight(400f) > 200f, "the fixture must overflow");

        var reported = Assert.Single(Frame(ui));
        Assert.Equal((widget.XMin, widget.YMin, widget.Width), (reported.XMin, reported.YMin, reported.Width));
        // Canvas height is halved for the screen. The 2 is the pixel from 49 to the true top edge
        // at 50 plus the pixel added below: a height of 300 ends at 49 + 150 + 2 = 201.
        Assert.Equal(49f + text.PreferredHeight(400f) * 0.5f + 2f, reported.YMax, 2);
    }

    [Fact]
    public void Hiding_showing_and_destroying_a_node_report_its_whole_subtree()
    {
        var (ui, node) = Settled(n =>
        {
            n.AddBehaviour(new Image());
            var child = n.CreateChild("Child");
            child.Area.Place(Vector2.Zero, new Vector2(40f, 40f), new Vector2(-100f, -100f)); // reaches out to canvas (0, 0)
            child.AddBehaviour(new Image());
        });
        using var _ = ui;
        // The child starts at canvas (0, 0) and the widget ends at (500, 300), so together they
        // cover screen (0, 0) to (250, 150). A pixel on each side gives -1 to 251 and -1 to 151.
        var subtree = new Rect(-1f, -1f, 252f, 152f);

        node.Active = false;
        ui.Host.Step();
        // Parent and child do not touch, yet one rectangle around both is reported.
        Assert.Equal([subtree], Frame(ui));

        node.Active = true;
        ui.Host.Step();
        Assert.Equal([subtree], Frame(ui));

        // The node is gone by the time the frame is read, so the report has to rest on where the
        // subtree was.
        node.Destroy();
        ui.Host.Step();
        Assert.Equal([subtree], Frame(ui));
    }

    [Fact]
    public void A_node_that_moves_reports_where_it_was_and_where_it_is()
    {
        var (ui, node) = Settled(n => n.AddBehaviour(new Image()));
        using var _ = ui;
        node.Area.AnchoredPosition = new Vector2(600f, 100f);
        ui.Host.Step();
        // Canvas x 600 is screen x 300, less the extra pixel 299; the size stays the same. The old
        // place has to be reported too, or the widget's former pixels would stay on screen.
        Assert.Equal([widget, widget with { XMin = 299f }], Frame(ui));

        // Scaling about the pivot (its top-left corner) to half: the new rectangle lies inside the old one.
        node.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        ui.Host.Step();
        Assert.Equal([widget with { XMin = 299f }], Frame(ui));
    }

    [Fact]
    public void A_scroll_reports_its_viewport_only_however_many_tiles_move_inside_it()
    {
        var (ui, view) = Settled(v =>
        {
            v.Area.AnchoredPosition = new Vector2(0f, 400f);
            v.Area.SizeDelta = new Vector2(1080f, 1000f);
            v.AddBehaviour(new Image());
            var content = v.CreateChild("Content");
            // A hundred tiles in four columns make 25 rows, 25 × 200 + 24 × 20 = 5480 units high,
            // far more than the view's 1000, so most tiles lie outside it.
            content.AddBehaviour(new GridLayout { CellSize = new Vector2(200f, 200f), Spacing = new Vector2(20f, 20f), Columns = 4 });
            for (var i = 0; i < 100; i++) content.CreateChild($"Tile{i}").AddBehaviour(new Image());
            v.AddBehaviour(new ScrollArea { Content = content });
        });
        using var _ = ui;
        view.GetBehaviour<ScrollArea>()!.ScrollOffset = 100f;
        ui.Host.Step();
        // The view covers canvas (0, 400) to (1080, 1400), which is screen (0, 200) to (540, 700).
        // With the extra pixel that is 542 by 502 from (-1, 199), and the moved tiles add no
        // rectangles of their own.
        Assert.Equal([new Rect(-1f, 199f, 542f, 502f)], Frame(ui));
    }

    [Fact]
    public void A_screen_switch_a_resize_and_a_camera_change_report_the_whole_screen()
    {
        var (ui, _) = Settled(n => n.AddBehaviour(new Image()));
        using var __ = ui;
        var invalidation = ui.Runtime.Invalidation;
        ui.Runtime.RegisterScreen("Other", _ => { });

        ui.Runtime.LoadScreen("Other");
        ui.Host.Step(); // the switch ends this tick; the next frame draws the new screen
        ui.Host.Step();
        Assert.True(invalidation.FrameIsAll);
        ui.Host.Step();
        // The whole-screen report lasts for one frame after the switch and does not repeat.
        Assert.False(invalidation.FrameChanged);

        ui.Host.Resize(600, 960);
        ui.Host.Step();
        Assert.True(invalidation.FrameIsAll);

        // The background shows wherever nothing is drawn over it, so its colour cannot be tied to
        // one node's rectangle.
        ui.Host.Camera.BackgroundColor = new Color(0.2f, 0.2f, 0.2f, 1f);
        ui.Host.Step();
        Assert.True(invalidation.FrameIsAll);
        ui.Host.Step();
        Assert.False(invalidation.FrameChanged);
    }

    [Fact]
    public void An_owned_tween_reports_its_node_while_it_runs_and_one_without_owner_the_whole_screen()
    {
        var (ui, node) = Settled(n => n.AddBehaviour(new Image()));
        using var _ = ui;
        var invalidation = ui.Runtime.Invalidation;
        // The callback changes nothing, so the report can come only from the running tween and the
        // node given as its owner.
        ui.Runtime.Tweens.Float(0f, 1f, 0.05f, _ => { }, node);
        ui.Host.Step();
        Assert.Equal([widget], Frame(ui));
        // Five more frames outlast the 0.05 seconds; a finished tween must stop reporting.
        ui.Host.Run(5);
        Assert.False(invalidation.FrameChanged);

        ui.Runtime.Tweens.Float(0f, 1f, 0.05f, _ => { });
        ui.Host.Step();
        // Without an owner the runtime cannot know what the callback touches, so it has to assume
        // the whole screen.
        Assert.True(invalidation.FrameIsAll);
    }

    [Fact]
    public void A_routine_marked_animating_reports_its_node_at_every_step()
    {
        var (ui, node) = Settled(n => n.AddBehaviour(new Image()));
        using var _ = ui;
        var owner = node.AddBehaviour(new Probe());
        // Lets the frame in which the probe is added pass, so that its arrival is not mistaken for
        // the routine's report.
        ui.Host.Step();
        // The routine itself changes nothing visible; the mark alone makes its steps count as
        // changes.
        owner.StartRoutine(Frames(2)).Animates = true;
        ui.Host.Step();
        Assert.Equal([widget], Frame(ui));
        // The two-yield routine is over within these frames, and the last of them has to be quiet
        // again.
        ui.Host.Run(2);
        Assert.False(ui.Runtime.Invalidation.FrameChanged);

        static IEnumerator Frames(int n)
        {
            for (var i = 0; i < n; i++) yield return null;
        }
    }

    [Fact]
    public void More_rectangles_than_the_list_holds_make_the_frame_everything()
    {
        var invalidation = new Invalidation();
        // The rectangles are 5 wide and 10 apart, so none can be merged with its neighbour and the
        // list fills exactly to its capacity.
        for (var i = 0; i < Invalidation.Capacity; i++) invalidation.Add(new Rect(i * 10f, 0f, 5f, 5f));
        invalidation.Add(new Rect(1f, 1f, 2f, 2f)); // inside the first: nothing new
        Assert.False(invalidation.PendingIsAll);
        // Lies apart from the others, below the row, so it needs a place of its own. With the list
        // full, the pending change becomes the whole screen instead of losing a rectangle.
        invalidation.Add(new Rect(0f, 100f, 5f, 5f));
        Assert.True(invalidation.PendingIsAll);
    }
}
