/*
 * Checks PickerShape's geometry in its own coordinate space, where a piece is a unit square and y
 * grows upwards. Picker() builds a 3 by 3 shape, by default with an edge equal to its computed
 * length, and calls RefreshCalculation, because GetCoord answers from the last calculation. The
 * tests then go from piece to rectangle, from position back to piece, and between picker and node
 * space through the two matrices.
 */
using System.Numerics;
using Nonet.Board;
using Nonet.Model;
using Nonet.Platform.Drawing;

namespace Nonet.Tests.Board;

public class PickerShapeTests
{
    private static PickerShape Picker(float padding = 0.2f, float piecePadding = 0.1f, float cornerRadius = 0f, float pieceRadius = 0f)
    {
        var picker = new PickerShape
        {
            PickerSize = 3.6f,
            PickerPadding = padding,
            PiecePadding = piecePadding,
            PickerCornerRadius = cornerRadius,
            PieceCornerRadius = pieceRadius,
        };
        picker.RefreshCalculation();
        return picker;
    }

    [Fact]
    public void Pieces_are_unit_squares_spaced_by_the_padding()
    {
        // With the defaults the length is two margins of 0.2, three pieces and two gaps of 0.1, so
        // 3.6. Piece (1, 2) starts at x = 0.2 + 1 × 1.1 = 1.3 and y = 0.2 + 2 × 1.1 = 2.4.
        var picker = Picker();

        Assert.Equal(3.6f, picker.GetPickerLength(), 5);
        var piece = picker.GetTileRect(1, 2);
        Assert.Equal(1.3f, piece.XMin, 5);
        Assert.Equal(2.3f, piece.XMax, 5);
        Assert.Equal(2.4f, piece.YMin, 5);
        Assert.Equal(3.4f, piece.YMax, 5);
        // Piece (1, 2) is key 1, the digit 2.
        Assert.Equal(1, CoordUtil.PickerCoordToIndex(1, 2));
    }

    [Theory]
    [InlineData(1.25f, 2.9f, null, null)] // the gap between pieces 0 and 1
    [InlineData(0.25f, 0.25f, 0, 0)]
    [InlineData(0.1f, 1f, null, null)]    // the panel margin
    [InlineData(3.5f, 3.5f, null, null)]
    public void Positions_map_to_pieces_and_margins_and_gaps_to_none(float x, float y, int? pieceX, int? pieceY)
    {
        var coord = Picker().GetCoord(new Vector2(x, y));
        // A null coord makes both sides null, so the same two asserts cover hits and misses.
        Assert.Equal(pieceX, coord?.x);
        Assert.Equal(pieceY, coord?.y);
    }

    [Fact]
    public void Piece_corners_on_a_panel_corner_take_the_culled_radius()
    {
        var picker = Picker(cornerRadius: 0.5f, pieceRadius: 0.1f);

        // The outer corner takes the panel radius less the margin, 0.5 - 0.2 = 0.3. The arguments
        // run bottom left, top left, top right, bottom right, so (0, 0) is the bottom left piece.
        Assert.Equal(new CornerRadii(0.3f, 0.1f, 0.1f, 0.1f), Round(picker.GetPieceCornerRadii(0, 0)));
        Assert.Equal(new CornerRadii(0.1f, 0.3f, 0.1f, 0.1f), Round(picker.GetPieceCornerRadii(0, 2)));
        Assert.Equal(new CornerRadii(0.1f, 0.1f, 0.3f, 0.1f), Round(picker.GetPieceCornerRadii(2, 2)));
        Assert.Equal(new CornerRadii(0.1f, 0.1f, 0.1f, 0.3f), Round(picker.GetPieceCornerRadii(2, 0)));
        Assert.Equal(CornerRadii.All(0.1f), Round(picker.GetPieceCornerRadii(1, 1)));
        Assert.Equal(CornerRadii.All(0.1f), Round(picker.GetPieceCornerRadii(1, 2)));
    }

    [Fact]
    public void The_picker_is_centred_on_its_node_with_its_configured_edge()
    {
        var picker = Picker();
        picker.PickerSize = 1.8f;
        picker.RefreshCalculation();

        // A length of 3.6 on an edge of 1.8 scales by 0.5, which puts the centre (1.8, 1.8) on the
        // node's origin.
        BoardLayoutTests.AssertNear(Vector3.Zero, Vector3.Transform(new Vector3(1.8f, 1.8f, 0f), picker.CoordToLocalMatrix));
        BoardLayoutTests.AssertNear(new Vector3(-0.9f, -0.9f, 0f), Vector3.Transform(Vector3.Zero, picker.CoordToLocalMatrix));
        BoardLayoutTests.AssertNear(new Vector3(3.6f, 0f, 0f), Vector3.Transform(new Vector3(0.9f, -0.9f, 0f), picker.LocalToCoordMatrix));
    }

    [Fact]
    public void The_mapping_keeps_the_values_of_its_last_calculation()
    {
        var picker = Picker();
        picker.PiecePadding = 0.5f;

        // The ruler still has the 0.1 gap; only a new calculation moves it.
        Assert.Equal(new Vector2Int(1, 0), picker.GetCoord(new Vector2(1.35f, 0.5f)));
        // Piece 1 now starts at 0.2 + 1.5 = 1.7, so x = 1.35 falls in the gap that begins at 1.2.
        picker.RefreshCalculation();
        Assert.Null(picker.GetCoord(new Vector2(1.35f, 0.5f)));
    }

    [Fact]
    public void A_piece_owns_its_start_edges_and_not_its_end_edges()
    {
        var picker = Picker();
        var piece = picker.GetTileRect(1, 2);

        Assert.Equal(new Vector2Int(1, 2), picker.GetCoord(new Vector2(piece.XMin, piece.YMin)));
        Assert.Null(picker.GetCoord(new Vector2(piece.XMax, piece.YMin)));
        Assert.Null(picker.GetCoord(new Vector2(piece.XMin, piece.YMax)));
    }

    /// <summary>
    /// Rounding is needed because CornerRadii is compared exactly, and 0.5f - 0.2f differs from
    /// 0.3f in the last bit.
    /// </summary>
    private static CornerRadii Round(CornerRadii r) => new(R(r.BottomLeft), R(r.TopLeft), R(r.TopRight), R(r.BottomRight));

    private static float R(float v) => MathF.Round(v, 5);
}
