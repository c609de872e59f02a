/*
 * Moves a board from its present look to a theme's by pairing each board property with the theme
 * entry of the same name. Play builds one sequence from three small helpers, for colours, numbers
 * and vectors, which all share one duration. The setters write straight into the board, and the
 * closing tween ignores its own value and serves only to trigger the refresh on each step. A new
 * theme value therefore needs its own line before that refresh, or this fade leaves it untouched.
 */
using System.Numerics;
using Nonet.Board;
using Nonet.Platform.Animation;
using Nonet.Platform.Drawing;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Screens.Game;

/// <summary>
/// The board's half-second cross-fade into a new theme: one tween per board value from where it
/// stands to the theme's value, all started together, and one more joined last that recomputes
/// the layout and re-initialises the drawers after every step's values are written, so the cage
/// outlines follow the fade and everything ends exactly on the theme.
/// </summary>
internal static class BoardThemeFade
{
    /// <summary>
    /// The starting values are read from the board during this call, so a fade begun while the
    /// board stands between two themes sets out from the colours and sizes it has at that moment.
    /// </summary>
    public static Sequence Play(TweenRunner tweens, BoardShape b, ThemeTable t)
    {
        ArgumentNullException.ThrowIfNull(t);
        var s = tweens.Sequence();
        // One duration for every tween, the refresh included, so that the refresh runs for as long
        // as values are still changing.
        var d = Constants.ThemeAnimDuration;
        // The theme keeps colours as strings, which are parsed once here, when the tween is made,
        // and not on each step.
        void C(Color from, string? to, Action<Color> set) => s.Join(Tween.Color(from, ColorEx.String2Color(to), d, set));
        void F(float from, float to, Action<float> set) => s.Join(Tween.Float(from, to, d, set));
        // Two-part values travel as a Vector3 whose z is 0 at both ends; the setter drops z again.
        void V(Vector2 from, Vector2 to, Action<Vector2> set) =>
            s.Join(Tween.Vector3(new Vector3(from, 0f), new Vector3(to, 0f), d, v => set(new Vector2(v.X, v.Y))));

        // In each line the value read, the theme's value and the value written must name the same
        // property. Most share the type Color or float, so the compiler would accept a mixed-up
        // pair, and the board would then jump at the start or end on the wrong look.
        C(b.BoardColor, t.BoardColor, v => b.BoardColor = v);
        F(b.BoardPadding, t.BoardPadding, v => b.BoardPadding = v);
        F(b.BoardCornerRadius, t.BoardCornerRadius, v => b.BoardCornerRadius = v);
        C(b.BoxColor, t.BoxColor, v => b.BoxColor = v);
        F(b.BoxSpacing, t.BoxSpacing, v => b.BoxSpacing = v);
        F(b.BoxPadding, t.BoxPadding, v => b.BoxPadding = v);
        F(b.BoxCornerRadius, t.BoxCornerRadius, v => b.BoxCornerRadius = v);
        C(b.TileColor, t.TileColor, v => b.TileColor = v);
        F(b.TileSpacing, t.TileSpacing, v => b.TileSpacing = v);
        F(b.TileCornerRadius, t.TileCornerRadius, v => b.TileCornerRadius = v);
        F(b.NumberSize, t.NumberSize, v => b.NumberSize = v);
        C(b.NumberColor, t.NumberColor, v => b.NumberColor = v);
        C(b.HighlightNumberColor, t.HighlightNumberColor, v => b.HighlightNumberColor = v);
        C(b.NoteNumberColor, t.NoteNumberColor, v => b.NoteNumberColor = v);
        C(b.NoteNumberErrorColor, t.NoteNumberErrorColor, v => b.NoteNumberErrorColor = v);
        F(b.HintSize, t.HintSize, v => b.HintSize = v);
        C(b.HintPossibleColor, t.HintPossibleColor, v => b.HintPossibleColor = v);
        C(b.HintImpossibleColor, t.HintImpossibleColor, v => b.HintImpossibleColor = v);
        C(b.SelectionColor, t.SelectionColor, v => b.SelectionColor = v);
        C(b.SelectionBorderColor, t.SelectionBorderColor, v => b.SelectionBorderColor = v);
        F(b.SelectionBorderThickness, t.SelectionBorderThickness, v => b.SelectionBorderThickness = v);
        C(b.HighlightColor, t.HighlightColor, v => b.HighlightColor = v);
        C(b.HighlightBorderColor, t.HighlightBorderColor, v => b.HighlightBorderColor = v);
        F(b.HighlightBorderThickness, t.HighlightBorderThickness, v => b.HighlightBorderThickness = v);
        C(b.CageColor, t.CageColor, v => b.CageColor = v);
        F(b.CageThickness, t.CageThickness, v => b.CageThickness = v);
        F(b.CageShrinkRatio, t.CageShrinkRatio, v => b.CageShrinkRatio = v);
        F(b.CageDashSize, t.CageDashSize, v => b.CageDashSize = v);
        F(b.CageDashSpacing, t.CageDashSpacing, v => b.CageDashSpacing = v);
        C(b.CageFontColor, t.CageFontColor, v => b.CageFontColor = v);
        F(b.CageFontSize, t.CageFontSize, v => b.CageFontSize = v);
        F(b.CageFontSpacing, t.CageFontSpacing, v => b.CageFontSpacing = v);
        // The theme stores the cage label's offset and rectangle as separate X and Y numbers while
        // the board holds vectors, so the two halves are joined here and fade as one value.
        V(b.CageFontOffset, new Vector2(t.CageFontOffsetX, t.CageFontOffsetY), v => b.CageFontOffset = v);
        V(b.CageFontRect, new Vector2(t.CageFontRectX, t.CageFontRectY), v => b.CageFontRect = v);
        C(b.DiagonalColor, t.DiagonalColor, v => b.DiagonalColor = v);
        F(b.DiagonalThickness, t.DiagonalThickness, v => b.DiagonalThickness = v);
        F(b.DiagonalShrink, t.DiagonalShrink, v => b.DiagonalShrink = v);
        F(b.DiagonalDashSize, t.DiagonalDashSize, v => b.DiagonalDashSize = v);
        F(b.DiagonalDashSpacing, t.DiagonalDashSpacing, v => b.DiagonalDashSpacing = v);
        C(b.ThermometerColor, t.ThermometerColor, v => b.ThermometerColor = v);
        F(b.ThermometerRadius, t.ThermometerRadius, v => b.ThermometerRadius = v);
        F(b.ThermometerThickness, t.ThermometerThickness, v => b.ThermometerThickness = v);

        // Joined last: each step's layout and drawer data follow the values written just before.
        s.Join(Tween.Float(0f, 1f, d, _ => b.RefreshAndReinit()));
        // Starts the tweens only now that all of them are joined, and hands the running sequence
        // to the caller.
        return s.Play();
    }
}
