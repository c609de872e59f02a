using Nonet.Platform.Drawing;
using Nonet.Storage;

namespace Nonet.Themes;

/// <summary>
/// The picker keys' digit colours under the high-contrast setting, lifted the way the board's are
/// (<see cref="HighContrastColors"/>) against both key backgrounds, the plain and the weak one.
/// </summary>
public sealed record HighContrastKeyColors(Color NumberColor, Color NumberWeakColor, Color PossibleColor, Color ImpossibleColor)
{
    public static HighContrastKeyColors For(ThemeTable theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        var piece = ColorEx.String2Color(theme.PieceBgColor) with { A = 1f };
        Color[] backgrounds = [piece, Contrast.Over(ColorEx.String2Color(theme.PieceBgWeakColor), piece)];
        Color Text(string? text) => HighContrastColors.Raise(ColorEx.String2Color(text), backgrounds, HighContrastColors.TextFloor);
        return new HighContrastKeyColors(
            Text(theme.NoteNumberColor),
            // A used digit is meant to look dimmer than the others, so it stops at the cue floor.
            HighContrastColors.Raise(ColorEx.String2Color(theme.NumberWeakColor), backgrounds, HighContrastColors.CueFloor),
            Text(theme.HintPossibleColor),
            Text(theme.HintImpossibleColor));
    }
}
