using System.Numerics;
using Nonet.Model;

namespace Nonet.Operates;

/// <summary>
/// The board selection shared by the three mode tools: a touch on a cell selects it alone, a drag
/// adds every cell it passes over, and a second tap on the only selected cell deselects it.
/// </summary>
public abstract class DigitOperateBehaviour : OperateBehaviour
{
    /// <summary>The selection as the previous touch left it (or as it was when attached); null while detached.</summary>
    protected HashSet<int>? lastBoardSelection;

    /// <summary>Whether the previous board event was a press or drag step.</summary>
    protected bool lastBoardPress;

    public override void AttachBoard()
    {
        lastBoardSelection = boardView is null ? [] : [.. boardView.Shape.Selection];
        lastBoardPress = false;
    }

    public override void DetachBoard()
    {
        lastBoardSelection = null;
        lastBoardPress = false;
    }

    public override void OnTapBoard(Vector2 pos, bool press)
    {
        if (boardView is null) return;
        var shape = boardView.Shape;
        var selection = shape.Selection;
        var previousWasPress = lastBoardPress;
        lastBoardPress = press;

        var dropped = false;
        if (!previousWasPress && press && selection.Count > 0)
        {
            selection.Clear();
            dropped = true;
        }

        var refreshed = false;
        if (shape.GetCoord(pos) is { } coord && selection.Add(CoordUtil.CoordToIndex(coord)))
        {
            PlayTap();
            pickerCtlr?.OnSelectionChanged();
            refreshed = true;
        }
        // A touch beside the cells drops the selection; the keys must not keep showing the old one.
        if (dropped && !refreshed) pickerCtlr?.OnSelectionChanged();

        if (press) return;

        if (lastBoardSelection is { Count: 1 } && lastBoardSelection.SetEquals(selection))
        {
            selection.Clear();
            pickerCtlr?.OnSelectionChanged();
        }
        lastBoardSelection = [.. selection];
    }

    /// <summary>The digit a picker key stands for.</summary>
    public static int IndexToNumber(int index) => index + 1;
}
