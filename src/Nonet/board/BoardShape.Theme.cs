using System.Numerics;
using Nonet.Platform.Animation;
using Nonet.Platform.Drawing;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Board;

public partial class BoardShape
{
    private ThemeTable? shownTheme;
    private bool highContrast;
    private Sequence? fade;

    /// <summary>
    /// Writes the theme's 42 board values, at once (then recomputes the layout) or as a cross-fade of
    /// <see cref="Constants.ThemeAnimDuration"/> seconds in which the layout and every drawer follow
    /// each step. Font, mark spacing and assist are not theme values and stay as they are. Colour
    /// texts are parsed once per call, not per step. Returns at once either way. A running fade is
    /// not stopped: a later one starts from the values of that moment and, ending last, wins.
    /// </summary>
    /// <exception cref="InvalidOperationException">A cross-fade is asked of a board that is on no node, so has no runtime to play it.</exception>
    public void SetTheme(ThemeTable theme, bool animate)
    {
        ArgumentNullException.ThrowIfNull(theme);
        if (animate && Node is null) throw new InvalidOperationException("A board cross-fades only on a node: its runtime plays the fade.");
        // The fade belongs to the board's node: it ends when the board does.
        var sequence = animate ? Runtime.Tweens.Sequence(Node) : null;
        if (sequence is not null) fade = sequence;
        shownTheme = theme;
        var contrast = highContrast ? HighContrastColors.For(theme) : null;

        Join(boardColor, contrast?.BoardColor ?? Parse(theme.BoardColor), v => boardColor = v);
        Join(boardPadding, theme.BoardPadding, v => boardPadding = v);
        Join(boardCornerRadius, theme.BoardCornerRadius, v => boardCornerRadius = v);
        Join(boxColor, Parse(theme.BoxColor), v => boxColor = v);
        Join(boxSpacing, theme.BoxSpacing, v => boxSpacing = v);
        Join(boxPadding, theme.BoxPadding, v => boxPadding = v);
        Join(boxCornerRadius, theme.BoxCornerRadius, v => boxCornerRadius = v);
        Join(tileColor, Parse(theme.TileColor), v => tileColor = v);
        Join(tileSpacing, theme.TileSpacing, v => tileSpacing = v);
        Join(tileCornerRadius, theme.TileCornerRadius, v => tileCornerRadius = v);
        Join(numberSize, theme.NumberSize, v => numberSize = v);
        Join(numberColor, contrast?.NumberColor ?? Parse(theme.NumberColor), v => numberColor = v);
        Join(highlightNumberColor, contrast?.HighlightNumberColor ?? Parse(theme.HighlightNumberColor), v => highlightNumberColor = v);
        Join(noteNumberColor, contrast?.NoteNumberColor ?? Parse(theme.NoteNumberColor), v => noteNumberColor = v);
        Join(noteNumberErrorColor, contrast?.NoteNumberErrorColor ?? Parse(theme.NoteNumberErrorColor), v => noteNumberErrorColor = v);
        Join(hintSize, theme.HintSize, v => hintSize = v);
        Join(hintPossibleColor, contrast?.HintPossibleColor ?? Parse(theme.HintPossibleColor), v => hintPossibleColor = v);
        Join(hintImpossibleColor, contrast?.HintImpossibleColor ?? Parse(theme.HintImpossibleColor), v => hintImpossibleColor = v);
        Join(selectionColor, Parse(theme.SelectionColor), v => selectionColor = v);
        Join(selectionBorderColor, contrast?.SelectionBorderColor ?? Parse(theme.SelectionBorderColor), v => selectionBorderColor = v);
        Join(selectionBorderThickness, theme.SelectionBorderThickness, v => selectionBorderThickness = v);
        Join(highlightColor, Parse(theme.HighlightColor), v => highlightColor = v);
        Join(highlightBorderColor, Parse(theme.HighlightBorderColor), v => highlightBorderColor = v);
        Join(highlightBorderThickness, theme.HighlightBorderThickness, v => highlightBorderThickness = v);
        Join(cageColor, contrast?.CageColor ?? Parse(theme.CageColor), v => cageColor = v);
        Join(cageThickness, theme.CageThickness, v => cageThickness = v);
        Join(cageShrinkRatio, theme.CageShrinkRatio, v => cageShrinkRatio = v);
        Join(cageDashSize, theme.CageDashSize, v => cageDashSize = v);
        Join(cageDashSpacing, theme.CageDashSpacing, v => cageDashSpacing = v);
        Join(cageFontColor, contrast?.CageFontColor ?? Parse(theme.CageFontColor), v => cageFontColor = v);
        Join(cageFontSize, theme.CageFontSize, v => cageFontSize = v);
        Join(cageFontSpacing, theme.CageFontSpacing, v => cageFontSpacing = v);
        Join(cageFontOffset, new Vector2(theme.CageFontOffsetX, theme.CageFontOffsetY), v => cageFontOffset = v);
        Join(cageFontRect, new Vector2(theme.CageFontRectX, theme.CageFontRectY), v => cageFontRect = v);
        Join(diagonalColor, contrast?.DiagonalColor ?? Parse(theme.DiagonalColor), v => diagonalColor = v);
        Join(diagonalThickness, theme.DiagonalThickness, v => diagonalThickness = v);
        Join(diagonalShrink, theme.DiagonalShrink, v => diagonalShrink = v);
        Join(diagonalDashSize, theme.DiagonalDashSize, v => diagonalDashSize = v);
        Join(diagonalDashSpacing, theme.DiagonalDashSpacing, v => diagonalDashSpacing = v);
        Join(thermometerColor, contrast?.ThermometerColor ?? Parse(theme.ThermometerColor), v => thermometerColor = v);
        Join(thermometerRadius, theme.ThermometerRadius, v => thermometerRadius = v);
        Join(thermometerThickness, theme.ThermometerThickness, v => thermometerThickness = v);

        // Not theme values: they follow the setting at once, fade or not.
        hintPlacedColor = contrast?.HintPlacedColor;
        checkTint = contrast?.CheckTint;
        patternShade = contrast?.PatternShade;

        if (sequence is null)
        {
            RefreshCalculation();
            return;
        }

        // Joined last, so in every step (the last included) it runs after the 42 value tweens have
        // written that step's values, and the layout and cage outlines follow them.
        sequence.Join(Tween.Float(0f, 1f, Constants.ThemeAnimDuration, _ => RefreshAndReinit()));
        sequence.Play();

        void Join<T>(T source, T dest, Action<T> onVirtualUpdate)
        {
            if (sequence is null)
            {
                onVirtualUpdate(dest);
                return;
            }
            const float duration = Constants.ThemeAnimDuration;
            switch (source, dest, onVirtualUpdate)
            {
                case (Color from, Color to, Action<Color> step):
                    sequence.Join(Tween.Color(from, to, duration, step));
                    break;
                case (float from, float to, Action<float> step):
                    sequence.Join(Tween.Float(from, to, duration, step));
                    break;
                case (Vector2 from, Vector2 to, Action<Vector2> step):
                    sequence.Join(Tween.Vector3(new Vector3(from, 0f), new Vector3(to, 0f), duration, v => step(new Vector2(v.X, v.Y))));
                    break;
            }
        }
    }

