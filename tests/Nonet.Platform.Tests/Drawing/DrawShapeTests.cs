/*
 * Checks shapes, lines, dashes, matrices and sprites by drawing them into an OffscreenTarget and
 * reading single pixels back. Draw holds its style and matrix as static state, so a test opens a
 * command on the target's camera, sets what it needs and draws before the command is disposed.
 * Probes are then taken with At, whose coordinates are world units with y pointing up. A red value
 * above 127 counts as covered and one below 40 as clear, which keeps antialiased edges from
 * deciding a result. Closing the command resets the style, so one test's dashes or caps do not
 * reach the next.
 */
using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Tests.Support;

namespace Nonet.Platform.Tests.Drawing;

public class DrawShapeTests
{
    /// <summary>
    /// Covers 1 to 9 on both axes, which the probe positions 1.3 and 8.7 depend on.
    /// </summary>
    private static readonly Rect square = new(1f, 1f, 8f, 8f);

    // Probes sit 0.3 units in from each corner of the square: cut away by a radius of 3, covered by 0.
    public static TheoryData<string, CornerRadii> OneRoundCorner => new()
    {
        { "BottomLeft", new CornerRadii(3f, 0f, 0f, 0f) },
        { "TopLeft", new CornerRadii(0f, 3f, 0f, 0f) },
        { "TopRight", new CornerRadii(0f, 0f, 3f, 0f) },
        { "BottomRight", new CornerRadii(0f, 0f, 0f, 3f) },
    };

    [Theory]
    [MemberData(nameof(OneRoundCorner))]
    public void Only_the_named_corner_is_rounded(string corner, CornerRadii radii)
    {
        using var target = new OffscreenTarget();
        using (Draw.Command(target.Camera)) Draw.Rectangle(square, radii, Color.White);

        // With radius 3 the bottom-left circle is centred on (4, 4), and the probe lies 2.7 × √2 =
        // 3.8 from it, so it is cut away. The other corners mirror this.
        var probes = new Dictionary<string, (float X, float Y)>
        {
            ["BottomLeft"] = (1.3f, 1.3f),
            ["TopLeft"] = (1.3f, 8.7f),
            ["TopRight"] = (8.7f, 8.7f),
            ["BottomRight"] = (8.7f, 1.3f),
        };
        foreach (var (name, (x, y)) in probes)
        {
            var filled = target.At(x, y).Red > 127;
            // One comparison covers both directions: the named corner must be empty and the other
            // three filled, so radii applied in the wrong order fail too.
            Assert.True(filled == (name != corner), $"corner {name} with {corner} rounded: filled={filled}");
        }
        Assert.True(target.At(5f, 5f).Red > 127, "centre is filled");
    }

    [Fact]
    public void Border_lies_inside_the_rectangle_edge()
    {
        using var target = new OffscreenTarget();
        using (Draw.Command(target.Camera))
            Draw.RectangleBorder(new Rect(2f, 2f, 6f, 6f), CornerRadii.All(0f), 0.5f, Color.White);

        // The left band runs from 2 to 2.5, so 2.25 is its middle. The probes at 1.9 and 2.7 would
        // light up if the border were centred on the edge or drawn outside it.
        Assert.True(target.At(2.25f, 5f).Red > 127, "left border");
        Assert.True(target.At(7.75f, 5f).Red > 127, "right border");
        Assert.True(target.At(5f, 7.75f).Red > 127, "top border");
        Assert.True(target.At(1.9f, 5f).Red < 40, "outside the rectangle stays clear");
        Assert.True(target.At(2.7f, 5f).Red < 40, "inside the border stays clear");
        Assert.True(target.At(5f, 5f).Red < 40, "middle stays clear");
    }

