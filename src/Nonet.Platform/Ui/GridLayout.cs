using System.Numerics;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Ui;

/// <summary>
/// Places its node's active children in rows of cells, left to right and top to bottom, in
/// child order. With <see cref="Columns"/> 0 as many columns fit as the width allows. With
/// <see cref="FitHeight"/> the node's height follows its rows (anchor the node at a single
/// height, as a scroll area's content is).
/// </summary>
public sealed class GridLayout : Behaviour, ILayoutGroup
{
    public Vector2 CellSize { get; set; } = new(200f, 200f);
    public Vector2 Spacing { get; set; } = new(20f, 20f);
    public int Columns { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingRight { get; set; }
    public float PaddingBottom { get; set; }
    public bool CenterColumns { get; set; } = true;
    public bool FitHeight { get; set; } = true;

    public int ColumnsFor(float width)
    {
        if (Columns > 0) return Columns;
        var usable = width - PaddingLeft - PaddingRight + Spacing.X;
        return Math.Max(1, (int)MathF.Floor(usable / (CellSize.X + Spacing.X)));
    }

    /// <summary>How far below the content's top the cell of the <paramref name="index"/>th child sits, at a width.</summary>
    public float CellTop(int index, float width) => PaddingTop + index / ColumnsFor(width) * (CellSize.Y + Spacing.Y);

    /// <summary>
    /// The height that fits the active children at a width, as <see cref="FitHeight"/> makes it;
    /// known as soon as the children are added, before a layout has placed them.
    /// </summary>
    public float FittedHeight(Node node, float width)
    {
        var count = 0;
        foreach (var child in node.ChildList)
            if (child.Active) count++;
        var columns = ColumnsFor(width);
        var rows = (count + columns - 1) / columns;
        return PaddingTop + PaddingBottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }

    public bool Arrange(Node node)
    {
        var width = node.Area.Rect.Width;
        var columns = ColumnsFor(width);
        var used = columns * CellSize.X + (columns - 1) * Spacing.X;
        var left = CenterColumns ? PaddingLeft + MathF.Max(0f, (width - PaddingLeft - PaddingRight - used) * 0.5f) : PaddingLeft;
        var index = 0;
        foreach (var child in node.ChildList)
        {
            if (!child.Active) continue;
            var area = child.Area;
            area.AnchorMin = Vector2.Zero;
            area.AnchorMax = Vector2.Zero;
            area.Pivot = Vector2.Zero;
            area.SizeDelta = CellSize;
            area.AnchoredPosition = new Vector2(
                left + index % columns * (CellSize.X + Spacing.X),
                PaddingTop + index / columns * (CellSize.Y + Spacing.Y));
            index++;
        }
        if (!FitHeight) return false;
        var height = FittedHeight(node, width);
        var a = node.Area;
        if (a.SizeDelta.Y == height) return false;
        a.SizeDelta = new Vector2(a.SizeDelta.X, height);
        return true;
    }
}
