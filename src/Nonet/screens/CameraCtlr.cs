using Nonet.Platform.Animation;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Screens;

/// <summary>Gives the screen's camera the theme's background colour.</summary>
public sealed class CameraCtlr : Behaviour, IThemeListener
{
    /// <summary>The screen's camera. Set in the layout.</summary>
    public Camera? camera;

    /// <summary>Whether the camera takes the current theme when the screen starts.</summary>
    public bool followTheme = true;

    private ColorTween? fade;

    protected override void Start()
    {
        if (!followTheme || App.Instance is not { } app) return;
        SetTheme(app.Theme, false);
        app.ThemeEvents.Subscribe(ThemeListenerOrder.Camera, this);
    }

    /// <summary>The theme's background colour, at once or over the theme animation's half second.</summary>
    public void SetTheme(ThemeTable theme, bool animate)
    {
        if (camera is null) return;
        var target = ColorEx.String2Color(theme.BackgroundColor);
        // A second switch during a fade starts from where the first one got to.
        fade?.Kill();
        fade = null;
        if (!animate)
        {
            camera.BackgroundColor = target;
            return;
        }
        var cam = camera;
        fade = Runtime.Tweens.Color(cam.BackgroundColor, target, Constants.ThemeAnimDuration, c => cam.BackgroundColor = c, Node);
    }

    // The camera outlives the screen; a fade must not keep writing into the next screen's colour.
    protected override void OnDestroy() => fade?.Kill();
}
