using Nonet.Operates;
using Nonet.Platform.Drawing;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Texts;

namespace Nonet.Screens.Game;

/// <summary>
/// The help menu: one line per help entry, greyed out where there is nothing to do. A line, or one
/// of its keys, does its work and closes the menu; Escape closes it as its close button does. It is
/// modal: the game behind it hears no key while it is open. Its lines follow a change of language
/// while it is open.
/// </summary>
public sealed class HelpMenuCtlr : LanguageBehaviour, IKeyHandler
{
    public const string TemplatePath = "Prefabs/Dialogs/HelpMenu";
    public const string ObjectName = "HelpMenu";

    private static readonly Color ink = new(0.16f, 0.22f, 0.33f, 1f);
    private static readonly Color softInk = new(0.36f, 0.42f, 0.52f, 1f);
    private static readonly Color greyInk = new(0.68f, 0.71f, 0.76f, 1f);
    private static readonly Color rowFill = new(0.91f, 0.94f, 0.98f, 1f);
    // See-through, so the line's outline fades with it and it no longer reads as a button.
    private static readonly Color greyFill = new(0.95f, 0.96f, 0.97f, 0.4f);

    private static KeyBindings<(HelpEntry Entry, Action<HelpOperateBehaviour>? Run)>? keys;

    /// <summary>The lines, top to bottom. Set in the template.</summary>
    public List<HelpMenuRow> rows = [];

    public HelpOperateBehaviour? help;

    private Language language = Language.Zh;

    /// <summary>A new menu under <paramref name="parent"/> for <paramref name="help"/>; null when the template is missing.</summary>
    public static HelpMenuCtlr? Generate(Node parent, HelpOperateBehaviour help)
    {
        var ctlr = Templates.Copy<HelpMenuCtlr>(parent, TemplatePath, ObjectName);
        if (ctlr is null) return null;
        ctlr.help = help;
        ctlr.language = App.Instance?.Language ?? Language.Zh;
        ctlr.Refresh();
        return ctlr;
    }

    /// <summary>Shows each line as the help's state now stands: its texts, and greyed out when it cannot be pressed.</summary>
    public void Refresh()
    {
        if (help is null) return;
        foreach (var row in rows)
        {
            var available = row.entry.Available(help);
            row.title.Content = row.entry.Title(language);
            row.detail.Content = row.entry.Detail?.Invoke(help, language) ?? "";
            row.keys.Content = row.entry.KeyLabel;
            row.title.Color = available ? ink : greyInk;
            row.detail.Color = available ? softInk : greyInk;
            row.keys.Color = available ? softInk : greyInk;
            row.background.Color = available ? rowFill : greyFill;
            row.button.Interactable = available;
        }
    }

    protected override void Show(Language language)
    {
        this.language = language;
        Refresh();
    }

    /// <summary>Bound to a line's button.</summary>
    public void OnEntryClick(HelpEntry entry) => Run(entry, null);

    /// <summary>Bound to the close button.</summary>
    public void OnCloseClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        Node.Destroy();
    }

    public bool OnKey(in KeyPress press)
    {
        if (press.IsRepeat) return true;
        if (press.Key == Key.Escape)
        {
            OnCloseClick();
            return true;
        }
        keys ??= BuildKeys();
        if (keys.TryGet(press, out var bound)) Run(bound.Entry, bound.Run);
        return true;
    }

    private void Run(HelpEntry entry, Action<HelpOperateBehaviour>? run)
    {
        if (help is null || Node.IsDestroyed) return;
        // The menu goes once its line has acted, so the changed board is in plain sight.
        if (help.Press(entry, run)) Node.Destroy();
    }

    private static KeyBindings<(HelpEntry, Action<HelpOperateBehaviour>?)> BuildKeys()
    {
        var table = new KeyBindings<(HelpEntry, Action<HelpOperateBehaviour>?)>();
        foreach (var (entry, key) in HelpEntries.AllKeys()) table.Bind(key.Key.Key, (entry, key.Run), key.Key.Modifiers);
        return table;
    }
}
