using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;

namespace Nonet.Screens;

/// <summary>
/// The settings panel, one row per setting. Escape closes it, as its close button does; Up and
/// Down move the ring over the rows, Enter and Space switch the row's setting (a choice to its
/// next value), Left and Right pick a choice's neighbouring value. While it is open nothing behind
/// it takes a key or a press.
/// </summary>
public sealed class SettingsPanelCtlr : Behaviour, IKeyHandler
{
    public const string TemplatePath = "Prefabs/Dialogs/SettingsPanel";
    public const string ObjectName = "SettingsPanel";

    /// <summary>The rows in the panel's order. Set in the template.</summary>
    public SettingRowCtlr[] rows = [];

    /// <summary>The ring of each row, in the same order. Set in the template.</summary>
    public FocusRing[] rings = [];

    /// <summary>The row the ring is on, or -1 before the first arrow key.</summary>
    public int focused = -1;

    /// <summary>A new panel in front of everything under <paramref name="parent"/>; null when the template is missing.</summary>
    public static SettingsPanelCtlr? Open(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return Templates.Copy<SettingsPanelCtlr>(parent, TemplatePath, ObjectName);
    }

    /// <summary>Bound to the close button.</summary>
    public void OnCloseClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        Node.Destroy();
    }

    public bool OnKey(in KeyPress press)
    {
        if (press.Modifiers != KeyModifiers.None) return false;
        switch (press.Key)
        {
            case Key.Escape when !press.IsRepeat:
                if (!Node.IsDestroyed) OnCloseClick();
                return true;
            case Key.Up:
                return Move(-1);
            case Key.Down:
                return Move(1);
            case Key.Enter or Key.KeypadEnter or Key.Space when !press.IsRepeat:
                return Focused()?.Step(1, wrap: true) ?? false;
            case Key.Left when !press.IsRepeat:
                return Focused()?.Step(-1, wrap: false) ?? false;
            case Key.Right when !press.IsRepeat:
                return Focused()?.Step(1, wrap: false) ?? false;
            default:
                return false;
        }
    }

    private SettingRowCtlr? Focused() => focused >= 0 && focused < rows.Length ? rows[focused] : null;

    private bool Move(int step)
    {
        if (rows.Length == 0) return false;
        if (focused >= 0 && focused < rings.Length) rings[focused].Shown = false;
        focused = focused < 0 ? 0 : (focused + step + rows.Length) % rows.Length;
        if (focused < rings.Length) rings[focused].Shown = true;
        return true;
    }
}
