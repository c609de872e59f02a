/*
 * Draws the sprites that the built-in themes name and adds them to the asset set. AddAll takes
 * folder and file pairs from ThemeSpriteTable, looks up the folder's palette and lets Draw choose
 * the drawing by file name alone, so one drawing serves several folders in different colours. The
 * small methods below Draw paint one shape each on a canvas of fixed size. Files listed as round
 * buttons are drawn a second time in deeper colours for high contrast.
 */
using Nonet.AssetGenerator.Drawing;
using Nonet.Themes;
using SkiaSharp;

namespace Nonet.AssetGenerator.Themes;

/// <summary>The 38 themed sprites of the game screen.</summary>
internal static class ThemeSprites
{
    public static void AddAll(AssetSet set, Fonts fonts)
    {
        // The pairs are distinct, so a sprite that several themes borrow is drawn and added once.
        foreach (var (folder, file) in ThemeSpriteTable.Distinct())
        {
            var palette = FolderPalette.Of(folder);
            var (bitmap, use) = Draw(file, palette, fonts);
            set.Add(ThemeSpriteTable.PathOf(folder, file), bitmap, use);
            // IndexOf gives -1 for a file that is not in the list, and such a file gets no second
            // version.
            if (Array.IndexOf(HighContrastSprites.RoundButtons, file) < 0) continue;
            // The accent's lower half as the whole face: the white glyph keeps 3:1 from its top edge down.
            var deep = palette with { AccentTop = palette.AccentBottom, AccentBottom = palette.AccentLip, AccentLip = palette.AccentLip.Darker(0.25f) };
            // Only the accent colours were moved down a step: for BlueWhite the face now runs from
            // #5685D2 to #3F6AB3. A drawing that reads no accent colour would come out unchanged.
            // The usage text is dropped because the twin gets its own.
            var (twin, _) = Draw(file, deep, fonts);
            set.Add(ThemeSpriteTable.PathOf(folder, file + HighContrastSprites.Suffix), twin, $"`{file}` on a deeper face, shown with high contrast");
        }
    }

    /// <summary>
    /// Only the matching arm runs, so nothing else is rendered. A theme or tool that names a file
    /// without an arm here stops the whole run with an exception. The two mark icons ignore the
    /// palette's ink and use fixed colours, which makes them alike in every folder.
    /// </summary>
    private static (SKBitmap Bitmap, string Use) Draw(string file, FolderPalette p, Fonts fonts) => file switch
    {
        "btn_circle_bg" => (CircleButton(p), "background of the round return button; `Sprites/Common/ic_return` goes over it"),
        "btn_bg" => (Pill(p), "background of the title bar and of the timer: a pill with plain ends, fine when stretched"),
        "ic_time" => (Art.Render(64, 64, c => Glyphs.Clock(c, new SKRect(0, 0, 64, 64), p.Clock, 7)), "timer's clock icon"),
        "bg_line" => (Strip(p), "background strip of the console row (reset, theme, rules, assist)"),
        "ic_reset" => (RoundButton(p, (c, box) => Glyphs.Reset(c, box, SKColors.White)), "reset tool button, whole (on and off)"),
        "ic_theme" => (RoundButton(p, (c, box) => Glyphs.Theme(c, box, SKColors.White)), "theme tool button, whole (on and off)"),
        "ic_help" => (RoundButton(p, (c, box) => Glyphs.Help(c, box, SKColors.White, fonts.Bold)), "rules tool button, whole (on and off)"),
        "ic_tips" => (RoundButton(p, (c, box) => Glyphs.Bulb(c, box, SKColors.White)), "help menu button (hint, check, candidates, rewind, checkpoints), whole (on and off)"),
        "ic_switch_on" => (Switch(p, true), "assist switch, on"),
        "ic_switch_off" => (Switch(p, false), "assist switch, off"),
        "bg_operate_selected" => (OperateSelected(p), "tool button background, switched on: pressed in (face from y 4 down) and ringed; centre the 96 px icon on it"),
        "bg_operate_normal" => (OperateNormal(p), "tool button background, switched off: raised, face is the top 142 px, so centre the icon 4 px higher than on the pressed key"),
        "bg_operate_disable" => (OperateDisabled(p), "tool button background, disabled (stored, not shown by any control)"),
        "ic_number" => (Icon(c => Glyphs.Number(c, IconBox, p.Ink, fonts.Bold)), "number tool icon (the dark theme shows the blue-white one too)"),
        "ic_possible" => (Icon(c => Glyphs.Possible(c, IconBox, FolderPalette.PossibleGreen, fonts.Bold)), "possible-mark tool icon, every theme"),
        "ic_impossible" => (Icon(c => Glyphs.Impossible(c, IconBox, FolderPalette.ImpossibleRed, fonts.Bold)), "impossible-mark tool icon, every theme"),
        "ic_erase" => (Icon(c => Glyphs.Erase(c, IconBox, p.Ink)), "erase tool icon (the dark theme shows the blue-white one too)"),
        "ic_undo" => (Icon(c => Glyphs.Undo(c, IconBox, p.Ink)), "undo tool icon (the dark theme shows the blue-white one too)"),
        "ic_redo" => (Icon(c => Glyphs.Undo(c, IconBox, p.Ink, mirrored: true)), "redo tool icon (the dark theme shows the blue-white one too)"),
        _ => throw new ArgumentOutOfRangeException(nameof(file), file, "no drawing for this theme sprite"),
    };

