using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens.Game;

namespace Nonet.Layouts;

/// <summary>The red pill that says progress is not being saved, hidden until it must be; its node is "SaveBanner".</summary>
public static class SaveBannerLayout
{
    public const string NodeName = "SaveBanner";

    private static readonly Color fill = new(0.78f, 0.27f, 0.22f, 1f);

    /// <summary>
    /// A banner of <paramref name="height"/> filling <paramref name="node"/>, which the caller has
    /// placed, watched by a controller on <paramref name="host"/>, a node that stays active.
    /// </summary>
    public static SaveBannerCtlr Build(Node host, Node node, Font? font, float height)
    {
        node.AddBehaviour(new Outline { Color = fill, Thickness = height / 2f, CornerRadius = height / 2f });
        var text = UiKit.Label(UiKit.Fill(node, "Text", 20f, 0f, 20f, 0f), font, 38f, Color.White);
        return host.AddBehaviour(new SaveBannerCtlr { banner = node, text = text });
    }
}
