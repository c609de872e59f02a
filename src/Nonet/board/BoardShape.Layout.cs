using Nonet.Platform.Drawing;

namespace Nonet.Board;

public partial class BoardShape
{
    internal float BoxCornerRadiusCulledByBoard => boxCornerRadiusCulledByBoard;

    internal float TileCornerRadiusCulledByBox => tileCornerRadiusCulledByBox;

    internal float TileCornerRadiusCulledByBoard => tileCornerRadiusCulledByBoard;

    /// <summary>
    /// Recomputes the matrices, the culled radii, the ruler and every board, box and tile rectangle
    /// from the current style values. Nothing else changes the layout, and no frame recomputes it.
    /// </summary>
    internal void RefreshCalculation()
    {
        Interlocked.Increment(ref lookVersion);
        var length = GetBoardLength();
        FitSpace(length, boardSize);

        // A corner sitting on an outer curved corner never gets a smaller radius than the outer
        // radius minus the margin between them, or the outer curve would show a gap.
        boxCornerRadiusCulledByBoard = MathF.Max(boxCornerRadius, boardCornerRadius - boardPadding);
        tileCornerRadiusCulledByBox = MathF.Max(tileCornerRadius, boxCornerRadius - boxPadding);
        tileCornerRadiusCulledByBoard = MathF.Max(
            MathF.Max(boardCornerRadius - boardPadding - boxPadding, tileCornerRadiusCulledByBox),
            tileCornerRadius);

        // The layout is symmetric, so the columns' ruler serves the rows too.
        for (var i = 0; i < 9; i++)
        {
            var rect = GetTileRect(i, i);
            posToCoordRuler[2 * i] = rect.XMin;
            posToCoordRuler[2 * i + 1] = rect.XMin + rect.Width;
        }

        boardRect = new Rect(0f, 0f, length, length);

        var boxSize = BoxSize();
        var boxStride = boxSize + boxSpacing;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                boxRects[i, j] = new Rect(boardPadding + boxStride * i, boardPadding + boxStride * j, boxSize, boxSize);
                boxCornerRadiies[i, j] = new CornerRadii(
                    i == 0 && j == 0 ? boxCornerRadiusCulledByBoard : boxCornerRadius,
                    i == 0 && j == 2 ? boxCornerRadiusCulledByBoard : boxCornerRadius,
                    i == 2 && j == 2 ? boxCornerRadiusCulledByBoard : boxCornerRadius,
                    i == 2 && j == 0 ? boxCornerRadiusCulledByBoard : boxCornerRadius);
            }
        }
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                tileRects[x, y] = GetTileRect(x, y);
                tileCornerRadiies[x, y] = GetTileCornerRadii(x, y);
            }
        }
    }

    /// <summary>The board's edge L in board space: nine unit tiles plus every margin and gap across it.</summary>
    internal float GetBoardLength() =>
        2f * boardPadding + CoordSize.x + 2f * boxSpacing + 3f * (2f * boxPadding) + 3f * (2f * tileSpacing);

    internal Rect GetTileRect(int x, int y)
    {
        var boxStride = BoxSize() + boxSpacing;
        var xMin = (tileSpacing + 1f) * (x % 3) + (boardPadding + boxPadding + boxStride * (x / 3));
        var yMin = (tileSpacing + 1f) * (y % 3) + (boardPadding + boxPadding + boxStride * (y / 3));
        return new Rect(xMin, yMin, 1f, 1f);
    }

    /// <summary>Per corner: an outer board corner first, then a box corner, else the ordinary radius.</summary>
    internal CornerRadii GetTileCornerRadii(int x, int y)
    {
        var boxX = x % 3;
        var boxY = y % 3;
        return new CornerRadii(
            Corner(x == 0 && y == 0, boxX == 0 && boxY == 0),
            Corner(x == 0 && y == 8, boxX == 0 && boxY == 2),
            Corner(x == 8 && y == 8, boxX == 2 && boxY == 2),
            Corner(x == 8 && y == 0, boxX == 2 && boxY == 0));

        float Corner(bool onBoardCorner, bool onBoxCorner) =>
            onBoardCorner ? tileCornerRadiusCulledByBoard
            : onBoxCorner ? tileCornerRadiusCulledByBox
            : tileCornerRadius;
    }

    private float BoxSize() => 2f * boxPadding + 3f + 2f * tileSpacing;
}
