using Nonet.Platform.Input;
using Nonet.Platform.Scenes;

namespace Nonet.Screens;

/// <summary>
/// The base of the screen controllers: the Escape key goes back, as the return button does. The
/// key reaches the screen behind whatever lies in front of it, so an open panel that closes or
/// goes back on Escape takes it first. The key handler is not virtual, so no screen can lose the
/// Escape key; a screen's own per-frame work goes in <see cref="OnUpdate"/>.
/// </summary>
public abstract class BaseBehaviour : Behaviour, IKeyHandler
{
    private long escapeFrame = -1;

    protected sealed override void Update() => OnUpdate();

    /// <summary>Runs every frame.</summary>
    protected virtual void OnUpdate() { }

    public bool OnKey(in KeyPress press)
    {
        if (press.Key != Key.Escape || press.IsRepeat) return false;
        // Escape pressed during a frame goes back once, however often it went down.
        if (escapeFrame != Runtime.Time.FrameCount)
        {
            escapeFrame = Runtime.Time.FrameCount;
            OnEscapeClick();
        }
        return true;
    }

    /// <summary>Plays the tap and goes back; on the first screen only the tap is heard.</summary>
    public virtual void OnEscapeClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        SceneStacker.BackScene();
    }
}
