/*
 * Plays games through a GameHarness and checks the two things the assist shows: wrong entries in
 * the error colour, and weak keys for digits that already stand around the selected cell. Tests
 * either press the AssistSwitch or store its flag before the game starts, then read the keys, the
 * board's pixels or the save file. The expected digits come from Used, which works them out
 * without the picker, so the two can disagree. Two tests go round the screen: they put a bare
 * puzzle on the board, fill the selection by hand and ask the picker directly.
 */
using Nonet.Model;
using Nonet.Platform.Drawing;
using Nonet.Screens.Game;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Tests.Game;

public sealed class AssistTests
{
    [Fact]
    public void The_assist_colours_a_wrong_entry_and_is_stored()
    {
        using var game = new GameHarness(1001);
        var cell = game.EmptyCell();
        // The remainder keeps the digit within 1 to 9 and different from the solution: 4 becomes
        // 5, and 9 becomes 1.
        var wrong = game.Solution(cell) % 9 + 1;
        game.TapCell(cell);
        game.Key(wrong);
        var error = ColorEx.String2Color(game.App.Theme.NoteNumberErrorColor);
        // Baseline with the assist off: the wrong digit is on the board but has no pixel in the
        // error colour.
        Assert.Equal(0, PixelsNear(game, cell, error));

        game.Press("AssistSwitch");
        Assert.True(game.Board.Shape.Assist);
        Assert.True(StoredAssist(game));
        game.Host.Step();
        Assert.True(PixelsNear(game, cell, error) > 200, "the wrong digit is not drawn in the error colour");

        game.Press("AssistSwitch");
        Assert.False(StoredAssist(game));
        // The four are the cell, the key and the two presses of the switch.
        Assert.Equal(4, game.Taps);
    }

    [Fact]
    public void With_the_assist_on_the_keys_of_digits_used_around_the_selected_empty_cell_turn_weak()
    {
        using var game = new GameHarness(1001);
        var theme = game.App.Theme;
        var cell = game.EmptyCell();
        var used = Used(game.Sudoku, cell);
        Assert.NotEmpty(used);
        game.TapCell(cell);
        Assert.All(Keys(game), k => Assert.False(k.IsUsed));

        game.Press("AssistSwitch");
        // The cell was selected before the switch was pressed, so it takes two taps to end with it
        // selected again, which the weak keys below depend on.
        game.TapCell(cell);
        game.TapCell(cell);
        foreach (var key in Keys(game))
        {
            // A key's index starts at 0, so index 0 is the key of digit 1.
            var isUsed = used.Contains(key.index + 1);
            Assert.Equal(isUsed, key.IsUsed);
            Assert.Equal(ColorEx.String2Color(isUsed ? theme.PieceBgWeakColor : theme.PieceBgColor), key.image!.Color);
            Assert.Equal(ColorEx.String2Color(isUsed ? theme.NumberWeakColor : theme.NoteNumberColor), key.text!.Color);
        }

        // In a candidate mode only the background tells a used digit.
        game.Press("ImpossibleOperate");
        var weak = Keys(game).First(k => k.IsUsed);
        Assert.Equal(ColorEx.String2Color(theme.HintImpossibleColor), weak.text!.Color);
        Assert.Equal(ColorEx.String2Color(theme.PieceBgWeakColor), weak.image!.Color);

        // A filled cell, or more than one cell, shows no used digit.
        game.Press("NumberOperate");
        game.Key(game.Solution(cell));
        game.TapCell(game.GivenCell());
        Assert.All(Keys(game), k => Assert.False(k.IsUsed));
        game.TapCell(cell);
        Assert.All(Keys(game), k => Assert.False(k.IsUsed));
        // The second search starts one past the first cell found, so the drag joins two different
        // empty cells.
        game.DragCells(game.EmptyCell(cell + 1), game.EmptyCell(game.EmptyCell(cell + 1) + 1));
        Assert.All(Keys(game), k => Assert.False(k.IsUsed));
    }

    [Fact]
    public void The_stored_flag_arrives_through_the_switch_without_a_sound()
    {
        using var game = new GameHarness(1001, db => db.Client.ConfigDao.SetAssist(true));
        Assert.True(game.Console.assistCtlr!.switchCtlr!.IsOn);
        Assert.True(game.Board.Shape.Assist);
        Assert.True(game.Find("Keys").GetBehaviour<PickerCtlr>()!.Assist);
        // Nobody touched the switch, so loading the stored flag must not count as a tap.
        Assert.Equal(0, game.Taps);
    }

