using Nonet.Platform.Drawing;
using Nonet.Themes;

namespace Nonet.Layouts;

/// <summary>
/// The colours of the two menu screens, which keep one light look whatever the game's theme: the
/// layouts read them at run time, and the asset generator paints the menu sprites with them, so a
/// colour changed here is changed in both once the sprites are drawn again.
/// </summary>
public static class MenuPalette
{
    /// <summary>Behind the backdrop, seen only past its edges.</summary>
    public static readonly Color Sky = ColorEx.String2Color("#E6EDF8FF");
    public static readonly Color Ink = ColorEx.String2Color("#3E5F8AFF");

    /// <summary>
    /// The category names printed on the button sprites: a shade darker than <see cref="Ink"/>,
    /// as the sprites were first drawn; making the two one redraws the main menu.
    /// </summary>
    public static readonly Color ButtonInk = ColorEx.String2Color("#3E5473FF");
    public static readonly Color InkSoft = ColorEx.String2Color("#7D8DA6FF");
    public static readonly Color CompletedInk = ColorEx.String2Color("#2F8A57FF");
    public static readonly Color ButtonFallback = ColorEx.String2Color("#82ABE7FF");

    /// <summary>The ring around the button or tile the keyboard is on.</summary>
    public static readonly Color Focus = ColorEx.String2Color("#2F6FD6FF");

    public static readonly Color Blue = ColorEx.String2Color("#5685D2FF");
    public static readonly Color BlueLight = ColorEx.String2Color("#79A4E6FF");
    public static readonly Color BlueDeep = ColorEx.String2Color("#3F6AB3FF");
    public static readonly Color CardLip = ColorEx.String2Color("#C9D6EAFF");
    public static readonly Color CardBottom = ColorEx.String2Color("#F6F9FDFF");

    /// <summary>The band at the foot of a solved level's tile, under its time.</summary>
    public static readonly Color CompletedBand = ColorEx.String2Color("#C6EDD4FF");
    public static readonly Color Gold = ColorEx.String2Color("#FFC545FF");
    public static readonly Color GoldLight = ColorEx.String2Color("#FFDC7AFF");
    public static readonly Color GoldDeep = ColorEx.String2Color("#F2A922FF");
    public static readonly Color EmptyStar = ColorEx.String2Color("#DEE6F1FF");
    public static readonly Color Teal = ColorEx.String2Color("#16BEBDFF");
    public static readonly Color Pink = ColorEx.String2Color("#EA9BBFFF");
    public static readonly Color Green = ColorEx.String2Color("#36B95BFF");
}
