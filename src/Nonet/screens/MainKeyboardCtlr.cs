using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;

namespace Nonet.Screens;

/// <summary>
/// The main menu's keys: 1–6 open the six categories, Up and Down move a ring over the category
/// buttons and Enter or Space opens the one under it, S and M flip the sound and music switches.
/// Each key clicks the very button or switch a player would, so the sound, the chosen category,
/// the stored settings and the screen switch are theirs. Keys held with Ctrl are left to the
/// desktop, and Escape stays with the screen controller.
/// </summary>
public sealed class MainKeyboardCtlr : Behaviour
{
    /// <summary>The six category buttons, in category order. Set in the layout.</summary>
    public Button[] categoryButtons = [];

    /// <summary>The ring of each category button, in the same order. Set in the layout.</summary>
    public Node[] categoryFocus = [];

    public Toggle? soundToggle;
    public Toggle? musicToggle;

    /// <summary>The button the ring is on, or -1 before the first arrow key.</summary>
    public int focused = -1;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.Ctrl) return;
        var presses = input.KeyPresses;
        for (var i = 0; i < presses.Count; i++)
        {
            if (Handle(presses[i])) return;
        }
    }

    /// <summary>Whether the key opened a category, after which this screen takes no more keys.</summary>
    private bool Handle(KeyPress press)
    {
        var (_, step) = MenuKeys.Arrow(press.Key);
        if (step != 0)
        {
            if (categoryButtons.Length > 0) Focus(focused < 0 ? 0 : (focused + step + categoryButtons.Length) % categoryButtons.Length);
            return false;
        }
        if (press.IsRepeat) return false;
        var digit = MenuKeys.Digit(press.Key);
        if (digit >= 1 && digit <= categoryButtons.Length)
        {
            categoryButtons[digit - 1].Click();
            return true;
        }
        if (MenuKeys.IsConfirm(press.Key) && focused >= 0)
        {
            categoryButtons[focused].Click();
            return true;
        }
        if (press.Key == Key.S) soundToggle?.Click();
        else if (press.Key == Key.M) musicToggle?.Click();
        return false;
    }

    private void Focus(int index)
    {
        if (focused >= 0 && focused < categoryFocus.Length) categoryFocus[focused].Active = false;
        focused = index;
        if (focused < categoryFocus.Length) categoryFocus[focused].Active = true;
    }
}
