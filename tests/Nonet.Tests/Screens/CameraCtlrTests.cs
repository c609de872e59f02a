/*
 * Checks how the camera's background follows the theme: at screen start, during an animated switch
 * and after its screen is gone. The constructor builds an app root over a seeded database with
 * theme 1 stored, and each test then adds a camera controller and steps the host with chosen time
 * steps to reach a known point of the fade.
 */
using Nonet.Layouts;
using Nonet.Platform.Drawing;
using Nonet.Platform.Hosts;
using Nonet.Themes;

namespace Nonet.Tests.Screens;

public sealed class CameraCtlrTests : IDisposable
{
    private readonly SeededDatabase db = new();
    private readonly HeadlessHost host = new(90, 160);

    public CameraCtlrTests()
    {
        // Stored before the root is built, because the root keeps the theme it has once read.
        db.Client.ConfigDao.SetThemeId(1);
        AppRootLayout.Build(host.Runtime, new AppSetup(db.Connection));
    }

    public void Dispose()
    {
        host.Dispose();
        db.Dispose();
    }

    [Fact]
    public void The_camera_takes_the_current_theme_when_the_screen_starts_unless_told_not_to()
    {
        var follows = ScreenKit.CreateCamera(host.Runtime);
        host.Step();
        Assert.Equal(ColorEx.String2Color(ThemeDatas.Datas[1].BackgroundColor), host.Camera.BackgroundColor);

        // The first controller is removed and the background set to black, so a colour change
        // after the step could only come from the new one.
        follows.Node.Destroy();
        host.Camera.BackgroundColor = Color.Black;
        ScreenKit.CreateCamera(host.Runtime, followTheme: false);
        host.Step();
        Assert.Equal(Color.Black, host.Camera.BackgroundColor);
    }

    [Fact]
    public void An_animated_switch_fades_over_half_a_second_and_ends_on_the_exact_colour()
    {
        var ctlr = ScreenKit.CreateCamera(host.Runtime);
        host.Step();
        var from = host.Camera.BackgroundColor;
        var to = ColorEx.String2Color(ThemeDatas.Datas[2].BackgroundColor);

        ctlr.SetTheme(ThemeDatas.Datas[2], animate: true);
        host.Step(0.25f);
        var mid = host.Camera.BackgroundColor;
        Assert.NotEqual(from, mid);
        Assert.NotEqual(to, mid);
        // 0.25 and three times 0.1 make 0.55 seconds, just past the half second, so the exact end
        // colour is due.
        host.Run(3, 0.1f);
        Assert.Equal(to, host.Camera.BackgroundColor);
    }

    [Fact]
    public void A_fade_stops_with_its_screen()
    {
        var ctlr = ScreenKit.CreateCamera(host.Runtime);
        host.Step();
        ctlr.SetTheme(ThemeDatas.Datas[2], animate: true);
        host.Step(0.1f);
        ctlr.Node.Destroy();
        host.Camera.BackgroundColor = Color.Black;
        // A whole second passes, longer than the fade, so a fade still running would have painted
        // over the black.
        host.Run(10, 0.1f);
        Assert.Equal(Color.Black, host.Camera.BackgroundColor);
    }
}
