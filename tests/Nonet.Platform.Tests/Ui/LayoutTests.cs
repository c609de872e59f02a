/*
 * Pins the arithmetic of canvas scaling, camera mapping, anchored rectangles, grids, lists and
 * text wrapping. The scaler test works on a bare object and the camera test on a host, while the
 * others build nodes in a UiScene whose canvas measures 1080 × 1920 units. In those, Step has to
 * run before the asserts, since it brings the rectangles up to date. Expected values are mostly
 * written as sums, so each term can be traced to a margin, size or gap.
 */
using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Hosts;
using Nonet.Platform.Tests.Support;
using Nonet.Platform.Ui;

namespace Nonet.Platform.Tests.Ui;

public class LayoutTests
{
    /// <summary>
    /// The expected scale is (w / 1080)^(1 - match) × (h / 1920)^match. For 1080 × 2400 a match of
    /// 0 gives 1, from the width, and a match of 1 gives 2400 / 1920 = 1.25, from the height.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 2400, 0f, 1f)]
    [InlineData(1080, 2400, 1f, 1.25f)]
    [InlineData(2160, 960, 0.5f, 1f)]     // width ×2, height ×0.5: the log-blend halfway is 1
    [InlineData(1440, 1920, 1f, 1f)]
    public void Canvas_scaler_blends_width_and_height_on_a_log_scale(int w, int h, float match, float expected)
    {
        var scaler = new CanvasScaler { ReferenceResolution = new Vector2(1080f, 1920f), MatchWidthOrHeight = match };
        Assert.Equal(expected, scaler.ScaleFactorFor(new Vector2(w, h)), 4);
    }

