/*
 * Draws the main menu's pictures in code and registers them, with a path and a note on their use,
 * in the asset set. AddAll is the way in: it calls one private builder per kind of picture, and
 * the builder paints on a canvas from Art.Render and returns the bitmap. Logo and AppIcon share
 * Emblem, which scales with its tile size. Raised shapes come from Art.Key, whose last argument is
 * the depth of the lip along the bottom edge, so contents are centred on the face above the lip
 * and not on the whole rectangle. Only the backdrop depends on the random source; the other
 * pictures have fixed geometry.
 */
using Nonet.AssetGenerator.Drawing;
using Nonet.Layouts;
using SkiaSharp;

namespace Nonet.AssetGenerator.Menu;

/// <summary>The main menu: logo, category buttons, sound and music switches, stars, backdrop.</summary>
internal static class MainSprites
{
    /// <summary>
    /// The size includes the lip. MenuMocks draws the buttons at the same 820 × 170, and the star
    /// and chevron positions in CategoryButton are fixed numbers that do not follow a change of
    /// this width.
    /// </summary>
    public const int ButtonWidth = 820;
    public const int ButtonHeight = 170;
    /// <summary>
    /// The face is 170 - 8 = 162 px high, so its middle is at y 81, not 85.
    /// </summary>
    private const float Lip = 8;

    /// <summary>
    /// The paths are the keys by which the review mock-ups look sprites up again, so renaming one
    /// here means renaming it there too.
    /// </summary>
    public static void AddAll(AssetSet set, Fonts fonts, SeededRandom random)
    {
        set.Add("Sprites/Main/bg_main", Backdrop(random), "main menu backdrop, soft; stretch to the whole 1080 × 1920 canvas");
        set.Add("Sprites/Main/logo", Logo(fonts, withWord: true), "game logo: a 3 × 3 emblem, \"Nonet\" and \"数独\"");
        set.Add("Sprites/Main/logo_blank", Logo(fonts, withWord: false),
            $"game logo with an empty pill, for the other languages: their word goes over the pill at {LogoPill}");
        set.Add("Sprites/Common/app_icon", AppIcon(fonts), "window icon: the logo's emblem, 128 × 128");
        foreach (var category in CategoryStyle.All)
        {
            // The id becomes part of the path: MenuMocks asks for btn_category_1 to btn_category_6
            // by number.
            set.Add($"Sprites/Main/btn_category_{category.Id}", CategoryButton(category, fonts, withName: true),
                $"category button {category.Id}, \"{category.Name}\", name drawn in; face is the top {ButtonHeight - Lip} px");
            set.Add($"Sprites/Main/btn_category_{category.Id}_blank", CategoryButton(category, fonts, withName: false),
                $"category button {category.Id} without its name, for the other languages, whose name is a text over it from x 170");
        }
        // The state is given twice, once for the colours of the key and once for the shape of the
        // glyph; the two must agree or the switch shows mixed signals.
        set.Add("Sprites/Main/ic_sound_on", RoundSwitch(on: true, (c, b, col) => Glyphs.Sound(c, b, col, true)), "sound switch, on");
        set.Add("Sprites/Main/ic_sound_off", RoundSwitch(on: false, (c, b, col) => Glyphs.Sound(c, b, col, false)), "sound switch, off");
        set.Add("Sprites/Main/ic_music_on", RoundSwitch(on: true, (c, b, col) => Glyphs.Music(c, b, col, true)), "music switch, on");
        set.Add("Sprites/Main/ic_music_off", RoundSwitch(on: false, (c, b, col) => Glyphs.Music(c, b, col, false)), "music switch, off");
        set.Add("Sprites/Main/ic_settings", RoundSwitch(on: true, (c, b, col) => Glyphs.Gear(c, b, col)), "settings button of the main menu");
        set.Add("Sprites/Main/star_1", GoldStar(72), "decoration: gold star, large");
        set.Add("Sprites/Main/star_2", SparkleStar(64, SKColors.White), "decoration: white sparkle with a glow");
        set.Add("Sprites/Main/star_3", FlatStar(44, MenuPalette.BlueLight.ToSk(), MenuPalette.Blue.ToSk()), "decoration: small blue star");
        set.Add("Sprites/Main/star_4", SparkleStar(52, MenuPalette.Pink.ToSk()), "decoration: pink sparkle");
    }

