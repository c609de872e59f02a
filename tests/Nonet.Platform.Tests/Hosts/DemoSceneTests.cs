using Nonet.Platform.Hosts;
using Nonet.Platform.Tests.Support;
using Nonet.Platform.Ui;

namespace Nonet.Platform.Tests.Hosts;

public class DemoSceneTests
{
    /// <summary>The Golden folder of this test project's sources, so an update rewrites the committed file.</summary>
    private static string GoldenFolder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Golden");

    [Fact]
    public void The_demo_takes_a_click_on_its_button_and_shows_it_in_the_snapshot()
    {
        using var host = new HeadlessHost(540, 960);
        DemoScene.Register(host.Runtime, TestFonts.Regular);
        host.Runtime.StartScreen(DemoScene.ScreenName);
        host.Run(2);
        // A plain spot of the plate: world (1, -0.3) is pixel (270 + 133.3, 480 + 0.3 × 133.3).
        var before = host.GetPixel(403, 520);

        host.ClickNode("Button");
        host.Run(40);

        var shape = host.Runtime.Find("Shape")!.GetBehaviour<DemoShape>()!;
        Assert.Equal(1, shape.Count);
        Assert.Equal("Taps: 1", host.Runtime.Find("Canvas/Button/Label")!.GetBehaviour<Text>()!.Content);
        var after = host.GetPixel(403, 520);
        Assert.Equal((58, 96, 140), (before.Red, before.Green, before.Blue));
        Assert.Equal((60, 130, 90), (after.Red, after.Green, after.Blue));

        // The picture is of the demo with the mouse gone: over the button it would show it hovered.
        host.PointerMove(new System.Numerics.Vector2(-10f, -10f));
        host.Step();
        var file = Path.Combine(Path.GetTempPath(), "nonet-demo-after-click.png");
        host.SaveSnapshot(file);
        Assert.True(new FileInfo(file).Length > 1000);
        var golden = Path.Combine(GoldenFolder(), "demo-after-click.png");
        Assert.Null(GoldenImage.Compare(host.Surface, golden, channelTolerance: 8, allowedPixels: 50));
    }
}
