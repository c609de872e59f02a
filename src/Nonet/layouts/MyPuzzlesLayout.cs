using System.Numerics;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Texts;

namespace Nonet.Layouts;

/// <summary>
/// What the level select adds for "My puzzles": the bar at the foot with the paste and new-puzzle
/// buttons, the line shown while the list is empty, and each tile's delete button. Built on every
/// level select and shown only on "My puzzles". Widget names: "MyPuzzles", x, "EmptyText", and "DeleteButton" in each tile.
/// </summary>
public static class MyPuzzlesLayout
{
    private const float BarHeight = 190f;
    private const float DeleteSize = 58f;
    private const float BarButtonWidth = 320f;
    private const float BarButtonGap = 30f;
    private const float BarSideMargin = (1080f - 3f * BarButtonWidth - 2f * BarButtonGap) / 2f;
    private static readonly Color barColor = new(1f, 1f, 1f, 0.82f);
    private static readonly Color accent = DialogsLayout.accent;

    public static void Build(Node root, Node content, CategoryKeyboardCtlr keyboard)
    {
        ArgumentNullException.ThrowIfNull(root);
        var runtime = root.Runtime;
        var bold = UiKit.BoldFont(runtime);
        var inbox = root.AddBehaviour(new PuzzleInboxCtlr { panelParent = root });
        var maker = AddNewPuzzle(root);

        var holder = UiKit.Fill(root, MyPuzzlesCtlr.ObjectName);
        var empty = MessagePanelLayout.Paragraph(
            UiKit.Box(holder, "EmptyText", new Vector2(0.5f, 0f), new Vector2(860f, 300f), new Vector2(0f, 420f)), 44f, 1.3f, MenuPalette.Ink, TextAnchor.MiddleCenter);
        var bar = UiKit.Box(holder, "Bar", new Vector2(0.5f, 1f), new Vector2(1080f, BarHeight), new Vector2(0f, -BarHeight / 2f));
        // The bar takes the presses over it, so a tap on its edge never opens a tile scrolled beneath.
        UiKit.Flat(bar, barColor, takesInput: true);
        var ctlr = holder.AddBehaviour(new MyPuzzlesCtlr
        {
            bar = bar,
            emptyText = empty,
            contentTransform = content,
            keyboard = keyboard,
            inbox = inbox,
            newPuzzle = maker,
        });
        Narrow(DialogsLayout.DialogButton(bar, "PasteButton", 0f, "Sprites/Dialogs/btn_secondary", TextKey.Paste, accent, bold, 35f), 0)
            .Clicked += ctlr.OnPasteClick;
        Narrow(DialogsLayout.DialogButton(bar, "EditorButton", 0f, "Sprites/Dialogs/btn_secondary", TextKey.TypeIn, accent, bold, 35f), 1)
            .Clicked += ctlr.OnEditorClick;
        Narrow(DialogsLayout.DialogButton(bar, "NewPuzzleButton", 0f, "Sprites/Dialogs/btn_primary", TextKey.NewPuzzle, Color.White, bold, 35f), 2)
            .Clicked += ctlr.OnNewClick;
    }

    /// <summary>A dialog button cut to a third of the bar, so paste, the editor and the new puzzle fit side by side.</summary>
    private static Button Narrow(Button button, int slot)
    {
        var size = new Vector2(BarButtonWidth, 120f);
        var node = button.Node;
        node.Area.Place(Vector2.Zero, size, new Vector2(BarSideMargin + slot * (BarButtonWidth + BarButtonGap), node.Area.AnchoredPosition.Y));
        if (node.Find("Label") is { } label)
        {
            label.Area.Place(Vector2.Zero, size with { Y = 112f });
            if (label.GetBehaviour<Text>() is { } text) text.FontSize = 44f;
        }
        return button;
    }

    /// <summary>The maker of new puzzles "like this one", found by name ("NewPuzzle") by the buttons that start it.</summary>
    public static NewPuzzleCtlr AddNewPuzzle(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        return root.CreateChild(NewPuzzleCtlr.ObjectName).AddBehaviour(new NewPuzzleCtlr { panelParent = root });
    }

    /// <summary>
    /// The game screen's export (E, or a tap on the level's name), the maker the win panel's
    /// "new puzzle like this one" starts, and the import of dropped files; their panels open in
    /// front of the win panel.
    /// </summary>
    public static void AddGameParts(Node root, Node? title)
    {
        ArgumentNullException.ThrowIfNull(root);
        AddNewPuzzle(root);
        // A file dropped onto the window during play is imported too; Ctrl+V stays with the game's keys.
        root.CreateChild("Inbox").AddBehaviour(new PuzzleInboxCtlr { panelParent = root, pastes = false });
        var export = root.CreateChild("Export").AddBehaviour(new Screens.Game.ExportCtlr { panelParent = root });
        if (title?.GetBehaviour<Image>() is { } face)
        {
            face.RaycastTarget = true;
            UiKit.Clickable(title, () => export.Open());
        }
    }

    /// <summary>The delete button on the tile's top-right corner, half outside it so the grade stays clear; hidden unless the tile is an own puzzle.</summary>
    public static void AddTileParts(Node tile, LevelItemCtlr item)
    {
        ArgumentNullException.ThrowIfNull(tile);
        var delete = UiKit.Box(tile, "DeleteButton", new Vector2(1f, 0f), new Vector2(DeleteSize, DeleteSize), new Vector2(DeleteSize * 0.35f, -DeleteSize * 0.35f));
        var parts = tile.AddBehaviour(new MyPuzzleTileCtlr { item = item, deleteNode = delete });
        UiKit.Picture(delete, "Sprites/Dialogs/ic_close", takesInput: true, preserveAspect: true);
        UiKit.Clickable(delete, parts.OnDeleteClick);
        delete.Active = false;
    }
}
