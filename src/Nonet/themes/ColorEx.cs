using Nonet.Platform.Drawing;

namespace Nonet.Themes;

public static class ColorEx
{
    /// <summary>
    /// The colour of a theme's colour text. A text that does not parse is not reported: it shows as
    /// the parser's fallback, opaque white, which makes a bad theme value easy to spot.
    /// </summary>
    public static Color String2Color(string? htmlString)
    {
        HtmlColor.TryParse(htmlString, out var color);
        return color;
    }
}
