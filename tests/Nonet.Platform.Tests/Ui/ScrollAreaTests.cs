/*
 * Checks dragging and wheel scrolling of a ScrollArea over a four-column grid of button tiles.
 * Grid builds the scene, runs frames so that the tiles are laid out before a test points at one,
 * and returns a list to which each clicked tile adds its name. Offsets are in canvas units, which
 * are twice the screen pixels.
 */
using System.Numerics;
using Nonet.Platform.Tests.Support;
using Nonet.Platform.Ui;

namespace Nonet.Platform.Tests.Ui;

public class ScrollAreaTests
{
    private static (UiScene Ui, ScrollArea Scroll, List<string> Clicks) Grid(int tiles)
    {
        var ui = new UiScene();
        var view = ui.Box("View", 0f, 400f, 1080f, 1000f);
        view.AddBehaviour(new Image { Color = new Nonet.Platform.Drawing.Color(0.2f, 0.2f, 0.2f, 1f) });
        var content = view.CreateChild("Content");
        content.AddBehaviour(new GridLayout { CellSize = new Vector2(200f, 200f), Spacing = new Vector2(20f, 20f), Columns = 4 });
        var scroll = view.AddBehaviour(new ScrollArea { Content = content });
        var clicks = new List<string>();
        for (var i = 0; i < tiles; i++)
        {
            var tile = content.CreateChild($"Level{i + 1}");
            tile.AddBehaviour(new Image());
            var name = tile.Name;
            tile.AddBehaviour(new Button()).Clicked += () => clicks.Add(name);
        }
        ui.Host.Run(2);
        return (ui, scroll, clicks);
    }

    [Fact]
    public void A_drag_that_starts_on_a_tile_scrolls_the_grid_and_does_not_click()
    {
        var (ui, scroll, clicks) = Grid(40);
        using var _ = ui;
        var start = UiScene.Screen(200f, 500f);
        ui.Host.PointerDown(start);
        ui.Host.Step();
        // Both moves are measured from the press point, so the drag totals 150 px, not 160, and
        // the expected offset counts all of it.
        ui.Host.PointerMove(start - new Vector2(0f, 10f));
        ui.Host.PointerMove(start - new Vector2(0f, 150f));
        ui.Host.Step();
        ui.Host.PointerUp(start - new Vector2(0f, 150f));
        ui.Host.Step();
        Assert.Empty(clicks);
        Assert.Equal(300f, scroll.ScrollOffset, 3);  // 150 px at scale 0.5
        // The pointer is now at content y 100 + 300 = 400, inside the second row at 220..420.
        ui.Host.Click(UiScene.Screen(200f, 500f));
        Assert.Equal(["Level5"], clicks);               // the second row has scrolled up under the pointer
    }

    [Fact]
    public void The_wheel_scrolls_within_the_content_and_hidden_tiles_cannot_be_pressed()
    {
        var (ui, scroll, clicks) = Grid(40);
        using var _ = ui;
        // Content y is 1450 - 400 = 1050, in the fifth row at 880..1080, while the viewport ends
        // at canvas y 1400.
        ui.Host.Click(UiScene.Screen(200f, 1450f));     // below the viewport: a tile is there, clipped away
        Assert.Empty(clicks);
        ui.Host.PointerMove(UiScene.Screen(500f, 800f));
        ui.Host.Wheel(-100f);
        ui.Host.Run(2);
        // 40 tiles make 10 rows, 2180 high; less the viewport's 1000, the scroll must stop at 1180
        // however far the wheel turns.
        Assert.Equal(10 * 220f - 20f - 1000f, scroll.ScrollOffset, 3);
        ui.Host.Wheel(100f);
        ui.Host.Step();
        Assert.Equal(0f, scroll.ScrollOffset);
    }

    [Fact]
    public void Short_content_does_not_scroll()
    {
        // Three tiles make one row, 200 high in a viewport of 1000, so there is no distance to
        // scroll.
        var (ui, scroll, _) = Grid(3);
        using var _ = ui;
        ui.Host.PointerMove(UiScene.Screen(500f, 800f));
        ui.Host.Wheel(-5f);
        ui.Host.Step();
        Assert.Equal(0f, scroll.ScrollOffset);
    }
}
