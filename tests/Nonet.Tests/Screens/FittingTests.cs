/*
 * Checks how the camera's orthographic size and the canvas scaler's match value follow the
 * screen's shape. Each test opens a headless host at a pixel size, adds the fitted objects to its
 * runtime and steps a frame before reading any result, because the fit is applied during a step.
 */
using Nonet.Layouts;
using Nonet.Platform.Hosts;
using Nonet.Platform.Ui;
using Nonet.Screens;

namespace Nonet.Tests.Screens;

public sealed class FittingTests
{

    /// <summary>
    /// Size grows as the screen narrows below 9:16: 1080/2400 is 0.45 against 0.5625, so 3.6 ×
    /// 0.5625 / 0.45 = 4.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 3.6f, 1f)] // the reference shape
    [InlineData(1080, 2400, 4.5f, 0f)] // narrower: the width is kept
    [InlineData(1920, 1080, 3.6f, 1f)] // wider: the height is kept
    [InlineData(540, 960, 3.6f, 1f)]
    public void Camera_and_canvas_fit_the_screen_shape(int width, int height, float orthographicSize, float match)
    {
        using var host = new HeadlessHost(width, height);
        ScreenKit.CreateCamera(host.Runtime, followTheme: false);
        var canvas = ScreenKit.CreateCanvas(host.Runtime);
        host.Step();

        Assert.Equal(orthographicSize, host.Camera.OrthographicSize, 4);
        Assert.Equal(match, canvas.GetBehaviour<CanvasScaler>()!.MatchWidthOrHeight);
    }

    [Fact]
    public void The_fit_follows_a_resize_and_leaves_both_alone_while_the_shape_holds()
    {
        using var host = new HeadlessHost(1080, 1920);
        ScreenKit.CreateCamera(host.Runtime, followTheme: false);
        var scaler = ScreenKit.CreateCanvas(host.Runtime).GetBehaviour<CanvasScaler>()!;
        host.Step();

        host.Resize(1080, 2400);
        host.Step();
        Assert.Equal(4.5f, host.Camera.OrthographicSize, 4);
        Assert.Equal(0f, scaler.MatchWidthOrHeight);

        // Same shape, other size: nothing is written, so values set by hand stay.
        host.Camera.OrthographicSize = 1f;
        scaler.MatchWidthOrHeight = 0.5f;
        // 540/1200 is 0.45, the same as 1080/2400. A fresh fit would write 4.5 and 0, so the odd
        // values 1 and 0.5 reveal any write.
        host.Resize(540, 1200);
        host.Step();
        Assert.Equal(1f, host.Camera.OrthographicSize);
        Assert.Equal(0.5f, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void Other_camera_values_fit_by_the_same_rule()
    {
        using var host = new HeadlessHost(400, 1000);
        var fitter = host.Runtime.CreateNode("Camera").AddBehaviour(new SizePerfectCamera
        {
            camera = host.Camera,
            minLength = 5f,
            expectSize = new System.Numerics.Vector2(1f, 2f),
        });
        host.Step();
        Assert.Equal(0.5f, fitter.expectRatio);
        // Expected ratio 1/2 over screen ratio 400/1000, times the minimum length: 0.5 × 5 / 0.4 =
        // 6.25.
        Assert.Equal(0.5f * 5f / 0.4f, host.Camera.OrthographicSize, 4);
    }
}