    [Fact]
    public void Camera_maps_screen_pixels_to_world_and_back()
    {
        using var host = new HeadlessHost(1080, 1920);
        var cam = host.Camera;
        // Half the visible height in world units. Half the width follows from the aspect: 3.6 ×
        // 1080 / 1920 = 2.025. Screen y runs down and world y up, so pixel (0, 0) is at positive
        // y.
        cam.OrthographicSize = 3.6f;
        AssertNear(new Vector3(-2.025f, 3.6f, 0f), cam.ScreenToWorld(Vector2.Zero));
        AssertNear(new Vector3(2.025f, -3.6f, 0f), cam.ScreenToWorld(new Vector2(1080f, 1920f)));
        // The camera's depth of -10 does not carry over: the mapped point lies at z = 0.
        cam.Position = new Vector3(1f, -2f, -10f);
        AssertNear(new Vector3(1f, -2f, 0f), cam.ScreenToWorld(new Vector2(540f, 960f)));
        var p = new Vector3(0.3f, 0.7f, 0f);
        var back = cam.ScreenToWorld(cam.WorldToScreen(p));
        AssertNear(p, back);
        cam.OrthographicSize = 4.5f;
        Assert.Equal(1920f / 9f, cam.PixelsPerUnit, 3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void Anchors_pivots_and_scale_place_rectangles_in_canvas_units()
    {
        using var ui = new UiScene();
        var panel = ui.Canvas.CreateChild("panel");
        // The margins leave 1080 - 100 - 50 = 930 by 1920 - 200 - 20 = 1700.
        panel.Area.Stretch(left: 100f, top: 200f, right: 50f, bottom: 20f);
        var badge = panel.CreateChild("badge");
        // The anchor serves as pivot as well, so the badge is centred on the panel's middle, 465
        // from its left, with its top edge 40 below the panel's.
        badge.Area.Place(new Vector2(0.5f, 0f), new Vector2(300f, 100f), new Vector2(0f, 40f));
        var scaled = panel.CreateChild("scaled");
        scaled.Area.Place(new Vector2(1f, 1f), new Vector2(200f, 200f));
        scaled.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        ui.Host.Step();

        Assert.Equal(new Rect(100f, 200f, 930f, 1700f), panel.Area.Rect);
        Assert.Equal(new Rect(100f + 465f - 150f, 200f + 40f, 300f, 100f), badge.Area.CanvasBounds);
        // Scaled about its pivot, the bottom-right corner: it shrinks towards that corner.
        Assert.Equal(new Rect(1030f - 100f, 1900f - 100f, 100f, 100f), scaled.Area.CanvasBounds);
    }

    [Fact]
    public void Grid_places_150_tiles_in_rows_and_fits_its_height()
    {
        using var ui = new UiScene();
        var content = ui.Box("content", 0f, 0f, 1080f, 0f);
        // Anchored from the left to the right edge with no size delta, the content takes the
        // canvas width of 1080; its height starts at zero and is set by the grid.
        content.Area.AnchorMax = new Vector2(1f, 0f);
        content.Area.SizeDelta = new Vector2(0f, 0f);
        var grid = content.AddBehaviour(new GridLayout { CellSize = new Vector2(180f, 180f), Spacing = new Vector2(20f, 30f), PaddingTop = 10f, PaddingLeft = 40f, PaddingRight = 40f, CenterColumns = false });
        for (var i = 0; i < 150; i++) content.CreateChild($"Level{i + 1}");
        ui.Host.Step();
        // Padding leaves 1000 units. Five columns need 5 × 180 + 4 × 20 = 980, and a sixth would
        // need 1180.
        Assert.Equal(5, grid.ColumnsFor(1080f));
        // The seventh tile falls in the second row and second column, one step of 200 across and
        // 210 down.
        var t7 = content.Children[6].Area.Rect;
        Assert.Equal(new Rect(40f + 200f, 10f + 210f, 180f, 180f), t7);
        // 150 tiles in five columns make 30 rows with 29 gaps, 6280 units in all with the top
        // padding.
        Assert.Equal(10f + 30 * 180f + 29 * 30f, content.Area.Rect.Height);
    }

    [Fact]
    public void Vertical_list_stacks_children_by_their_preferred_heights()
    {
        using var ui = new UiScene();
        var list = ui.Box("list", 0f, 0f, 600f, 10f);
        list.AddBehaviour(new VerticalList { Spacing = 10f, PaddingTop = 5f, PaddingBottom = 5f });
        var a = list.CreateChild("a");
        a.Area.SizeDelta = new Vector2(0f, 100f);
        var b = list.CreateChild("b");
        var text = b.AddBehaviour(new Text { Font = TestFonts.Regular, FontSize = 40f, Content = "one\ntwo\nthree", Wrap = true });
        ui.Host.Step();
        // Taken from the font rather than written as a number, so the expected heights follow its
        // metrics.
        var lineHeight = TestFonts.Regular.GetSized(40f).LineHeight;
        Assert.Equal(5f, a.Area.Rect.YMin);
        // Top padding 5, the first child's 100 and the spacing of 10.
        Assert.Equal(115f, b.Area.Rect.YMin);
        Assert.Equal(3 * lineHeight, b.Area.Rect.Height, 3);
        Assert.Equal(5f + 100f + 10f + 3 * lineHeight + 5f, list.Area.Rect.Height, 3);
        Assert.Equal(3, text.LineCount);
    }

    /// <summary>
    /// Three characters fit and the closing mark is the fourth, so the break moves back before the
    /// third character, leaving two on the first line.
    /// </summary>
    [Theory]
    [InlineData("一二三。", "一二", "三。")]
    [InlineData("一二三，四", "一二", "三，四")]
    [InlineData("一二3）", "一二", "3）")]
    public void Closing_punctuation_wraps_with_what_it_closes_and_never_starts_a_line(string content, string first, string second)
    {
        using var ui = new UiScene();
        // Must be the same size as the Text below, or the measured width would not match what the
        // wrapping sees.
        var sized = TestFonts.Regular.GetSized(40f);
        // Room for the first three characters exactly: the mark after them would overflow alone.
        var width = sized.SkFont.MeasureText(content[..3]) + 0.5f;
        var text = ui.Box("text", 0f, 0f, width, 400f)
            .AddBehaviour(new Text { Font = TestFonts.Regular, FontSize = 40f, Content = content, Wrap = true });
        ui.Host.Step();
        var (lines, _) = text.Measure();
        Assert.Equal([first, second], lines.Select(l => l.Text.Trim()).ToArray());
    }
}
