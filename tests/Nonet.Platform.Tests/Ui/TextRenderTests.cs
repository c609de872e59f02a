/*
 * Checks how Text wraps lines and draws inline sprites, and that drawing a settled scene allocates
 * no managed memory. Each test builds its own UiScene and steps it before reading line counts or
 * pixels. The sprite tests write a small sheet to temporary resources and work out from the font's
 * own metrics where the sprite must appear, so they hold for whatever metrics the test font has.
 */
using Nonet.Platform.Drawing;
using Nonet.Platform.Resources;
using Nonet.Platform.Tests.Support;
using Nonet.Platform.Ui;
using SkiaSharp;

namespace Nonet.Platform.Tests.Ui;

public class TextRenderTests
{
    [Fact]
    public void Wrapping_breaks_latin_at_spaces_and_chinese_anywhere()
    {
        using var ui = new UiScene();
        var latin = ui.Box("latin", 0f, 0f, 300f, 100f).AddBehaviour(new Text { Font = TestFonts.Regular, FontSize = 40f, Content = "one two three four" });
        var chinese = ui.Box("cjk", 0f, 0f, 200f, 100f).AddBehaviour(new Text { Font = TestFonts.Regular, FontSize = 40f, Content = "每一行每一列的数字" });
        // The box is far too narrow for this text, so a single line shows that Wrap = false
        // overrides the width.
        var unwrapped = ui.Box("nowrap", 0f, 0f, 100f, 100f).AddBehaviour(new Text { Font = TestFonts.Regular, FontSize = 40f, Content = "one two three four", Wrap = false });
        ui.Host.Step();
        Assert.Equal(2, latin.LineCount);
        Assert.Equal(2, chinese.LineCount);  // five 40-unit characters fit in 200, nine need two lines
        Assert.Equal(1, unwrapped.LineCount);
    }

    [Fact]
    public void An_inline_sprite_tag_shows_that_sprite_of_the_sheet_on_its_line()
    {
        using var res = new TempResources();
        res.Png("Sheet", 20, 10, SKColors.Red, c => c.DrawRect(10, 0, 10, 10, new SKPaint { Color = SKColors.Lime }));
        // One line per sprite, numbered from 0: the second line's area starts at x = 10, the lime
        // half of the picture, so sprite 1 is green.
        res.Write("Sheet.sheet", "0 0 10 10 2\n10 0 10 10 2\n");
        var sheet = new ResourceStore(res.Root).LoadSpriteSheet("Sheet");
        using var ui = new UiScene();
        ui.Host.Camera.BackgroundColor = Color.Black;
        var text = ui.Box("rule", 0f, 0f, 1000f, 600f).AddBehaviour(new Text
        {
            Font = TestFonts.Regular,
            FontSize = 100f,
            SpriteSheet = sheet,
            Content = "\n\n  <sprite=1><sprite=7>",
        });
        ui.Host.Step();
        var sized = TestFonts.Regular.GetSized(100f);
        // Two full lines lie above, then the third line's ascent and descent reach down to its
        // lower edge.
        var bottom = 2 * sized.LineHeight + sized.Ascent + sized.Descent;  // third line's descent
        var space = sized.SkFont.MeasureText("  ");
        // The sprite is 200 units square, standing on the third line's descent, after two spaces.
        var inside = UiScene.Screen(space + 100f, bottom - 100f);
        var pixel = ui.Host.GetPixel((int)inside.X, (int)inside.Y);
        Assert.True(pixel.Green > 200 && pixel.Red < 60, $"sprite 1 is green, got {pixel}");
        // Sampled 20 units under the sprite, where only the black background may show; this pins
        // the sprite's lower edge.
        var below = UiScene.Screen(space + 100f, bottom + 20f);
        Assert.True(ui.Host.GetPixel((int)below.X, (int)below.Y).Green < 40);
        // The sheet has no sprite 7, yet the text must still lay out as its three lines.
        Assert.Equal(3, text.LineCount);
    }

    /// <summary>
    /// The sprite is pure lime and the text pure red, so the green channel alone tells the cases
    /// apart: untinted it stays above 200, tinted it does not.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Inline_sprites_take_the_text_colour_only_when_tinted(bool tint, bool showsGreen)
    {
        using var res = new TempResources();
        res.Png("Sheet", 10, 10, SKColors.Lime);
        res.Write("Sheet.sheet", "0 0 10 10 2\n");
        var sheet = new ResourceStore(res.Root).LoadSpriteSheet("Sheet");
        using var ui = new UiScene();
        ui.Host.Camera.BackgroundColor = Color.Black;
        ui.Box("rule", 0f, 0f, 1000f, 600f).AddBehaviour(new Text
        {
            Font = TestFonts.Regular,
            FontSize = 100f,
            SpriteSheet = sheet,
            Content = "<sprite=0>",
            Color = new Color(1f, 0f, 0f, 1f),
            TintSprites = tint,
        });
        ui.Host.Step();
        var sized = TestFonts.Regular.GetSized(100f);
        // On the first line and with no spaces before it, the 200-unit sprite has its centre at x
        // = 100, 100 above the line's descent.
        var inside = UiScene.Screen(100f, sized.Ascent + sized.Descent - 100f);
        var pixel = ui.Host.GetPixel((int)inside.X, (int)inside.Y);
        Assert.Equal(showsGreen, pixel.Green > 200);
    }

    [Fact]
    public void Steady_ui_frames_allocate_nothing_in_the_render_pass()
    {
        using var ui = new UiScene();
        ui.Box("label", 0f, 0f, 800f, 300f).AddBehaviour(new Text { Font = TestFonts.Regular, FontSize = 60f, Content = "普通数独规则 12:05", Color = Color.White });
        ui.Box("panel", 0f, 400f, 800f, 300f).AddBehaviour(new Image { Color = new Color(0.3f, 0.5f, 0.7f, 1f) });
        // These frames come first so that work done only on first drawing is not measured.
        ui.Host.Run(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Render is called directly, without Step, so only the render pass is measured; the
        // counter covers this thread's managed allocations.
        for (var i = 0; i < 5; i++) ui.Runtime.Render();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
