using SQLite;

namespace Nonet.Storage;

/// <summary>One setting: a key and its value text. A key has no row until it is first written.</summary>
public class ConfigTable
{
    public const string KeyVersion = "version";
    public const string KeySound = "sound";
    public const string KeyMusic = "music";
    public const string KeyAssist = "assist";
    public const string KeyTheme = "theme";
    public const string KeyAutoClean = "autoclean";
    public const string KeyDigitCounts = "digitCounts";

    [PrimaryKey]
    public string? Key { get; set; }

    public string? Value { get; set; }
}
