namespace Nonet.Tests.Game;

/// <summary>
/// A steady game screen allocates nothing on the main thread from frame to frame: garbage made
/// every frame turns into collections, and collections into dropped frames.
/// </summary>
public sealed class FrameAllocationTests
{
    [Fact]
    public void An_idle_painted_game_frame_allocates_nothing_once_warm()
    {
        using var game = new GameHarness(5001, paints: true);
        // Frames this short keep the clock's second, and the save that comes with it, out of the measured frames.
        game.Host.FrameDelta = 0.0001f;
        game.StepUntilPlaying();
        game.TapCell(game.EmptyCell());
        // Past tiered compilation's first tiers and every cache's first fill.
        game.Host.Run(400);

        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Run(20);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }
}
