using Nonet.Platform.Input;
using Nonet.Platform.Scenes;

namespace Nonet.Screens;

/// <summary>
/// The settings panel, one row per setting. Escape closes it, as its close button does; while it
/// is open nothing behind it takes a key or a press.
/// </summary>
public sealed class SettingsPanelCtlr : Behaviour, IKeyHandler
{
    public const string TemplatePath = "Prefabs/Dialogs/SettingsPanel";
    public const string ObjectName = "SettingsPanel";

    /// <summary>A new panel in front of everything under <paramref name="parent"/>; null when the template is missing.</summary>
    public static SettingsPanelCtlr? Open(Node parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var node = parent.Runtime.Instantiate(TemplatePath, parent);
        if (node is null) return null;
        node.Name = ObjectName;
        var ctlr = node.GetBehaviour<SettingsPanelCtlr>();
        if (ctlr is null) node.Destroy();
        return ctlr;
    }

    /// <summary>Bound to the close button.</summary>
    public void OnCloseClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        Node.Destroy();
    }

    public bool OnKey(in KeyPress press)
    {
        if (press.Key != Key.Escape || press.IsRepeat) return false;
        if (!Node.IsDestroyed) OnCloseClick();
        return true;
    }
}
