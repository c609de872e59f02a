/*
 * Checks text by the pixels it leaves: which way up it stands, where its alignment puts it, how
 * large it is and whether drawing allocates. DrawT renders a single "T" at the world point (5, 5),
 * and InkBox reduces the result to the bounds of its inked pixels. Those bounds are in pixels with
 * row 0 at the top, unlike world units. At 20 pixels per unit the origin falls at pixel 100 on
 * both axes, which the expected ranges are built around.
 */
using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Tests.Support;

namespace Nonet.Platform.Tests.Drawing;

public class DrawTextTests
{
    /// <summary>
    /// Bounds are inclusive. The maxima start at -1, so an image without ink is caught by the
    /// assertion instead of returning a meaningless box.
    /// </summary>
    private static (int MinX, int MinY, int MaxX, int MaxY, bool[,] Ink) InkBox(OffscreenTarget target)
    {
        var ink = target.Ink();
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (var y = 0; y < OffscreenTarget.Size; y++)
        {
            for (var x = 0; x < OffscreenTarget.Size; x++)
            {
                if (!ink[x, y]) continue;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        }

        Assert.True(maxX >= 0, "some text was drawn");
        return (minX, minY, maxX, maxY, ink);
    }

    /// <summary>
    /// The caller owns the returned target and must dispose it. The font is set within the command
    /// because a T cannot be drawn before one is chosen.
    /// </summary>
    private static OffscreenTarget DrawT(TextAlign align, float size)
    {
        var target = new OffscreenTarget();
        using (Draw.Command(target.Camera))
        {
            Draw.Font = TestFonts.Regular;
            Draw.TextAlign = align;
            Draw.Translate(new Vector3(5f, 5f, 0f));
            Draw.Text("T", size, Color.White);
        }
        return target;
    }

    [Fact]
    public void Text_reads_upright_although_world_y_points_up()
    {
        using var target = DrawT(TextAlign.Center, 40f);
        var (minX, minY, maxX, maxY, ink) = InkBox(target);
        // Counts inked pixels in one row. The comparison reads one row in from the top and bottom,
        // so a faint edge row does not decide it.
        int Row(int y) { var n = 0; for (var x = minX; x <= maxX; x++) if (ink[x, y]) n++; return n; }
        // A "T": its bar (top pixel rows) is far wider than its stem (bottom rows).
        Assert.True(Row(minY + 1) > 3 * Row(maxY - 1), $"top row {Row(minY + 1)} vs bottom row {Row(maxY - 1)}");
    }

    [Fact]
    public void Centred_text_sits_on_the_origin_with_an_em_of_a_tenth_of_its_size()
    {
        using var target = DrawT(TextAlign.Center, 40f);
        var (minX, minY, maxX, maxY, _) = InkBox(target);
        Assert.InRange((minX + maxX) / 2f, 97f, 103f);
        Assert.InRange((minY + maxY) / 2f, 97f, 103f);
        // Em = 4 units = 80 px; a capital T is about 0.73 em tall.
        Assert.InRange(maxY - minY + 1, 52, 64);
    }

    [Fact]
    public void Top_left_text_hangs_from_the_origin_to_the_right()
    {
        using var target = DrawT(TextAlign.TopLeft, 40f);
        var (minX, minY, _, _, _) = InkBox(target);
        // The bar may begin a few pixels right of the origin, as a glyph has some space at its
        // side, but must not reach left of it.
        Assert.InRange(minX, 100, 106);
        Assert.InRange(minY, 98, 102);
    }

    [Fact]
    public void Int_text_matches_its_decimal_string()
    {
        using var a = new OffscreenTarget();
        using var b = new OffscreenTarget();
        using (Draw.Command(a.Camera)) { Draw.Font = TestFonts.Regular; Draw.Translate(new Vector3(5f, 5f, 0f)); Draw.Text(47, 30f, Color.White); }
        using (Draw.Command(b.Camera)) { Draw.Font = TestFonts.Regular; Draw.Translate(new Vector3(5f, 5f, 0f)); Draw.Text("47", 30f, Color.White); }
        Assert.Equal(a.Ink().Cast<bool>(), b.Ink().Cast<bool>());
        // Two blank images would also be equal, so some ink is required.
        Assert.Contains(true, a.Ink().Cast<bool>());
        // Asks for the same string instance, not just equal text: a number converted twice must
        // not make a second string.
        Assert.Same(IntText.Of(47), IntText.Of(47));
    }

    [Fact]
    public void Steady_state_drawing_allocates_nothing()
    {
        using var target = new OffscreenTarget();
        // Mixes solid and dashed lines, shapes, the matrix stack and both text overloads, so an
        // allocation in any of these paths is noticed.
        void Frame()
        {
            using (Draw.Command(target.Camera))
            {
                Draw.Font = TestFonts.Regular;
                Draw.Rectangle(new Rect(1f, 1f, 3f, 3f), new CornerRadii(0.5f, 0.2f, 0f, 0.4f), Color.White);
                Draw.RectangleBorder(new Rect(1f, 1f, 3f, 3f), CornerRadii.All(0.3f), 0.1f, Color.Black);
                Draw.Dashed = true;
                Draw.DashSize = 0.2f;
                Draw.Line(Vector2.Zero, new Vector2(9f, 9f), 0.1f, Color.White);
                Draw.Dashed = false;
                Draw.Line(Vector2.Zero, new Vector2(9f, 1f), 0.1f, Color.White);
                Draw.Disc(new Vector2(5f, 5f), 1f, Color.White);
                Draw.PushMatrix();
                Draw.Translate(new Vector3(3f, 3f, 0f));
                Draw.Text(7, 8f, Color.White);
                Draw.TextAlign = TextAlign.TopLeft;
                Draw.Text("12", 3f, Color.White);
                Draw.PopMatrix();
            }
        }
        // Warm-up: first calls may fill caches and set up statics, which must not count against
        // the steady state.
        Frame();
        Frame();
        // The counter covers this thread alone, so tests running in parallel do not disturb it.
        // Nothing else may allocate between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
