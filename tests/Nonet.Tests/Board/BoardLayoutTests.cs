/*
 * Checks the geometry BoardShape derives from its paddings, spacings and radii: lengths,
 * rectangles, cell lookup, corner radii and the matrices between coord, local and world space.
 * Tests set their inputs through Layout, which refreshes the derived values before they are read;
 * the world mapping test instead puts the board on a node and steps a headless host. Coord space
 * has one unit per tile edge and its origin at the board's bottom-left corner, so y grows upwards.
 */
using System.Numerics;
using Nonet.Board;
using Nonet.Model;
using Nonet.Platform.Drawing;

namespace Nonet.Tests.Board;

public class BoardLayoutTests
{
    /// <summary>
    /// Configure runs after the default edge of 9, so a test can override BoardSize, and before
    /// RefreshCalculation, so the rectangles, radii and matrices read later reflect the changed
    /// inputs.
    /// </summary>
    private static BoardShape Layout(Action<BoardShape> configure)
    {
        var board = new BoardShape { BoardSize = 9f };
        configure(board);
        board.RefreshCalculation();
        return board;
    }

    [Fact]
    public void Without_margins_every_tile_is_the_unit_square_at_its_coordinate_and_covers_start_to_end()
    {
        var board = Layout(_ => { });

        Assert.Equal(9f, board.GetBoardLength());
        Assert.Equal(new Vector2(9f, 9f), board.GetBoardSize());
        Assert.Equal(new Rect(0f, 0f, 9f, 9f), board.BoardRect);
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++) Assert.Equal(new Rect(x, y, 1f, 1f), board.TileRects[x, y]);
        }
        // Cells are half-open: a lower edge belongs to its tile and the far board edge to none, so
        // 3 gives column 3 while 9 gives null. NaN on either axis must give null too.
        Assert.Equal(new Vector2Int(8, 0), board.GetCoord(new Vector2(8.999f, 0f)));
        Assert.Null(board.GetCoord(new Vector2(9f, 0f)));
        Assert.Equal(new Vector2Int(3, 7), board.GetCoord(new Vector2(3f, 7.5f)));
        Assert.Null(board.GetCoord(new Vector2(-0.001f, 4f)));
        Assert.Null(board.GetCoord(new Vector2(float.NaN, 4f)));
        Assert.Null(board.GetCoord(new Vector2(4f, float.NaN)));
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.05f, null)] // the gap between tiles 0 and 1
    [InlineData(1.1f, 1)]
    [InlineData(3.15f, 2)]
    [InlineData(3.25f, 3)]    // boxes meet without a gap of their own here
    public void Tile_gaps_belong_to_no_cell(float x, int? column)
    {
        // Tiles 0, 1 and 2 span 0 to 1, 1.1 to 2.1 and 2.2 to 3.2. With no box spacing the next
        // box starts at 3.2, so 3.15 is still column 2 and 3.25 already column 3.
        var board = Layout(b => b.TileSpacing = 0.1f);
        var coord = board.GetCoord(new Vector2(x, 0.5f));
        Assert.Equal(column, coord?.x);
    }

    [Fact]
    public void The_board_length_adds_every_margin_and_gap_across_the_board()
    {
        var board = Layout(b =>
        {
            b.BoardPadding = 0.1f;
            b.BoxSpacing = 0.15f;
            b.BoxPadding = 0.02f;
            b.TileSpacing = 0.05f;
        });
        // 2 × 0.1 + 9 + 2 × 0.15 + 3 × 2 × 0.02 + 3 × 2 × 0.05
        Assert.Equal(9.92f, board.GetBoardLength(), 5);
        Assert.Equal(new Rect(0f, 0f, board.GetBoardLength(), board.GetBoardLength()), board.BoardRect);

        // Tile (4, 7): second column of the middle box, second row of the top box.
        var boxStride = 2 * 0.02f + 3f + 2 * 0.05f + 0.15f;
        // One box stride is 0.04 + 3 + 0.1 + 0.15 = 3.29. Both 4 and 7 are the second tile of
        // their box, hence 1.05 for one tile and one gap; XMin is then 4.46 with one stride and
        // YMin 7.75 with two.
        var tile = board.TileRects[4, 7];
        Assert.Equal(1.05f + 0.1f + 0.02f + boxStride, tile.XMin, 5);
        Assert.Equal(1.05f + 0.1f + 0.02f + 2 * boxStride, tile.YMin, 5);

        // Every tile lies inside its box, every box inside the board, and the ruler gives each tile back.
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 9; y++)
            {
                var t = board.TileRects[x, y];
                var box = board.BoxRects[x / 3, y / 3];
                Assert.Equal((1f, 1f), (t.Width, t.Height));
                Assert.True(t.XMin >= box.XMin && t.XMax <= box.XMax + 1e-5f && t.YMin >= box.YMin && t.YMax <= box.YMax + 1e-5f, $"tile ({x}, {y})");
                Assert.True(box.XMin >= 0f && box.XMax <= board.BoardRect.XMax + 1e-5f, $"box of ({x}, {y})");
                Assert.Equal(new Vector2Int(x, y), board.GetCoord(t.Center));
            }
        }
    }

    [Fact]
    public void Box_corners_on_the_board_corners_take_the_culled_radius()
    {
        var board = Layout(b =>
        {
            b.BoardCornerRadius = 0.5f;
            b.BoardPadding = 0.1f;
            b.BoxCornerRadius = 0.2f;
        });

        var radii = board.BoxCornerRadiies;
        // The culled radius is the board radius less the padding, 0.5 − 0.1 = 0.4. A corner box
        // takes it only at the corner it shares with the board; the CornerRadii arguments run
        // bottom-left, top-left, top-right, bottom-right.
        Assert.Equal(0.4f, board.BoxCornerRadiusCulledByBoard, 6);
        Assert.Equal(new CornerRadii(0.4f, 0.2f, 0.2f, 0.2f), Round(radii[0, 0]));
        Assert.Equal(new CornerRadii(0.2f, 0.4f, 0.2f, 0.2f), Round(radii[0, 2]));
        Assert.Equal(new CornerRadii(0.2f, 0.2f, 0.4f, 0.2f), Round(radii[2, 2]));
        Assert.Equal(new CornerRadii(0.2f, 0.2f, 0.2f, 0.4f), Round(radii[2, 0]));
        Assert.Equal(CornerRadii.All(0.2f), Round(radii[1, 1]));
        Assert.Equal(CornerRadii.All(0.2f), Round(radii[1, 0]));
    }

    // Tile radius 0.1, box 0.3 (culled by box: 0.3), board 0.6 with padding 0.1 (culled by board: 0.5).
    [Theory]
    [InlineData(0, 8, 0.1f, 0.5f, 0.1f, 0.1f)]
    [InlineData(3, 5, 0.1f, 0.3f, 0.1f, 0.1f)]
    [InlineData(2, 0, 0.1f, 0.1f, 0.1f, 0.3f)]
    [InlineData(4, 4, 0.1f, 0.1f, 0.1f, 0.1f)]
    [InlineData(0, 0, 0.5f, 0.1f, 0.1f, 0.1f)]
    [InlineData(8, 8, 0.1f, 0.1f, 0.5f, 0.1f)]
    [InlineData(8, 0, 0.1f, 0.1f, 0.1f, 0.5f)]
    [InlineData(5, 3, 0.1f, 0.1f, 0.1f, 0.3f)]
    public void Tile_corners_take_the_board_rule_then_the_box_rule_then_the_plain_radius(
        int x, int y, float bottomLeft, float topLeft, float topRight, float bottomRight)
    {
        var board = Layout(b =>
        {
            b.TileCornerRadius = 0.1f;
            b.BoxCornerRadius = 0.3f;
            b.BoardCornerRadius = 0.6f;
            b.BoardPadding = 0.1f;
        });

        // Tile (0, 8) is a corner of both its box and the board, and the board rule wins with 0.5
        // at the top left. Tile (3, 5) only meets the middle box's corner and takes 0.3 there.
        var expected = new CornerRadii(bottomLeft, topLeft, topRight, bottomRight);
        Assert.Equal(expected, Round(board.GetTileCornerRadii(x, y)));
        Assert.Equal(expected, Round(board.TileCornerRadiies[x, y]));
    }

    [Fact]
    public void Culled_radii_never_fall_below_the_ordinary_ones()
    {
        var board = Layout(b =>
        {
            b.TileCornerRadius = 0.4f;
            b.BoxCornerRadius = 0.1f;
            b.BoardCornerRadius = 0.2f;
            b.BoardPadding = 0.1f;
        });
        // Subtraction alone would give the tile 0.1 − 0 at the box and 0.2 − 0.1 at the board,
        // both under its own 0.4, so 0.4 stands as the floor.
        Assert.Equal(0.4f, board.TileCornerRadiusCulledByBox);
        Assert.Equal(0.4f, board.TileCornerRadiusCulledByBoard);
        Assert.Equal(0.1f, board.BoxCornerRadiusCulledByBoard);
    }

    [Fact]
    public void The_board_is_centred_on_its_node_with_its_configured_edge()
    {
        var board = Layout(b =>
        {
            b.BoardPadding = 0.5f; // L = 10
            b.BoardSize = 6f;
        });

        Assert.Equal(10f, board.GetBoardLength());
        // The scale is 6 / 10 = 0.6 about the middle (5, 5), so coord 0 lands at −5 × 0.6 = −3 and
        // coord 10 at 3.
        AssertNear(Vector3.Zero, Vector3.Transform(new Vector3(5f, 5f, 0f), board.CoordToLocalMatrix));
        AssertNear(new Vector3(-3f, -3f, 0f), Vector3.Transform(Vector3.Zero, board.CoordToLocalMatrix));
        AssertNear(new Vector3(3f, 3f, 0f), Vector3.Transform(new Vector3(10f, 10f, 0f), board.CoordToLocalMatrix));
        AssertNear(new Vector3(10f, 0f, 0f), Vector3.Transform(new Vector3(3f, -3f, 0f), board.LocalToCoordMatrix));
    }

    [Fact]
    public void World_mapping_follows_the_node_without_recomputing()
    {
        using var host = new Nonet.Platform.Hosts.HeadlessHost(108, 192);
        var node = host.Runtime.CreateNode("Board");
        var board = node.AddBehaviour(new BoardShape { BoardSize = 6f, BoardPadding = 0.5f }); // L = 10, scale 0.6
        host.Step();
        // The node moves after the only step, so the matrices must take in its current transform
        // when read; one cached at the step would fail below. Coord 0 maps to −3 × 2 = −6 plus the
        // node's position.
        node.LocalPosition = new Vector3(0.5f, -1f, 0f);
        node.LocalScale = new Vector3(2f, 2f, 1f);

        AssertNear(new Vector3(0.5f, -1f, 0f), Vector3.Transform(new Vector3(5f, 5f, 0f), board.CoordToWorldMatrix));
        AssertNear(new Vector3(0.5f - 6f, -1f - 6f, 0f), Vector3.Transform(Vector3.Zero, board.CoordToWorldMatrix));

        // A tap at a tile's world position finds that tile.
        var tile = board.TileRects[6, 2];
        var world = Vector3.Transform(new Vector3(tile.Center, 0f), board.CoordToWorldMatrix);
        var back = Vector3.Transform(world, board.WorldToCoordMatrix);
        AssertNear(new Vector3(tile.Center, 0f), back, 1e-4f);
        Assert.Equal(new Vector2Int(6, 2), board.GetCoord(new Vector2(back.X, back.Y)));
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Assert.Equal on a whole CornerRadii has no tolerance, so each radius is rounded to five
    /// decimals first to drop the noise of float subtraction.
    /// </summary>
    private static CornerRadii Round(CornerRadii r) => new(R(r.BottomLeft), R(r.TopLeft), R(r.TopRight), R(r.BottomRight));

    private static float R(float v) => MathF.Round(v, 5);
}
