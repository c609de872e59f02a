using System.Globalization;

namespace Nonet.Progress;

public static class DateUtil
{
    /// <summary>The play time as mm:ss; minutes grow past two digits rather than rolling into hours.</summary>
    public static string MS(int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds / 60:00}:{seconds % 60:00}");
}
