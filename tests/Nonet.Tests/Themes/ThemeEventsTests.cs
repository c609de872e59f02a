/*
 * Checks how ThemeEvents delivers a theme change to its subscribers: sorted by ThemeListenerOrder,
 * once per listener, without destroyed ones, and past a listener that throws. Small Listener
 * behaviours sit on nodes of a headless host and write to one shared log, so the log's order is
 * the order of delivery.
 */
using Nonet.Platform.Hosts;
using Nonet.Platform.Scenes;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Tests.Themes;

public sealed class ThemeEventsTests
{
    private sealed class Listener(List<string> log, string name, bool throws = false) : Behaviour, IThemeListener
    {
        public void SetTheme(ThemeTable theme, bool animate)
        {
            // The entry is written before the throw, so a failing listener still shows up in the
            // log.
            log.Add($"{name}:{theme.Id}:{animate}");
            if (throws) throw new InvalidOperationException(name + " broke");
        }
    }

    [Fact]
    public void Listeners_hear_a_change_in_screen_order_whatever_order_they_started_in_and_a_gone_one_is_dropped()
    {
        using var host = new HeadlessHost(10, 10);
        var log = new List<string>();
        var events = new ThemeEvents();
        Listener On(string name) => host.Runtime.CreateNode(name).AddBehaviour(new Listener(log, name));
        // The subscriptions run deliberately out of order, console first and camera late, so the
        // expected sequence can come only from the order value.
        events.Subscribe(ThemeListenerOrder.Console, On("console"));
        events.Subscribe(ThemeListenerOrder.Board, On("board"));
        events.Subscribe(ThemeListenerOrder.Later, On("settings"));
        var picker = On("picker");
        events.Subscribe(ThemeListenerOrder.Picker, picker);
        events.Subscribe(ThemeListenerOrder.TitleBar, On("title"));
        events.Subscribe(ThemeListenerOrder.Camera, On("camera"));
        events.Subscribe(ThemeListenerOrder.Picker, picker);        // once only, however often it subscribes
        var gone = On("gone");
        events.Subscribe(ThemeListenerOrder.Camera, gone);
        // The node is destroyed without unsubscribing, so dropping the listener is left to
        // ThemeEvents.
        gone.Node.Destroy();

        events.RaiseChanged(ThemeDatas.Datas[1], true);

        Assert.Equal(["camera:1:True", "title:1:True", "board:1:True", "picker:1:True", "console:1:True", "settings:1:True"], log);
        // Eight Subscribe calls, less the repeated picker and the destroyed listener, leave six.
        Assert.Equal(6, events.Count);
    }

    [Fact]
    public void A_listener_that_throws_does_not_keep_the_theme_from_the_others_and_its_error_is_raised()
    {
        using var host = new HeadlessHost(10, 10);
        var log = new List<string>();
        var events = new ThemeEvents();
        // The throwing listener takes the Camera place, which is served before Board. Were it
        // served last, the board entry would prove nothing.
        events.Subscribe(ThemeListenerOrder.Camera, host.Runtime.CreateNode("a").AddBehaviour(new Listener(log, "camera", throws: true)));
        events.Subscribe(ThemeListenerOrder.Board, host.Runtime.CreateNode("b").AddBehaviour(new Listener(log, "board")));
        // Assert.Throws accepts only this exact type, so the listener's exception must arrive
        // unwrapped.
        var e = Assert.Throws<InvalidOperationException>(() => events.RaiseChanged(ThemeDatas.Datas[2], false));
        Assert.Equal("camera broke", e.Message);
        Assert.Equal(["camera:2:False", "board:2:False"], log);
    }
}
