/*
 * Pins how a cage's cells become the outline on the board. Coords2Vertices walks the edge of the
 * cells into a list of tile corners, Shrink moves those vertices inwards, and Cage2Points does
 * both and, given a sum, opens a notch for its digits. Most tests call CageDrawer directly on a
 * board of unit tiles, so expected points can be read off the grid; one loads puzzles through
 * SetSudoku and looks at the paths the board stores. AssertPath and AssertPoint compare within
 * 1e-4, since the inset leaves rounding errors.
 */
using System.Numerics;
using Nonet.Board;
using Nonet.Model;
using Nonet.Platform.Drawing;
using Nonet.Progress;

namespace Nonet.Tests.Board;

public class CagePathTests
{
    // All margins and gaps 0: tile (x, y) is the unit square at (x, y).
    private static BoardShape FlatBoard(float shrink = 0.1f)
    {
        var board = new BoardShape { BoardSize = 9f, CageShrinkRatio = shrink };
        board.RefreshCalculation();
        return board;
    }

    /// <summary>
    /// Index 64 becomes (1, 7): x is the remainder by 9 and y the quotient, with row 0 at the
    /// bottom.
    /// </summary>
    private static List<Vector2Int> Coords(params int[] indexes) => indexes.Select(CoordUtil.IndexToCoord).ToList();

    /// <summary>
    /// Each row holds the cell indexes, the traced vertices and the same vertices after an inset of
    /// 0.1, the last two as flat x, y pairs. Straight runs keep a vertex at each tile border, which
    /// is why the L has 8 points and not 6.
    /// </summary>
    public static TheoryData<int[], float[], float[]> WorkedExamples => new()
    {
        {
            [40],
            [4, 5, 5, 5, 5, 4, 4, 4],
            [4.1f, 4.9f, 4.9f, 4.9f, 4.9f, 4.1f, 4.1f, 4.1f]
        },
        {
            // An L: (0, 8) above (0, 7), with (1, 7) to its right.
            [72, 63, 64],
            [0, 9, 1, 9, 1, 8, 2, 8, 2, 7, 1, 7, 0, 7, 0, 8],
            [0.1f, 8.9f, 0.9f, 8.9f, 0.9f, 7.9f, 1.9f, 7.9f, 1.9f, 7.1f, 1, 7.1f, 0.1f, 7.1f, 0.1f, 8]
        },
        {
            // A C open to the right: column 4 of rows 6–8 plus (5, 6) and (5, 8).
            [58, 67, 76, 59, 77],
            [4, 9, 5, 9, 6, 9, 6, 8, 5, 8, 5, 7, 6, 7, 6, 6, 5, 6, 4, 6, 4, 7, 4, 8],
            [4.1f, 8.9f, 5, 8.9f, 5.9f, 8.9f, 5.9f, 8.1f, 4.9f, 8.1f, 4.9f, 6.9f, 5.9f, 6.9f, 5.9f, 6.1f, 5, 6.1f, 4.1f, 6.1f, 4.1f, 7, 4.1f, 8]
        },
        {
            // Two cells side by side in the top row: the walk ends by its step limit, adding nothing more.
            [72, 73],
            [0, 9, 1, 9, 2, 9, 2, 8, 1, 8, 0, 8],
            [0.1f, 8.9f, 1, 8.9f, 1.9f, 8.9f, 1.9f, 8.1f, 1, 8.1f, 0.1f, 8.1f]
        },
    };

    [Theory]
    [MemberData(nameof(WorkedExamples))]
    public void Outlines_are_traced_clockwise_from_the_top_left_corner_and_inset_by_the_ratio(int[] cells, float[] vertices, float[] shrunk)
    {
        var board = FlatBoard();

        var traced = CageDrawer.Coords2Vertices(board, Coords(cells));
        AssertPath(vertices, traced);
        // A corner moves on both axes and a vertex within a straight run on one only: in the L,
        // (0, 9) goes to (0.1, 8.9), the inner corner (1, 8) to (0.9, 7.9), but (1, 7) to (1,
        // 7.1).
        AssertPath(shrunk, CageDrawer.Shrink(traced, 0.1f));

        // Without a sum the path is just the inset outline.
        AssertPath(shrunk, CageDrawer.Cage2Points(board, new CageRule.Cage(0, cells)));
    }

