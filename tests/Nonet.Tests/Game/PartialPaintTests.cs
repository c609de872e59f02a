using Nonet.Platform.Ui;
using SkiaSharp;

namespace Nonet.Tests.Game;

/// <summary>The game screen repaints only what changed, and what it repaints is what a whole frame shows.</summary>
public sealed class PartialPaintTests
{
    public static TheoryData<string> Changes => new() { "a cell selected", "the timer's second", "a number key held down" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_game_frame_painted_in_part_shows_the_same_pixels_as_one_painted_whole(string change)
    {
        using var game = new GameHarness(5001, paints: true);
        // Short frames, so the clock's text changes only when the test says.
        game.Host.FrameDelta = 0.001f;
        game.Host.RunUntil(() => !game.Runtime.Invalidation.FrameChanged, 30, "The game screen settling after its opening");
        game.Host.Step();
        Assert.False(game.Runtime.Painted.Painted);
        switch (change)
        {
            case "a cell selected":
                game.Host.PointerDown(game.CellScreen(game.EmptyCell()));
                game.Host.Step();
                break;
            case "the timer's second":
                game.Host.Step(1f);
                break;
            default:
                game.Host.PointerDown(UiCanvas.ScreenCenterOf(game.Find("Piece4"))!.Value);
                game.Host.Step();
                break;
        }
        var painted = game.Runtime.Painted;
        Assert.True(painted.Painted, $"Nothing was painted for {change}.");
        Assert.False(painted.IsAll, $"The whole screen was painted for {change}.");
        var part = Pixels(game.Host.Surface);
        game.Runtime.Render();
        var whole = Pixels(game.Host.Surface);
        // A sprite drawn from its cache of on-screen sizes may round a level away from one drawn
        // scaled, so pixels painted in an earlier frame may differ by that much; a stale picture by far more.
        for (var i = 0; i < part.Length; i++)
            Assert.True(Near(part[i], whole[i]), $"After {change}, the partial paint differs at ({i % game.Host.Width}, {i / game.Host.Width}).");
    }

    private static bool Near(int a, int b)
    {
        for (var shift = 0; shift < 32; shift += 8)
            if (Math.Abs(((a >> shift) & 255) - ((b >> shift) & 255)) > 1) return false;
        return true;
    }

    private static int[] Pixels(SKSurface surface)
    {
        using var pixmap = surface.PeekPixels();
        return pixmap.GetPixelSpan<int>().ToArray();
    }
}
