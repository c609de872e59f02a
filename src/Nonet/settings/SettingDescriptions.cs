/*
 * Describes each setting as a row that SettingValues works from. Its Load walks All and normalises
 * each stored text against the row's default. Its Set looks the row up with Find and refuses a
 * value that Normalise would change. Sound and Music alone carry an Apply, which passes the flag
 * to the audio manager.
 */
using Nonet.Storage;
using Nonet.Texts;

namespace Nonet.Settings;

/// <summary>
/// The settings panel's rows, in order. A new setting is one entry here (its label in the text
/// tables); the panel, the save file and the start read this list.
/// </summary>
public static class SettingDescriptions
{
    public const string ShowTimerKey = "showTimer";
    public const string AutoPauseKey = "autoPause";
    public const string AutocleanKey = ConfigTable.KeyAutoClean;
    public const string CuesKey = ConfigTable.KeyCues;
    public const string DigitCountsKey = ConfigTable.KeyDigitCounts;
    public const string HighContrastKey = ConfigTable.KeyHighContrast;
    public const string LargeMarksKey = ConfigTable.KeyLargeMarks;
    public const string ReducedMotionKey = ConfigTable.KeyReducedMotion;

    /// <summary>
    /// A stored code that matches neither choice reads as LanguageCodes.Zh.
    /// </summary>
    public static readonly SettingDescription Language = new(ConfigTable.KeyLanguage, TextKey.SettingLanguage, SettingKind.Choice, LanguageCodes.Zh)
    {
        Choices = [(LanguageCodes.Zh, TextKey.LanguageZh), (LanguageCodes.En, TextKey.LanguageEn)],
    };

    /// <summary>
    /// Normalised flags are exactly "True" or "False", so one comparison decides; without an audio
    /// manager nothing happens.
    /// </summary>
    public static readonly SettingDescription Sound = new(ConfigTable.KeySound, TextKey.SettingSound, SettingKind.Flag, Flags.True)
    {
        Apply = static (app, value) => app.AudioManager?.SetSoundEnable(value == Flags.True),
    };

    public static readonly SettingDescription Music = new(ConfigTable.KeyMusic, TextKey.SettingMusic, SettingKind.Flag, Flags.True)
    {
        Apply = static (app, value) => app.AudioManager?.SetMusicEnable(value == Flags.True),
    };

    /// <summary>
    /// Must stay below Language, Sound and Music: static fields initialise in textual order, so
    /// placed above them the list would hold nulls.
    /// </summary>
    public static readonly IReadOnlyList<SettingDescription> All =
    [
        Language,
        Sound,
        Music,
        new(ShowTimerKey, TextKey.SettingShowTimer, SettingKind.Flag, Flags.True),
        new(AutoPauseKey, TextKey.SettingAutoPause, SettingKind.Flag, Flags.False),
        new(AutocleanKey, TextKey.SettingAutoclean, SettingKind.Flag, Flags.False),
        new(CuesKey, TextKey.SettingCues, SettingKind.Flag, Flags.True),
        new(DigitCountsKey, TextKey.SettingDigitCounts, SettingKind.Flag, Flags.True),
        new(HighContrastKey, TextKey.SettingHighContrast, SettingKind.Flag, Flags.False),
        new(LargeMarksKey, TextKey.SettingLargeMarks, SettingKind.Flag, Flags.False),
        new(ReducedMotionKey, TextKey.SettingReducedMotion, SettingKind.Flag, Flags.False),
    ];

    /// <summary>
    /// Matches the key exactly, case included; null means unlisted, which SettingValues turns into
    /// an ArgumentException.
    /// </summary>
    public static SettingDescription? Find(string key)
    {
        foreach (var setting in All)
            if (setting.Key == key) return setting;
        return null;
    }
}
