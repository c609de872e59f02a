using Nonet.Platform.Drawing;
using Nonet.Storage;

namespace Nonet.Themes;

/// <summary>
/// The title bar's and the console's texts under the high-contrast setting: the level's name and
/// the timer against the title bar's pill, the assist's label against the console strip, each
/// lifted to the digits' floor as <see cref="HighContrastColors"/> lifts the board's.
/// </summary>
public sealed record HighContrastBarColors(Color TitleColor, Color TimerColor, Color AssistLabelColor)
{
    public static HighContrastBarColors For(ThemeTable theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        var behind = ColorEx.String2Color(theme.BackgroundColor);
        var pill = SpriteFace.Colors(ResEx.ResPath2Sprite(theme.BtnBgImg), behind);
        var strip = SpriteFace.Colors(ResEx.ResPath2Sprite(theme.BgLineImg), behind);
        Color Lift(string? text, Color[] backgrounds) =>
            HighContrastColors.Raise(ColorEx.String2Color(text), backgrounds, HighContrastColors.TextFloor);
        return new HighContrastBarColors(Lift(theme.TitleColor, pill), Lift(theme.TimerColor, pill), Lift(theme.TitleColor, strip));
    }

    /// <summary>The bar colours to show: the theme's own, or lifted when the setting is on.</summary>
    public static (Color Title, Color Timer, Color AssistLabel) Of(ThemeTable theme, bool highContrast)
    {
        ArgumentNullException.ThrowIfNull(theme);
        if (!highContrast) return (ColorEx.String2Color(theme.TitleColor), ColorEx.String2Color(theme.TimerColor), ColorEx.String2Color(theme.TitleColor));
        var lifted = For(theme);
        return (lifted.TitleColor, lifted.TimerColor, lifted.AssistLabelColor);
    }
}
