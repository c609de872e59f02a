/*
 * Checks which screen areas the runtime reports as changed in a frame. Each test starts from
 * Settled, which runs the opening out until a frame reports nothing, then makes one change, steps,
 * and compares the reported rectangles with the bounds of the expected look. A further step
 * usually has to report nothing, which shows that a change is reported once and not in every frame
 * after it.
 */
using Nonet.Board;
using Nonet.Platform.Drawing;
using Nonet.Platform.Input;
using Nonet.Themes;

namespace Nonet.Tests.Game;

/// <summary>The game screen tells the runtime what changed: the board and the picker redraw on change only.</summary>
public sealed class InvalidationTests
{
    /// <summary>
    /// The caller owns the returned game and disposes it.
    /// </summary>
    private static GameHarness Settled()
    {
        var game = new GameHarness(5001);
        // Short frames from here on, so the clock's text (which changes once a second) stays as it is.
        game.Host.FrameDelta = 0.001f;
        game.Host.RunUntil(() => !game.Runtime.Invalidation.FrameChanged, 30, "The game screen settling after its opening");
        return game;
    }

    private static Rect BoundsOf(Nonet.Platform.Scenes.ILookBounds look)
    {
        Assert.True(look.TryGetScreenBounds(out var bounds));
        return bounds;
    }

    /// <summary>
    /// Copied to an array so that the result stays as it was when later frames are stepped.
    /// </summary>
    private static Rect[] Frame(GameHarness game) => game.Runtime.Invalidation.Frame.ToArray();

    [Fact]
    public void A_game_screen_nobody_touches_reports_no_change()
    {
        using var game = Settled();
        for (var i = 0; i < 20; i++)
        {
            game.Host.Step();
            Assert.False(game.Runtime.Invalidation.FrameChanged, $"Idle frame {i} reported: " + string.Join(", ", Frame(game)));
        }
    }

    [Fact]
    public void The_timers_second_reports_only_the_times_text()
    {
        using var game = Settled();
        var text = game.Find("Time").GetBehaviour<Nonet.Platform.Ui.Text>()!;
        var before = BoundsOf(text);
        // One frame of a full second, against 0.001 elsewhere, makes the clock move on to its next
        // second.
        game.Host.Step(1f);
        Assert.Equal([BoundsOf(text)], Frame(game));
        // The text kept its bounds, so the single rectangle covers both the old and the new time.
        Assert.Equal(before, BoundsOf(text));
        game.Host.Step();
        Assert.Empty(Frame(game));
    }

    public static TheoryData<string> BoardChanges => new()
    {
        "a cell selected", "a digit entered", "a mark set", "a colour mark", "the assist switched", "the highlight widened", "a theme applied",
    };

    [Theory]
    [MemberData(nameof(BoardChanges))]
    public void What_the_board_draws_changing_reports_the_board_once(string change)
    {
        using var game = Settled();
        var board = game.Board.Shape;
        var cell = game.EmptyCell();
        game.Host.Step();
        // The acts write straight to the selection, the note or the board shape, with no key or
        // tap, so the board has to notice the change itself. Marks take nine slots a cell: for
        // cell 10, cell * 9 + 2 is slot 92. A name added to BoardChanges needs an arm here, or the
        // test throws.
        Action act = change switch
        {
            "a cell selected" => () => game.Selection.Add(cell),
            "a digit entered" => () => game.Note.Numbers[cell] = 3,
            "a mark set" => () => game.Note.Hints[cell * 9 + 2] = 1,
            "a colour mark" => () => (game.Note.Colors ??= new int[81])[cell] = 2,
            "the assist switched" => () => board.Assist = !board.Assist,
            "the highlight widened" => () => board.HighlightHouses = Nonet.Model.HouseSet.All,
            "a theme applied" => () => board.SetTheme(ThemeDatas.Datas[2], false),
            _ => throw new ArgumentException(change),
        };
        act();
        game.Host.Step();
        Assert.Equal([BoundsOf(board)], Frame(game));
        game.Host.Step();
        Assert.Empty(Frame(game));
    }

    [Fact]
    public void A_digit_typed_on_the_keyboard_reports_the_board()
    {
        using var game = Settled();
        game.TapCell(game.EmptyCell());
        game.Host.Step();
        var reported = new List<Rect>();
        game.Host.PressKey(Key.Digit5);
        // The report may come with the key press or with the step after it, so both frames are
        // collected.
        reported.AddRange(Frame(game));
        game.Host.Step();
        reported.AddRange(Frame(game));
        Assert.Contains(BoundsOf(game.Board.Shape), reported);
    }

    [Fact]
    public void The_drawn_picker_reports_itself_when_its_mode_or_selection_changes()
    {
        using var game = Settled();
        var picker = game.Runtime.Find("Picker")!.GetBehaviour<PickerShape>()!;
        picker.CurrentMode = PickerShape.Mode.Possible;
        game.Host.Step();
        Assert.Equal([BoundsOf(picker)], Frame(game));

        // Mode and selection are changed in separate frames, so each has to cause a report of its
        // own.
        picker.Selection.Add(4);
        game.Host.Step();
        Assert.Equal([BoundsOf(picker)], Frame(game));
        game.Host.Step();
        Assert.Empty(Frame(game));
    }
}
