/*
 * Opens puzzle 5001, runs a few frames and checks that play has begun.
 */
namespace Nonet.Tests.Game;

[Collection(Screens.AppCollection.Name)]
public sealed class SmokeTests
{
    [Fact]
    public void Opens()
    {
        using var game = new GameHarness(5001);
        game.Host.Run(5);
        game.Snapshot("smoke");
        Assert.True(game.Game.IsPlaying);
    }
}
