using Nonet.Layouts;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Screens.Game;

/// <summary>
/// Pause: the pause button by the timer and its keys stop the timer and cover the whole screen,
/// so a paused puzzle cannot be studied; the cover takes the next key or click to go on and does
/// nothing else with it. With the auto-pause setting on, the game pauses by itself when the
/// window loses its focus or is minimised, and goes on only when the player asks.
/// </summary>
public sealed class PauseCtlr : Behaviour
{
    public TimerCtlr? timerCtlr;

    /// <summary>Where the cover opens: the screen's UI root, in front of everything. Set in the layout.</summary>
    public Node? coverParent;

    /// <summary>The round background of the button and its two bars. Set in the layout.</summary>
    public Image? buttonImage;
    public Image[] bars = [];

    private Node? cover;
    private Color coverColor = Color.White;
    private Color inkColor = Color.Black;

    public bool IsPaused => cover is { IsDestroyed: false };

    protected override void Start()
    {
        if (App.Instance is { } app) SetTheme(app.Theme, false);
        Runtime.WindowChanged += OnWindowChanged;
    }

    protected override void OnDestroy() => Runtime.WindowChanged -= OnWindowChanged;

    /// <summary>Bound to the button (and its keys): pauses while the puzzle is played; false when there is nothing to pause.</summary>
    public bool OnPauseClick()
    {
        if (IsPaused || GameCtlr.Instance is not { IsPlaying: true } || coverParent is null) return false;
        App.Instance?.AudioManager?.PlayTap();
        Pause();
        return true;
    }

    /// <summary>Bound to the cover: the timer goes on from where it stopped.</summary>
    public void Resume()
    {
        if (!IsPaused) return;
        App.Instance?.AudioManager?.PlayTap();
        cover!.Destroy();
        cover = null;
        timerCtlr?.ResumeTimer();
    }

    private void Pause()
    {
        timerCtlr?.PauseTimer();
        var level = $"{GameCtlr.Instance?.SudokuTable?.Name}   {timerCtlr?.timeText?.Content}".Trim();
        cover = PauseLayout.Cover(coverParent!, this, coverColor, inkColor, level);
    }

    private void OnWindowChanged(WindowEvent e)
    {
        if (e is not (WindowEvent.FocusLost or WindowEvent.Minimised)) return;
        if (IsPaused || GameCtlr.Instance is not { IsPlaying: true } || coverParent is null) return;
        if (App.Instance?.DbClient?.ConfigDao.GetAutoPause() != true) return;
        Pause();
    }

    public void SetTheme(ThemeTable theme, bool animate)
    {
        buttonImage?.ShowSprite(ResEx.ResPath2Sprite(theme.BtnCircleBgImg));
        var ink = ColorEx.String2Color(theme.TimerColor);
        foreach (var bar in bars) bar.Color = ink;
        // The dark theme's background is see-through (the window shows black behind it); the cover must hide the board.
        var background = ColorEx.String2Color(theme.BackgroundColor);
        coverColor = new Color(background.R, background.G, background.B, 1f);
        inkColor = ColorEx.String2Color(theme.TitleColor);
    }
}
