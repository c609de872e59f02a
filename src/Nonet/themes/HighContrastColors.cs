using Nonet.Platform.Drawing;
using Nonet.Storage;

namespace Nonet.Themes;

/// <summary>
/// A theme's board colours under the high-contrast setting: each digit, mark and cue colour keeps
/// its hue but is taken toward black or white until it stands far enough from every background it
/// is drawn on (the tile, the highlight and the selection). The backgrounds stay the theme's own,
/// so the theme is still recognisable; colours that already pass are left as they are.
/// </summary>
public sealed record HighContrastColors(
    Color NumberColor,
    Color HighlightNumberColor,
    Color NoteNumberColor,
    Color NoteNumberErrorColor,
    Color HintPossibleColor,
    Color HintImpossibleColor,
    Color SelectionBorderColor,
    Color CageFontColor)
{
    /// <summary>What every digit and mark reaches against each background.</summary>
    public const float TextFloor = 7f;

    /// <summary>What the error colour, the selection border and the other cues reach against each background.</summary>
    public const float CueFloor = 4.5f;

    // Toward black or white in steps this fine keeps the colour as near its theme's as the floor allows.
    private const int Steps = 128;

    public static HighContrastColors For(ThemeTable theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        var tile = ColorEx.String2Color(theme.TileColor) with { A = 1f };
        Color[] backgrounds =
        [
            tile,
            Contrast.Over(ColorEx.String2Color(theme.HighlightColor), tile),
            Contrast.Over(ColorEx.String2Color(theme.SelectionColor), tile),
        ];
        Color Text(string? text) => Raise(ColorEx.String2Color(text), backgrounds, TextFloor);
        return new HighContrastColors(
            Text(theme.NumberColor),
            Text(theme.HighlightNumberColor),
            Text(theme.NoteNumberColor),
            // A cue, and at the cue floor it stays red enough to read as wrong beside the other digits.
            Raise(ColorEx.String2Color(theme.NoteNumberErrorColor), backgrounds, CueFloor),
            Text(theme.HintPossibleColor),
            Text(theme.HintImpossibleColor),
            Raise(ColorEx.String2Color(theme.SelectionBorderColor), backgrounds, CueFloor),
            Text(theme.CageFontColor));
    }

    /// <summary>The least change of <paramref name="color"/> toward black or white that meets the floor on every background.</summary>
    internal static Color Raise(Color color, ReadOnlySpan<Color> backgrounds, float floor)
    {
        if (Worst(color, backgrounds) >= floor) return color;
        var best = color;
        var bestWorst = Worst(color, backgrounds);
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
