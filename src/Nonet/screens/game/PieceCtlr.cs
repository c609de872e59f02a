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

    /// <summary>The small count beside the digit: how many are left to place. Set in the layout.</summary>
    public Text? countText;

    /// <summary>The badge that shows the digit placed nine times. Set in the layout.</summary>
    public Image? doneImage;

    /// <summary>0..8; the key stands for digit index + 1. Set in the layout.</summary>
    public int index;

    public ThemeTable? theme;
    public int mode;
    public int[]? existingNumbers;
    public bool assist;
    /// <summary>How many of the digit are left to place, or null when the keys show no counts.</summary>
    public int? remaining;
    public Color numberColor;
    public Color numberWeakColor;
    public Color possibleColor;
    public Color impossibleColor;
    public Color pieceColor;
    public Color pieceWeakColor;
    public Color doneColor;

    /// <summary>Whether the next theme shows in its high-contrast digit colours. Set by the picker.</summary>
    public bool highContrast;

    private ColorTween? numberFade;
    private ColorTween? pieceFade;

    /// <summary>Whether the digit is placed nine times (or more) and the key shows it done.</summary>
    public bool IsDone => remaining == 0;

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
        doneColor = ColorEx.String2Color(theme.HintPossibleColor);
        if (highContrast)
        {
            var contrast = HighContrastKeyColors.For(theme);
            (numberColor, numberWeakColor, possibleColor, impossibleColor) = (contrast.NumberColor, contrast.NumberWeakColor, contrast.PossibleColor, contrast.ImpossibleColor);
            doneColor = contrast.PossibleColor;
        }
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

    public void SetRemaining(int? remaining)
    {
        if (this.remaining == remaining) return;
        this.remaining = remaining;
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
        ShowCount(digit);
        if (!animate)
        {
            if (text is not null) text.Color = digit;
            if (image is not null) image.Color = background;
            return;
        }
        Fade(digit, background);
    }

    // Apart from UpdateUi, which every selection move calls: the lambdas' captures would be allocated on each call, fading or not.
    private void Fade(Color digit, Color background)
    {
        if (text is { } t) numberFade = Runtime.Tweens.Color(t.Color, digit, Constants.ThemeAnimDuration, c => t.Color = c, t.Node);
        if (image is { } i) pieceFade = Runtime.Tweens.Color(i.Color, background, Constants.ThemeAnimDuration, c => i.Color = c, i.Node);
    }

    /// <summary>The count in the digit's colour, lighter; once none is left, the badge in its place instead.</summary>
    private void ShowCount(Color digit)
    {
        if (countText is not null)
        {
            countText.Content = remaining is { } left && left > 0 ? IntText.Of(left) : "";
            // Lighter than the digit, but a count must be read too: high contrast shows it at full strength.
            countText.Color = new Color(digit.R, digit.G, digit.B, digit.A * (highContrast ? 1f : 0.7f));
        }
        if (doneImage is not null)
        {
            doneImage.Enabled = IsDone;
            doneImage.Color = doneColor;
        }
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