    /// <summary>
    /// Whether digits, marks and cues take their high-contrast colours; changing it shows the
    /// current theme again at once, without a fade, and ends a fade still running, which would
    /// otherwise finish on the colours of before.
    /// </summary>
    public bool HighContrast
    {
        get => highContrast;
        set
        {
            if (highContrast == value) return;
            highContrast = value;
            fade?.Kill();
            fade = null;
            if (shownTheme is not null) SetTheme(shownTheme, false);
        }
    }

    private Color? hintPlacedColor;

    /// <summary>The digit a hint places, in the hint's ink (the selection border's colour) unless high contrast darkens or lightens it to a digit's floor.</summary>
    internal Color HintPlacedColor => hintPlacedColor ?? SelectionBorderColor;

    private Color? checkTint;
    private Color? patternShade;

    /// <summary>What the check lays over a wrong or clashing cell: the error colour, thinly.</summary>
    internal Color CheckTint => checkTint ?? RegionDrawer.WithAlpha(NoteNumberErrorColor, RegionDrawer.CheckTintAlpha);

    /// <summary>What a hint lays over the cells of its pattern: the selection border's colour, thinly.</summary>
    internal Color PatternShade => patternShade ?? RegionDrawer.WithAlpha(SelectionBorderColor, RegionDrawer.PatternShadeAlpha);

    /// <summary>One cross-fade step's follow-up: the layout, then every registered drawer's derived data.</summary>
    internal void RefreshAndReinit()
    {
        RefreshCalculation();
        foreach (var drawer in Volatile.Read(ref drawers).Drawers) drawer.Init(this);
    }

    private static Color Parse(string? colorText)
    {
        // A malformed text shows as the parser's fallback colour; themes are not validated here.
        HtmlColor.TryParse(colorText, out var color);
        return color;
    }
}
