using Nonet.Operates;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Game;

namespace Nonet.Layouts;

/// <summary>
/// The help menu's template, as code: a card like the other dialogs with its title, a close button
/// and one line per help entry, its title on the left, its state and keys on the right.
/// </summary>
public static class HelpMenuLayout
{
    private const float RowHeight = 104f;
    private const float RowGap = 14f;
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
        title.Content = HelpTexts.MenuTitle;

        var menu = root.AddBehaviour(new HelpMenuCtlr());
        var close = UiKit.Child(card, "CloseButton", 920f - 44f - 88f, 36f, 88f, 88f);
        close.AddBehaviour(new Image()).ShowSprite(runtime.Resources.LoadSprite("Sprites/Dialogs/ic_close"));
        close.AddBehaviour(new Button()).Clicked += menu.OnCloseClick;

        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var line = UiKit.Child(card, entry.Name, 50f, RowsTop + i * (RowHeight + RowGap), 820f, RowHeight);
            var background = line.AddBehaviour(new Image { Sprite = SlicedSprites.Pill(runtime.Resources.LoadSprite("Sprites/Dialogs/btn_secondary")) });
            var button = line.AddBehaviour(new Button());
            button.Clicked += () => menu.OnEntryClick(entry);
            menu.rows.Add(new HelpMenuRow
            {
                entry = entry,
                button = button,
                background = background,
                title = Label(line, "Title", 40f, 440f, bold, 44f, TextAnchor.MiddleLeft),
                detail = Label(line, "Detail", 480f, 160f, regular, 34f, TextAnchor.MiddleRight),
                keys = Label(line, "Keys", 640f, 150f, regular, 30f, TextAnchor.MiddleRight),
            });
        }
    }

    private static Text Label(Node line, string name, float x, float width, Font? font, float size, TextAnchor anchor) =>
        UiKit.Label(UiKit.Child(line, name, x, 0f, width, RowHeight - 6f), font, size, Color.White, anchor);
}
