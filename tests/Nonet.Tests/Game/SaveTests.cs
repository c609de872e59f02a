/*
 * Checks that what the player does is found in the save file, whether the level is played on, left
 * by any way out or opened again too early. Each test acts through the game's own controls and
 * then compares the live note with the one read back by StoredNote. Time is controlled so that the
 * timer's regular save cannot hide a missing one.
 */
using Nonet.Platform.Input;
using Nonet.Progress;
using Nonet.Screens.Game;

namespace Nonet.Tests.Game;

/// <summary>Every change the player makes reaches the save file at once, and so does the time on the way out.</summary>
public sealed class SaveTests
{
    /// <summary>
    /// Each action works on the cell already selected; the number passed is that cell, needed only
    /// to look up the right digit. The keys double as the names of the test cases.
    /// </summary>
    private static readonly Dictionary<string, Action<GameHarness, int>> changes = new()
    {
        ["digit"] = (g, c) => g.Key(g.Solution(c)),
        ["possible mark"] = (g, c) => { g.Press("PossibleOperate"); g.Key(4); },
        ["impossible mark"] = (g, c) => { g.Press("ImpossibleOperate"); g.Key(4); },
        ["erase"] = (g, c) => g.Press("EraseOperate"),
        ["undo"] = (g, c) => g.Press("UndoOperate"),
        ["redo"] = (g, c) => g.Press("RedoOperate"),
        ["reset"] = (g, c) => g.Press("ResetOperate"),
    };

    /// <summary>
    /// Only the names are handed to the test runner; the test finds the action by its name.
    /// </summary>
    public static TheoryData<string> Kinds => [.. changes.Keys];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_change_is_stored_when_it_happens(string kind)
    {
        using var game = new GameHarness(1001);
        // No time passes, so the timer's once-a-second save cannot be what stores the change.
        game.Host.FrameDelta = 0f;
        var cell = game.EmptyCell();
        var other = game.EmptyCell(cell + 1);
        // Another cell is filled first, so that undo and reset have something to take back while
        // the cell under test is still empty.
        game.TapCell(other);
        game.Key(game.Solution(other));
        game.TapCell(cell);
        // Erase needs a digit to remove, and redo needs one that was entered and then undone.
        if (kind is "erase" or "redo") game.Key(game.Solution(cell));
        if (kind is "redo") game.Press("UndoOperate");
        // A deep copy, so that later changes to the live note cannot reach it.
        var before = NoteEx.DeepClone(game.Note);

        changes[kind](game, cell);

        // Without this, a control that did nothing would pass, as the stored note would match
        // anyway.
        Assert.NotEqual(before.Numbers.Concat(before.Hints), game.Note.Numbers.Concat(game.Note.Hints));
        var stored = game.StoredNote();
        Assert.Equal(game.Note.Numbers, stored.Numbers);
        Assert.Equal(game.Note.Hints, stored.Hints);
    }

    [Theory]
    [InlineData("return button")]
    [InlineData("escape key")]
    [InlineData("window closed")]
    public void Leaving_stores_the_note_and_the_time_shown(string how)
    {
        using var game = new GameHarness(1001, db => GameHarness.Store(db, 1001, _ => { }, time: 30));
        game.Host.Run(80);
        var shown = game.Note.Time;
        // The level starts at 30 seconds, and the 80 frames complete just one more.
        Assert.Equal(31, shown);
        var cell = game.EmptyCell();
        game.TapCell(cell);
        game.Press("PossibleOperate");
        // The mark is made while the stored row still has the time of the last whole second.
        game.Key(7);

        switch (how)
        {
            case "return button":
                game.Press("ReturnButton");
                game.Host.Step();
                break;
            case "escape key":
                game.Host.PressKey(Key.Escape);
                game.Host.Step();
                break;
            default:
                // Closing the window is played by calling the exit save directly, with ten seconds
                // to finish.
                Assert.Equal(0, ExitSave.Run(TimeSpan.FromSeconds(10)));
                break;
        }

        var stored = game.StoredNote(1001);
        Assert.True(NoteEx.HintContainsPossibleValue(stored.Hints, cell, 7));
        Assert.Equal(shown, stored.Time);
    }

    [Fact]
    public void A_level_opened_again_before_its_save_reached_the_file_shows_everything_played()
    {
        using var game = new GameHarness(1001);
        var cell = game.EmptyCell();
        var saves = game.App.Saves!;
        // The file takes nothing for now; the save waits in memory.
        saves.BeforeWrite = () => throw SQLite.SQLiteException.New(SQLite.SQLite3.Result.Busy, "database is locked");
        game.TapCell(cell);
        game.Key(game.Solution(cell));
        game.Press("ReturnButton");
        game.Host.Step();

        game.Open(1001);
        // The file has refused the digit, so it can only come from the save still in memory.
        Assert.Equal(game.Solution(cell), game.Note.Numbers[cell]);

        saves.BeforeWrite = null;
        Assert.Equal(game.Solution(cell), game.StoredNote().Numbers[cell]);
    }
}
