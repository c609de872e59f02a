using Nonet.Layouts;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Texts;

namespace Nonet.Screens;

/// <summary>
/// The main menu's keys (<see cref="MenuKeys.Main"/>): each key clicks the very button or switch a
/// player would, so the sound, the chosen category, the stored settings and the screen switch are
/// theirs. Escape stays with the screen controller.
/// </summary>
public sealed class MainKeyboardCtlr : Behaviour, IKeyHandler
{
    /// <summary>The six category buttons, in category order. Set in the layout.</summary>
    public Button[] categoryButtons = [];

    /// <summary>The ring of each category button, in the same order. Set in the layout.</summary>
    public FocusRing[] categoryFocus = [];

    public Toggle? soundToggle;
    public Toggle? musicToggle;

    /// <summary>The button the ring is on, or -1 before the first arrow key.</summary>
    public int focused = -1;

    private long openedFrame = -1;

    public bool OnKey(in KeyPress press)
    {
        // A category is opening: the screen goes at the end of this frame, and the frame's later keys with it.
        if (openedFrame == Runtime.Time.FrameCount) return press.Key != Key.Escape;
        return MenuKeys.Main.TryGet(press, out var action) && action(this);
    }

    internal bool MoveRing(int step)
    {
        if (categoryButtons.Length == 0) return false;
        Focus(focused < 0 ? 0 : (focused + step + categoryButtons.Length) % categoryButtons.Length);
        return true;
    }

    internal bool OpenCategory(int id)
    {
        if (id < 1 || id > categoryButtons.Length) return false;
        Open(categoryButtons[id - 1]);
        return true;
    }

    internal bool ShowKeys()
    {
        App.Instance?.AudioManager?.PlayTap();
        PanelLayout.OpenKeys(Node, [.. MenuKeys.Main.Help(), MenuKeys.Help("Esc", TextKey.Back)]);
        return true;
    }

    internal bool OpenSettings() => MenuKeys.ClickSettings(Node);

    internal bool OpenStatistics()
    {
        App.Instance?.AudioManager?.PlayTap();
        StatisticsPanel.Open(Node);
        return true;
    }

    internal bool OpenFocused()
    {
        if (focused < 0 || focused >= categoryButtons.Length) return false;
        Open(categoryButtons[focused]);
        return true;
    }

    internal bool SwitchSound()
    {
        soundToggle?.Click();
        return soundToggle is not null;
    }

    internal bool SwitchMusic()
    {
        musicToggle?.Click();
        return musicToggle is not null;
    }

    private void Open(Button button)
    {
        button.Click();
        openedFrame = Runtime.Time.FrameCount;
    }

    private void Focus(int index)
    {
        if (focused >= 0 && focused < categoryFocus.Length) categoryFocus[focused].Shown = false;
        focused = index;
        if (focused < categoryFocus.Length) categoryFocus[focused].Shown = true;
    }
}
