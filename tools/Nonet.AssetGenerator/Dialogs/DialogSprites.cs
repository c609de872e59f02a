/*
 * Draws the bitmaps for the dialogs and adds them to the asset set under their sprite paths.
 * AddAll calls one method per picture, and each of those passes a drawing callback to Art.Render,
 * which supplies a transparent canvas of the given size. Within a callback the order of calls is
 * the stacking order, since later shapes cover earlier ones. Only the win picture uses the random
 * source, through Confetti, so its scatter depends on what was drawn from that source before.
 */
using Nonet.AssetGenerator.Drawing;
using Nonet.Layouts;
using SkiaSharp;

namespace Nonet.AssetGenerator.Dialogs;

/// <summary>The rules and win panels: card, its shadow, buttons, close icon and the win picture.</summary>
internal static class DialogSprites
{
    public const int PanelWidth = 920;
    public const int PanelHeight = 1240;
    /// <summary>
    /// Space on each side of the card in the shadow bitmap, which is therefore 1000 by 1320 px. It
    /// also sets the blur strength, so changing it alters the softness as well as the size.
    /// </summary>
    public const int ShadowMargin = 40;

    public static void AddAll(AssetSet set, SeededRandom random)
    {
        set.Add("Sprites/Dialogs/panel_bg", Panel(), "dialog card, white, corner radius 56 px and a pale wash behind the title; for another size draw it nine-sliced with 56 px borders");
        set.Add("Sprites/Dialogs/panel_shadow", Shadow(),
            $"soft shadow for the card: place it centred on the card, {ShadowMargin} px larger each side, 12 px lower");
        set.Add("Sprites/Dialogs/btn_primary", Button(primary: true), "primary dialog button (next level), white text on blue; face is the top 112 px");
        set.Add("Sprites/Dialogs/btn_secondary", Button(primary: false), "secondary dialog button (back), blue text on white; face is the top 112 px");
        set.Add("Sprites/Dialogs/ic_close", Close(), "close button of the rules panel");
        set.Add("Sprites/Dialogs/switch_on", Switch(on: true), "on/off switch of the settings panel, on: blue track, knob right");
        set.Add("Sprites/Dialogs/switch_off", Switch(on: false), "on/off switch of the settings panel, off: grey track, knob left");
        set.Add("Sprites/Dialogs/win", Win(random), "win panel picture: a trophy in a burst of rays, stars and confetti");
    }

    private static SKBitmap Switch(bool on) => Art.Render(150, 84, c =>
    {
        // The track is 72 px high, so a corner radius of 36 makes its ends half circles.
        var track = new SKRect(4, 6, 146, 78);
        using (var fill = Art.Fill(on ? MenuPalette.Blue.ToSk() : Hex.C("#CCD5E2")))
        {
            c.DrawRoundRect(track, 36, 36, fill);
        }
        // Centres the knob on the round end of the track, at x = 110 when on and x = 40 when off.
        // Its radius of 29 leaves a 7 px rim of track around it.
        var cx = on ? track.Right - 36 : track.Left + 36;
        using (var shade = Art.Fill(Hex.C("#1E3050").WithAlpha(50)))
        {
            // Drawn before the knob and 3 px lower, so just a thin crescent shows beneath it,
            // still inside the track.
            c.DrawCircle(cx, track.MidY + 3, 29, shade);
        }
        using var knob = Art.Fill(SKColors.White);
        c.DrawCircle(cx, track.MidY, 29, knob);
    });

    private static SKBitmap Panel() => Art.Render(PanelWidth, PanelHeight, c =>
    {
        var rect = new SKRect(0, 0, PanelWidth, PanelHeight);
        using var fill = Art.Fill(SKColors.White);
        c.DrawRoundRect(rect, 56, 56, fill);
        // A faint wash at the top where the title sits.
        using var wash = Art.Fill(Art.Vertical(0, 220, Hex.C("#EAF1FC"), Hex.C("#EAF1FC00")));
        // The wash is a plain rectangle, so it is clipped to the card's outline; without the clip
        // it would fill the transparent top corners. Restore ends the clip.
        c.Save();
        using (var clip = new SKPathBuilder())
        {
            clip.AddRoundRect(rect, 56, 56, SKPathDirection.Clockwise);
            c.ClipPath(clip);
        }
        c.DrawRect(new SKRect(0, 0, PanelWidth, 220), wash);
        c.Restore();
    });

