namespace Nonet.Settings;

/// <summary>How a setting is shown and stored: an on/off switch ("True"/"False") or one of named values.</summary>
public enum SettingKind
{
    Flag,
    Choice,
}
