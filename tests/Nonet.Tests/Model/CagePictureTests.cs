/*
 * Checks how a drawing of letters becomes cages: each letter is a cage, rows are drawn top first
 * while cell indexes start at the bottom, and sums are added up from a solution.
 */
using Nonet.Model;

namespace Nonet.Tests.Model;

public sealed class CagePictureTests
{
    private static readonly string[] twoCages =
    [
        "aaa bbb bbb",
        "bbb bbb bbb",
        "bbb bbb bbb",
        "bbb bbb bbb",
        "bbb bbb bbb",
        "bbb bbb bbb",
        "bbb bbb bbb",
        "bbb bbb bbb",
        "bbb bbb bbb",
    ];

    [Fact]
    public void The_top_row_of_the_picture_is_the_top_row_of_the_board_and_sums_come_from_the_solution()
    {
        // Each row reads 1 to 9, so the three top-left cells, 72 to 74, sum to 1 + 2 + 3 = 6.
        var solution = Enumerable.Range(0, 81).Select(i => i % 9 + 1).ToArray();
        var cages = CagePicture.Cages(solution, twoCages);

        Assert.Equal([72, 73, 74], cages[0].indexes);
        Assert.Equal(6, cages[0].sum);
        Assert.Equal(78, cages[1].indexes.Length);
    }

    /// <summary>
    /// The first case has eight full rows; the second has nine, the last one cell short.
    /// </summary>
    [Theory]
    [InlineData(8, "bbbbbbbbb")]
    [InlineData(9, "bbbbbbbb")]
    public void A_picture_that_is_not_nine_rows_of_nine_cells_is_refused(int rows, string lastRow)
    {
        var picture = twoCages.Take(rows - 1).Append(lastRow).ToArray();
        Assert.Throws<ArgumentException>(() => CagePicture.Cells(picture));
    }
}