    [Fact]
    public void A_sum_closes_the_path_and_leaves_a_notch_sized_for_its_digits()
    {
        var board = FlatBoard();
        // Set after the refresh and still honoured, so the notch sizes are read when the path is
        // built.
        board.CageFontSpacing = 0.02f;
        board.CageFontRect = new Vector2(0.12f, 0.22f);

        var path = CageDrawer.Cage2Points(board, new CageRule.Cage(12, [72, 63, 64]));

        // The 8 outline vertices plus one closing point. The first vertex slides right past two
        // digits to x = 0.1 + 0.02 + 0.24 = 0.36, and the added point stops below the corner at y
        // = 8.9 - 0.24 = 8.66, leaving the corner itself open for the sum.
        Assert.Equal(9, path.Count);
        AssertPoint(new Vector2(0.1f + 0.02f + 2 * 0.12f, 8.9f), path[0]);
        AssertPoint(new Vector2(0.1f, 8.9f - 0.02f - 0.22f), path[8]);
        // The rest of the outline is untouched.
        AssertPoint(new Vector2(0.9f, 8.9f), path[1]);
        AssertPoint(new Vector2(0.1f, 8f), path[7]);

        // One digit narrows the notch to x = 4.1 + 0.02 + 0.12 = 4.24; its depth of 0.24 does not
        // depend on the digits.
        var single = CageDrawer.Cage2Points(board, new CageRule.Cage(7, [40]));
        Assert.Equal(5, single.Count);
        AssertPoint(new Vector2(4.1f + 0.02f + 0.12f, 4.9f), single[0]);
        AssertPoint(new Vector2(4.1f, 4.9f - 0.24f), single[4]);
    }

    [Fact]
    public void With_tile_gaps_a_run_gives_one_vertex_per_tile_on_the_tiles_own_corners()
    {
        var board = new BoardShape { BoardSize = 9f, TileSpacing = 0.1f };
        board.RefreshCalculation();

        // Cells 0 and 1: tiles at x 0..1 and 1.1..2.1. The top run gives the top-left corner of each
        // tile, the bottom run the bottom-right corner of each.
        var traced = CageDrawer.Coords2Vertices(board, Coords(0, 1));
        // The shared border gives x = 1.1 on the top run but x = 1 on the bottom run, so the two
        // sides of a gap are not level with each other.
        AssertPath([0, 1, 1.1f, 1, 2.1f, 1, 2.1f, 0, 1, 0, 0, 0], traced);
    }

    [Fact]
    public void Only_the_part_joined_to_the_top_left_cell_of_a_broken_cage_is_outlined()
    {
        // The walk starts at cell 72 and moves only between adjoining cells, so cell 0 is left out
        // without an error.
        var traced = CageDrawer.Coords2Vertices(FlatBoard(), Coords(72, 0));
        AssertPath([0, 9, 1, 9, 1, 8, 0, 8], traced);
    }

    [Fact]
    public void A_cage_without_cells_cannot_be_outlined()
    {
        // With no cell to start the walk from, the caller gets an exception and not an empty path.
        Assert.Throws<InvalidOperationException>(() => CageDrawer.Cage2Points(FlatBoard(), new CageRule.Cage(5, [])));
    }

    [Fact]
    public void Stored_paths_are_keyed_by_the_sum_and_the_very_indexes_array()
    {
        var board = FlatBoard();
        int[] cells = [10, 11];
        var cage = new CageRule.Cage(9, cells);
        var sameCells = new CageRule.Cage(9, cells);
        // Equal contents in a new array: this must count as a different cage, because the array is
        // compared by reference.
        var equalCopy = new CageRule.Cage(9, [10, 11]);
        var otherSum = new CageRule.Cage(8, cells);
        board.SetSudoku(new Sudoku(new int[81], new int[81], [new NormalRule(), new CageRule([cage])]), Note.New());

        var paths = board.CagePaths.Current;
        Assert.Same(paths[cage], paths[sameCells]);
        Assert.False(paths.ContainsKey(equalCopy));
        Assert.False(paths.ContainsKey(otherSum));

        // Tracing again for the same cage replaces its path; the board keeps only the shown puzzle's cages.
        board.SetSudoku(new Sudoku(new int[81], new int[81], [new NormalRule(), new CageRule([equalCopy])]), Note.New());
        board.SetSudoku(new Sudoku(new int[81], new int[81], [new NormalRule(), new CageRule([sameCells])]), Note.New());
        // The table read earlier still holds the old path, so a load fills a new table and leaves
        // one already handed out alone.
        Assert.NotSame(paths[cage], board.CagePaths.Current[cage]);
        Assert.False(board.CagePaths.Current.ContainsKey(equalCopy));
        Assert.Single(board.CagePaths.Current);
    }

