using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Screens;

/// <summary>The round button that goes back to the previous screen.</summary>
public sealed class ReturnButtonCtlr : Behaviour
{
    /// <summary>The round background behind the arrow. Set in the layout.</summary>
    public Image? backgroundImage;

    /// <summary>Bound to the button.</summary>
    public void OnClick()
    {
        App.Instance?.AudioManager?.PlayTap();
        SceneStacker.BackScene();
    }

    /// <summary>The theme's round background; a switch of theme shows at once, never faded.</summary>
    public void SetTheme(ThemeTable theme, bool animate)
    {
        if (backgroundImage is not null) backgroundImage.ShowSprite(ResEx.ResPath2Sprite(theme.BtnCircleBgImg));
    }
}