    [Fact]
    public void Rounded_border_keeps_its_corner_hollow_and_curved()
    {
        using var target = new OffscreenTarget();
        using (Draw.Command(target.Camera))
            Draw.RectangleBorder(new Rect(2f, 2f, 6f, 6f), new CornerRadii(0f, 2f, 0f, 0f), 0.4f, Color.White);

        // This point is 1.9 × √2 = 2.7 from the circle centre (4, 6), beyond the radius of 2.
        Assert.True(target.At(2.1f, 7.9f).Red < 40, "top-left corner point is cut by its radius");
        // On the 45° line through the corner's circle centre (4, 6): the border ring of radius 1.6..2.
        var d = 1.8f / MathF.Sqrt(2f);
        // The offset d is 1.27, which puts the probe at about (2.73, 7.27), 1.8 from the centre
        // and so in the middle of the ring.
        Assert.True(target.At(4f - d, 6f + d).Red > 127, "ring of the rounded corner");
        Assert.True(target.At(2.1f, 2.1f).Red > 127, "square bottom-left corner is covered");
    }

    [Fact]
    public void Dashes_and_gaps_have_their_lengths_in_drawing_units_from_the_line_start()
    {
        using var target = new OffscreenTarget();
        using (Draw.Command(target.Camera))
        {
            Draw.Dashed = true;
            // Snapping has to be off, because it would stretch dashes and gaps to fit the line and
            // move them away from the lengths set below.
            Draw.DashSnap = DashSnapping.None;
            Draw.DashSize = 1f;
            Draw.DashSpacing = 0.5f;
            Draw.Line(new Vector2(1f, 5f), new Vector2(9f, 5f), 0.4f, Color.White);
        }
        // Dash k covers [1 + 1.5k, 2 + 1.5k).
        for (var k = 0; k < 5; k++)
        {
            // The period is 1.5: for k = 0 the dash is probed at 1.5 and its gap, 2 to 2.5, at
            // 2.25. The last gap probe is at 8.25, still before the line's end at 9.
            var start = 1f + 1.5f * k;
            Assert.True(target.At(start + 0.5f, 5f).Red > 127, $"dash {k}");
            Assert.True(target.At(start + 1.25f, 5f).Red < 40, $"gap after dash {k}");
        }
        // A round cap on this 0.4 thick line would reach back to 0.8 and cover the probe.
        Assert.True(target.At(0.9f, 5f).Red < 40, "dashes have square ends, no cap before the start");
    }

    [Theory]
    [InlineData(1f, 1f)]   // diagonal: segments stroked in pixel space
    [InlineData(0f, 1f)]   // vertical: dashes as pixel rectangles
    [InlineData(-1f, 0f)]  // horizontal, drawn right to left
    public void Dashes_start_at_the_line_start_in_every_direction(float dx, float dy)
    {
        // Normalizing makes distances along dir drawing units, so the same dash positions hold for
        // the diagonal too. The line is 8 long and centred on (5, 5), which keeps it inside the
        // target.
        var dir = Vector2.Normalize(new Vector2(dx, dy));
        var start = new Vector2(5f, 5f) - dir * 4f;
        using var target = new OffscreenTarget();
        using (Draw.Command(target.Camera))
        {
            Draw.Dashed = true;
            Draw.DashSnap = DashSnapping.None;
            Draw.DashSize = 1f;
            Draw.DashSpacing = 1f;
            Draw.Line(start, start + dir * 8f, 0.4f, Color.White);
        }
        for (var k = 0; k < 4; k++)
        {
            // Dash and gap repeat every 2 units, and the probes sit in their middles. For k = 3
            // these are 6.5 and 7.5, both within the line.
            var dash = start + dir * (2f * k + 0.5f);
            var gap = start + dir * (2f * k + 1.5f);
            Assert.True(target.At(dash.X, dash.Y).Red > 127, $"dash {k} at {dash}");
            Assert.True(target.At(gap.X, gap.Y).Red < 40, $"gap {k} at {gap}");
        }
    }

