using Nonet.Platform.Drawing;

namespace Nonet.Themes;

/// <summary>Contrast between two colours as the web's accessibility guidelines measure it, 1 to 21.</summary>
public static class Contrast
{
    /// <summary>The ratio of <paramref name="foreground"/>, laid over <paramref name="background"/> with its alpha, to that background.</summary>
    public static float Ratio(Color foreground, Color background)
    {
        var over = Over(foreground, background);
        var a = Luminance(over);
        var b = Luminance(background);
        return (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);
    }

    /// <summary>The opaque colour a colour with alpha shows over an opaque one.</summary>
    public static Color Over(Color top, Color under) => new(
        top.R * top.A + under.R * (1f - top.A),
        top.G * top.A + under.G * (1f - top.A),
        top.B * top.A + under.B * (1f - top.A),
        1f);

    /// <summary>Relative luminance of the colour's sRGB channels, alpha ignored.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
