namespace Nonet.Tests.Game;

/// <summary>
/// A steady game screen allocates nothing on the main thread from frame to frame: garbage made
/// every frame turns into collections, and collections into dropped frames.
/// </summary>
public sealed class FrameAllocationTests
{
    [Theory]
    [InlineData("idle")]
    [InlineData("moving the selection")]
    public void A_painted_game_frame_allocates_nothing_once_warm(string what)
    {
        using var game = new GameHarness(5001, paints: true);
        // Frames this short keep the clock's second, and the save that comes with it, out of the measured frames.
        game.Host.FrameDelta = 0.0001f;
        game.StepUntilPlaying();
        var cells = new[] { game.EmptyCell(), game.EmptyCell(game.EmptyCell() + 1) };
        var round = 0;
        void Frame()
        {
            if (what == "idle") game.Host.Step();
            else game.TapCell(cells[round++ % 2]);
        }
        // Past tiered compilation's first tiers and every cache's first fill; the tap log's
        // list has room for the measured taps by then.
        for (var i = 0; i < 400; i++) Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++) Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        if (what != "idle") Assert.Equal([cells[(round - 1) % 2]], game.Game.boardView!.Shape.Selection);
        Assert.Equal(0L, allocated);
    }
}
