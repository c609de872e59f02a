/*
 * Pins down the numbering the rest of the game relies on. Board cells count from the bottom-left,
 * while the picker's keys count from the top-left, with y pointing up in both. The tests check
 * fixed examples, then that the conversions undo each other, then the integer matrices that turn
 * coordinates.
 */
using Nonet.Model;

namespace Nonet.Tests.Model;

public class CoordUtilTests
{
    /// <summary>
    /// The index is y * 9 + x: 21 is 2 * 9 + 3, so column 3 of row 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(8, 8, 0)]
    [InlineData(9, 0, 1)]
    [InlineData(21, 3, 2)]
    [InlineData(72, 0, 8)]
    [InlineData(80, 8, 8)]
    public void Index_and_coordinate_count_columns_from_the_left_and_rows_from_the_bottom(int index, int x, int y)
    {
        Assert.Equal(new Vector2Int(x, y), CoordUtil.IndexToCoord(index));
        Assert.Equal(index, CoordUtil.CoordToIndex(x, y));
        Assert.Equal(index, CoordUtil.CoordToIndex(new Vector2Int(x, y)));
    }

    /// <summary>
    /// The box is (y / 3) * 3 + x / 3 in whole numbers: cell 26 is column 8 of row 2, giving 0 * 3
    /// + 2 = 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(26, 2)]
    [InlineData(40, 4)]
    [InlineData(54, 6)]
    [InlineData(80, 8)]
    public void Box_numbers_run_from_the_bottom_left_box_along_the_bottom_band(int index, int box)
    {
        Assert.Equal(box, CoordUtil.IndexToBox(index));
    }

    [Fact]
    public void Every_cell_and_key_survives_the_round_trip()
    {
        for (var index = 0; index < 81; index++)
        {
            Assert.Equal(index, CoordUtil.CoordToIndex(CoordUtil.IndexToCoord(index)));
        }
        for (var key = 0; key < 9; key++)
        {
            Assert.Equal(key, CoordUtil.PickerCoordToIndex(CoordUtil.PickerIndexToCoord(key)));
        }
    }

    /// <summary>
    /// The row is flipped: key 6 is the first of the last drawn row, so its y is 0, while key 0 has
    /// y 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(2, 2, 2)]
    [InlineData(4, 1, 1)]
    [InlineData(6, 0, 0)]
    [InlineData(8, 2, 0)]
    public void Picker_keys_count_rows_from_the_top(int key, int x, int y)
    {
        Assert.Equal(new Vector2Int(x, y), CoordUtil.PickerIndexToCoord(key));
        Assert.Equal(key, CoordUtil.PickerCoordToIndex(x, y));
    }

    [Fact]
    public void Quarter_turns_rotate_with_y_up_and_undo_each_other()
    {
        // This matrix maps (x, y) to (-y, x), a counter-clockwise quarter turn when y points up;
        // the next one maps it to (y, -x).
        var ccw = Matrix2x2Int.Create(0, -1, 1, 0);
        var cw = Matrix2x2Int.Create(0, 1, -1, 0);
        Assert.Equal(new Vector2Int(0, 1), ccw.MultiplyPoint(new Vector2Int(1, 0)));
        Assert.Equal(new Vector2Int(-3, 2), ccw.MultiplyPoint(new Vector2Int(2, 3)));
        Assert.Equal(new Vector2Int(3, -2), cw.MultiplyPoint(new Vector2Int(2, 3)));

        foreach (var point in new[] { new Vector2Int(2, 3), new Vector2Int(-5, 7), new Vector2Int(0, -1) })
        {
            var turned = point;
            for (var i = 0; i < 4; i++) turned = ccw.MultiplyPoint(turned);
            Assert.Equal(point, turned);
            Assert.Equal(point, cw.MultiplyPoint(ccw.MultiplyPoint(point)));
        }
    }

    [Fact]
    public void Matrix_keeps_its_arguments_in_field_order()
    {
        var m = new Matrix2x2Int(1, 2, 3, 4);
        Assert.Equal((1, 2, 3, 4), (m.m00, m.m10, m.m01, m.m11));
        // The second argument, stored as m10, multiplies y in the new x: 1 * 5 + 2 * 6 = 17, and 3
        // * 5 + 4 * 6 = 39. Swapping the middle two would turn every rotation the other way.
        Assert.Equal(new Vector2Int(1 * 5 + 2 * 6, 3 * 5 + 4 * 6), m.MultiplyPoint(new Vector2Int(5, 6)));
    }
}
