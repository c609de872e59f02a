namespace Nonet.Platform.Input;

/// <summary>
/// One screen's table of keys and what they do. A binding names its key, the modifiers it wants
/// and whether the host's key repeat fires it again while the key is held. Shift is taken as part
/// of the chord only where a binding names it: Shift+1 is 1, but Ctrl+Shift+Z may differ from Ctrl+Z.
/// Ctrl and Alt always count, so Ctrl or Alt with an unbound key is left alone.
/// </summary>
public sealed class KeyBindings<TAction>
{
    private readonly Dictionary<(Key, KeyModifiers), (TAction Action, bool Repeats)> bindings = [];
    private readonly List<(Key Key, KeyModifiers Modifiers, TAction Action, KeyHelp? Help)> inOrder = [];

    /// <summary>Every binding in the order it was made, with the help line it is listed under, for help texts and tests.</summary>
    public IReadOnlyList<(Key Key, KeyModifiers Modifiers, TAction Action, KeyHelp? Help)> All => inOrder;

    /// <summary>
    /// Binds a key; binding the same chord again is a mistake in the table and throws. Bindings
    /// that share a <paramref name="help"/> line are listed once, under it; one without is not listed.
    /// </summary>
    public KeyBindings<TAction> Bind(Key key, TAction action, KeyModifiers modifiers = KeyModifiers.None, bool repeats = false, KeyHelp? help = null)
    {
        if (!bindings.TryAdd((key, modifiers), (action, repeats)))
            throw new ArgumentException($"{Describe(key, modifiers)} is bound twice.", nameof(key));
        inOrder.Add((key, modifiers, action, help));
        return this;
    }

    /// <summary>The help lines of the table, each once, in the order of their first binding.</summary>
    public IReadOnlyList<KeyHelp> Help()
    {
        var lines = new List<KeyHelp>();
        foreach (var binding in inOrder)
            if (binding.Help is { } help && !lines.Contains(help)) lines.Add(help);
        return lines;
    }

    /// <summary>Whether a press would fire a binding of this table (repeats aside).</summary>
    public bool Holds(Key key, KeyModifiers modifiers) => bindings.ContainsKey((key, modifiers));

    /// <summary>The action a press asks for; false for an unbound chord and for a repeat of a key that does not repeat.</summary>
    public bool TryGet(in KeyPress press, out TAction action)
    {
        if (bindings.TryGetValue((press.Key, press.Modifiers), out var bound)
            || (press.Shift && bindings.TryGetValue((press.Key, press.Modifiers & ~KeyModifiers.Shift), out bound)))
        {
            if (!press.IsRepeat || bound.Repeats)
            {
                action = bound.Action;
                return true;
            }
        }
        action = default!;
        return false;
    }

    public static string Describe(Key key, KeyModifiers modifiers) =>
        modifiers == KeyModifiers.None ? key.ToString() : $"{modifiers.ToString().Replace(", ", "+", StringComparison.Ordinal)}+{key}";
}