    private static SKBitmap Backdrop(SeededRandom random) => Art.Render(540, 960, c =>
    {
        using (var sky = Art.Fill(Art.Vertical(0, 960, Hex.C("#EEF3FB"), Hex.C("#D8E3F3"))))
        {
            c.DrawRect(new SKRect(0, 0, 540, 960), sky);
        }
        // Large soft discs, placed from the seed, give depth without competing with the buttons.
        for (var i = 0; i < 9; i++)
        {
            // Three numbers are drawn per disc, in the order x, y, radius. Changing that order or
            // the number of discs gives another picture from the same seed. Centres may lie up to
            // 40 px outside the canvas, which cuts those discs off at the edge.
            var x = random.Range(-40, 580);
            var y = random.Range(-40, 1000);
            var r = random.Range(60, 170);
            using var disc = Art.Fill(Art.Radial(x, y, r, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)));
            c.DrawCircle(x, y, r, disc);
        }
        // A faint tilted board in the corner, the game's motif.
        c.Save();
        // Moving first and turning second makes the board turn about its own origin at (430, 860);
        // the other order would swing it around the canvas corner.
        c.Translate(430, 860);
        c.RotateDegrees(-12);
        using var tile = Art.Fill(Hex.C("#82ABE7").WithAlpha(34));
        for (var row = 0; row < 5; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                // Tiles are 50 px wide at a step of 56, and the whole-number division adds 8 px
                // once the third column is passed: column 2 starts at -28, column 3 at -140 + 168
                // + 8 = 36. That wider gap is what makes the tiles read as boxes.
                var x = -140 + col * 56 + col / 3 * 8;
                var y = -140 + row * 56 + row / 3 * 8;
                c.DrawRoundRect(new SKRect(x, y, x + 50, y + 50), 10, 10, tile);
            }
        }
        c.Restore();
    });

    /// <summary>Where the logo's pill is, in the logo's pixels.</summary>
    public static readonly SKRect LogoPill = new(304, 238, 514, 312);

    /// <summary>The window's icon: the logo's emblem alone, filling the square.</summary>
    private static SKBitmap AppIcon(Fonts fonts) => Art.Render(128, 128, c => Emblem(c, fonts, 19, 16, 26, 4));

    /// <summary>
    /// A 3 × 3 box whose tiles carry the themes' colours, one tile showing a digit, on a raised
    /// white key; <paramref name="left"/> and <paramref name="top"/> are the first tile's corner.
    /// </summary>
    private static void Emblem(SKCanvas c, Fonts fonts, float left, float top, float size, float gap)
    {
        SKColor[] tiles =
        [
            MenuPalette.BlueLight.ToSk(), Hex.C("#A9C6F0"), MenuPalette.Blue.ToSk(),
            Hex.C("#A9C6F0"), MenuPalette.Gold.ToSk(), Hex.C("#A9C6F0"),
            MenuPalette.Blue.ToSk(), Hex.C("#A9C6F0"), MenuPalette.Teal.ToSk(),
        ];
        // Margins, radii and text size were set for 64 px tiles and shrink with the scale: the app
        // icon's 26 px tiles give about 0.41, so the 14 px margin becomes about 5.7.
        var span = size * 3 + gap * 2;
        var scale = size / 64f;
        // The bottom margin is 20 against 14 elsewhere because the 6 px lip takes up the
        // difference, which leaves an even 14 px of white face around the tiles.
        Art.Key(c, new SKRect(left - 14 * scale, top - 14 * scale, left + span + 14 * scale, top + span + 20 * scale), 34 * scale, SKColors.White,
            MenuPalette.CardBottom.ToSk(), MenuPalette.CardLip.ToSk(), 6 * scale);
        for (var i = 0; i < 9; i++)
        {
            var x = left + i % 3 * (size + gap);
            var y = top + i / 3 * (size + gap);
            using var fill = Art.Fill(Art.Vertical(y, y + size, tiles[i].Lighter(0.12f), tiles[i]));
            c.DrawRoundRect(new SKRect(x, y, x + size, y + size), 16 * scale, 16 * scale, fill);
        }
        using var digit = Art.Fill(SKColors.White);
        // One and a half tiles plus one gap from the corner is the middle of the centre tile, the
        // gold one.
        Art.CentredText(c, "9", fonts.Bold, 46 * scale, left + size * 1.5f + gap, top + size * 1.5f + gap, digit);
    }

    private static SKBitmap Logo(Fonts fonts, bool withWord) => Art.Render(860, 340, c =>
    {
        Emblem(c, fonts, 20, 170 - (64 * 3 + 10 * 2) / 2f, 64, 10);

        // Word mark with a raised look: the lip colour a few pixels under the face.
        const float textX = 300;
        using var word = Art.TextPath("Nonet", fonts.Bold, 176, 0, 0);
        var bounds = word.TightBounds;
        // The path is made at the origin and then moved by its measured bounds, so the visible
        // edge of the first letter is at x 300 and the middle of the ink at y 136, whatever side
        // bearing the font has.
        word.Transform(SKMatrix.CreateTranslation(textX - bounds.Left, 136 - bounds.MidY));
        using (var under = Art.Fill(MenuPalette.BlueDeep.ToSk()))
        {
            c.Save();
            c.Translate(0, 7);
            c.DrawPath(word, under);
            c.Restore();
        }
        // The bounds were measured before the move, but a move leaves their height unchanged, so
        // the gradient still runs exactly from the top of the ink to its bottom.
        using (var face = Art.Fill(Art.Vertical(136 - bounds.Height / 2, 136 + bounds.Height / 2, MenuPalette.BlueLight.ToSk(), MenuPalette.Blue.ToSk())))
        {
            c.DrawPath(word, face);
        }

        // "数独" on a teal pill under the word mark.
        var pill = LogoPill;
        // The pill is drawn with or without the word. It is 74 px high, so a radius of 37 gives
        // fully round ends, and the text below is raised by 3, half the lip, to sit in the middle
        // of the face.
        Art.Key(c, pill, 37, Hex.C("#3FD0C9"), MenuPalette.Teal.ToSk(), Hex.C("#0E9C9B"), 6);
        using var white = Art.Fill(SKColors.White);
        if (withWord) Art.CentredText(c, "数 独", fonts.Bold, 46, pill.MidX, pill.MidY - 3, white);
        using var star = Art.Star(pill.Right + 46, pill.MidY - 4, 24, 0.5f);
        using var gold = Art.Rounded(Art.Fill(MenuPalette.Gold.ToSk()), 4);
        c.DrawPath(star, gold);
        using var sparkle = Art.Sparkle(pill.Right + 96, pill.MidY - 30, 16);
        using var blue = Art.Fill(MenuPalette.BlueLight.ToSk());
        c.DrawPath(sparkle, blue);
    });

    private static SKBitmap CategoryButton(CategoryStyle category, Fonts fonts, bool withName) => Art.Render(ButtonWidth, ButtonHeight, c =>
    {
        var rect = new SKRect(0, 0, ButtonWidth, ButtonHeight);
        Art.Key(c, rect, 44, SKColors.White, MenuPalette.CardBottom.ToSk(), MenuPalette.CardLip.ToSk(), Lip);
        var faceMid = (ButtonHeight - Lip) / 2;

        // A 110 px square from x 26 to 136 and y 26 to 136, centred on the face.
        var badge = new SKRect(26, faceMid - 55, 136, faceMid + 55);
        Art.Key(c, badge, 30, category.Accent, category.AccentDeep, category.AccentDeep.Darker(0.15f), 5);
        // The insets leave a 78 px square, 42 to 120 across and 39 to 117 down. The larger one at
        // the bottom lifts the mark off the badge's lip.
        Marks.Draw(c, new SKRect(badge.Left + 16, badge.Top + 13, badge.Right - 16, badge.Bottom - 19), category.Mark,
            SKColors.White, fonts.Bold);

        if (withName)
        {
            using var ink = Art.Fill(MenuPalette.ButtonInk.ToSk());
            // Counted from x 170, the limit of 380 ends at 550, short of the first star, whose
            // left point is near 568.
            var size = Art.FitSize(category.Name, fonts.Bold, 54, 380);
            using var font = Fonts.Make(fonts.Bold, size);
            Fonts.RequireGlyphs(fonts.Bold, category.Name);
            font.MeasureText(category.Name, out var bounds);
            // Subtracting the ink's own left edge starts the name at exactly x 170, the position
            // that the note on the blank button gives for the text laid over it.
            c.DrawText(category.Name, 170 - bounds.Left, faceMid - bounds.MidY, SKTextAlign.Left, font, ink);
        }

        // Classic levels rate their difficulty out of four stars.
        for (var i = 0; category.Stars > 0 && i < 4; i++)
        {
            // Star centres are at 586, 628, 670 and 712, which leaves room before the chevron at
            // 764. A category with no stars skips the loop altogether instead of showing four
            // empty ones.
            var x = 586 + i * 42;
            using var star = Art.Star(x, faceMid, 18, 0.5f);
            // With a rating of 2, stars 0 and 1 are gold and stars 2 and 3 have the empty colour.
            using var fill = Art.Rounded(Art.Fill(i < category.Stars ? MenuPalette.Gold.ToSk() : MenuPalette.EmptyStar.ToSk()), 3);
            c.DrawPath(star, fill);
        }

        // The chevron says "opens": every button has it, in its category's colour.
        using var chevron = Art.Stroke(category.AccentDeep, 8);
        using var path = new SKPathBuilder();
        path.MoveTo(764, faceMid - 18);
        path.LineTo(782, faceMid);
        path.LineTo(764, faceMid + 18);
        c.DrawPath(path, chevron);
    });

    private static SKBitmap RoundSwitch(bool on, Action<SKCanvas, SKRect, SKColor> glyph) => Art.Render(130, 130, c =>
    {
        var rect = new SKRect(0, 0, 130, 130);
        if (on)
        {
            // A radius of half the 130 px side turns the key into a disc.
            Art.Key(c, rect, 65, SKColors.White, MenuPalette.CardBottom.ToSk(), MenuPalette.CardLip.ToSk(), 7);
            // The 72 px glyph box is centred at y 62, not 65, to match the middle of the face
            // above the 7 px lip.
            glyph(c, new SKRect(29, 26, 101, 98), MenuPalette.Blue.ToSk());
        }
        else
        {
            Art.Key(c, rect, 65, Hex.C("#E8EDF4"), Hex.C("#DEE5EF"), Hex.C("#C3CEDD"), 7);
            glyph(c, new SKRect(29, 26, 101, 98), Hex.C("#9AA8BC"));
        }
    });

    private static SKBitmap GoldStar(int size) => Art.Render(size, size, c =>
    {
        var r = size / 2f;
        // The darker star is the same size, 2 px lower and drawn first, so only a thin edge of it
        // shows below the face.
        using var star = Art.Star(r, r + 2, r - 4, 0.5f);
        using var shade = Art.Rounded(Art.Fill(MenuPalette.GoldDeep.ToSk()), 6);
        c.DrawPath(star, shade);
        using var face = Art.Star(r, r, r - 4, 0.5f);
        using var fill = Art.Rounded(Art.Fill(Art.Vertical(0, size, MenuPalette.GoldLight.ToSk(), MenuPalette.Gold.ToSk())), 6);
        c.DrawPath(face, fill);
        using var shine = Art.Fill(SKColors.White.WithAlpha(150));
        // These offsets are fixed pixels that do not grow with the size: at 72 the highlight
        // covers x 22 to 34 and y 22 to 30, on the upper left of the star.
        c.DrawOval(new SKRect(r - 14, r - 14, r - 2, r - 6), shine);
    });

    private static SKBitmap FlatStar(int size, SKColor top, SKColor bottom) => Art.Render(size, size, c =>
    {
        var r = size / 2f;
        using var star = Art.Star(r, r, r - 2, 0.5f);
        using var fill = Art.Rounded(Art.Fill(Art.Vertical(0, size, top, bottom)), 4);
        c.DrawPath(star, fill);
    });

    private static SKBitmap SparkleStar(int size, SKColor color) => Art.Render(size, size, c =>
    {
        var r = size / 2f;
        // The glow fades to nothing at the radius, which is also the bitmap's edge, so no hard rim
        // is visible around the sparkle.
        using var glow = Art.Fill(Art.Radial(r, r, r, color.WithAlpha(110), color.WithAlpha(0)));
        c.DrawCircle(r, r, r, glow);
        using var sparkle = Art.Sparkle(r, r, r - 2);
        using var fill = Art.Fill(color);
        c.DrawPath(sparkle, fill);
    });
}