    /// <summary>
    /// An icon of this size centred on an operate key leaves (150 - 96) / 2 = 27 px on each side.
    /// </summary>
    public const int IconSize = 96;
    public const int OperateSize = 150;
    public const float OperateRadius = 40;
    /// <summary>
    /// Height of the raised key's lower edge: the face of a 150 px key ends at 142. The pressed and
    /// disabled keys start at half of it, y 4.
    /// </summary>
    public const float Lip = 8;

    private static readonly SKRect IconBox = new(0, 0, IconSize, IconSize);

    /// <summary>
    /// Goes by the folder name, which a palette copied using "with" keeps unless it is replaced, so
    /// the deepened copies in AddAll still count as dark.
    /// </summary>
    private static bool IsDark(FolderPalette p) => p.Folder == "Dark";

    private static SKBitmap Icon(Action<SKCanvas> draw) => Art.Render(IconSize, IconSize, draw);

    private static SKBitmap CircleButton(FolderPalette p) => Art.Render(120, 120, c =>
    {
        Art.Key(c, new SKRect(0, 0, 120, 120), 60, p.CardTop, p.CardBottom, p.CardLip, 6);
        if (IsDark(p))
        {
            // The ring follows the face, not the whole picture: the 6 px lip leaves a face 114 px
            // high, and a 2 px stroke centred 1 px inside it ends at y 113.
            using var ring = Art.Stroke(p.CardRing, 2);
            c.DrawOval(new SKRect(1, 1, 119, 113), ring);
        }
    });

    /// <summary>
    /// The radius is half the height, so the ends are half circles and the 190 px between them are
    /// straight; stretching that middle part does not show.
    /// </summary>
    private static SKBitmap Pill(FolderPalette p) => Art.Render(300, 110, c =>
        Art.Key(c, new SKRect(0, 0, 300, 110), 55, p.CardTop, p.CardBottom, p.CardLip, 6));

    private static SKBitmap Strip(FolderPalette p) => Art.Render(1000, 120, c =>
    {
        var rect = new SKRect(0, 0, 1000, 120);
        using var fill = Art.Fill(p.Strip);
        c.DrawRoundRect(rect, 60, 60, fill);
        using var edge = Art.Stroke(p.StripEdge, 3);
        // A stroke is centred on its path, so moving in by half of its 3 px keeps it inside the
        // strip. The radius shrinks by the same 1.5 to stay parallel to the outer edge.
        c.DrawRoundRect(SKRect.Inflate(rect, -1.5f, -1.5f), 58.5f, 58.5f, edge);
    });

