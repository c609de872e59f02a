using Nonet.Platform.Drawing;

namespace Nonet.Themes;

/// <summary>
/// Pictures with a high-contrast twin: the console's round buttons, whose white glyphs stand out
/// better on a deeper face. The twin lies beside the picture, its name ending in <see cref="Suffix"/>.
/// </summary>
public static class HighContrastSprites
{
    public const string Suffix = "_contrast";

    /// <summary>The round buttons that have a twin.</summary>
    public static readonly string[] RoundButtons = ["ic_reset", "ic_theme", "ic_help", "ic_tips"];

    /// <summary>The picture at <paramref name="path"/>, or its twin when high contrast is on and it has one.</summary>
    public static Sprite? Load(string? path, bool highContrast)
    {
        if (highContrast && !string.IsNullOrEmpty(path) && ResEx.ResPath2Sprite(path + Suffix) is { } twin) return twin;
        return ResEx.ResPath2Sprite(path);
    }
}
