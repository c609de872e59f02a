using Nonet.Board;
using Nonet.Platform.Drawing;
using Nonet.Storage;

namespace Nonet.Themes;

/// <summary>
/// A theme's board colours under the high-contrast setting: each digit, mark, cue and line colour
/// keeps its hue but is taken toward black or white until it stands far enough from every
/// background it is drawn on (see <see cref="CellBackgrounds"/>). The tiles, the highlight and the
/// selection stay the theme's own, so the theme is still recognisable; colours that already pass
/// are left as they are. The frame between the tiles and the thermometers may change too, because
/// the one is the box lines and the other lies under digits, and so may the strength of the
/// check's and the hint's tints.
/// </summary>
public sealed record HighContrastColors(
    Color NumberColor,
    Color HighlightNumberColor,
    Color NoteNumberColor,
    Color NoteNumberErrorColor,
    Color HintPossibleColor,
    Color HintImpossibleColor,
    Color SelectionBorderColor,
    Color HintPlacedColor,
    Color CageFontColor,
    Color BoardColor,
    Color CageColor,
    Color DiagonalColor,
    Color ThermometerColor,
    Color CheckTint,
    Color PatternShade)
{
    /// <summary>What every digit and mark reaches against each background.</summary>
    public const float TextFloor = 7f;

    /// <summary>What the error colour, the selection border and the other cues reach against each background.</summary>
    public const float CueFloor = 4.5f;

    /// <summary>What a line that is not a cue (box lines, cage dashes, diagonals) reaches against the tiles it crosses.</summary>
    public const float LineFloor = 3f;

    // Toward black or white in steps this fine keeps the colour as near its theme's as the floor allows.
    private const int Steps = 128;

    // Each round lays the tints this much thinner.
    private const float TintStep = 0.02f;

    public static HighContrastColors For(ThemeTable theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        var tile = ColorEx.String2Color(theme.TileColor) with { A = 1f };
        Color[] bases =
        [
            tile,
            Contrast.Over(ColorEx.String2Color(theme.HighlightColor), tile),
            Contrast.Over(ColorEx.String2Color(theme.SelectionColor), tile),
        ];
        var thermometer = Thermometer(ColorEx.String2Color(theme.ThermometerColor), tile);

        // The tints keep the theme's own error and border colours, whose hue marks them; where no
        // shade of the digits stands out enough on them (light digits on a dark theme) they are
        // laid thinner. The hint's shading goes first: it has no shape beside it, while the check's
        // findings are also drawn as shapes under high contrast.
        var error = ColorEx.String2Color(theme.NoteNumberErrorColor);
        var ink = ColorEx.String2Color(theme.SelectionBorderColor);
        HighContrastColors With(float check, float pattern, out bool passes)
        {
            var tint = RegionDrawer.WithAlpha(error, check);
            var shade = RegionDrawer.WithAlpha(ink, pattern);
            return Lift(theme, CellBackgrounds(bases, tint, shade), thermometer, tint, shade, out passes);
        }
        // The last passing lift is the one of the strengths chosen: it need not be worked out again.
        HighContrastColors? last = null;
        bool Passes(float check, float pattern)
        {
            var colours = With(check, pattern, out var passes);
            if (passes) last = colours;
            return passes;
        }
        var pattern = Strongest(a => Passes(0f, a), RegionDrawer.PatternShadeAlpha);
        var check = Strongest(a => Passes(a, pattern), RegionDrawer.CheckTintAlpha);
        return last is not null && last.CheckTint.A == check && last.PatternShade.A == pattern ? last : With(check, pattern, out _);
    }

    /// <summary>The strongest alpha from <paramref name="start"/> down, a step at a time, at which everything still passes; none at worst.</summary>
    private static float Strongest(Func<float, bool> passes, float start)
    {
        var alpha = start;
        while (alpha > 0f && !passes(alpha)) alpha = MathF.Max(alpha - TintStep, 0f);
        return alpha;
    }

    /// <summary>Every colour raised over <paramref name="cells"/>; <paramref name="passes"/> tells whether each reached its floor.</summary>
    private static HighContrastColors Lift(ThemeTable theme, Color[] cells, Color thermometer, Color tint, Color shade, out bool passes)
    {
        Color[] under = [.. cells, Contrast.Over(thermometer, cells[0])];
        var ok = true;
        Color Lifted(string? text, Color[] backgrounds, float floor)
        {
            var raised = Raise(ColorEx.String2Color(text), backgrounds, floor);
            ok &= Worst(raised, backgrounds) >= floor;
            return raised;
        }
        Color Text(string? text) => Lifted(text, under, TextFloor);
        var colours = new HighContrastColors(
            Text(theme.NumberColor),
            Text(theme.HighlightNumberColor),
            Text(theme.NoteNumberColor),
            // A cue, and at the cue floor it stays red enough to read as wrong beside the other digits.
            Lifted(theme.NoteNumberErrorColor, cells, CueFloor),
            Text(theme.HintPossibleColor),
            Text(theme.HintImpossibleColor),
            Lifted(theme.SelectionBorderColor, cells, CueFloor),
            // The hint writes the digit it places in its ink, as dark or light as a digit must be.
            Text(theme.SelectionBorderColor),
            Text(theme.CageFontColor),
            // The frame shows between the tiles: it is the box lines.
            Raise(ColorEx.String2Color(theme.BoardColor), [cells[0]], LineFloor),
            Raise(ColorEx.String2Color(theme.CageColor), cells, LineFloor),
            Raise(ColorEx.String2Color(theme.DiagonalColor), cells, LineFloor),
            thermometer,
            tint,
            shade);
        passes = ok;
        return colours;
    }

    /// <summary>
    /// Every opaque colour a cell can show under its digit or marks: the tile, the highlight and the
    /// selection, each plain, tinted by the check (a wrong or clashing entry), shaded by a hint's
    /// pattern, and both at once.
    /// </summary>
    private static Color[] CellBackgrounds(Color[] bases, Color tint, Color shade)
    {
        var all = new Color[bases.Length * 4];
        for (var i = 0; i < bases.Length; i++)
        {
            // Rounded to the bytes the surface keeps after each layer.
            var tinted = ToBytes(Contrast.Over(tint, bases[i]));
            all[i * 4] = ToBytes(bases[i]);
            all[i * 4 + 1] = tinted;
            all[i * 4 + 2] = ToBytes(Contrast.Over(shade, bases[i]));
            all[i * 4 + 3] = ToBytes(Contrast.Over(shade, tinted));
        }
        return all;
    }

    /// <summary>
    /// A thermometer lies under its cells' digits, so it is taken away from the ink that reads best
    /// on the tile, a little past the text floor, leaving the digits room to reach it.
    /// </summary>
    private static Color Thermometer(Color color, Color tile)
    {
        var ink = Contrast.Ratio(Color.Black, tile) >= Contrast.Ratio(Color.White, tile) ? Color.Black : Color.White;
        return Raise(color, [ink], TextFloor * 1.2f);
    }

    /// <summary>The least change of <paramref name="color"/> toward black or white that meets the floor on every background.</summary>
    internal static Color Raise(Color color, ReadOnlySpan<Color> backgrounds, float floor)
    {
        var bestWorst = Worst(color, backgrounds);
        if (bestWorst >= floor) return color;
        var best = color;
        for (var step = 1; step <= Steps; step++)
        {
            var t = step / (float)Steps;
            // At each step darker is tried before lighter, so on a light theme a colour only ever darkens.
            foreach (var extreme in (ReadOnlySpan<Color>)[Color.Black, Color.White])
            {
                // Rounded as the drawing rounds it, so the ratio measured is the ratio on screen.
                var candidate = ToBytes(Color.Lerp(color, extreme, t));
                var worst = Worst(candidate, backgrounds);
                if (worst >= floor) return candidate;
                if (worst > bestWorst) (best, bestWorst) = (candidate, worst);
            }
        }
        // No shade reaches the floor on these backgrounds: the strongest one found is the best there is.
        return best;
    }

    private static float Worst(Color color, ReadOnlySpan<Color> backgrounds)
    {
        var worst = float.MaxValue;
        foreach (var background in backgrounds) worst = MathF.Min(worst, Contrast.Ratio(color, background));
        return worst;
    }

    private static Color ToBytes(Color c)
    {
        static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return Color.FromBytes(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
    }
}
