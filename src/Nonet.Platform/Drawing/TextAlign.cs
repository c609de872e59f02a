namespace Nonet.Platform.Drawing;

/// <summary>
/// Where <see cref="Draw.Text(string, float, Color)"/> puts its text relative to the origin of the
/// current matrix. Vertical placement uses the font's cap height, so digits and CJK characters
/// both look centred (a line box with the CJK font's tall ascender would sit them low).
/// </summary>
public enum TextAlign
{
    /// <summary>The text's horizontal middle and the middle of its cap height on the origin.</summary>
    Center,

    /// <summary>The text's left edge and the top of its capitals on the origin.</summary>
    TopLeft,
}
