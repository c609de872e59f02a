using System.Globalization;
using Nonet.Platform.Input;
using Nonet.Progress;
using Nonet.Texts;

namespace Nonet.Operates;

/// <summary>
/// The help menu's lines, top to bottom, and their keys: the keyboard binds every key listed here,
/// and the menu draws one line per entry. Hint and check are the game's to provide
/// (<see cref="HelpOperateBehaviour.hint"/>, <see cref="HelpOperateBehaviour.check"/>).
/// </summary>
public static class HelpEntries
{
    public static readonly HelpEntry Hint = new()
    {
        Name = "HintEntry",
        Title = static language => Texts.Texts.Get(language, TextKey.HelpHint),
        KeyLabel = "H",
        Detail = static (h, language) => h.hint.Available ? "" : Texts.Texts.Get(language, TextKey.HelpNothing),
        Available = static h => h.hint.Available,
        Run = static h => h.hint.Run(),
        Keys = [new(new(Key.H))],
    };

    public static readonly HelpEntry Check = new()
    {
        Name = "CheckEntry",
        Title = static language => Texts.Texts.Get(language, TextKey.HelpCheck),
        KeyLabel = "C",
        Detail = static (h, language) => h.check.Available ? "" : Texts.Texts.Get(language, TextKey.HelpNothing),
        Available = static h => h.check.Available,
        Run = static h => h.check.Run(),
        Keys = [new(new(Key.C))],
    };

    public static readonly HelpEntry Fill = new()
    {
        Name = "FillEntry",
        Title = static language => Texts.Texts.Get(language, TextKey.HelpFillCandidates),
        KeyLabel = "F",
        Run = static h => h.FillCandidates(),
        Keys = [new(new(Key.F))],
    };

    public static readonly HelpEntry Rewind = new()
    {
        Name = "RewindEntry",
        Title = static language => Texts.Texts.Get(language, TextKey.HelpRewind),
        KeyLabel = "Ctrl+Backspace",
        Available = static h => h.CanRewind(),
        Run = static h => h.Rewind(),
        Keys = [new(new(Key.Backspace, KeyModifiers.Ctrl))],
    };

    public static readonly HelpEntry SetCheckpoint = new()
    {
        Name = "SetCheckpointEntry",
        Title = static language => Texts.Texts.Get(language, TextKey.HelpSetCheckpoint),
        KeyLabel = "Ctrl+1–3",
        Run = static h => h.SetCheckpoint(h.Checkpoints.NextSlot()),
        Keys = [.. SlotKeys(KeyModifiers.Ctrl, static slot => h => h.SetCheckpoint(slot))],
    };

    public static readonly IReadOnlyList<HelpEntry> All =
        [Hint, Check, Fill, Rewind, SetCheckpoint, BackTo(1), BackTo(2), BackTo(3)];

    /// <summary>Every key of every line, with its line, in the lines' order.</summary>
    public static IEnumerable<(HelpEntry Entry, HelpKey Key)> AllKeys() =>
        All.SelectMany(static entry => entry.Keys.Select(key => (entry, key)));

    /// <summary>The line that goes back to checkpoint <paramref name="slot"/>.</summary>
    private static HelpEntry BackTo(int slot) => new()
    {
        Name = $"BackToCheckpoint{slot}Entry",
        Title = language => Texts.Texts.Format(language, TextKey.HelpBackToCheckpoint, slot),
        KeyLabel = string.Create(CultureInfo.InvariantCulture, $"Alt+{slot}"),
        Detail = (h, language) => h.Checkpoints[slot] is { } c
            ? Texts.Texts.Format(language, TextKey.HelpSetAtTime, DateUtil.MS(c.Time))
            : Texts.Texts.Get(language, TextKey.HelpNothing),
        Available = h => h.Checkpoints[slot] is not null,
        Run = h => h.BackToCheckpoint(slot),
        Keys = [new(new(Key.Digit0 + slot, KeyModifiers.Alt)), new(new(Key.Keypad0 + slot, KeyModifiers.Alt))],
    };

    /// <summary>Digit keys 1–3, on the main row and the keypad, with <paramref name="modifiers"/>, each acting on its slot.</summary>
    private static IEnumerable<HelpKey> SlotKeys(KeyModifiers modifiers, Func<int, Action<HelpOperateBehaviour>> run)
    {
        for (var slot = 1; slot <= Checkpoints.Count; slot++)
        {
            yield return new(new(Key.Digit0 + slot, modifiers), run(slot));
            yield return new(new(Key.Keypad0 + slot, modifiers), run(slot));
        }
    }
}
