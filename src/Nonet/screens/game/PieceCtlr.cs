using Nonet.Platform.Animation;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Screens.Game;

/// <summary>
/// One digit key: its digit in the mode's colour on a themed background, both weak when the
/// assist finds the digit already used around the selected cell.
/// </summary>
public sealed class PieceCtlr : Behaviour
{
    /// <summary>The key's background. Set in the layout.</summary>
    public Image? image;

    /// <summary>The key's digit. Set in the layout.</summary>
    public Text? text;

    /// <summary>0..8; the key stands for digit index + 1. Set in the layout.</summary>
    public int index;

    public ThemeTable? theme;
    public int mode;
    public int[]? existingNumbers;
    public bool assist;
    public Color numberColor;
    public Color numberWeakColor;
    public Color possibleColor;
    public Color impossibleColor;
    public Color pieceColor;
    public Color pieceWeakColor;

    private ColorTween? numberFade;
    private ColorTween? pieceFade;

    /// <summary>Whether the key shows its digit as used up.</summary>
    public bool IsUsed => existingNumbers is not null && assist && Array.IndexOf(existingNumbers, index + 1) >= 0;

    protected override void Start() => SetDirty();

    public void SetTheme(ThemeTable theme, bool animate)
    {
        this.theme = theme;
        numberColor = ColorEx.String2Color(theme.NoteNumberColor);
        numberWeakColor = ColorEx.String2Color(theme.NumberWeakColor);
        possibleColor = ColorEx.String2Color(theme.HintPossibleColor);
        impossibleColor = ColorEx.String2Color(theme.HintImpossibleColor);
        pieceColor = ColorEx.String2Color(theme.PieceBgColor);
        pieceWeakColor = ColorEx.String2Color(theme.PieceBgWeakColor);
        UpdateUi(animate);
    }

    public void SetMode(int mode)
    {
        this.mode = mode;
        UpdateUi(false);
    }

    public void SetAssist(bool assist)
    {
        this.assist = assist;
        UpdateUi(false);
    }

    public void SetExistingNumbers(int[]? existingNumbers)
    {
        this.existingNumbers = existingNumbers;
        UpdateUi(false);
    }

    /// <summary>Writes the key's digit.</summary>
    public void SetDirty()
    {
        if (text is not null) text.Content = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <exception cref="InvalidDataException">The mode is not 0, 1 or 2.</exception>
    public void UpdateUi(bool animate)
    {
        var used = IsUsed;
        var digit = GetNumberColor(mode, used);
        var background = used ? pieceWeakColor : pieceColor;
        // A fade still running would overwrite what is set now.
        numberFade?.Kill();
        pieceFade?.Kill();
        numberFade = pieceFade = null;
        if (!animate)
        {
            if (text is not null) text.Color = digit;
            if (image is not null) image.Color = background;
            return;
        }
        if (text is { } t) numberFade = Runtime.Tweens.Color(t.Color, digit, Constants.ThemeAnimDuration, c => t.Color = c, t.Node);
        if (image is { } i) pieceFade = Runtime.Tweens.Color(i.Color, background, Constants.ThemeAnimDuration, c => i.Color = c, i.Node);
    }

    private Color GetNumberColor(int mode, bool used) => mode switch
    {
        PickerCtlr.ModeNumber => used ? numberWeakColor : numberColor,
        PickerCtlr.ModePossible => possibleColor,
        PickerCtlr.ModeImpossible => impossibleColor,
        _ => throw new InvalidDataException($"Picker mode {mode} is not 0, 1 or 2."),
    };

    protected override void OnDestroy()
    {
        numberFade?.Kill();
        pieceFade?.Kill();
    }
}
