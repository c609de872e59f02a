using System.Text;
using Nonet.Exchange;
using Nonet.Operates;
using Nonet.Platform.Accessibility;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Storage;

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

    public static AccessibleNode Build(Runtime runtime)
    {
        var children = new List<AccessibleNode>();
        if (Board(runtime) is { } board) children.Add(board);
        foreach (var root in runtime.Roots) Collect(root, children);
        return new AccessibleNode("window", AccessibleRole.Frame, AccessibleTexts.Window, Shown | AccessibleStates.Active)
        {
            Children = children,
        };
    }

    /// <summary>The board of the open game, or null before its puzzle is loaded.</summary>
    public static AccessibleNode? Board(Runtime runtime)
    {
        if (GameCtlr.Of(runtime)?.boardView is not { Note: { } note } view || view.Sudoku.initNumbers is null) return null;
        var selection = view.Shape.Selection;
        var focused = view.Interactable ? FocusedCell(selection) : -1;
        var cells = new AccessibleNode[81];
        for (var read = 0; read < 81; read++)
        {
            var cell = GridOrder.ToCell(read);
            var states = Usable | AccessibleStates.Selectable;
            if (selection.Contains(cell)) states |= AccessibleStates.Selected;
            if (cell == focused) states |= AccessibleStates.Focused;
            cells[read] = new AccessibleNode(GridOrder.CellName(cell), AccessibleRole.TableCell, CellDescription.Of(view.Sudoku, note, cell), states)
            {
                Row = read / 9,
                Column = read % 9,
            };
        }
        return new AccessibleNode("board", AccessibleRole.Table, AccessibleTexts.Board, Shown) { Children = cells };
    }

    /// <summary>One selected cell holds the focus; of several, the first in reading order.</summary>
    private static int FocusedCell(HashSet<int> selection)
    {
        for (var read = 0; read < 81; read++)
            if (selection.Contains(GridOrder.ToCell(read))) return GridOrder.ToCell(read);
        return -1;
    }

    private static void Collect(Node node, List<AccessibleNode> into)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.GetBehaviour<LevelItemCtlr>() is { } level)
        {
            into.Add(LevelItem(node, level));
            return;
        }
        if (node.GetBehaviour<Clickable>() is { } control)
        {
            into.Add(Control(node, control));
            return;
        }
        if (node.Name == "LevelGrid")
        {
            var items = new List<AccessibleNode>();
            foreach (var child in node.Children) Collect(child, items);
            into.Add(new AccessibleNode(node.Name, AccessibleRole.List, AccessibleTexts.Levels, Shown) { Children = items });
            return;
        }
        foreach (var child in node.Children) Collect(child, into);
    }

    private static AccessibleNode Control(Node node, Clickable control)
    {
        var states = control.Interactable ? Usable : Shown;
        var role = AccessibleRole.PushButton;
        // A command tool sits on a toggle that springs back at once: to a reader it is a button.
        var command = node.GetBehaviour<OperateCtlr>() is { } tool && !tool.Attachable();
        if (control is Toggle toggle && !command)
        {
            role = AccessibleRole.ToggleButton;
            states |= AccessibleStates.Checkable;
            if (toggle.IsOn) states |= AccessibleStates.Checked;
        }
        return new AccessibleNode(node.Name, role, ControlName(node), states);
    }

    /// <summary>A picture-only control's name from the table; otherwise the texts it shows.</summary>
    public static string ControlName(Node node)
    {
        if (AccessibleTexts.IconControls.TryGetValue(node.Name, out var name)) return name;
        if (CategoryName(node.Name) is { } category) return category;
        if (node.GetBehaviour<PieceCtlr>() is { text: { } digit } piece) return PieceName(digit.Content, piece.remaining);
        var shown = new StringBuilder();
        AppendTexts(node, shown);
        return shown.Length > 0 ? shown.ToString() : node.Name;
    }

    /// <summary>A digit key says its digit and how many of it are still to place, or that all are.</summary>
    private static string PieceName(string digit, int? remaining) => remaining switch
    {
        null => digit,
        0 => digit + AccessibleTexts.Separator + AccessibleTexts.AllPlaced,
        { } left => digit + AccessibleTexts.Separator + string.Format(System.Globalization.CultureInfo.InvariantCulture, AccessibleTexts.Remaining, left),
    };

    /// <summary>The category buttons show their names as pictures; the catalogue has them as text.</summary>
    private static string? CategoryName(string nodeName)
    {
        const string prefix = "CategoryButton";
        if (!nodeName.StartsWith(prefix, StringComparison.Ordinal) || !int.TryParse(nodeName.AsSpan(prefix.Length), out var id)) return null;
        foreach (var category in CategoryDatas.Datas)
            if (category.Id == id) return category.Name;
        return null;
    }

    private static void AppendTexts(Node node, StringBuilder into)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.GetBehaviour<Text>() is { Content.Length: > 0 } text)
        {
            if (into.Length > 0) into.Append(AccessibleTexts.Separator);
            into.Append(text.Content.Replace('\n', ' '));
        }
        foreach (var child in node.Children) AppendTexts(child, into);
    }

    private static AccessibleNode LevelItem(Node node, LevelItemCtlr level)
    {
        var name = new StringBuilder(level.sudokuTable?.Name ?? level.title?.Content ?? node.Name);
        if (level.record is { Content.Length: > 0 } record)
            name.Append(AccessibleTexts.Separator).Append(AccessibleTexts.Solved).Append(AccessibleTexts.Separator).Append(record.Content);
        if (level.progressMark is { ActiveInHierarchy: true })
            name.Append(AccessibleTexts.Separator).Append(AccessibleTexts.InProgress);
        if (level.grade is { Content.Length: > 0 } grade)
            name.Append(AccessibleTexts.Separator).Append(grade.Content);
        var states = Usable | AccessibleStates.Selectable;
        // The keyboard's ring is where Enter goes: the reader's focus.
        if (node.GetBehaviour<FocusRing>() is { Shown: true }) states |= AccessibleStates.Focused | AccessibleStates.Selected;
        return new AccessibleNode(node.Name, AccessibleRole.ListItem, name.ToString(), states);
    }
}
