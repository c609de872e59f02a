using Nonet.AssetGenerator.Drawing;
using SkiaSharp;

namespace Nonet.AssetGenerator.Themes;

/// <summary>
/// The colours one sprite folder is drawn in, taken from (or deepened from) its theme's colour
/// values so the sprites sit on that theme's board and background.
/// </summary>
internal sealed record FolderPalette(
    string Folder,
    SKColor Ink,
    SKColor AccentTop,
    SKColor AccentBottom,
    SKColor AccentLip,
    SKColor CardTop,
    SKColor CardBottom,
    SKColor CardLip,
    SKColor CardRing,
    SKColor SelectedFill,
    SKColor SelectedRing,
    SKColor DisabledFill,
    SKColor SwitchOff,
    SKColor Strip,
    SKColor StripEdge,
    SKColor Clock)
{
    // Mid-tone blue: one luminance that reads at 3:1 or better on the white keys, on the pale
    // selected key and on the dark theme's navy keys, which reuse the blue-white icons.
    public static readonly FolderPalette BlueWhite = new(
        Folder: "BlueWhite",
        Ink: Hex.C("#5685D2"),
        AccentTop: Hex.C("#79A4E6"),
        AccentBottom: Hex.C("#5685D2"),
        AccentLip: Hex.C("#3F6AB3"),
        CardTop: Hex.C("#FFFFFF"),
        CardBottom: Hex.C("#F6F9FD"),
        CardLip: Hex.C("#C9D6EA"),
        CardRing: Hex.C("#C9D6EA"),
        SelectedFill: Hex.C("#E4EEFC"),
        SelectedRing: Hex.C("#5685D2"),
        DisabledFill: Hex.C("#CFDAEA"),
        SwitchOff: Hex.C("#93A3BC"),
        Strip: Hex.C("#FFFFFF8C"),
        StripEdge: Hex.C("#FFFFFFCC"),
        Clock: Hex.C("#5685D2"));

    public static readonly FolderPalette RedWhite = new(
        Folder: "RedWhite",
        Ink: Hex.C("#C95F8E"),
        AccentTop: Hex.C("#EC93BA"),
        AccentBottom: Hex.C("#D66C9A"),
        AccentLip: Hex.C("#B4507E"),
        CardTop: Hex.C("#FFFFFF"),
        CardBottom: Hex.C("#FDF7FA"),
        CardLip: Hex.C("#E8CAD8"),
        CardRing: Hex.C("#E8CAD8"),
        SelectedFill: Hex.C("#FCE8F1"),
        SelectedRing: Hex.C("#D66C9A"),
        DisabledFill: Hex.C("#E6D2DC"),
        SwitchOff: Hex.C("#C2A3B2"),
        Strip: Hex.C("#FFFFFF8C"),
        StripEdge: Hex.C("#FFFFFFCC"),
        Clock: Hex.C("#C95F8E"));

    // Shared by the blue-white and red-white themes: neutral whites that sit on either background.
    public static readonly FolderPalette Common = BlueWhite with
    {
        Folder = "Common",
        CardLip = Hex.C("#D2D9E4"),
        CardRing = Hex.C("#D2D9E4"),
    };

    public static readonly FolderPalette Dark = new(
        Folder: "Dark",
        Ink: Hex.C("#8FB4F2"),
        AccentTop: Hex.C("#4A9AFF"),
        AccentBottom: Hex.C("#3B7EE0"),
        AccentLip: Hex.C("#2A5BAA"),
        CardTop: Hex.C("#27314F"),
        CardBottom: Hex.C("#222B45"),
        CardLip: Hex.C("#111726"),
        CardRing: Hex.C("#33406A"),
        // Deep enough that the borrowed blue icons keep 3:1; the bright ring says "selected".
        SelectedFill: Hex.C("#1F2B4D"),
        SelectedRing: Hex.C("#4A9AFF"),
        DisabledFill: Hex.C("#1A2236"),
        SwitchOff: Hex.C("#3A4668"),
        Strip: Hex.C("#1C2740CC"),
        StripEdge: Hex.C("#2A3656"),
        Clock: Hex.C("#10CDAA"));

    // The themes' possible-mark green (#44D069) and impossible-mark red (#E56C51), deepened to
    // the icons' common luminance so they read at 3:1 on white, pale and navy keys alike.
    public static readonly SKColor PossibleGreen = Hex.C("#27974A");

    public static readonly SKColor ImpossibleRed = Hex.C("#DB5A3F");

    public static FolderPalette Of(string folder) => folder switch
    {
        "BlueWhite" => BlueWhite,
        "RedWhite" => RedWhite,
        "Common" => Common,
        "Dark" => Dark,
        _ => throw new ArgumentOutOfRangeException(nameof(folder), folder, "unknown sprite folder"),
    };
}
