using Nonet.Platform.Input;
using Nonet.Platform.Scenes;

namespace Nonet.Screens;

/// <summary>
/// A modal panel that closes: its close button, Escape, and the keys that opened it (so F1 shows
/// and hides the keys overlay) remove it with everything in it, with the tap every button gives.
/// </summary>
public sealed class PanelCtlr : Behaviour, IKeyHandler
{
    /// <summary>Keys besides Escape that close the panel. Set in the layout.</summary>
    public Key[] closeKeys = [];

    public void OnCloseClick()
    {
        if (Node.IsDestroyed) return;
        App.Instance?.AudioManager?.PlayTap();
        Node.Destroy();
    }

    public bool OnKey(in KeyPress press)
    {
        if (press.IsRepeat || press.Ctrl) return false;
        if (press.Key != Key.Escape && Array.IndexOf(closeKeys, press.Key) < 0) return false;
        OnCloseClick();
        return true;
    }
}
