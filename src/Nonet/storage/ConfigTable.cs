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
    public const string KeyLanguage = "language";
    public const string KeyAutoClean = "autoclean";
    public const string KeyDigitCounts = "digitCounts";
    public const string KeyAutoPause = "autoPause";
    public const string KeyHighContrast = "highContrast";
    public const string KeyLargeMarks = "largeMarks";
    public const string KeyReducedMotion = "reducedMotion";

    /// <summary>Whether the board marks clashes, wrong entries and ruled-out marks with shapes as well as colour ("True" unless "False").</summary>
    public const string KeyCues = "cues";

    [PrimaryKey]
    public string? Key { get; set; }

    public string? Value { get; set; }
}
