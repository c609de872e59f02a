/*
 * Draws boards into an offscreen target and samples the pixels, to pin down which layer and which
 * colour wins in each situation. A typical test loads a board from a Sudoku and a Note, sets the
 * selection or Assist, calls Render and only then reads pixels, since the target holds the picture
 * of the last render. Sample points are given in coord space, taken from the board's own tiles and
 * paths, so they follow its layout. Pixel counts are compared with loose lower bounds because
 * anti-aliasing blends edges, while a colour that must be absent is expected to count exactly
 * zero.
 */
using System.Numerics;
using Nonet.Board;
using Nonet.Model;
using Nonet.Platform.Drawing;
using Nonet.Progress;

namespace Nonet.Tests.Board;

/// <summary>
/// Which colour each drawer chooses, read back from an offscreen render of a board about 1000 px
/// wide in the blue-white theme (whose colours are opaque and distinct).
/// </summary>
public sealed class BoardRenderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a case draws into its own
    /// target and Dispose releases it. The solution below is static and shared by them all, so
    /// tests must only read it.
    /// </summary>
    private readonly RenderTarget target = new(1080);
    private static readonly int[] solution = BoardFixtures.Solution();

    public void Dispose() => target.Dispose();

    private void Render(BoardShape board) => target.Render(board, Color.White);

    /// <summary>
    /// Indices run row by row from the bottom left, x = index % 9 and y = index / 9, so 40 is tile
    /// (4, 4). Leaving out 0.15 on each side keeps tile borders out of the colour counts.
    /// </summary>
    private static Rect NumberArea(BoardShape board, int index)
    {
        var tile = board.TileRects[index % 9, index / 9];
        return new Rect(tile.XMin + 0.15f, tile.YMin + 0.15f, 0.7f, 0.7f);
    }

    /// <summary>
    /// The centre comes from the same offset rule and HintSpacing the board is set up with, so the
    /// area follows the keypad layout. Its size must stay small enough to exclude neighbouring
    /// marks, or the tests for a missing mark would count them.
    /// </summary>
    private static Rect MarkArea(BoardShape board, int index, int digit)
    {
        var center = board.TileRects[index % 9, index / 9].Center + NoteEx.HintOffsetCoord(digit, board.HintSpacing);
        return new Rect(center.X - 0.13f, center.Y - 0.13f, 0.26f, 0.26f);
    }

    private int[] Count(BoardShape board, Rect area, params Color[] colors) => target.CountColors(board, area, colors);

    /// <summary>
    /// Takes the matches in index order after passing over the first few. A digit occurs nine times
    /// in a solution, so skip may run from 0 to 8; with 9 there is nothing left and First throws.
    /// </summary>
    private static int IndexOf(int value, int skip = 0) =>
        Enumerable.Range(0, 81).Where(i => solution[i] == value).Skip(skip).First();

    /// <summary>Givens: every 5 but one, and every 3; the missing 5 is entered; marks in two empty cells.</summary>
    private static (BoardShape board, int selected5, int entered5, int given3, int marked, int otherMarked) HighlightScene(int theme = 0)
    {
        var givens = new int[81];
        for (var i = 0; i < 81; i++)
        {
            if (solution[i] is 5 or 3) givens[i] = solution[i];
        }
        // Skip 8 picks the last of the nine 5s. Its given is cleared and the digit entered in the
        // note instead, which leaves eight given 5s, among them the first one returned as
        // selected5.
        var entered5 = IndexOf(5, 8);
        givens[entered5] = 0;
        var note = Note.New();
        note.Numbers[entered5] = 5;

        // Cells whose solution is 1 hold neither a given nor an entry here, so their marks stay
        // visible. One gets a possible 5 and 2, the other an impossible 5, which lets a test tell
        // a matching digit from the kind of mark.
        var marked = IndexOf(1);
        NoteEx.HintAddPossibleValue(note.Hints, marked, 5);
        NoteEx.HintAddPossibleValue(note.Hints, marked, 2);
        var otherMarked = IndexOf(1, 1);
        NoteEx.HintAddImpossibleValue(note.Hints, otherMarked, 5);

        var board = BoardFixtures.Loaded(theme, new Sudoku(givens, solution, [new NormalRule()]), note);
        return (board, IndexOf(5), entered5, IndexOf(3), marked, otherMarked);
    }

    [Fact]
    public void The_selected_cells_digit_is_highlighted_in_givens_entries_and_possible_marks_only()
    {
        var (board, selected5, entered5, given3, marked, otherMarked) = HighlightScene();
        board.Selection.Add(selected5);
        Render(board);

        // Skips 0 to 7 cover the eight given 5s, the selected one included; the ninth is the entry
        // checked further down. Zero plain pixels shows that the highlight replaces the number
        // colour.
        for (var skip = 0; skip < 8; skip++)
        {
            var counts = Count(board, NumberArea(board, IndexOf(5, skip)), board.HighlightNumberColor, board.NumberColor);
            Assert.True(counts[0] > 30 && counts[1] == 0, $"given 5 #{skip}: highlight {counts[0]}, plain {counts[1]}");
        }
        var three = Count(board, NumberArea(board, given3), board.HighlightNumberColor, board.NumberColor);
        Assert.True(three[0] == 0 && three[1] > 30, $"given 3: highlight {three[0]}, plain {three[1]}");

        var entry = Count(board, NumberArea(board, entered5), board.HighlightNumberColor, board.NoteNumberColor);
        Assert.True(entry[0] > 30 && entry[1] == 0, $"entered 5: highlight {entry[0]}, entry colour {entry[1]}");

        var possible5 = Count(board, MarkArea(board, marked, 5), board.HighlightNumberColor, board.HintPossibleColor);
        Assert.True(possible5[0] > 3 && possible5[1] == 0, $"possible 5: highlight {possible5[0]}, possible {possible5[1]}");
        var possible2 = Count(board, MarkArea(board, marked, 2), board.HighlightNumberColor, board.HintPossibleColor);
        Assert.True(possible2[0] == 0 && possible2[1] > 3, $"possible 2: highlight {possible2[0]}, possible {possible2[1]}");
        var impossible5 = Count(board, MarkArea(board, otherMarked, 5), board.HighlightNumberColor, board.HintImpossibleColor);
        Assert.True(impossible5[0] == 0 && impossible5[1] > 3, $"impossible 5: highlight {impossible5[0]}, impossible {impossible5[1]}");
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 1 })] // two cells: nothing is highlighted
    [InlineData(new[] { -1 })]   // a single empty cell: its number is 0
    public void Without_a_single_selected_digit_nothing_is_highlighted(int[] selection)
    {
        var (board, _, entered5, _, marked, _) = HighlightScene();
        // Attribute arguments must be constants, but the empty cell is known only once the scene
        // is built, so −1 in the selection is swapped for this index: the first cell with neither
        // a given nor an entry.
        var empty = Enumerable.Range(0, 81).First(i => board.Sudoku.initNumbers[i] == 0 && board.Note!.Numbers[i] == 0);
        foreach (var index in selection) board.Selection.Add(index < 0 ? empty : index);
        Render(board);

        Assert.Equal(0, Count(board, board.BoardRect, board.HighlightNumberColor)[0]);
        Assert.True(Count(board, NumberArea(board, entered5), board.NoteNumberColor)[0] > 30);
        Assert.True(Count(board, MarkArea(board, marked, 5), board.HintPossibleColor)[0] > 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Assist_colours_wrong_entries_even_when_they_match_the_selected_digit(bool assist)
    {
        var givens = new int[81];
        // The entered 7 matches the selected digit and is also wrong, so error and highlight
        // colours compete for it. The wrong 4 can only be an error, and the right 4 has to keep
        // the entry colour whether Assist is on or off.
        var selected = IndexOf(7);
        givens[selected] = 7;
        var wrongSeven = IndexOf(2);   // a 2 in the solution, entered as 7
        var wrongOther = IndexOf(2, 1); // entered as 4
        var right = IndexOf(4);
        var note = BoardFixtures.NoteWith(new int[81]);
        note.Numbers[wrongSeven] = 7;
        note.Numbers[wrongOther] = 4;
        note.Numbers[right] = 4;
        var board = BoardFixtures.Loaded(0, new Sudoku(givens, solution, [new NormalRule()]), note);
        board.Assist = assist;
        board.Selection.Add(selected);
        Render(board);

        Color[] colors = [board.NoteNumberErrorColor, board.HighlightNumberColor, board.NoteNumberColor];
        var seven = Count(board, NumberArea(board, wrongSeven), colors);
        var other = Count(board, NumberArea(board, wrongOther), colors);
        var correct = Count(board, NumberArea(board, right), colors);
        if (assist)
        {
            Assert.True(seven[0] > 30 && seven[1] == 0, $"wrong 7: error {seven[0]}, highlight {seven[1]}");
            Assert.True(other[0] > 30 && other[2] == 0, $"wrong 4: error {other[0]}, entry {other[2]}");
        }
        else
        {
            Assert.True(seven[0] == 0 && seven[1] > 30, $"wrong 7: error {seven[0]}, highlight {seven[1]}");
            Assert.True(other[0] == 0 && other[2] > 30, $"wrong 4: error {other[0]}, entry {other[2]}");
        }
        Assert.True(correct[0] == 0 && correct[2] > 30, $"right 4: error {correct[0]}, entry {correct[2]}");
    }

    [Fact]
    public void Marks_sit_in_the_keypad_layout_and_an_entry_hides_them()
    {
        var note = Note.New();
        const int cell = 40;
        // Only odd digits are marked, so a mark drawn at another digit's place shows up either as
        // a missing odd one or as pixels in an even place that should be blank.
        for (var digit = 1; digit <= 9; digit += 2) NoteEx.HintAddPossibleValue(note.Hints, cell, digit);
        const int entered = 41;
        NoteEx.HintAddPossibleValue(note.Hints, entered, 1);
        NoteEx.HintAddPossibleValue(note.Hints, entered, 9);
        note.Numbers[entered] = 6;
        var board = BoardFixtures.Loaded(0, new Sudoku(new int[81], solution, [new NormalRule()]), note);
        Render(board);

        for (var digit = 1; digit <= 9; digit++)
        {
            var possible = Count(board, MarkArea(board, cell, digit), board.HintPossibleColor)[0];
            if (digit % 2 == 1) Assert.True(possible > 3, $"mark {digit}: {possible} pixels");
            else Assert.True(possible == 0, $"no mark {digit}, yet {possible} pixels");
        }
        Assert.Equal(0, Count(board, MarkArea(board, entered, 1), board.HintPossibleColor)[0]);
        Assert.Equal(0, Count(board, MarkArea(board, entered, 9), board.HintPossibleColor)[0]);
    }

    [Fact]
    public void One_selected_cell_is_filled_and_bordered_and_its_twenty_peers_are_highlighted()
    {
        var board = BoardFixtures.Loaded(0, new Sudoku(new int[81], solution, [new NormalRule()]), Note.New());
        board.Selection.Add(40);
        Render(board);

        for (var index = 0; index < 81; index++)
        {
            var tile = board.TileRects[index % 9, index / 9];
            var fill = target.PixelAt(board, tile.Center);
            // Tile (4, 4) has 8 peers in its row, 8 in its column and 4 more in its box, which
            // makes 20 and leaves 60 plain tiles. Centres can be sampled because the puzzle has no
            // digits or marks to cover them.
            var expected = index == 40 ? board.SelectionColor
                : index / 9 == 4 || index % 9 == 4 || CoordUtil.IndexToBox(index) == 4 ? board.HighlightColor
                : board.TileColor;
            Assert.True(RenderTarget.Near(fill, expected), $"cell {index}: {fill}");
        }
        var selected = board.TileRects[4, 4];
        // Sampled just inside the left edge at mid height, away from the rounded corners, where
        // the border and not the fill is expected.
        var border = target.PixelAt(board, new Vector2(selected.XMin + 0.02f, selected.Center.Y));
        Assert.True(RenderTarget.Near(border, board.SelectionBorderColor), $"selection border: {border}");
        var peer = board.TileRects[4, 0];
        var peerBorder = target.PixelAt(board, new Vector2(peer.Center.X, peer.YMin + 0.01f));
        Assert.True(RenderTarget.Near(peerBorder, board.HighlightBorderColor), $"highlight border: {peerBorder}");
    }

    [Fact]
    public void A_highlight_widened_to_every_house_follows_the_diagonals_too()
    {
        var board = BoardFixtures.Loaded(0, new Sudoku(new int[81], solution, [new NormalRule(), new DiagonalRule()]), Note.New());
        board.HighlightHouses = HouseSet.All;
        board.Selection.Add(40);
        Render(board);

        for (var index = 0; index < 81; index++)
        {
            var (x, y) = (index % 9, index / 9);
            // Beside the centre: the dashed diagonals run through the centres of their tiles.
            var fill = target.PixelAt(board, board.TileRects[x, y].Center + new Vector2(0.25f, 0f));
            // Cell 40 lies on both diagonals. Each adds the six of its cells outside the centre
            // box, so 20 + 12 = 32 cells are highlighted instead of 20.
            var expected = index == 40 ? board.SelectionColor
                : y == 4 || x == 4 || CoordUtil.IndexToBox(index) == 4 || x == y || x + y == 8 ? board.HighlightColor
                : board.TileColor;
            Assert.True(RenderTarget.Near(fill, expected), $"cell {index}: {fill}");
        }
    }

    [Fact]
    public void Without_a_selection_neither_selection_nor_highlight_is_painted()
    {
        var board = BoardFixtures.Loaded(0, new Sudoku(new int[81], solution, [new NormalRule()]), Note.New());
        Render(board);

        // Tile interiors only: the anti-aliased tile edges blend board and tile colours into anything between.
        for (var index = 0; index < 81; index++)
        {
            var tile = board.TileRects[index % 9, index / 9];
            var inner = new Rect(tile.XMin + 0.1f, tile.YMin + 0.1f, 0.8f, 0.8f);
            // On a board about 1000 px wide a tile is roughly 110 px, so this area holds some
            // 7,700 pixels; 5000 in the tile colour leaves room for slightly smaller tiles.
            var counts = Count(board, inner, board.SelectionColor, board.HighlightColor, board.TileColor);
            Assert.True(counts[0] == 0 && counts[1] == 0 && counts[2] > 5000, $"cell {index}: {string.Join(", ", counts)}");
        }
    }

    [Fact]
    public void A_selected_corner_tile_follows_the_boards_outer_curve()
    {
        var board = BoardFixtures.Loaded(0, new Sudoku(new int[81], solution, [new NormalRule()]), Note.New());
        board.Selection.Add(0);
        Render(board);

        var tile = board.TileRects[0, 0];
        // Inside the tile's square corner but outside its rounded one: the board shows through.
        var corner = target.PixelAt(board, new Vector2(tile.XMin + 0.012f, tile.YMin + 0.012f));
        Assert.True(RenderTarget.Near(corner, board.BoardColor), $"bottom-left corner: {corner}");
        var square = board.TileRects[0, 0];
        // The corner facing the middle of the board is rounded less, so this point close to it
        // must still show the selection border. That tells the outer curve apart from one applied
        // to all four corners.
        var topRightInside = target.PixelAt(board, new Vector2(square.XMax - 0.06f, square.YMax - 0.06f));
        Assert.True(RenderTarget.Near(topRightInside, board.SelectionBorderColor), $"top-right corner: {topRightInside}");
    }

    [Fact]
    public void Cages_are_dashed_notched_and_labelled_and_numbers_after_them_are_centred_again()
    {
        var givens = new int[81];
        givens[80] = solution[80];
        // Cells 72, 63 and 64 are tiles (0, 8), (0, 7) and (1, 7), an L in the top-left corner.
        // The second cage puts a sum into tile (8, 8), which also holds the given, so text
        // settings left over from the labels would shift that number.
        var cages = new CageRule([new CageRule.Cage(solution[72] + solution[63] + solution[64], [72, 63, 64]), new CageRule.Cage(solution[80], [80])]);
        var board = BoardFixtures.Loaded(0, new Sudoku(givens, solution, [new NormalRule(), cages]), Note.New());
        Render(board);

        var path = board.CagePaths.Current[cages.cages[0]];
        // Along the top edge of the L from the notch to its first corner: dashes and gaps.
        var along = Enumerable.Range(0, 40)
            .Select(i => target.PixelAt(board, Vector2.Lerp(new Vector2(path[0].X, path[0].Y), new Vector2(path[1].X, path[1].Y), i / 40f)))
            .ToList();
        // Both bounds matter: a solid line would score close to 40 and a missing one close to 0.
        // The wider tolerance of 24 also accepts samples that fall on blended edge pixels of a
        // thin dash.
        var dashes = along.Count(p => RenderTarget.Near(p, board.CageColor, 24));
        Assert.True(dashes > 8 && dashes < 32, $"{dashes} of 40 samples on the dashed top edge");

        // The sum sits in the notch at the inset top-left corner.
        var label = new Rect(path[^1].X, path[0].Y - board.CageFontRect.Y - 0.05f, 2 * board.CageFontRect.X + 0.05f, board.CageFontRect.Y + 0.1f);
        Assert.True(Count(board, label, board.CageFontColor)[0] > 5, "no sum label in the notch");

        // A given number drawn after the cage layer is centred on its tile.
        var tile = board.TileRects[8, 8];
        var (sumX, sumY, n) = (0.0, 0.0, 0);
        // Pixel rows grow downwards while coord y grows upwards, so YMin yields the larger row y1
        // and YMax the smaller y0. Swapping them would leave the loop below without a single row.
        var (x0, y1) = target.ToPixel(board, new Vector2(tile.XMin, tile.YMin));
        var (x1, y0) = target.ToPixel(board, new Vector2(tile.XMax, tile.YMax));
        using (var bitmap = target.Snapshot())
        {
            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    // Averaging the positions of the pixels close to the number colour gives the
                    // digit's centre. The tolerance of 40 takes in softened glyph edges, and the
                    // inclusive bounds cover the whole tile.
                    if (!RenderTarget.Near(bitmap.GetPixel(x, y), board.NumberColor, 40)) continue;
                    sumX += x;
                    sumY += y;
                    n++;
                }
            }
        }
        var (cx, cy) = target.ToPixel(board, tile.Center);
        var tilePixels = x1 - x0;
        Assert.True(n > 30, $"only {n} pixels of the given number");
        // The limits are shares of the tile's width in pixels, 8 % across and 12 % up or down,
        // because a digit's ink is not perfectly symmetric about its centre. The count is asserted
        // first so that the averages rest on real pixels.
        Assert.True(Math.Abs(sumX / n - cx) < tilePixels * 0.08 && Math.Abs(sumY / n - cy) < tilePixels * 0.12,
            $"the number's centre ({sumX / n:0}, {sumY / n:0}) is off the tile centre ({cx}, {cy})");
    }

    [Fact]
    public void A_cage_without_a_sum_is_drawn_closed_without_a_label()
    {
        var cages = new CageRule([new CageRule.Cage(0, [40])]);
        var board = BoardFixtures.Loaded(0, new Sudoku(new int[81], solution, [new NormalRule(), cages]), Note.New());
        Render(board);

        var path = board.CagePaths.Current[cages.cages[0]];
        Assert.Equal(4, path.Count);
        // Reaches 0.3 right of and below the outline's first corner, where the notch and its sum
        // would sit. Cage pixels here show that the outline is closed, and zero label pixels that
        // no sum such as 0 was written.
        var corner = new Rect(path[0].X - 0.02f, path[0].Y - 0.3f, 0.3f, 0.34f);
        Assert.True(Count(board, corner, board.CageColor)[0] > 5, "the closed outline's corner is missing");
        Assert.Equal(0, Count(board, corner, board.CageFontColor)[0]);
    }

    [Fact]
    public void Diagonals_are_dashed_and_stop_short_of_the_board_corners()
    {
        var board = BoardFixtures.Loaded(0, new Sudoku(new int[81], solution, [new NormalRule(), new DiagonalRule()]), Note.New());
        Render(board);

        var r = board.BoardRect;
        var s = board.DiagonalShrink;
        // The 200 samples start at one shrunk end and run towards the other. A solid line would
        // match nearly all of them and a missing one none, so a count between 50 and 150 means
        // dashes.
        var samples = Enumerable.Range(0, 200).Select(i => target.PixelAt(board, Vector2.Lerp(new Vector2(s, s), new Vector2(r.XMax - s, r.YMax - s), i / 200f))).ToList();
        var onDash = samples.Count(p => RenderTarget.Near(p, board.DiagonalColor));
        Assert.True(onDash > 50 && onDash < 150, $"{onDash} of 200 samples on the dashed diagonal");
        Assert.True(RenderTarget.Near(target.PixelAt(board, new Vector2(s + 0.03f, s + 0.03f)), board.DiagonalColor), "the first dash starts at the shrunk end");
        // This point is 0.12 from the bottom-right corner, on the second diagonal but outside its
        // shrunk end, so the plain board has to show there.
        Assert.True(RenderTarget.Near(target.PixelAt(board, new Vector2(r.XMax - 0.12f, 0.12f)), board.BoardColor), "the line runs past its shrunk end");
        var other = Enumerable.Range(0, 200).Count(i => RenderTarget.Near(
            target.PixelAt(board, Vector2.Lerp(new Vector2(r.XMax - s, s), new Vector2(s, r.YMax - s), i / 200f)), board.DiagonalColor));
        Assert.True(other > 50, $"{other} of 200 samples on the second diagonal");
    }

    [Fact]
    public void Thermometers_show_a_solid_tube_between_cell_centres_and_skip_single_cells()
    {
        // Off the diagonals, which paint over it.
        var thermometers = new ThermometerRule([new ThermometerRule.Thermometer([1, 11, 21]), new ThermometerRule.Thermometer([79])]);
        // With a diagonal too, the dashes it switches on come after the thermometers in every pass.
        var board = BoardFixtures.Loaded(0, new Sudoku(new int[81], solution, [new NormalRule(), thermometers, new DiagonalRule()]), Note.New());
        Render(board);
        // The second render is the one the samples read. Dashing still switched on from the
        // diagonals at the end of the first pass would reach the thermometers only now, and would
        // break up the tube.
        Render(board);

        var bulb = board.TileRects[1, 0].Center;
        var tip = board.TileRects[3, 2].Center;
        // The tip is sampled at the mirrored offset below and must show the tile there, so the
        // tube alone does not reach this far sideways. Only the bulb can colour this point.
        Assert.True(RenderTarget.Near(target.PixelAt(board, bulb + new Vector2(-0.3f, 0f)), board.ThermometerColor), "bulb");
        for (var i = 0; i <= 20; i++)
        {
            var p = Vector2.Lerp(bulb, tip, i / 20f);
            Assert.True(RenderTarget.Near(target.PixelAt(board, p), board.ThermometerColor), $"tube at {p}");
        }
        // The tube goes to the tip's centre and no further, and the bulb is only on the first cell.
        var beyond = tip + new Vector2(0.3f, 0.3f);
        Assert.True(RenderTarget.Near(target.PixelAt(board, beyond), board.TileColor), "past the tip");
        Assert.True(RenderTarget.Near(target.PixelAt(board, tip + new Vector2(0.3f, 0f)), board.TileColor), "a bulb at the tip");
        Assert.True(RenderTarget.Near(target.PixelAt(board, board.TileRects[7, 8].Center), board.TileColor), "one-cell thermometer");
    }

    [Fact]
    public void A_drawer_that_throws_still_closes_the_draw_command()
    {
        var board = BoardFixtures.Loaded(0, new Sudoku(new int[81], solution, [new NormalRule()]), Note.New());
        board.RegisterDrawer(new ThrowingDrawer());

        // The exception must reach the caller, yet the command has to be closed on the way out;
        // left open, it would still be pending when the next frame starts drawing.
        Assert.Throws<InvalidOperationException>(() => board.DrawForCamera(target.Camera));
        Assert.False(Draw.IsCommandOpen);

        // Loading the same puzzle again comes before the next render, which then has to complete
        // and paint the backgrounds as usual.
        board.SetSudoku(board.Sudoku, board.Note!);
        Render(board);
        Assert.True(RenderTarget.Near(target.PixelAt(board, board.TileRects[4, 4].Center), board.TileColor));
    }

    [Fact]
    public void A_puzzle_without_a_normal_rule_draws_no_backgrounds()
    {
        var board = BoardFixtures.Loaded(0, new Sudoku(new int[81], solution, [new DiagonalRule()]), Note.New());
        Render(board);
        // Tile (4, 5) is off both diagonals, as 4 ≠ 5 and 4 + 5 ≠ 8, so no dash can cover its
        // centre. White is the colour Render passes for the background, which shows through when
        // no tile is painted.
        Assert.True(RenderTarget.Near(target.PixelAt(board, board.TileRects[4, 5].Center), Color.White));
    }

    [Fact]
    public async Task A_puzzle_loaded_on_a_worker_thread_while_frames_draw_is_seen_whole_or_not_at_all()
    {
        var killer = BoardScenes.Killer();
        var classic = BoardScenes.Classic();
        var board = BoardFixtures.Loaded(0, classic.Sudoku, classic.Note);
        board.Selection.Add(40);

        // Even rounds load the killer puzzle and odd ones the classic. The last round is 99, so
        // the board must end with the classic one, which the final assertions rely on.
        var loader = Task.Run(() =>
        {
            for (var i = 0; i < 100; i++)
            {
                var scene = i % 2 == 0 ? killer : classic;
                board.SetSudoku(scene.Sudoku, scene.Note);
            }
        });
        var frames = 0;
        while (!loader.IsCompleted || frames < 20)
        {
            // The registry is read once into a local, so the lookup and the count describe the
            // same snapshot even if the loader publishes another in between. With cages it must
            // hold 8 drawers, without them 7; any other count means a half-built one was visible.
            var registry = board.Drawers;
            var hasCages = registry.TryGet(2001, out _);
            Assert.True(registry.Count == (hasCages ? 8 : 7), $"a registry of {registry.Count} drawers was published");
            Render(board);
            frames++;
        }
        // The loop also ends when the loader fails, since a faulted task counts as completed.
        // Awaiting it rethrows that failure before the final state is checked.
        await loader;

        Assert.Equal(classic.Sudoku, board.Sudoku);
        Assert.False(board.Drawers.TryGet(2001, out _));
    }

    private sealed class ThrowingDrawer : Drawer
    {
        public override int DrawOrder() => 1500;

        public override void OnDraw(BoardShape shape) => throw new InvalidOperationException("drawer failed");
    }
}
