using Nonet.Operates;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Texts;

namespace Nonet.Layouts;

/// <summary>
/// The help menu's template, as code: a card like the other dialogs with its title, a close button
/// and one line per help entry: its title with its keys beneath it on the left, its state on the
/// right. The keys sit under the title because an English title can take the whole line.
/// </summary>
public static class HelpMenuLayout
{
    private const float RowHeight = 116f;
    private const float RowGap = 12f;
    private const float RowWidth = 820f;
    private const float Inset = 40f;
    private const float DetailWidth = 220f;
    private const float RowsTop = 160f;

    private static readonly Color ink = new(0.16f, 0.22f, 0.33f, 1f);

    public static void Build(Node root)
    {
        var runtime = root.Runtime;
        var bold = UiKit.BoldFont(runtime);
        var regular = UiKit.RegularFont(runtime);
        var entries = HelpEntries.All;
        var height = RowsTop + entries.Count * (RowHeight + RowGap) + 40f;
        var card = DialogsLayout.Card(root, height);

        var title = UiKit.Label(UiKit.Child(card, "Title", 60f, 30f, 800f, 100f), bold, 60f, ink);
        LocalText.Bind(title, TextKey.HelpTitle);

        var menu = root.AddBehaviour(new HelpMenuCtlr());
        var close = UiKit.Child(card, "CloseButton", 920f - 44f - 88f, 36f, 88f, 88f);
        close.AddBehaviour(new Image()).ShowSprite(runtime.Resources.LoadSprite("Sprites/Dialogs/ic_close"));
        close.AddBehaviour(new Button()).Clicked += menu.OnCloseClick;

        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var line = UiKit.Child(card, entry.Name, 50f, RowsTop + i * (RowHeight + RowGap), RowWidth, RowHeight);
            // A line without a state word lends its room to the title.
            var titleWidth = RowWidth - 2f * Inset - (entry.Detail is null ? 0f : DetailWidth + 20f);
            var background = line.AddBehaviour(new Image { Sprite = SlicedSprites.Pill(runtime.Resources.LoadSprite("Sprites/Dialogs/btn_secondary")) });
            var button = line.AddBehaviour(new Button());
            button.Clicked += () => menu.OnEntryClick(entry);
            menu.rows.Add(new HelpMenuRow
            {
                entry = entry,
                button = button,
                background = background,
                title = Label(line, "Title", Inset, 10f, titleWidth, 52f, bold, 40f, TextAnchor.MiddleLeft),
                keys = Label(line, "Keys", Inset, 60f, titleWidth, 36f, regular, 28f, TextAnchor.MiddleLeft),
                detail = Label(line, "Detail", RowWidth - Inset - DetailWidth, 0f, DetailWidth, RowHeight - 6f, regular, 32f, TextAnchor.MiddleRight),
            });
        }
    }

    private static Text Label(Node line, string name, float x, float y, float width, float height, Font? font, float size, TextAnchor anchor) =>
        UiKit.Label(UiKit.Child(line, name, x, y, width, height), font, size, Color.White, anchor);
}
