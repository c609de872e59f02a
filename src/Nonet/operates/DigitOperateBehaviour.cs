using System.Numerics;
using Nonet.Model;

namespace Nonet.Operates;

/// <summary>
/// The board selection shared by the three mode tools: a touch on a cell selects it alone, a drag
/// adds every cell it passes over, and a touch beside the cells drops the selection. A second tap
/// on the selected cell keeps it: a player who taps again and then a digit expects the digit to land.
/// </summary>
public abstract class DigitOperateBehaviour : OperateBehaviour
{
    /// <summary>Whether the previous board event was a press or drag step.</summary>
    protected bool lastBoardPress;

    public override void AttachBoard() => lastBoardPress = false;

    public override void DetachBoard() => lastBoardPress = false;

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
    }

    /// <summary>The digit a picker key stands for.</summary>
    public static int IndexToNumber(int index) => index + 1;
}
