/*
 * Checks which cells stay selected after taps, drags, touches off the cells and changes of tool.
 * Selection is compared as a list of cell indices, and Taps counts the sounds of selecting, which
 * shows whether a touch was handled even when the selection looks unchanged.
 */
namespace Nonet.Tests.Game;

public sealed class SelectionTests
{
    [Fact]
    public void A_second_tap_on_the_selected_cell_keeps_it_and_the_next_digit_lands()
    {
        using var game = new GameHarness(1001);
        var cell = game.EmptyCell();
        game.TapCell(cell);
        Assert.Equal([cell], game.Selection);
        game.TapCell(cell);
        Assert.Equal([cell], game.Selection);
        game.Key(game.Solution(cell));
        Assert.Equal(game.Solution(cell), game.Note.Numbers[cell]);
        game.TapCell(50);
        Assert.Equal([50], game.Selection);
        // Every touch on a cell selects it anew with a sound, and so does the picker key.
        Assert.Equal(4, game.Taps);
    }

    [Fact]
    public void A_drag_selects_every_cell_it_crosses_and_survives_its_release()
    {
        using var game = new GameHarness(1001);
        // Cell 2 is passed twice but counts once, so five points give four cells and four sounds.
        game.DragCells(0, 1, 2, 2, 11);
        Assert.Equal([0, 1, 2, 11], game.Selection.Order());
        Assert.Equal(4, game.Taps);

        // A new touch starts a new selection.
        game.TapCell(40);
        Assert.Equal([40], game.Selection);
    }

    [Fact]
    public void A_touch_beside_the_cells_drops_the_selection()
    {
        using var game = new GameHarness(1001);
        game.TapCell(40);
        // A point just inside the board's corner, taken from board to world to screen coordinates,
        // which misses the cells.
        var corner = game.Runtime.MainCamera.WorldToScreen(System.Numerics.Vector3.Transform(
            new System.Numerics.Vector3(0.02f, 0.02f, 0f), game.Board.CoordToWorldMatrix));
        game.Host.Click(corner);
        Assert.Empty(game.Selection);
    }

    [Fact]
    public void The_selection_outlives_a_change_of_tool()
    {
        using var game = new GameHarness(1001);
        game.TapCell(30);
        game.Press("PossibleOperate");
        game.Press("NumberOperate");
        Assert.Equal([30], game.Selection);
        // Touching the selected cell after the tool changes must not toggle it off.
        game.TapCell(30);
        Assert.Equal([30], game.Selection);
    }
}