    private static SKBitmap RoundButton(FolderPalette p, Action<SKCanvas, SKRect> glyph) => Art.Render(110, 110, c =>
    {
        Art.Key(c, new SKRect(0, 0, 110, 110), 55, p.AccentTop, p.AccentBottom, p.AccentLip, 6);
        // A 60 px box centred at (55, 52): 52 is the middle of the 104 px face above the 6 px lip,
        // not of the 110 px picture.
        glyph(c, new SKRect(25, 22, 85, 82));
    });

    /// <summary>
    /// The knob's centre, 40 px from either end, changes sides with the state, and a mark fills the
    /// place it left: a tick on the left when on, a ring on the right when off. The state can thus
    /// be read without colour.
    /// </summary>
    private static SKBitmap Switch(FolderPalette p, bool on) => Art.Render(150, 80, c =>
    {
        var track = new SKRect(0, 0, 150, 80);
        var top = on ? p.AccentTop : p.SwitchOff.Lighter(0.08f);
        var bottom = on ? p.AccentBottom : p.SwitchOff;
        var lip = on ? p.AccentLip : p.SwitchOff.Darker(0.18f);
        Art.Key(c, track, 40, top, bottom, lip, 4);
        var knobX = on ? 110f : 40f;
        using var shade = Art.Fill(SKColors.Black.WithAlpha(40));
        // Drawn before the knob and 2 px lower, so only a thin crescent shows below it as a
        // shadow.
        c.DrawCircle(knobX, 40, 30, shade);
        // The gradient runs from 8 to 68, exactly the knob's top and bottom: centre 38, radius 30.
        // The centre is the middle of the 76 px face above the 4 px lip.
        using var knob = Art.Fill(Art.Vertical(8, 68, SKColors.White, Hex.C("#EEF2F8")));
        c.DrawCircle(knobX, 38, 30, knob);
        var white = SKColors.White.WithAlpha(235);
        if (on)
        {
            Glyphs.Check(c, new SKRect(20, 18, 60, 58), white, 6);
        }
        else
        {
            // WithAlpha replaces the alpha of 235 instead of multiplying it, so the ring is drawn
            // at 200.
            using var ring = Art.Stroke(white.WithAlpha(200), 6);
            c.DrawCircle(110, 38, 11, ring);
        }
    });

    private static SKBitmap OperateNormal(FolderPalette p) => Art.Render(OperateSize, OperateSize, c =>
    {
        var rect = new SKRect(0, 0, OperateSize, OperateSize);
        Art.Key(c, rect, OperateRadius, p.CardTop, p.CardBottom, p.CardLip, Lip);
        if (IsDark(p))
        {
            // Only the dark folder gets this outline. It runs 1 px inside the face, down to 150 -
            // 8 - 1 = 141, so the lip stays clear of it.
            using var ring = Art.Stroke(p.CardRing, 2);
            c.DrawRoundRect(new SKRect(1, 1, OperateSize - 1, OperateSize - Lip - 1), OperateRadius - 1,
                OperateRadius - 1, ring);
        }
    });

    // Pressed in: the face drops by the lip's height, so the icon over it appears to sink.
    private static SKBitmap OperateSelected(FolderPalette p) => Art.Render(OperateSize, OperateSize, c =>
        Art.RingedCard(c, new SKRect(0, Lip / 2, OperateSize, OperateSize), OperateRadius, p.SelectedFill,
            p.SelectedRing, 6));

    // Flat and sunk a shade below the background: there, but not to be pressed.
    private static SKBitmap OperateDisabled(FolderPalette p) => Art.Render(OperateSize, OperateSize, c =>
    {
        var rect = new SKRect(0, Lip / 2, OperateSize, OperateSize);
        using var fill = Art.Fill(p.DisabledFill);
        c.DrawRoundRect(rect, OperateRadius, OperateRadius, fill);
        // In the dark folder the edge is the card ring at reduced opacity; elsewhere it is the
        // fill made slightly darker.
        using var ring = Art.Stroke(IsDark(p) ? p.CardRing.Alpha(0.6f) : p.DisabledFill.Darker(0.06f), 2);
        // Moved in by half the stroke width, with the radius reduced to match, so the edge does
        // not spill over the fill.
        c.DrawRoundRect(SKRect.Inflate(rect, -1, -1), OperateRadius - 1, OperateRadius - 1, ring);
    });
}
