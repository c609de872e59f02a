using Nonet.Texts;

namespace Nonet.Operates;

/// <summary>One line of the help menu: what it shows, when it can be pressed, what it does and its keys.</summary>
public sealed class HelpEntry
{
    /// <summary>The line's node name in the menu, such as "FillEntry".</summary>
    public required string Name { get; init; }

    public required Func<Language, string> Title { get; init; }

    /// <summary>The keys as the line shows them, such as "Ctrl+Backspace"; key caps read the same in every language.</summary>
    public required string KeyLabel { get; init; }

    /// <summary>A word about the line's state beside its title (a checkpoint's time); none when absent.</summary>
    public Func<HelpOperateBehaviour, Language, string>? Detail { get; init; }

    /// <summary>Whether the line (and its keys) can be pressed now; a line that cannot is greyed out.</summary>
    public Func<HelpOperateBehaviour, bool> Available { get; init; } = static _ => true;

    public required Action<HelpOperateBehaviour> Run { get; init; }

    public IReadOnlyList<HelpKey> Keys { get; init; } = [];

    public override string ToString() => Name;
}
