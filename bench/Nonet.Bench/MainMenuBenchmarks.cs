using BenchmarkDotNet.Attributes;

namespace Nonet.Bench;

/// <summary>
/// One whole frame of the main menu at 1080 × 1920, drawn and uploaded: the backdrop, the logo,
/// the five pulsing stars, the six category buttons and the two switches.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class MainMenuBenchmarks
{
    private BenchGame game = null!;

    [GlobalSetup]
    public void Setup()
    {
        game = new BenchGame();
        // Warm the glyph runs, the sprite tints and Skia's caches, as the first frames of the menu do.
        game.Host.Run(10);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    /// <summary>A frame of the idle menu: only what the stars' pulse changed is drawn.</summary>
    [Benchmark]
    public void Frame() => game.Frame();

    [Benchmark]
    public void WholeFrame() => game.WholeFrame();
}