    [Theory]
    [InlineData(1f, 0f)]   // horizontal: dashes as pixel rectangles
    [InlineData(1f, 1f)]   // diagonal: segments stroked in pixel space
    public void Snapped_dashes_begin_and_end_with_a_whole_dash(float dx, float dy)
    {
        var dir = Vector2.Normalize(new Vector2(dx, dy));
        var start = new Vector2(5f, 5f) - dir * 3.75f;
        using var target = new OffscreenTarget();
        using (Draw.Command(target.Camera))
        {
            // DashSnap is left unset on purpose: the fit to whole dashes checked here is the
            // default behaviour.
            Draw.Dashed = true;
            Draw.DashSize = 1f;
            Draw.DashSpacing = 1f;
            Draw.Line(start, start + dir * 7.5f, 0.4f, Color.White);
        }
        // 7.5 long with dash and gap 1: four dashes and three gaps, both scaled by 7.5 / 7. Unsnapped,
        // the line would end in a gap after a fourth dash ending at 7.
        const float fit = 7.5f / 7f;
        for (var k = 0; k < 4; k++)
        {
            // The scale is about 1.071, so the last dash is centred at 6.5 × 1.071 = 6.96 and runs
            // from 6.43 to 7.5.
            var dash = start + dir * ((2f * k + 0.5f) * fit);
            var gap = start + dir * ((2f * k + 1.5f) * fit);
            Assert.True(target.At(dash.X, dash.Y).Red > 127, $"dash {k} at {dash}");
            // Four dashes have only three gaps between them; a probe for k = 3 would fall beyond
            // the line's end.
            if (k < 3) Assert.True(target.At(gap.X, gap.Y).Red < 40, $"gap {k} at {gap}");
        }
        var nearEnd = start + dir * 7.4f;
        Assert.True(target.At(nearEnd.X, nearEnd.Y).Red > 127, "the line ends inside a whole dash, not in a gap or a stub");
    }

    [Fact]
    public void Dashes_follow_the_current_matrix_scale()
    {
        using var target = new OffscreenTarget();
        using (Draw.Command(target.Camera))
        {
            // Doubling turns the line into one from (1, 5) to (9, 5) in world units. The dash
            // lengths of 0.5 must double with it, or the probe at 2.5 would not be in a gap.
            Draw.Matrix = Matrix4x4.CreateScale(2f);
            Draw.Dashed = true;
            Draw.DashSnap = DashSnapping.None;
            Draw.DashSize = 0.5f;
            Draw.DashSpacing = 0.5f;
            Draw.Line(new Vector2(0.5f, 2.5f), new Vector2(4.5f, 2.5f), 0.2f, Color.White);
        }
        // In world units the dashes are 1 long with gaps of 1, from x = 1.
        Assert.True(target.At(1.5f, 5f).Red > 127);
        Assert.True(target.At(2.5f, 5f).Red < 40);
        Assert.True(target.At(3.5f, 5f).Red > 127);
    }

    [Fact]
    public void Solid_line_uses_round_caps_by_default_and_none_when_asked()
    {
        using var round = new OffscreenTarget();
        using (Draw.Command(round.Camera)) Draw.Line(new Vector2(2f, 5f), new Vector2(8f, 5f), 1f, Color.White);
        // The cap is a half circle of radius 0.5, so it reaches back to 1.5 and covers 1.7. With
        // LineCap.None the line begins at 2, and the same probe is clear.
        Assert.True(round.At(1.7f, 5f).Red > 127, "round cap reaches half a thickness past the start");

        using var butt = new OffscreenTarget();
        using (Draw.Command(butt.Camera))
        {
            Draw.LineEndCaps = LineCap.None;
            Draw.Line(new Vector2(2f, 5f), new Vector2(8f, 5f), 1f, Color.White);
        }
        Assert.True(butt.At(1.7f, 5f).Red < 40, "no cap");
        Assert.True(butt.At(2.3f, 5f).Red > 127, "line body");
    }

    [Fact]
    public void Translate_push_and_pop_move_the_drawing_origin()
    {
        using var target = new OffscreenTarget();
        using (Draw.Command(target.Camera))
        {
            Draw.Matrix = Matrix4x4.CreateTranslation(1f, 1f, 0f);
            Draw.PushMatrix();
            // Translate adds to the current matrix, so the origin becomes (1 + 5, 1 + 6) = (6, 7).
            // After the pop, the disc at (1, 0) lands on (2, 1).
            Draw.Translate(new Vector3(5f, 6f, 0f));
            Draw.Disc(Vector2.Zero, 0.5f, Color.White);
            Draw.PopMatrix();
            Draw.Disc(new Vector2(1f, 0f), 0.5f, new Color(0f, 1f, 0f, 1f));
        }
        Assert.True(target.At(6f, 7f).Red > 127, "disc at the translated origin");
        Assert.True(target.At(2f, 1f).Green > 127, "after pop the outer matrix is back");
        // Here the white disc would be if the outer translation were applied twice.
        Assert.True(target.At(7f, 8f).Red < 40);
    }

