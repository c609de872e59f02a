using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Storage;

namespace Nonet.Layouts;

/// <summary>
/// Small builders the screen layouts share. Positions are in canvas units of the 1080 × 1920
/// reference, y down. A sprite that is missing shows nothing; it never stops a screen from building.
/// </summary>
public static class UiKit
{
    public const string RegularFontPath = "Fonts/NotoSansSC-Regular";
    public const string BoldFontPath = "Fonts/NotoSansSC-Bold";
    public const string ReturnIconPath = "Sprites/Common/ic_return";
    public const string SettingsIconPath = "Sprites/Common/ic_settings";

    public static Font? RegularFont(Runtime runtime) => runtime.Resources.LoadFont(RegularFontPath);

    public static Font? BoldFont(Runtime runtime) => runtime.Resources.LoadFont(BoldFontPath);

    /// <summary>An empty UI node placed with a fixed size at an anchor of its parent (see <see cref="RectArea.Place"/>).</summary>
    public static Node Box(Node parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var node = parent.CreateChild(name);
        node.Area.Place(anchor, size, offset);
        return node;
    }

    /// <summary>An empty UI node placed by its top-left corner inside its parent.</summary>
    public static Node Child(Node parent, string name, float x, float y, float w, float h)
    {
        var node = parent.CreateChild(name);
        node.Area.Place(Vector2.Zero, new Vector2(w, h), new Vector2(x, y));
        return node;
    }

    /// <summary>An empty UI node filling its parent, less the margins.</summary>
    public static Node Fill(Node parent, string name, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        var node = parent.CreateChild(name);
        node.Area.Stretch(left, top, right, bottom);
        return node;
    }

    /// <summary>The sprite at a resource path on the node; presses pass through unless <paramref name="takesInput"/>.</summary>
    public static Image Picture(Node node, string? spritePath, bool takesInput = false, bool preserveAspect = false)
    {
        var image = node.AddBehaviour(new Image { RaycastTarget = takesInput, PreserveAspect = preserveAspect });
        image.ShowSprite(spritePath is null ? null : node.Runtime.Resources.LoadSprite(spritePath));
        return image;
    }

    /// <summary>A flat colour over the node's rectangle.</summary>
    public static Image Flat(Node node, Color color, bool takesInput = false) =>
        node.AddBehaviour(new Image { Color = color, RaycastTarget = takesInput });

    /// <summary>One line of plain text; a themed label takes its colour from its owner's theme later.</summary>
    public static Text Label(Node node, Font? font, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, string content = "")
    {
        return node.AddBehaviour(new Text
        {
            Font = font,
            FontSize = size,
            Color = color,
            Alignment = alignment,
            Wrap = false,
            RichText = false,
            Content = content,
        });
    }

    /// <summary>
    /// A hidden ring just outside <paramref name="node"/>, drawn over its content; the screen's
    /// keyboard controller shows it on the widget the keys are on.
    /// </summary>
    public static FocusRing FocusRing(Node node, float cornerRadius, Color color, float outset = 8f, float thickness = 9f) =>
        node.AddBehaviour(new FocusRing { Color = color, CornerRadius = cornerRadius, Outset = outset, Thickness = thickness });

    /// <summary>A button on a node that already shows something pressable (a graphic that takes input).</summary>
    public static Button Clickable(Node node, Action onClick)
    {
        var button = node.AddBehaviour(new Button());
        button.Clicked += onClick;
        return button;
    }

    /// <summary>
    /// An on/off switch: the toggle holding its state and the controller showing it on
    /// <paramref name="image"/>. The controller hears the toggle before any owner listens, so the
    /// image shows a new state before its owner reacts to it.
    /// </summary>
    public static SwitchCtlr Switch(Node node, Image image, bool isOn = false)
    {
        var toggle = node.AddBehaviour(new Toggle());
        toggle.SetIsOnWithoutNotify(isOn);
        var ctlr = node.AddBehaviour(new SwitchCtlr { image = image, toggle = toggle });
        toggle.Changed += _ => ctlr.OnSwitch();
        return ctlr;
    }

    /// <summary>
    /// An on/off switch that starts on, showing the sprite of its state and raising
    /// <paramref name="onSwitch"/> with each new state.
    /// </summary>
    public static SwitchCtlr Switch(Node node, string onSpritePath, string offSpritePath, Action<bool>? onSwitch)
    {
        var resources = node.Runtime.Resources;
        var ctlr = Switch(node, Picture(node, onSpritePath, takesInput: true, preserveAspect: true), isOn: true);
        ctlr.spriteOn = resources.LoadSprite(onSpritePath);
        ctlr.spriteOff = resources.LoadSprite(offSpritePath);
        if (onSwitch is not null) ctlr.switchEvent += onSwitch;
        ctlr.SetDirty();
        return ctlr;
    }

    /// <summary>
    /// The round return button, named "ReturnButton": the theme's round background with the arrow
    /// over it, at the top-left of <paramref name="parent"/> unless placed again.
    /// </summary>
    public static ReturnButtonCtlr ReturnButton(Node parent, ThemeTable theme, float size = 140f)
    {
        var node = Box(parent, "ReturnButton", Vector2.Zero, new Vector2(size, size), new Vector2(48f, 56f));
        var background = Picture(node, null, takesInput: true, preserveAspect: true);
        var arrow = Fill(node, "Arrow", size * 0.24f, size * 0.24f, size * 0.24f, size * 0.24f);
        Picture(arrow, ReturnIconPath, preserveAspect: true);
        var ctlr = node.AddBehaviour(new ReturnButtonCtlr { backgroundImage = background });
        ctlr.SetTheme(theme, false);
        Clickable(node, ctlr.OnClick);
        return ctlr;
    }
}
