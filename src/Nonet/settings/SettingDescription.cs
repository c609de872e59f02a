using Nonet.Screens;
using Nonet.Texts;

namespace Nonet.Settings;

/// <summary>
/// One row of the settings panel: the stored key, the label, how it is chosen and its value
/// when the save file has none. <see cref="Apply"/> makes a value take effect in the running
/// game (at start and at every change); most settings are read where they act instead.
/// </summary>
public sealed record SettingDescription(string Key, TextKey Label, SettingKind Kind, string Default)
{
    /// <summary>The values of a choice, each with its label, in the panel's order.</summary>
    public IReadOnlyList<(string Value, TextKey Label)> Choices { get; init; } = [];

    public Action<App, string>? Apply { get; init; }

    /// <summary>
    /// A flag reads as its default unless the stored text says the other thing exactly, so a flag
    /// that is on by default is off only for "False" and one that is off is on only for "True".
    /// </summary>
    public string Normalise(string? stored)
    {
        if (Kind == SettingKind.Flag)
        {
            var on = Default == Flags.True ? stored != Flags.False : stored == Flags.True;
            return Flags.Of(on);
        }
        foreach (var (value, _) in Choices)
            if (value == stored) return value;
        return Default;
    }
}
