using BenchmarkDotNet.Attributes;
using Nonet.Platform.Drawing;
using Nonet.Platform.Hosts;
using Nonet.Platform.Tests.Support;

namespace Nonet.Bench;

/// <summary>
/// One whole tick of the runtime at 1080 × 1920 on the demo screen (a camera drawer, a UI canvas
/// with texts and a button): input routing, updates, routines, tweens, queue and render.
/// </summary>
[MemoryDiagnoser]
public class PlatformTickBenchmarks
{
    private HeadlessHost host = null!;
    private Font font = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1080, 1920);
        font = BenchFonts.LoadRegular();
        DemoScene.Register(host.Runtime, font);
        host.Runtime.StartScreen(DemoScene.ScreenName);
        host.Run(3);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        font.Dispose();
    }

    [Benchmark]
    public void DemoTick() => host.Step();
}
