using System.Globalization;

namespace Nonet.Progress;

public static class StringEx
{
    /// <summary>0 for an absent text, otherwise the text as a decimal integer.</summary>
    /// <exception cref="FormatException">The text is not a decimal integer.</exception>
    public static int ToIntOrDefault(string? value) =>
        value is null ? 0 : int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
