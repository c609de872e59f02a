using Nonet.Platform.Input;
using Nonet.Platform.Ui;
using Nonet.Screens;

namespace Nonet.Tests.Screens;

/// <summary>The menu screens' keys click the very controls a player's taps would.</summary>
public sealed class MenuKeysTests
{
    private static void Press(AppHarness app, Key key)
    {
        app.Host.PressKey(key);
        app.Host.Step();
    }

    private static bool RingShown(AppHarness app, string widget) => app.Find(widget).Find("Focus")!.Active;

    [Theory]
    [InlineData(Key.Digit1, 1)]
    [InlineData(Key.Digit6, 6)]
    [InlineData(Key.Keypad3, 3)]
    public void A_digit_opens_its_category_as_its_button_does(Key key, int category)
    {
        using var app = new AppHarness();
        Press(app, key);
        Assert.Equal(category, app.App.passCategory!.Id);
        Assert.Equal(1, app.Taps);
        Assert.Equal([SceneNames.Main, SceneNames.Category], SceneStacker.SceneStack);
        Assert.Equal(SceneNames.Category, app.Runtime.CurrentScreen);
    }

    [Fact]
    public void Digits_outside_the_seven_categories_and_ctrl_digits_do_nothing()
    {
        using var app = new AppHarness();
        Press(app, Key.Digit8);
        Press(app, Key.Digit0);
        app.Host.KeyDown(Key.LeftControl);
        Press(app, Key.Digit2);
        Assert.Equal(SceneNames.Main, app.Runtime.CurrentScreen);
        Assert.Equal(0, app.Taps);
    }

    [Fact]
    public void The_arrows_move_a_ring_over_the_category_buttons_wrapping_round_and_enter_opens_the_one_under_it()
    {
        using var app = new AppHarness();
        Press(app, Key.Enter);          // no ring yet: nothing to open
        Assert.Equal(SceneNames.Main, app.Runtime.CurrentScreen);
        Assert.False(RingShown(app, "CategoryButton1"));

        Press(app, Key.Down);           // the first arrow puts the ring on the first button
        Assert.True(RingShown(app, "CategoryButton1"));
        Press(app, Key.Up);             // and up from the first wraps to the last
        Assert.True(RingShown(app, "CategoryButton7"));
        Assert.False(RingShown(app, "CategoryButton1"));
        Press(app, Key.Down);
        Press(app, Key.Down);
        Assert.Equal([false, true, false, false, false, false, false], Enumerable.Range(1, 7).Select(i => RingShown(app, "CategoryButton" + i)));
        Assert.Equal(0, app.Taps);                         // moving the ring is not a tap
        app.Snapshot("main-ring");

        Press(app, Key.KeypadEnter);
        Assert.Equal(2, app.App.passCategory!.Id);
        Assert.Equal(1, app.Taps);
        Assert.Equal(SceneNames.Category, app.Runtime.CurrentScreen);
    }

    [Fact]
    public void S_and_M_flip_the_sound_and_music_switches_with_their_stored_settings_and_sound_rule()
    {
        using var app = new AppHarness();
        var config = app.Db.Client.ConfigDao;
        Press(app, Key.S);
        Assert.False(app.Find<SwitchCtlr>("SoundSwitch").IsOn);
        Assert.False(config.GetSound());
        Assert.Equal(0, app.Taps);                         // turning sound off is silent
        Press(app, Key.M);
        Assert.False(app.Find<SwitchCtlr>("MusicSwitch").IsOn);
        Assert.False(config.GetMusic());
        Assert.False(app.App.AudioManager!.musicAs!.Enabled);
        Press(app, Key.S);
        Assert.True(config.GetSound());
        Assert.Equal(1, app.Taps);                         // and turning it on is heard
    }

    [Fact]
    public void In_the_level_grid_the_arrows_move_the_ring_row_by_row_and_enter_opens_that_level()
    {
        using var app = new AppHarness();
        app.OpenCategory(1);
        var taps = app.Taps;
        Press(app, Key.Right);          // first arrow: the first level
        Assert.True(RingShown(app, "Level1001"));
        Press(app, Key.Right);
        Press(app, Key.Right);
        Press(app, Key.Down);
        Press(app, Key.Left);
        Assert.True(RingShown(app, "Level1007"));          // 1 → 2 → 3, down a row of five → 8, left → 7
        Assert.False(RingShown(app, "Level1003"));
        Assert.Single(app.Find("LevelGrid").Children, t => t.Find("Focus")!.Active);
        Assert.Equal(taps, app.Taps);

        Press(app, Key.Space);
        Assert.Equal(1007, app.App.passSudoku!.Id);
        Assert.Equal(taps + 1, app.Taps);
        Assert.Equal([SceneNames.Main, SceneNames.Category, SceneNames.Game], SceneStacker.SceneStack);
    }

    [Fact]
    public void Moving_the_ring_down_a_long_grid_scrolls_to_keep_it_in_sight_and_up_scrolls_back()
    {
        using var app = new AppHarness();
        app.OpenCategory(1);
        var scroll = app.Find<ScrollArea>("LevelScroll");
        var view = app.Find("LevelScroll").Area.CanvasBounds;
        Press(app, Key.Down);
        for (var i = 0; i < 15; i++) Press(app, Key.Down);
        var tile = app.Find("LevelGrid").Children.Single(t => t.Find("Focus")!.Active);
        Assert.Equal("Level1076", tile.Name);              // fifteen rows of five down from the first
        Assert.True(scroll.ScrollOffset > 0f);
        var bounds = tile.Area.CanvasBounds;
        Assert.InRange(bounds.YMin, view.YMin, view.YMin + view.Height - bounds.Height);

        for (var i = 0; i < 20; i++) Press(app, Key.Up);
        Assert.True(RingShown(app, "Level1001"));          // up stops at the first row
        Assert.Equal(0f, scroll.ScrollOffset);
    }

    [Fact]
    public void Arrows_pressed_within_one_frame_each_move_the_ring_in_order()
    {
        using var app = new AppHarness();
        app.OpenCategory(1);
        foreach (var key in new[] { Key.Right, Key.Right, Key.Down, Key.Right })
        {
            app.Host.KeyDown(key);
            app.Host.KeyUp(key);
        }
        app.Host.Step();
        Assert.True(RingShown(app, "Level1008"));          // 1, 2, down to 7, 8
    }

    [Theory]
    // from, x, y, count, expected (five to a row)
    [InlineData(0, -1, 0, 12, 0)]     // left stops at the first level
    [InlineData(4, 1, 0, 12, 5)]      // right runs on across the row's end
    [InlineData(11, 1, 0, 12, 11)]    // and stops at the last
    [InlineData(2, 0, -1, 12, 2)]     // up from the first row stays
    [InlineData(7, 0, 1, 12, 11)]     // down into a shorter last row lands on the last level
    [InlineData(11, 0, 1, 12, 11)]    // down from the last row stays
    [InlineData(3, 0, 1, 12, 8)]
    public void A_grid_step_keeps_the_column_and_stays_on_the_levels(int from, int x, int y, int count, int expected)
    {
        Assert.Equal(expected, CategoryKeyboardCtlr.Step(from, x, y, count, 5));
    }

    [Fact]
    public void Escape_still_goes_back_from_the_level_grid_after_the_ring_has_moved()
    {
        using var app = new AppHarness();
        app.OpenCategory(2);
        Press(app, Key.Down);
        app.Escape();
        Assert.Equal(SceneNames.Main, app.Runtime.CurrentScreen);
        Assert.Equal([SceneNames.Main], SceneStacker.SceneStack);
    }
}
