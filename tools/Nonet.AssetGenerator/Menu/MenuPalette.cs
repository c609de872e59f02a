/*
 * Holds fixed menu colours as static SKColor values, parsed from hex once and then read as plain
 * fields; the dialog and level select mock-ups take their text colours from here.
 */
using Nonet.AssetGenerator.Drawing;
using SkiaSharp;

namespace Nonet.AssetGenerator.Menu;

/// <summary>The menu screens follow the first (blue-white) theme, the one a new player sees.</summary>
internal static class MenuPalette
{
    public static readonly SKColor Ink = Hex.C("#3E5473");
    public static readonly SKColor SoftInk = Hex.C("#7D8DA6");
    public static readonly SKColor Blue = Hex.C("#5685D2");
    public static readonly SKColor BlueLight = Hex.C("#79A4E6");
    public static readonly SKColor BlueDeep = Hex.C("#3F6AB3");
    public static readonly SKColor CardLip = Hex.C("#C9D6EA");
    public static readonly SKColor CardBottom = Hex.C("#F6F9FD");
    public static readonly SKColor Gold = Hex.C("#FFC545");
    /// <summary>
    /// Light, plain and deep gold go from bright to dark, as the three blues do; keep that order
    /// when changing one, or shading built on it turns over.
    /// </summary>
    public static readonly SKColor GoldLight = Hex.C("#FFDC7A");
    public static readonly SKColor GoldDeep = Hex.C("#F2A922");
    public static readonly SKColor EmptyStar = Hex.C("#DEE6F1");
    public static readonly SKColor Teal = Hex.C("#16BEBD");
    public static readonly SKColor Pink = Hex.C("#EA9BBF");
    public static readonly SKColor Green = Hex.C("#36B95B");
}
