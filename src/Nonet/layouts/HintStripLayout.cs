using Nonet.Operates;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Game;

namespace Nonet.Layouts;

/// <summary>
/// The hint's strip, over the level's name and the timer and clear of the board, and the check
/// beside it; both are given to the help menu's hint and check lines. Built last on the screen's
/// UI, so Escape reaches the hint before the screen's back key.
/// </summary>
public static class HintStripLayout
{
    public const string NodeName = "HintStrip";
    public const string ButtonName = "HintAction";

    // Until the theme gives the strip its own colours.
    private static readonly Color ink = new(0.16f, 0.22f, 0.33f, 1f);
    private static readonly Color softInk = new(0.36f, 0.42f, 0.52f, 1f);

    public static HintCtlr Build(Node root, Font? bold, Font? regular, BoardView boardView, ConsoleCtlr consoleCtlr)
    {
        var host = root.CreateChild("Help");
        var check = host.AddBehaviour(new CheckCtlr { boardView = boardView });
        var hint = host.AddBehaviour(new HintCtlr { boardView = boardView, consoleCtlr = consoleCtlr, checkCtlr = check });

        var strip = GameLayout.Group(host, NodeName, 175f, 18f, 865f, 166f);
        hint.background = strip.AddBehaviour(new Image());
        hint.textBox = new Rect(44f, 10f, 625f, 146f);
        hint.chineseText = Label(UiKit.Child(strip, "Chinese", 44f, 10f, 625f, 80f), bold, HintCtlr.ChineseSize, ink);
        hint.englishText = Label(UiKit.Child(strip, "English", 44f, 94f, 625f, 62f), regular, HintCtlr.EnglishSize, softInk);

        var button = UiKit.Child(strip, ButtonName, 690f, 33f, 155f, 100f);
        button.AddBehaviour(new Image { Sprite = SlicedSprites.Pill(root.Runtime.Resources.LoadSprite("Sprites/Dialogs/btn_primary")) });
        button.AddBehaviour(new Button()).Clicked += () =>
        {
            App.Instance?.AudioManager?.PlayTap();
            hint.Act();
        };
        hint.actionText = UiKit.Label(UiKit.Child(button, "Label", 0f, 0f, 155f, 100f), bold, 40f, Color.White);
        check.hintCtlr = hint;
        hint.strip = strip;
        hint.actionButton = button;
        strip.Active = false;

        if (consoleCtlr.Behaviour<HelpOperateBehaviour>() is { } help)
        {
            help.hint = hint;
            help.check = check;
        }
        return hint;
    }

    private static Text Label(Node node, Font? font, float size, Color color) => node.AddBehaviour(new Text
    {
        Font = font,
        FontSize = size,
        Color = color,
        Alignment = TextAnchor.UpperLeft,
        Wrap = true,
        RichText = false,
        RaycastTarget = false,
        LineSpacing = 1f,
    });
}
