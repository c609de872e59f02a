using System.Text;
using Nonet.Exchange;
using Nonet.Operates;
using Nonet.Platform.Accessibility;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Texts;

namespace Nonet.Accessibility;

/// <summary>
/// The window as a reader sees it, built from the screen now shown: its buttons and toggles in tree
/// order (hidden ones left out), the level grid as a list, and on the game screen the board as a
/// table of 81 cells in reading order whose selected cell holds the focus.
/// </summary>
public static class GameTree
{
    private const AccessibleStates Shown = AccessibleStates.Showing | AccessibleStates.Visible;
    private const AccessibleStates Usable = Shown | AccessibleStates.Enabled | AccessibleStates.Sensitive | AccessibleStates.Focusable;

    /// <summary>The language the tree is built in, as the bus names it.</summary>
    public static string LocaleOf(Runtime runtime) =>
        (App.Of(runtime)?.Language ?? Language.Zh) == Language.En ? "en_US.UTF-8" : "zh_CN.UTF-8";

    public static AccessibleNode Build(Runtime runtime) => Build(runtime, ScreenBoxes.Pixels);

    /// <param name="boxes">Turns the layout's pixels into the window coordinates the reader is told.</param>
    public static AccessibleNode Build(Runtime runtime, ScreenBoxes boxes)
    {
        var language = App.Of(runtime)?.Language ?? Language.Zh;
        var texts = ReaderTexts.Of(language);
        var children = new List<AccessibleNode>();
        if (Board(runtime, texts, boxes) is { } board) children.Add(board);
        var names = new ControlNames(language, texts);
        foreach (var root in runtime.Roots) Collect(root, children, names, boxes);
        Announcements.Collect(runtime, language, texts, children);
        return new AccessibleNode("window", AccessibleRole.Frame, texts.Window, Shown | AccessibleStates.Active)
        {
            Children = children,
            Bounds = boxes.Window(runtime),
        };
    }

    /// <summary>The board of the open game, or null before its puzzle is loaded and while the game is paused.</summary>
    public static AccessibleNode? Board(Runtime runtime, ReaderTexts texts, ScreenBoxes boxes)
    {
        var game = GameCtlr.Of(runtime);
        if (game?.boardView is not { Note: { } note } view || view.Sudoku.initNumbers is null) return null;
        // The cover hides the board from the eye; the reader must not see it either.
        if (game.uiCtlr?.pauseCtlr is { IsPaused: true }) return null;
        var selection = view.Shape.Selection;
        var focused = view.Interactable ? FocusedCell(selection) : -1;
        var cells = new AccessibleNode[81];
        for (var read = 0; read < 81; read++)
        {
            var cell = GridOrder.ToCell(read);
            var states = Usable | AccessibleStates.Selectable;
            if (selection.Contains(cell)) states |= AccessibleStates.Selected;
            if (cell == focused) states |= AccessibleStates.Focused;
            cells[read] = new AccessibleNode(GridOrder.CellName(cell), AccessibleRole.TableCell, CellDescription.Of(view.Sudoku, note, cell, texts, view.Shape.CheckOverlay), states)
            {
                Row = read / 9,
                Column = read % 9,
                Bounds = boxes.Cell(view, cell),
            };
        }
        return new AccessibleNode("board", AccessibleRole.Table, texts.Board, Shown)
        {
            Children = cells,
            Bounds = ScreenBoxes.Union(cells.Select(static c => c.Bounds)),
        };
    }

    /// <summary>One selected cell holds the focus; of several, the first in reading order.</summary>
    private static int FocusedCell(HashSet<int> selection)
    {
        for (var read = 0; read < 81; read++)
            if (selection.Contains(GridOrder.ToCell(read))) return GridOrder.ToCell(read);
        return -1;
    }

    private static void Collect(Node node, List<AccessibleNode> into, ControlNames names, ScreenBoxes boxes)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.GetBehaviour<LevelItemCtlr>() is { } level)
        {
            into.Add(LevelItem(node, level, names) with { Bounds = boxes.Of(node) });
            return;
        }
        if (node.GetBehaviour<Clickable>() is { } control)
        {
            into.Add(Control(node, control, names) with { Bounds = boxes.Of(node) });
            return;
        }
        if (node.Name == "LevelGrid")
        {
            var items = new List<AccessibleNode>();
            foreach (var child in node.Children) Collect(child, items, names, boxes);
            into.Add(new AccessibleNode(node.Name, AccessibleRole.List, names.Texts.Levels, Shown) { Children = items, Bounds = boxes.Of(node) });
            return;
        }
        // Texts outside the controls (titles, the time, a panel's message) are labels the reader can walk to.
        if (node.GetBehaviour<Text>() is { Content.Length: > 0 } text && !names.NamesAControl(node))
        {
            var key = node.Parent is { } parent ? $"{parent.Name}_{node.Name}" : node.Name;
            into.Add(new AccessibleNode(key, AccessibleRole.Label, text.Content.Replace('\n', ' '), Shown) { Bounds = boxes.Of(node) });
        }
        foreach (var child in node.Children) Collect(child, into, names, boxes);
    }

    private static AccessibleNode Control(Node node, Clickable control, ControlNames names)
    {
        var states = control.Interactable ? Usable : Shown;
        var role = AccessibleRole.PushButton;
        if (HasRing(node)) states |= AccessibleStates.Focused;
        // A command tool sits on a toggle that springs back at once: to a reader it is a button.
        var command = node.GetBehaviour<OperateCtlr>() is { } tool && !tool.Attachable();
        if (control is Toggle toggle && !command)
        {
            role = AccessibleRole.ToggleButton;
            states |= AccessibleStates.Checkable;
            if (toggle.IsOn) states |= AccessibleStates.Checked;
        }
        return new AccessibleNode(node.Name, role, names.Of(node), states);
    }

    /// <summary>The keyboard's ring is where Enter goes: the reader's focus. A ring drawn round a whole row holds its control.</summary>
    private static bool HasRing(Node node)
    {
        if (node.GetBehaviour<FocusRing>() is { Shown: true }) return true;
        if (node.Parent is not { } row) return false;
        var ringed = false;
        Node? first = null;
        foreach (var sibling in row.Children)
        {
            if (sibling.GetBehaviour<Clickable>() is not null) first ??= sibling;
            else if (sibling.GetBehaviour<FocusRing>() is { Shown: true }) ringed = true;
        }
        // One focus a row: its first control (of the two language buttons, the first).
        return ringed && first == node;
    }

    private static AccessibleNode LevelItem(Node node, LevelItemCtlr level, ControlNames names)
    {
        var texts = names.Texts;
        var table = level.sudokuTable;
        var name = new StringBuilder(table is null ? node.Name : Texts.Texts.Level(names.Language, table.Id, table.CategoryId, table.Name));
        if (level.record is { Content.Length: > 0 } record)
            name.Append(texts.Separator).Append(texts.Solved).Append(texts.Separator).Append(record.Content);
        if (level.progressMark is { ActiveInHierarchy: true })
            name.Append(texts.Separator).Append(texts.InProgress);
        if (level.grade is { Content.Length: > 0 } grade)
            name.Append(texts.Separator).Append(grade.Content);
        var states = Usable | AccessibleStates.Selectable;
        if (HasRing(node)) states |= AccessibleStates.Focused | AccessibleStates.Selected;
        return new AccessibleNode(node.Name, AccessibleRole.ListItem, name.ToString(), states);
    }
}