    [Fact]
    public void A_cell_whose_houses_are_all_empty_makes_no_key_weak()
    {
        using var game = new GameHarness(1001, db =>
            GameHarness.Store(db, 1001, _ => { }));
        var picker = game.Find("Keys").GetBehaviour<PickerCtlr>()!;
        game.Press("AssistSwitch");
        // A board without givens: select a cell and look at what the keys would be told.
        var blank = new Sudoku(new int[81], game.Sudoku.solutionNumbers, game.Sudoku.rules);
        game.Board.InitData(blank, game.Note);
        game.Selection.Clear();
        game.Selection.Add(40);
        // Empty cells put their 0 into the set. It matches no key, since the keys stand for 1 to
        // 9.
        Assert.Equal([0], picker.ExistingNumbers()!);
        picker.OnSelectionChanged();
        Assert.All(Keys(game), k => Assert.False(k.IsUsed));
    }

    [Fact]
    public void Widened_to_every_house_the_assist_also_counts_the_digits_on_the_diagonals()
    {
        using var game = new GameHarness(6001);
        var picker = game.Find("Keys").GetBehaviour<PickerCtlr>()!;
        var givens = new int[81];
        // Cell 80 (row 8, column 8) and cell 0 (row 0, column 0) share no row, column or box, only
        // a diagonal. The 7 can therefore reach the set through the diagonal alone.
        givens[80] = 7;
        game.Board.InitData(new Sudoku(givens, game.Sudoku.solutionNumbers, game.Sudoku.rules), game.Note);
        game.Selection.Clear();
        game.Selection.Add(0);
        Assert.Equal([0], picker.ExistingNumbers()!);

        picker.assistHouses = HouseSet.All;
        // Sorted first, so the comparison does not rest on the order in which the set yields its
        // digits.
        Assert.Equal([0, 7], picker.ExistingNumbers()!.Order());
    }

    private static PieceCtlr[] Keys(GameHarness game) => game.Find("Keys").GetBehaviour<PickerCtlr>()!.pieceCtlrs;

    /// <summary>
    /// Reads only the givens, not the note, so it holds as an expectation only while the player has
    /// entered nothing around the cell.
    /// </summary>
    private static HashSet<int> Used(Sudoku sudoku, int cell)
    {
        var used = new HashSet<int>();
        for (var i = 0; i < 81; i++)
        {
            var related = i % 9 == cell % 9 || i / 9 == cell / 9 || CoordUtil.IndexToBox(i) == CoordUtil.IndexToBox(cell);
            if (related && sudoku.initNumbers[i] > 0) used.Add(sudoku.initNumbers[i]);
        }
        return used;
    }

    private static bool StoredAssist(GameHarness game)
    {
        // A connection of its own reads what has reached the save file, not what the running game
        // holds in memory.
        var connection = DatabaseFile.Open(game.Db.FilePath);
        try
        {
            return new DatabaseClient(connection).ConfigDao.GetAssist();
        }
        finally
        {
            connection.Close();
        }
    }

    /// <summary>Pixels of the cell's tile on screen within a small distance of <paramref name="color"/>.</summary>
    private static int PixelsNear(GameHarness game, int cell, Color color)
    {
        var center = game.CellScreen(cell);
        // Half a cell in board units, turned into pixels and cut to 80 percent to stay inside the
        // tile. A board 7.2 wide would give 0.4 / 0.00375 * 0.8, so 85 pixels.
        var half = (int)(game.Board.Shape.BoardSize / 9f / 2f / (7.2f / 1920f) * 0.8f);
        var (r, g, b) = ((int)(color.R * 255f + 0.5f), (int)(color.G * 255f + 0.5f), (int)(color.B * 255f + 0.5f));
        var count = 0;
        for (var y = (int)center.Y - half; y < center.Y + half; y++)
        {
            for (var x = (int)center.X - half; x < center.X + half; x++)
            {
                var p = game.Host.GetPixel(x, y);
                // The three channel differences are summed, so a pixel off by 7 in each (21)
                // counts and one off by 8 in each (24) does not.
                if (Math.Abs(p.Red - r) + Math.Abs(p.Green - g) + Math.Abs(p.Blue - b) < 24) count++;
            }
        }
        return count;
    }
}