    private static SKBitmap Shadow() => Art.Render(PanelWidth + 2 * ShadowMargin, PanelHeight + 2 * ShadowMargin, c =>
    {
        using var blur = new SKPaint
        {
            IsAntialias = true,
            Color = Hex.C("#1E3050").WithAlpha(70),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ShadowMargin / 2.5f),
        };
        var card = new SKRect(ShadowMargin, ShadowMargin, ShadowMargin + PanelWidth, ShadowMargin + PanelHeight);
        // The blur has a sigma of 40 / 2.5 = 16 px. Shrinking the shape by 6 px leaves 46 px to
        // the bitmap's edge, nearly three sigmas, so the shadow fades out before it is cut off.
        c.DrawRoundRect(SKRect.Inflate(card, -6, -6), 56, 56, blur);
    });

    private static SKBitmap Button(bool primary) => Art.Render(400, 120, c =>
    {
        var rect = new SKRect(0, 0, 400, 120);
        if (primary)
        {
            Art.Key(c, rect, 60, MenuPalette.BlueLight.ToSk(), MenuPalette.Blue.ToSk(), MenuPalette.BlueDeep.ToSk(), 8);
        }
        else
        {
            Art.Key(c, rect, 60, SKColors.White, MenuPalette.CardBottom.ToSk(), MenuPalette.CardLip.ToSk(), 8);
            // The ring's centre line is inset by half its 4 px width, so its outer edge meets the
            // face at 0 and 112 px and leaves the 8 px lip uncovered.
            using var ring = Art.Stroke(MenuPalette.Blue.ToSk(), 4);
            c.DrawRoundRect(new SKRect(2, 2, 398, 110), 58, 58, ring);
        }
    });

    private static SKBitmap Close() => Art.Render(88, 88, c =>
    {
        using var disc = Art.Fill(Hex.C("#EDF2FA"));
        c.DrawCircle(44, 44, 44, disc);
        Glyphs.Cross(c, new SKRect(16, 16, 72, 72), MenuPalette.InkSoft.ToSk());
    });

    private static SKBitmap Win(SeededRandom random) => Art.Render(640, 480, c =>
    {
        const float cx = 320;
        const float cy = 236;
        // The gradient ends at the same radius as the circle, so the glow has no hard rim. At 230
        // px around y = 236 it spans 6 to 466 and fits the 480 px height.
        using (var glow = Art.Fill(Art.Radial(cx, cy, 230, Hex.C("#FFE9A8"), Hex.C("#FFE9A800"))))
        {
            c.DrawCircle(cx, cy, 230, glow);
        }
        // Rays: alternating wedges, fading outwards.
        using (var rays = new SKPathBuilder())
        {
            const int count = 14;
            for (var i = 0; i < count; i++)
            {
                var a0 = i * MathF.Tau / count;
                // Rays start every 360 / 14, about 25.7 degrees, and each fills 1 / 2.4 of that,
                // about 10.7 degrees, leaving a wider gap between them.
                var a1 = a0 + MathF.Tau / count / 2.4f;
                rays.MoveTo(cx, cy);
                rays.LineTo(cx + 260 * MathF.Cos(a0), cy + 260 * MathF.Sin(a0));
                rays.LineTo(cx + 260 * MathF.Cos(a1), cy + 260 * MathF.Sin(a1));
                rays.Close();
            }
            // The gradient stops at 240 px, short of the 260 px rays, so their straight outer ends
            // lie wholly in its outer colour.
            using var rayPaint = Art.Fill(Art.Radial(cx, cy, 240, Hex.C("#FFD45E90"), Hex.C("#FFD45E00")));
            c.DrawPath(rays, rayPaint);
        }

        // Confetti goes before the trophy so that the cup covers any pieces that land behind it.
        Confetti(c, random);
        Trophy(c, cx, cy);

        // Art.Rounded changes the paint it is given and returns that same object, so this one
        // using disposes of it.
        using var gold = Art.Rounded(Art.Fill(MenuPalette.Gold.ToSk()), 4);
        foreach (var (x, y, r) in new[] { (140f, 130f, 26f), (505f, 120f, 22f), (110f, 330f, 16f), (540f, 320f, 18f) })
        {
            using var star = Art.Star(x, y, r, 0.5f);
            c.DrawPath(star, gold);
        }
        using var white = Art.Fill(SKColors.White);
        foreach (var (x, y, r) in new[] { (210f, 70f, 18f), (440f, 62f, 14f), (460f, 400f, 16f) })
        {
            using var sparkle = Art.Sparkle(x, y, r);
            c.DrawPath(sparkle, white);
        }
    });

    private static void Confetti(SKCanvas c, SeededRandom random)
    {
        SKColor[] colours = [MenuPalette.Blue.ToSk(), MenuPalette.Teal.ToSk(), MenuPalette.Pink.ToSk(), Hex.C("#44D069"), Hex.C("#ED6F58"), MenuPalette.Gold.ToSk()];
        for (var i = 0; i < 34; i++)
        {
            var angle = random.Range(0, MathF.Tau);
            var distance = random.Range(150, 290);
            // Scatters pieces in a ring flattened to 78% of its height. The centre (320, 236)
            // repeats cx and cy from Win, so the two must be changed together.
            var x = 320 + distance * MathF.Cos(angle);
            var y = 236 + distance * 0.78f * MathF.Sin(angle);
            if (x is < 10 or > 630 || y is < 10 or > 470)
            {
                // A skipped piece is not replaced, so fewer than 34 may appear. It has also made
                // two random calls instead of four, which shifts the values every later piece
                // gets.
                continue;
            }
            using var fill = Art.Fill(colours[random.Next(colours.Length)]);
            c.Save();
            // Moving the origin before rotating makes the piece turn about its own centre; the
            // other order would swing it around the canvas corner.
            c.Translate(x, y);
            c.RotateDegrees(random.Range(0, 180));
            if (i % 3 == 0)
            {
                c.DrawCircle(0, 0, 5, fill);
            }
            else
            {
                c.DrawRoundRect(new SKRect(-8, -4, 8, 4), 2, 2, fill);
            }
            c.Restore();
        }
    }

    private static void Trophy(SKCanvas c, float cx, float cy)
    {
        var light = Hex.C("#FFDC6E");
        var mid = Hex.C("#FFC23A");
        var deep = Hex.C("#E59A17");

        // Handles first, so the cup covers their inner ends.
        using (var handle = Art.Stroke(deep, 18))
        {
            // Angles run clockwise from the right, so 90 to 270 draws the left half of the oval,
            // and -90 to 90 on the next line draws the right half.
            c.DrawArc(new SKRect(cx - 128, cy - 96, cx - 42, cy + 2), 90, 180, false, handle);
            c.DrawArc(new SKRect(cx + 42, cy - 96, cx + 128, cy + 2), -90, 180, false, handle);
        }
        using (var handle = Art.Stroke(mid, 10))
        {
            // Repeats the same arcs with a 10 px stroke over the 18 px one, leaving a 4 px darker
            // edge on both sides. Move both pairs together.
            c.DrawArc(new SKRect(cx - 128, cy - 96, cx - 42, cy + 2), 90, 180, false, handle);
            c.DrawArc(new SKRect(cx + 42, cy - 96, cx + 128, cy + 2), -90, 180, false, handle);
        }

        using var cup = new SKPathBuilder();
        cup.MoveTo(cx - 96, cy - 112);
        cup.LineTo(cx + 96, cy - 112);
        // The first control point lies straight below the rim corner, so the side leaves the rim
        // vertically before curving in to the foot. The second curve mirrors this one with its
        // control points in reverse order, as it runs back up.
        cup.CubicTo(cx + 96, cy + 10, cx + 50, cy + 44, cx + 14, cy + 52);
        cup.LineTo(cx - 14, cy + 52);
        cup.CubicTo(cx - 50, cy + 44, cx - 96, cy + 10, cx - 96, cy - 112);
        cup.Close();
        // The gradient runs left to right, so its y values have no effect; the light side falls on
        // the left, where the shine is drawn.
        using (var body = Art.Fill(SKShader.CreateLinearGradient(new SKPoint(cx - 96, 0), new SKPoint(cx + 96, 0),
                   [light, mid, deep], [0, 0.55f, 1], SKShaderTileMode.Clamp)))
        {
            c.DrawPath(cup, body);
        }
        using (var rim = Art.Fill(Hex.C("#FFE79A")))
        {
            c.DrawRoundRect(new SKRect(cx - 104, cy - 124, cx + 104, cy - 104), 10, 10, rim);
        }
        using (var shine = Art.Fill(SKColors.White.WithAlpha(120)))
        {
            c.DrawRoundRect(new SKRect(cx - 70, cy - 96, cx - 52, cy - 10), 9, 9, shine);
        }

        using (var stem = Art.Fill(deep))
        {
            // Overlaps the cup's foot by 2 px and the plinth by 4 px, so no gap can show at the
            // joins.
            c.DrawRect(new SKRect(cx - 14, cy + 50, cx + 14, cy + 92), stem);
        }
        // One gradient spans both slabs of the plinth, so the shading runs on from the upper to
        // the lower, which overlap by 4 px.
        using (var plinth = Art.Fill(Art.Vertical(cy + 88, cy + 150, mid, deep)))
        {
            c.DrawRoundRect(new SKRect(cx - 56, cy + 88, cx + 56, cy + 112), 10, 10, plinth);
            c.DrawRoundRect(new SKRect(cx - 80, cy + 108, cx + 80, cy + 146), 14, 14, plinth);
        }
        using var plate = Art.Fill(Hex.C("#FFF1C4"));
        c.DrawRoundRect(new SKRect(cx - 40, cy + 118, cx + 40, cy + 136), 6, 6, plate);

        using var star = Art.Star(cx, cy - 46, 34, 0.48f);
        using var white = Art.Rounded(Art.Fill(SKColors.White), 5);
        c.DrawPath(star, white);
    }
}
