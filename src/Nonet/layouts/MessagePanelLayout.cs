using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;

namespace Nonet.Layouts;

/// <summary>
/// The template of the small message panel ("Prefabs/Dialogs/MessagePanel") that the menus and the
/// game screen share: a card like the win panel's with a title, a wrapped body, a switch row and
/// two buttons. Widget names: "Title", "Body", "SwitchRow" with "Switch", "PrimaryButton",
/// "SecondaryButton".
/// </summary>
public static class MessagePanelLayout
{
    private const float CardHeight = 1000f;
    private const float ButtonTop = 830f;
    private const float BodyTop = 180f;

    // Kept clear between a body without the switch row and the buttons.
    private const float BodyGap = 30f;
    private static readonly Color ink = DialogsLayout.ink;
    private static readonly Color softInk = DialogsLayout.softInk;
    private static readonly Color accent = DialogsLayout.accent;

    /// <summary>Registers the template; registering again replaces it.</summary>
    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.RegisterTemplate(MessagePanelCtlr.TemplatePath, Build);
    }

    /// <summary>Wrapped lines of plain text in the regular font.</summary>
    internal static Text Paragraph(Node node, float size, float lineSpacing, Color color, TextAnchor alignment) => node.AddBehaviour(new Text
    {
        Font = UiKit.RegularFont(node.Runtime),
        FontSize = size,
        LineSpacing = lineSpacing,
        Color = color,
        Alignment = alignment,
        Wrap = true,
        RichText = false,
    });

    private static void Build(Node root)
    {
        var runtime = root.Runtime;
        var bold = UiKit.BoldFont(runtime);
        var card = DialogsLayout.Card(root, CardHeight);

        var title = UiKit.Label(UiKit.Child(card, "Title", 60f, 50f, 800f, 100f), bold, 60f, ink);
        var body = Paragraph(UiKit.Child(card, "Body", 70f, BodyTop, 780f, 430f), 38f, 1.25f, softInk, TextAnchor.UpperLeft);

        var row = UiKit.Child(card, "SwitchRow", 70f, 640f, 780f, 110f);
        var switchLabel = UiKit.Label(UiKit.Child(row, "Label", 0f, 0f, 560f, 110f), bold, 44f, ink, TextAnchor.MiddleLeft);
        var switchNode = UiKit.Child(row, "Switch", 620f, 15f, 150f, 80f);
        var toggle = UiKit.Switch(switchNode, "Sprites/Themes/BlueWhite/ic_switch_on", "Sprites/Themes/BlueWhite/ic_switch_off", null);

        var panel = root.AddBehaviour(new MessagePanelCtlr
        {
            titleText = title,
            bodyText = body,
            switchRow = row,
            switchLabel = switchLabel,
            switchCtlr = toggle,
        });
        // The buttons stand where the win panel's do, at the card's foot.
        var secondary = DialogsLayout.DialogButton(card, "SecondaryButton", 40f, "Sprites/Dialogs/btn_secondary", "", accent, bold, ButtonTop);
        secondary.Clicked += panel.OnSecondaryClick;
        var primary = DialogsLayout.DialogButton(card, "PrimaryButton", 480f, "Sprites/Dialogs/btn_primary", "", Color.White, bold, ButtonTop);
        primary.Clicked += panel.OnPrimaryClick;
        panel.secondaryNode = secondary.Node;
        panel.primaryNode = primary.Node;
        panel.lonePlace = new Vector2(260f, ButtonTop);
        panel.bodySize = body.Node.Area.SizeDelta;
        panel.bodySizeAlone = new Vector2(body.Node.Area.SizeDelta.X, ButtonTop - BodyGap - BodyTop);
        panel.secondaryLabel = secondary.Node.Find("Label")?.GetBehaviour<Text>();
        panel.primaryLabel = primary.Node.Find("Label")?.GetBehaviour<Text>();
    }
}
