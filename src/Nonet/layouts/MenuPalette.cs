using Nonet.Platform.Drawing;
using Nonet.Themes;

namespace Nonet.Layouts;

/// <summary>The colours of the two menu screens, which keep one light look whatever the game's theme.</summary>
public static class MenuPalette
{
    /// <summary>Behind the backdrop, seen only past its edges.</summary>
    public static readonly Color Sky = ColorEx.String2Color("#E6EDF8FF");
    public static readonly Color Ink = ColorEx.String2Color("#3E5F8AFF");
    public static readonly Color InkSoft = ColorEx.String2Color("#7F98B8FF");
    public static readonly Color CompletedInk = ColorEx.String2Color("#2F8A57FF");
    public static readonly Color ButtonFallback = ColorEx.String2Color("#82ABE7FF");
}
