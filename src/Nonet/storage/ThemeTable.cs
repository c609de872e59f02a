/*
 * Carries one theme between the ThemeTable rows in SQLite and the code that draws with it.
 * ShippedRows compares a stored row with the shipped one through reflection over these properties,
 * and ThemeTableCheck walks the same properties to find an unusable value, after which ThemeDao
 * hands out the shipped theme. A property added here therefore joins both checks with no further
 * code, and its name is also what the warning quotes.
 */
using SQLite;

namespace Nonet.Storage;

/// <summary>
/// One colour theme: colours as "#RRGGBBAA" texts, sprites as resource paths, sizes in board units
/// (text sizes for the three font sizes). The property order is the column order.
/// </summary>
public class ThemeTable
{
    /// <summary>
    /// Restoring a damaged theme replaces the row that has this key. GetNext computes (id + 1) %
    /// count, so ids must stay gapless from 0: with four themes, 3 leads back to 0.
    /// </summary>
    [PrimaryKey]
    public int Id { get; set; }

    public string? Name { get; set; }

    /// <summary>
    /// ThemeTableCheck picks the test by the shipped value, not the property name: if that starts
    /// with '#', the stored text must have nine characters, so "#FFFFFF" with seven is refused.
    /// </summary>
    public string? BackgroundColor { get; set; }

    public string? BtnCircleBgImg { get; set; }

    public string? BtnBgImg { get; set; }

    public string? TitleColor { get; set; }

    public string? TimerImg { get; set; }

    public string? TimerColor { get; set; }

    public string? BgLineImg { get; set; }

    public string? ResetImg { get; set; }

    public string? ThemeImg { get; set; }

    public string? RuleImg { get; set; }

    public string? SwitchImgOn { get; set; }

    public string? SwitchImgOff { get; set; }

    public string? OperateImgOn { get; set; }

    public string? OperateImgOff { get; set; }

    public string? OperateImgDisable { get; set; }

    public string? IcNumberImg { get; set; }

    public string? IcPossibleImg { get; set; }

    public string? IcImpossibleImg { get; set; }

    public string? IcEraseImg { get; set; }

    public string? IcUndoImg { get; set; }

    public string? IcRedoImg { get; set; }

    public string? BoardColor { get; set; }

    /// <summary>
    /// A shipped size above 0 sets the accepted range: 8 allows 0.8 to 80.
    /// </summary>
    public float BoardPadding { get; set; }

    public float BoardCornerRadius { get; set; }

    public string? BoxColor { get; set; }

    public float BoxSpacing { get; set; }

    public float BoxPadding { get; set; }

    public float BoxCornerRadius { get; set; }

    public string? TileColor { get; set; }

    public float TileSpacing { get; set; }

    public float TileCornerRadius { get; set; }

    public float NumberSize { get; set; }

    public string? NumberColor { get; set; }

    public string? HighlightNumberColor { get; set; }

    public string? NoteNumberColor { get; set; }

    public string? NoteNumberErrorColor { get; set; }

    public float HintSize { get; set; }

    public string? HintPossibleColor { get; set; }

    public string? HintImpossibleColor { get; set; }

    public string? SelectionColor { get; set; }

    public string? SelectionBorderColor { get; set; }

    public float SelectionBorderThickness { get; set; }

    public string? HighlightColor { get; set; }

    public string? HighlightBorderColor { get; set; }

    public float HighlightBorderThickness { get; set; }

    public string? CageColor { get; set; }

    public float CageThickness { get; set; }

    public float CageShrinkRatio { get; set; }

    public float CageDashSize { get; set; }

    public float CageDashSpacing { get; set; }

    public string? CageFontColor { get; set; }

    public float CageFontSize { get; set; }

    public float CageFontSpacing { get; set; }

    /// <summary>
    /// Where the shipped value is 0, ThemeTableCheck accepts -1 to 1; for -2 it accepts -20 to 20.
    /// </summary>
    public float CageFontOffsetX { get; set; }

    public float CageFontOffsetY { get; set; }

    public float CageFontRectX { get; set; }

    public float CageFontRectY { get; set; }

    public string? DiagonalColor { get; set; }

    public float DiagonalThickness { get; set; }

    public float DiagonalShrink { get; set; }

    public float DiagonalDashSize { get; set; }

    public float DiagonalDashSpacing { get; set; }

    public string? ThermometerColor { get; set; }

    public float ThermometerRadius { get; set; }

    public float ThermometerThickness { get; set; }

    public string? NumberWeakColor { get; set; }

    public string? PieceBgColor { get; set; }

    public string? PieceBgWeakColor { get; set; }
}
