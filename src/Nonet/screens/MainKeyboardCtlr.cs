using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;

namespace Nonet.Screens;

/// <summary>
/// The main menu's keys: 1–6 open the six categories, Up and Down move a ring over the category
/// buttons and Enter or Space opens the one under it, S and M flip the sound and music switches.
/// Each key clicks the very button or switch a player would, so the sound, the chosen category,
/// the stored settings and the screen switch are theirs. Escape stays with the screen controller.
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
        if (!MenuKeys.Plain(input)) return;
        var digit = MenuKeys.PressedDigit(input);
        if (digit >= 1 && digit <= categoryButtons.Length)
        {
            categoryButtons[digit - 1].Click();
            return;
        }
        if (input.WasPressed(Key.S))
        {
            soundToggle?.Click();
            return;
        }
        if (input.WasPressed(Key.M))
        {
            musicToggle?.Click();
            return;
        }
        if (MenuKeys.Confirm(input))
        {
            if (focused >= 0) categoryButtons[focused].Click();
            return;
        }
        var (_, step) = MenuKeys.Arrow(input);
        if (step != 0 && categoryButtons.Length > 0) Focus(focused < 0 ? 0 : (focused + step + categoryButtons.Length) % categoryButtons.Length);
    }

    private void Focus(int index)
    {
        if (focused >= 0 && focused < categoryFocus.Length) categoryFocus[focused].Active = false;
        focused = index;
        if (focused < categoryFocus.Length) categoryFocus[focused].Active = true;
    }
}
