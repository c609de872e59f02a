/*
 * Measures contrast ratios between text or ring colours and the surfaces under them, with the
 * high-contrast setting on. The in-game tests start a harness with the flag already stored, sample
 * the pictures through SpriteFace or Pixel, and compare the ratios with the floors in
 * HighContrastColors or a plain 3. The menu tests collect the drawn texts and outlines with
 * Graphics and hand them to AssertInksReachTheirFloors, which uses a fixed set of light faces. Two
 * tests then switch the flag off on the running app and expect the ordinary colours back on the
 * same objects.
 */
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Settings;
using Nonet.Tests.Board;
using Nonet.Tests.Game;
using Nonet.Tests.Screens;
using Nonet.Themes;
using SkiaSharp;

namespace Nonet.Tests.Themes;

/// <summary>
/// High contrast beyond the board: the title bar's and the console's texts against the pictures
/// under them, and the menus' inks and focus rings against their light faces, in pictures too.
/// </summary>
public sealed class ScreenContrastTests
{
    public static TheoryData<int> Themes => new() { 0, 1, 2 };

    [Theory]
    [MemberData(nameof(Themes))]
    public void With_high_contrast_the_title_the_timer_and_the_assist_label_reach_seven_on_their_pictures(int themeIndex)
    {
        var theme = ThemeDatas.Datas[themeIndex];
        // The theme and the flag go into the stored configuration through the setup callback, so
        // high contrast comes from saved settings here and not from a change made while the game
        // runs.
        using var game = new GameHarness(1005, db =>
        {
            db.Client.ConfigDao.SetThemeId(theme.Id);
            db.Client.ConfigDao.Set(SettingDescriptions.HighContrastKey, Flags.True);
        }, paints: true);
        var ui = game.Game.uiCtlr!;
        // This colour stands in wherever a picture is transparent. The dark theme's background
        // text ends in 00, so its alpha is zero, yet SpriteFace.Colors still has to give an opaque
        // colour to measure against.
        var behind = ColorEx.String2Color(theme.BackgroundColor);
        var pill = ResEx.ResPath2Sprite(theme.BtnBgImg);
        var strip = ResEx.ResPath2Sprite(theme.BgLineImg);
        // Measured on the pictures themselves, which must be there to be measured.
        Assert.NotNull(pill);
        Assert.NotNull(strip);
        // Failures are gathered and asserted once, so a single run names each text and background
        // that falls short, with its ratio.
        var failures = new List<string>();
        foreach (var (name, colour, under) in new[]
        {
            ("level name", ui.titleText!.Color, SpriteFace.Colors(pill, behind)),
            ("timer", ui.timerCtlr!.timeText!.Color, SpriteFace.Colors(pill, behind)),
            ("assist label", game.Console.assistLabel!.Color, SpriteFace.Colors(strip, behind)),
        })
        {
            foreach (var background in under)
            {
                var ratio = Contrast.Ratio(colour, background);
                if (ratio < HighContrastColors.TextFloor) failures.Add($"{name} on {background}: {ratio:0.00}");
            }
        }
        Assert.Empty(failures);
        game.Snapshot($"contrast-title-bar-theme{themeIndex}");

        // The flag is cleared on the live game and the same text objects are read again, which
        // shows that they are recoloured in place and return to the theme's own colours.
        game.App.Settings.SetFlag(SettingDescriptions.HighContrastKey, false);
        Assert.Equal(ColorEx.String2Color(theme.TitleColor), ui.titleText.Color);
        Assert.Equal(ColorEx.String2Color(theme.TimerColor), ui.timerCtlr.timeText.Color);
        Assert.Equal(ColorEx.String2Color(theme.TitleColor), game.Console.assistLabel.Color);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void With_high_contrast_the_console_buttons_show_their_white_glyphs_at_three_to_one_on_the_face_around_them(int themeIndex)
    {
        var theme = ThemeDatas.Datas[themeIndex];
        var failures = new List<string>();
        // Counts the ordinary faces that miss 3, to prove that the high-contrast twins are needed
        // and that the measurement can fail at all.
        var plainFailures = 0;
        foreach (var path in new[] { theme.ResetImg, theme.ThemeImg, theme.RuleImg })
        {
            // Just above and just below the glyph, where the face's gradient is lightest and darkest.
            double Worst(Sprite sprite) => new[] { 0.18f, 0.78f }
                .Min(y => Contrast.Ratio(Color.White, Pixel(sprite, 0.5f, y)));
            var plain = ResEx.ResPath2Sprite(path)!;
            var shown = HighContrastSprites.Load(path, highContrast: true)!;
            // If the loader handed back the ordinary sprite, the two measurements below would be
            // of the same picture.
            Assert.NotSame(plain, shown);
            // Worst takes the lower ratio of the two heights, so a face with 4.0 at the top and
            // 2.8 at the bottom counts as 2.8 and fails.
            if (Worst(plain) < 3) plainFailures++;
            if (Worst(shown) < 3) failures.Add($"{path}: {Worst(shown):0.00}");
        }
        Assert.Empty(failures);
        // The plain faces are what the twins are for: the light themes' fall short somewhere.
        if (themeIndex < 2) Assert.True(plainFailures > 0);
    }

    /// <summary>
    /// Reads one pixel at a fraction of the sprite's size. Both fractions must stay below 1, since
    /// 1 would land just past the source rectangle.
    /// </summary>
    private static Color Pixel(Sprite sprite, float x, float y)
    {
        using var bitmap = SKBitmap.FromImage(sprite.Image);
        // The offset starts from Source because a sprite may cover only part of its image: with
        // Left 200 and Width 100, an x of 0.5 reads column 250.
        var p = bitmap.GetPixel(sprite.Source.Left + (int)(sprite.Source.Width * x), sprite.Source.Top + (int)(sprite.Source.Height * y));
        return Color.FromBytes(p.Red, p.Green, p.Blue);
    }

    [Fact]
    public void A_picture_is_read_down_its_middle_and_a_missing_one_shows_what_is_behind()
    {
        using var surface = SKSurface.Create(new SKImageInfo(10, 10, SKColorType.Bgra8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        // The paint fills rows 0 to 3 and leaves rows 4 to 9 transparent, so the edge lies between
        // the first and second rows that are sampled.
        using (var paint = new SKPaint { Color = new SKColor(0x20, 0x40, 0x80) })
            surface.Canvas.DrawRect(0, 0, 10, 4, paint);
        using var image = surface.Snapshot();
        var colours = SpriteFace.Colors(new Sprite(image), Color.White);
        // The top row read lies on the band; the middle and the lower one are transparent and show the white behind.
        Assert.Equal([Color.FromBytes(0x20, 0x40, 0x80), Color.White, Color.White], colours);
        // Without a sprite the answer is the single colour behind it, and its zero alpha comes
        // back as opaque black.
        Assert.Equal([Color.Black], SpriteFace.Colors(null, Color.Black with { A = 0f }));
    }

    [Fact]
    public void With_high_contrast_the_main_menu_inks_reach_seven_and_its_rings_four_and_a_half_and_come_back_when_off()
    {
        // A second app without the flag supplies the reference colours. The final comparison goes
        // by position, so both menus must yield their graphics in the same order.
        using var plain = new AppHarness();
        plain.Host.Run(2);
        var plainColours = Graphics(plain.Runtime).Select(g => g.Color).ToList();

        using var app = new AppHarness(db => db.Client.ConfigDao.Set(SettingDescriptions.HighContrastKey, Flags.True));
        app.Host.Run(2);
        var graphics = Graphics(app.Runtime);
        AssertInksReachTheirFloors(graphics, atLeast: 8);
        using (var frame = Frame(app))
            GoldenImage.AssertMatches("main-menu-contrast", frame);

        // The list of graphics was taken before this switch and is not collected again, so the
        // equality below holds only if those same objects get their plain colours back.
        app.App.Settings.SetFlag(SettingDescriptions.HighContrastKey, false);
        Assert.Equal(plainColours, graphics.Select(g => g.Color).ToList());
    }

    [Fact]
    public void With_high_contrast_the_settings_panel_and_a_level_grid_with_a_solved_level_reach_their_floors_too()
    {
        using var app = new AppHarness(db =>
        {
            db.Client.ConfigDao.Set(SettingDescriptions.HighContrastKey, Flags.True);
            // One finished record gives the level grid a solved cell, whose look would otherwise
            // go unmeasured.
            db.Client.RecordDao.Add(new Nonet.Storage.RecordTable { SudokuId = 1001, Seconds = 312, FinishedAt = "2026-03-01T10:00:00Z" });
        });
        app.Press("SettingsButton");
        app.Host.Run(2);
        // The choices the rows colour themselves, the chosen one white on its blue face, are among them.
        AssertInksReachTheirFloors(Graphics(app.Runtime), atLeast: 20);
        app.Snapshot("contrast-settings");
        app.Escape();
        app.Host.Run(2);

        app.OpenCategory(1);
        app.Host.Run(2);
        AssertInksReachTheirFloors(Graphics(app.Runtime), atLeast: 20);
        app.Snapshot("contrast-level-grid");
    }

    /// <summary>Every dark ink at the text floor and every ring at the cue floor, on each light face the menus lay under them.</summary>
    private static void AssertInksReachTheirFloors(List<Graphic> graphics, int atLeast)
    {
        var failures = new List<string>();
        var measured = 0;
        foreach (var graphic in graphics)
        {
            // An outline is measured whatever its colour, against the cue floor. A text counts
            // only when its luminance is under 0.3: white, at 1, is skipped because it belongs on
            // a dark face and would fail against these light ones.
            var (floor, isInk) = graphic is Outline ? (HighContrastColors.CueFloor, true) : (HighContrastColors.TextFloor, Contrast.Luminance(graphic.Color) < 0.3f);
            if (!isInk) continue;
            measured++;
            // A graphic is held to all four faces wherever it actually lies, so the least
            // favourable one decides.
            foreach (var face in new[] { Color.White, Layouts.MenuPalette.CardBottom, Layouts.MenuPalette.Sky, Layouts.MenuPalette.CompletedBand })
            {
                var ratio = Contrast.Ratio(graphic.Color, face);
                if (ratio < floor) failures.Add($"{graphic.Node.Name} on {face}: {ratio:0.00} < {floor}");
            }
        }
        // Without this minimum, a walk that found nothing would leave the failure list empty and
        // the test would pass.
        Assert.True(measured >= atLeast, $"only {measured} inks and rings found");
        Assert.Empty(failures);
    }

    private static SKBitmap Frame(AppHarness app)
    {
        // The name here must match the one given to Snapshot below, because the picture is written
        // to disk and then decoded from this path. The caller owns the returned bitmap and
        // disposes it.
        var path = Path.Combine(AppHarness.SnapshotFolder, "main-menu-contrast.png");
        app.Snapshot("main-menu-contrast");
        return SKBitmap.Decode(path);
    }

    /// <summary>
    /// Walks depth first, a node's own texts and outlines before those of its children, which gives
    /// two equal trees the same order. Nothing is filtered by visibility.
    /// </summary>
    private static List<Graphic> Graphics(Runtime runtime)
    {
        var found = new List<Graphic>();
        foreach (var root in runtime.Roots) Collect(root, found);
        return found;

        static void Collect(Node node, List<Graphic> into)
        {
            foreach (var behaviour in node.Behaviours)
                if (behaviour is Text or Outline) into.Add((Graphic)behaviour);
            foreach (var child in node.Children) Collect(child, into);
        }
    }
}