    [Fact]
    public void Local_translate_is_measured_in_the_scaled_drawing_space()
    {
        using var target = new OffscreenTarget();
        using (Draw.Command(target.Camera))
        {
            // System.Numerics multiplies row vectors, so the left factor acts first: scale, then
            // shift. The local step (1, 2) becomes (2, 4) and then (3, 4); a step added in world
            // units would end at (2, 2).
            Draw.Matrix = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(1f, 0f, 0f);
            Draw.Translate(new Vector3(1f, 2f, 0f));
            Draw.Disc(Vector2.Zero, 0.25f, Color.White);
        }
        Assert.True(target.At(3f, 4f).Red > 127);
    }

    [Fact]
    public void Closing_a_command_resets_the_style_and_keeps_the_font()
    {
        using var target = new OffscreenTarget();
        using (Draw.Command(target.Camera))
        {
            Draw.Font = TestFonts.Regular;
            Draw.Dashed = true;
            Draw.DashSize = 3f;
            Draw.TextAlign = TextAlign.TopLeft;
            Draw.LineEndCaps = LineCap.None;
            Draw.Matrix = Matrix4x4.CreateScale(4f);
            // Deliberately left without a pop: closing the command must also empty the matrix
            // stack, which the throwing PopMatrix at the end confirms.
            Draw.PushMatrix();
        }
        Assert.False(Draw.Dashed);
        Assert.Equal(0.1f, Draw.DashSize);
        Assert.Equal(TextAlign.Center, Draw.TextAlign);
        Assert.Equal(LineCap.Round, Draw.LineEndCaps);
        Assert.Equal(Matrix4x4.Identity, Draw.Matrix);
        Assert.Same(TestFonts.Regular, Draw.Font);
        Assert.Throws<InvalidOperationException>(Draw.PopMatrix);
    }

    [Fact]
    public void Drawing_needs_an_open_command_and_commands_do_not_nest()
    {
        using var target = new OffscreenTarget();
        Assert.Throws<InvalidOperationException>(() => Draw.Disc(Vector2.Zero, 1f, Color.White));
        // The refused inner command must leave the outer one intact, so that disposing the outer
        // still closes it.
        using (Draw.Command(target.Camera))
            Assert.Throws<InvalidOperationException>(() => Draw.Command(target.Camera));
        Assert.False(Draw.IsCommandOpen);
    }

    [Fact]
    public void Sprite_is_drawn_upright_and_tinted()
    {
        using var bitmap = new SkiaSharp.SKBitmap(2, 2);
        // Bitmap row 0 is the top while world y points up, so a missing flip would swap the two
        // rows.
        bitmap.SetPixel(0, 0, SkiaSharp.SKColors.White); // top row
        bitmap.SetPixel(1, 0, SkiaSharp.SKColors.White);
        bitmap.SetPixel(0, 1, SkiaSharp.SKColors.Black);
        bitmap.SetPixel(1, 1, SkiaSharp.SKColors.Black);
        using var image = SkiaSharp.SKImage.FromBitmap(bitmap);
        var sprite = new Sprite(image);
        using var target = new OffscreenTarget();
        using (Draw.Command(target.Camera))
            Draw.Sprite(sprite, new Rect(2f, 2f, 6f, 6f), new Color(1f, 0f, 0f, 1f));

        // Each picture row fills 3 units, and the probes stay well away from the blend where they
        // meet at y = 5. The tint multiplies: white turns red and loses its green, while black
        // remains black.
        Assert.True(target.At(5f, 7.5f).Red > 200, "the picture's top row is at the top, tinted red");
        Assert.True(target.At(5f, 7.5f).Green < 40);
        Assert.True(target.At(5f, 2.5f).Red < 40, "bottom row is black");
    }
}
