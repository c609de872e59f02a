using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Texts;

namespace Nonet.Layouts;

/// <summary>
/// The panels any screen opens over itself: the keys overlay and the statistics. Each is the
/// dialogs' dimmed, modal card with a title and a close button, in front of everything under
/// <c>parent</c>.
/// </summary>
public static class PanelLayout
{
    public const string KeysPanelName = "KeysPanel";
    public const string StatisticsPanelName = "StatisticsPanel";
    private const float CardWidth = 920f;
    private const float RowHeight = 66f;
    private const float Top = 170f;

    /// <summary>The keys overlay: one line per help line, its keys on the left and what they do on the right.</summary>
    public static PanelCtlr OpenKeys(Node parent, IReadOnlyList<KeyHelp> lines)
    {
        var (card, panel) = Open(parent, KeysPanelName, TextKey.KeysTitle, Top + lines.Count * RowHeight + 60f);
        panel.closeKeys = [Key.F1, Key.Slash];
        var bold = UiKit.BoldFont(parent.Runtime);
        var regular = UiKit.RegularFont(parent.Runtime);
        for (var i = 0; i < lines.Count; i++)
        {
            var y = Top + i * RowHeight;
            var keys = UiKit.Child(card, $"Keys{i}", 50f, y, 400f, RowHeight);
            UiKit.Label(keys, bold, 36f, DialogsLayout.accent, TextAnchor.MiddleLeft, ComfortTexts.Resolve(lines[i].Keys));
            var what = UiKit.Child(card, $"What{i}", 460f, y, 420f, RowHeight);
            UiKit.Label(what, regular, 36f, DialogsLayout.ink, TextAnchor.MiddleLeft, ComfortTexts.Resolve(lines[i].What));
        }
        return panel;
    }

    /// <summary>A closable modal card named <paramref name="name"/> with its title; the caller fills it below <see cref="Top"/>.</summary>
    internal static (Node Card, PanelCtlr Panel) Open(Node parent, string name, TextKey title, float height)
    {
        var root = parent.CreateChild(name);
        var card = DialogsLayout.Card(root, height);
        var bold = UiKit.BoldFont(parent.Runtime);
        UiKit.Label(UiKit.Child(card, "Title", 60f, 40f, 800f, 100f), bold, 60f, DialogsLayout.ink, content: ComfortTexts.Say(title));
        var panel = root.AddBehaviour(new PanelCtlr());
        var close = UiKit.Child(card, "CloseButton", CardWidth - 44f - 88f, 46f, 88f, 88f);
        UiKit.Picture(close, "Sprites/Dialogs/ic_close", takesInput: true);
        UiKit.Clickable(close, panel.OnCloseClick);
        return (card, panel);
    }
}
