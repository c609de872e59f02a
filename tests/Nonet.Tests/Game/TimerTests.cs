/*
 * Steps the game clock by exact amounts and checks that the label, the note in memory and the
 * stored row agree on the elapsed seconds.
 */
using Nonet.Platform.Ui;

namespace Nonet.Tests.Game;

public sealed class TimerTests
{
    [Fact]
    public void Each_whole_second_shows_and_stores_the_time()
    {
        // Starting at 59 makes the first whole second also cross the minute, so the label must go
        // from 00:59 to 01:00.
        using var game = new GameHarness(1001, db => GameHarness.Store(db, 1001, _ => { }, time: 59));
        var shown = game.Find("Time").GetBehaviour<Text>()!;
        Assert.Equal("00:59", shown.Content);

        game.Host.Step(0.5f);
        Assert.Equal("00:59", shown.Content);
        Assert.Equal(59, game.StoredRow().Time);
        game.Host.Step(0.5f);
        Assert.Equal("01:00", shown.Content);
        Assert.Equal(60, game.StoredRow().Time);
        Assert.Equal(60, game.Note.Time);
    }

    [Fact]
    public void A_long_frame_is_caught_up_one_second_a_frame()
    {
        using var game = new GameHarness(1001);
        var shown = game.Find("Time").GetBehaviour<Text>()!;
        var start = game.Note.Time;
        // One frame adds at most one second: 2.5 gives one now, one in the next empty frame, and
        // the remaining 0.5 gives none.
        game.Host.Step(2.5f);
        Assert.Equal(start + 1, game.Note.Time);
        game.Host.Step(0f);
        Assert.Equal(start + 2, game.Note.Time);
        game.Host.Step(0f);
        Assert.Equal(start + 2, game.Note.Time);
        Assert.Equal(Nonet.Progress.DateUtil.MS(start + 2), shown.Content);
        Assert.Equal(start + 2, game.StoredRow().Time);
    }
}