    /// <summary>
    /// Arguments are the step into the corner, the step out of it, and the expected corner as 0 or
    /// 1 along each axis of the tile.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0, 0, 1)]   // up then right: top-left
    [InlineData(1, 0, 0, -1, 1, 1)]  // right then down: top-right
    [InlineData(0, -1, -1, 0, 1, 0)] // down then left: bottom-right
    [InlineData(-1, 0, 0, 1, 0, 0)]  // left then up: bottom-left
    public void A_clockwise_turn_picks_the_tile_corner_it_turns_at(int lx, int ly, int cx, int cy, int cornerX, int cornerY)
    {
        // The tile's origin differs in x and y, so mixing up the axes or dropping the origin
        // shows: up then right must give (2, 4).
        var point = CageDrawer.GetPoint(new Rect(2f, 3f, 1f, 1f), new Vector2Int(lx, ly), new Vector2Int(cx, cy));
        Assert.Equal(new Vector3(2f + cornerX, 3f + cornerY, 0f), point);
    }

    [Fact]
    public void Directions_that_are_not_a_quarter_turn_are_rejected()
    {
        // Going straight on turns at no corner, so equal steps are refused; the vertices of
        // straight runs must be found without such a call.
        var error = Assert.Throws<InvalidDataException>(() =>
            CageDrawer.GetPoint(new Rect(0f, 0f, 1f, 1f), new Vector2Int(1, 0), new Vector2Int(1, 0)));
        Assert.Equal("入参有问题", error.Message);
    }

    [Fact]
    public void A_point_repeated_in_place_gets_no_inset()
    {
        // Directions of zero length match no row of the inset table.
        var shrunk = CageDrawer.Shrink([new Vector3(1f, 1f, 0f), new Vector3(1f, 1f, 0f)], 0.5f);
        Assert.All(shrunk, p => Assert.Equal(new Vector3(1f, 1f, 0f), p));
    }

    /// <summary>
    /// The cases sit where the count changes, 9 to 10 and up to 100; 45 is the sum of 1 to 9, the
    /// largest for a cage without repeated digits.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(45, 2)]
    [InlineData(100, 3)]
    public void The_notch_reserves_one_digit_width_per_digit_of_the_sum(int sum, int digits)
    {
        Assert.Equal(digits, CageDrawer.DecimalDigits(sum));
    }

    internal static void AssertPath(float[] expectedXy, IReadOnlyList<Vector3> actual)
    {
        // Entries 2i and 2i + 1 form point i. Order matters, so a correct ring that starts at
        // another vertex fails.
        var expected = Enumerable.Range(0, expectedXy.Length / 2).Select(i => new Vector2(expectedXy[2 * i], expectedXy[2 * i + 1])).ToList();
        var shown = string.Join(" ", actual.Select(p => $"({p.X:0.###}, {p.Y:0.###})"));
        Assert.True(expected.Count == actual.Count, $"expected {expected.Count} points, got {actual.Count}: {shown}");
        for (var i = 0; i < expected.Count; i++)
        {
            Assert.True(Vector2.Distance(expected[i], new Vector2(actual[i].X, actual[i].Y)) < 1e-4f && actual[i].Z == 0f,
                $"point {i}: expected ({expected[i].X}, {expected[i].Y}), got {shown}");
        }
    }

    private static void AssertPoint(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 1e-4f, $"expected {expected}, got {actual}");
}
