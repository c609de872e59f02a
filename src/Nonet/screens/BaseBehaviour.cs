using Nonet.Platform.Input;
using Nonet.Platform.Scenes;

namespace Nonet.Screens;

/// <summary>
/// The base of the screen controllers: the Escape key goes back, as the return button does.
/// Its per-frame work is sealed so that no screen can lose the Escape key by overriding it; a
/// screen's own per-frame work goes in <see cref="OnUpdate"/>.
/// </summary>
public abstract class BaseBehaviour : Behaviour
{
    protected sealed override void Update()
    {
        if (Runtime.Input.WasPressed(Key.Escape)) OnEscapeClick();
        OnUpdate();
    }

    /// <summary>Runs every frame after the Escape check.</summary>
    protected virtual void OnUpdate() { }

    /// <summary>Plays the tap and goes back; on the first screen only the tap is heard.</summary>
    public virtual void OnEscapeClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        SceneStacker.BackScene();
    }
}
