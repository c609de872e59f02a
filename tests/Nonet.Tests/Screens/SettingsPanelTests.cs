/*
 * Exercises the settings panel by clicks and keys, over the main menu and inside a running game.
 * Tests on the menu go through AppHarness and tests in a level through GameHarness. Both open the
 * panel with its button, step the host, act on rows found by node path, and then compare what is
 * shown, what the settings hold and what the save file stores. Input is followed by a step before
 * most checks, because the scene catches up frame by frame.
 */
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Settings;
using Nonet.Storage;
using Nonet.Tests.Game;
using Nonet.Texts;

namespace Nonet.Tests.Screens;

public sealed class SettingsPanelTests
{
    /// <summary>
    /// Reads the table by SQL and not through the app's settings, so a value that was changed only
    /// in memory does not pass as stored.
    /// </summary>
    private static string? Stored(SeededDatabase db, string key) =>
        db.Connection.ExecuteScalar<string>("SELECT Value FROM ConfigTable WHERE Key = ?", key);

    /// <summary>
    /// Presses the button and steps once before looking the panel up. Each call finds the panel now
    /// open, so a node kept from before a close must not be reused.
    /// </summary>
    private static Node OpenPanel(AppHarness app)
    {
        app.Press("SettingsButton");
        app.Host.Step();
        return app.Find(SettingsPanelCtlr.ObjectName);
    }

    /// <summary>
    /// Takes a path below the card's rows, such as "sound/Switch" or "language/en". It clicks the
    /// node's centre on screen, so the click goes through real hit testing. A wrong path fails with
    /// its name instead of a null reference.
    /// </summary>
    private static void Click(AppHarness app, Node panel, string path)
    {
        var node = panel.Find("Card/Rows/" + path) ?? throw new InvalidOperationException($"The panel has no '{path}'.");
        app.Host.Click(UiCanvas.ScreenCenterOf(node)!.Value);
        app.Host.Step();
    }

    private static bool SwitchOn(Node panel, string key) => panel.Find($"Card/Rows/{key}/Switch")!.GetBehaviour<SwitchCtlr>()!.IsOn;

    /// <summary>
    /// Values are the stored strings "True" and "False". No row is written beforehand, so the
    /// second column must match the app's own defaults; changing a default means changing this
    /// table.
    /// </summary>
    public static TheoryData<string, string, string> Flags => new()
    {
        // key, its value today (the default), the value after one click
        { ConfigTable.KeySound, "True", "False" },
        { ConfigTable.KeyMusic, "True", "False" },
        { SettingDescriptions.ShowTimerKey, "True", "False" },
        { SettingDescriptions.AutoPauseKey, "False", "True" },
        { SettingDescriptions.AutocleanKey, "False", "True" },
        { SettingDescriptions.CuesKey, "True", "False" },
        { SettingDescriptions.DigitCountsKey, "True", "False" },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void Each_switch_stores_its_setting_at_once_and_the_next_start_reads_it(string key, string initial, string clicked)
    {
        // Owned by the test and declared outside both harnesses, so the save file outlasts the
        // first app and the second one starts from it.
        using var db = new SeededDatabase();
        using (var app = new AppHarness(db: db))
        {
            var panel = OpenPanel(app);
            Assert.Equal(initial == "True", SwitchOn(panel, key));
            Click(app, panel, key + "/Switch");
            // One click has to reach three places: the table, the settings in memory and the
            // switch drawn on the panel.
            Assert.Equal(clicked, Stored(db, key));
            Assert.Equal(clicked, app.App.Settings.Get(key));
            Assert.Equal(clicked == "True", SwitchOn(panel, key));
        }
        using (var again = new AppHarness(db: db))
        {
            Assert.Equal(clicked, again.App.Settings.Get(key));
            Assert.Equal(clicked == "True", SwitchOn(OpenPanel(again), key));
        }
    }

    [Fact]
    public void The_panel_is_modal_and_closes_with_escape_or_its_button()
    {
        using var app = new AppHarness();
        var panel = OpenPanel(app);
        // Keys and clicks behind it do nothing: the menu stays, no category opens.
        app.Host.PressKey(Platform.Input.Key.Digit1);
        app.Host.Step();
        // This button lies on the menu behind the panel. If the press got through, the current
        // screen would no longer be Main.
        app.Press("CategoryButton1");
        app.Host.Step();
        Assert.Equal(SceneNames.Main, app.Runtime.CurrentScreen);
        Assert.False(panel.IsDestroyed);

        app.Escape();
        Assert.True(panel.IsDestroyed);
        Assert.Equal(SceneNames.Main, app.Runtime.CurrentScreen);

        // The first panel was destroyed by Escape, so the close button needs a new one.
        var second = OpenPanel(app);
        app.Host.Click(UiCanvas.ScreenCenterOf(second.Find("Card/CloseButton")!)!.Value);
        app.Host.Step();
        Assert.True(second.IsDestroyed);
        // Escape on the bare menu is the menu's again: nothing is left open to close.
        Assert.Null(app.Runtime.FindAnywhere(SettingsPanelCtlr.ObjectName));
    }

    [Fact]
    public void The_keys_move_a_ring_over_the_rows_and_change_the_row_under_it()
    {
        using var app = new AppHarness();
        var panel = OpenPanel(app);
        var ctlr = panel.GetBehaviour<SettingsPanelCtlr>()!;
        // Steps after every key, so each press is handled in a frame of its own and focus can be
        // checked between presses.
        void Press(Platform.Input.Key key)
        {
            app.Host.PressKey(key);
            app.Host.Step();
        }

        // No row has the focus when the panel opens, so the first Down lands on row 0, the
        // language, and not on row 1.
        Press(Platform.Input.Key.Down);
        Assert.Equal(0, ctlr.focused);
        Assert.True(ctlr.rings[0].Shown);
        // Right picks the next choice and stops at the last: the first press goes from Chinese to
        // English and the second changes nothing. Enter goes round instead, so from English it
        // returns to Chinese.
        Press(Platform.Input.Key.Right);
        Assert.Equal(Language.En, app.App.Language);
        Press(Platform.Input.Key.Right);
        Assert.Equal(Language.En, app.App.Language);
        Press(Platform.Input.Key.Enter);
        Assert.Equal(Language.Zh, app.App.Language);
        Assert.Equal("zh", Stored(app.Db, ConfigTable.KeyLanguage));

        // Row 1 is the sound switch. The ring must leave row 0 as it appears here, so that one row
        // at a time is marked.
        Press(Platform.Input.Key.Down);
        Assert.False(ctlr.rings[0].Shown);
        Assert.True(ctlr.rings[1].Shown);
        app.Snapshot("settings-ring");
        Press(Platform.Input.Key.Space);
        Assert.Equal("False", Stored(app.Db, ConfigTable.KeySound));
        Assert.False(app.Find<SwitchCtlr>("SoundSwitch").IsOn);

        // Up from the first row goes round to the last.
        Press(Platform.Input.Key.Up);
        // Focus was on row 1, so the first Up only reached row 0 and this one wraps to the last
        // row.
        Press(Platform.Input.Key.Up);
        Assert.Equal(SettingDescriptions.All.Count - 1, ctlr.focused);
        Assert.Equal(SceneNames.Main, app.Runtime.CurrentScreen);
    }

    [Fact]
    public void The_menu_switches_and_the_panel_rows_stay_in_step_both_ways()
    {
        using var app = new AppHarness();
        var panel = OpenPanel(app);
        // The press that opened the panel made one tap while sound was on. This click turns sound
        // off and adds none, so the count below stays at 1.
        Click(app, panel, "sound/Switch");
        Assert.False(app.Find<SwitchCtlr>("SoundSwitch").IsOn);
        // Sound off before the tap: the panel's click is as silent as the menu's.
        Assert.Equal(1, app.Taps);
        app.Escape();

        // Now the other direction: the menu's switch changes the setting while the panel is
        // closed, and the panel opened next must show it.
        app.Press("MusicSwitch");
        app.Host.Step();
        Assert.Equal(0, app.Audio.PlayingMusicCount);
        var reopened = OpenPanel(app);
        Assert.False(SwitchOn(reopened, ConfigTable.KeySound));
        Assert.False(SwitchOn(reopened, ConfigTable.KeyMusic));
        // Switching music back on from the panel must restart playback as well as move the menu's
        // switch and store the value.
        Click(app, reopened, "music/Switch");
        Assert.Equal(1, app.Audio.PlayingMusicCount);
        Assert.True(app.Find<SwitchCtlr>("MusicSwitch").IsOn);
        Assert.Equal("True", Stored(app.Db, ConfigTable.KeyMusic));
    }

    [Fact]
    public void The_language_switches_live_on_the_menu_and_is_stored()
    {
        using var app = new AppHarness();
        var panel = OpenPanel(app);
        // These texts are looked up once, before the switch, and read again after it. The test
        // therefore needs the same nodes to be updated in place; rebuilding the panel or the menu
        // would leave stale objects here.
        var title = panel.Find("Card/Title")!.GetBehaviour<Text>()!;
        var soundLabel = panel.Find("Card/Rows/sound/Label")!.GetBehaviour<Text>()!;
        var killer = app.Find("CategoryButton5").Find("Name")!.GetBehaviour<Text>()!;
        Assert.Equal("设置", title.Content);
        // The category button changes in two ways together: in Chinese its name text is empty over
        // the plain sprite, in English the text is filled over the "_blank" sprite.
        Assert.Equal("", killer.Content);

        Click(app, panel, "language/en");
        Assert.Equal("en", Stored(app.Db, ConfigTable.KeyLanguage));
        Assert.Equal("Settings", title.Content);
        Assert.Equal("Sound", soundLabel.Content);
        Assert.Equal("Killer Sudoku", killer.Content);
        Assert.Equal("Sprites/Main/btn_category_5_blank", app.Find<Image>("CategoryButton5").Sprite?.Name);

        Click(app, panel, "language/zh");
        Assert.Equal("zh", Stored(app.Db, ConfigTable.KeyLanguage));
        Assert.Equal("设置", title.Content);
        Assert.Equal("", killer.Content);
        Assert.Equal("Sprites/Main/btn_category_5", app.Find<Image>("CategoryButton5").Sprite?.Name);
    }

    [Fact]
    public void In_a_game_the_panel_switches_the_title_bar_the_console_and_hides_the_timer_while_it_keeps_counting()
    {
        using var game = new GameHarness(1001);
        var title = game.Find("TitleBar").Find("Title/Text")!.GetBehaviour<Text>()!;
        var assist = game.Find("AssistLabel").GetBehaviour<Text>()!;
        Assert.Equal("简单1", title.Content);
        game.Press("SettingsButton");
        game.Host.Step();
        var panel = game.Find(SettingsPanelCtlr.ObjectName);

        // Both clicks are sent before the shared Step, so the language and the timer change are
        // checked together.
        game.Host.Click(UiCanvas.ScreenCenterOf(panel.Find("Card/Rows/language/en")!)!.Value);
        game.Host.Click(UiCanvas.ScreenCenterOf(panel.Find("Card/Rows/showTimer/Switch")!)!.Value);
        game.Host.Step();
        Assert.Equal("Easy 1", title.Content);
        Assert.Equal("Assist", assist.Content);
        var time = game.Find("Timer").Find("Time")!;
        Assert.False(time.ActiveInHierarchy);

        // The stored time moves in whole seconds: a step of 1.5 s and one ordinary step raise it
        // by exactly 1, although the time text is inactive.
        var before = game.StoredRow().Time;
        game.Host.Step(1.5f);
        game.Host.Step();
        Assert.Equal(before + 1, game.StoredRow().Time);

        game.Host.PressKey(Platform.Input.Key.Escape);
        game.Host.Step();
        Assert.True(panel.IsDestroyed);
        Assert.Equal(SceneNames.Game, game.Runtime.CurrentScreen);
        // The rules panel is opened after the switch, so this covers texts that are made later,
        // not only those already on screen.
        var rules = game.OpenRules();
        var entry = game.StepUntilShown(RulePanelCtlr.ObjectName);
        Assert.Equal("Rules", rules.Find("Card/Title")!.GetBehaviour<Text>()!.Content);
        Assert.Equal("Classic rules", entry.Find("Title")!.GetBehaviour<Text>()!.Content);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Over_every_theme_the_panel_is_the_same_light_card_in_front_of_the_game(int themeId)
    {
        // The theme is written to the save file before the game starts, so the game opens in it.
        using var game = new GameHarness(1006, db => db.Client.ConfigDao.SetThemeId(themeId));
        // Sampled before the panel opens and compared after it closes, to show that nothing of the
        // panel is left over the game.
        var before = game.Host.GetPixel(540, 700);
        game.Press("SettingsButton");
        game.Host.Step();
        var panel = game.Find(SettingsPanelCtlr.ObjectName);
        foreach (var language in new[] { "zh", "en" })
        {
            game.Host.Click(UiCanvas.ScreenCenterOf(panel.Find("Card/Rows/language/" + language)!)!.Value);
            game.Host.Step();
            game.Snapshot($"settings-theme{themeId}-{language}");
            // Between two rows of the card: the card's white, whatever the theme behind.
            var card = game.Host.GetPixel(300, 1560);
            // Each channel must exceed 240 of 255, which leaves room for slight shading but fails
            // if a theme tints the card.
            Assert.True(card.Red > 240 && card.Green > 240 && card.Blue > 240, $"The card at (300, 1560) is {card} over theme {themeId}.");
        }
        game.Host.PressKey(Platform.Input.Key.Escape);
        game.Host.Step();
        Assert.Equal(before, game.Host.GetPixel(540, 700));
    }

    [Fact]
    public void A_language_switch_reports_the_texts_it_changed_and_the_panel_then_rests()
    {
        using var game = new GameHarness(5001);
        // Very short frames keep time-driven changes, such as the timer's next second, from adding
        // repaints of their own to the frames checked below.
        game.Host.FrameDelta = 0.001f;
        game.Press("SettingsButton");
        game.Host.RunUntil(() => !game.Runtime.Invalidation.FrameChanged, 30, "The settings panel settling after it opened");
        var panel = game.Find(SettingsPanelCtlr.ObjectName);
        var title = panel.Find("Card/Title")!.GetBehaviour<Text>()!;
        // Taken before the click, because the area of the old title has to be repainted when its
        // text changes.
        Assert.True(title.TryGetScreenBounds(out var titleBounds));

        game.Host.Click(UiCanvas.ScreenCenterOf(panel.Find("Card/Rows/language/en")!)!.Value);
        // Copied at once, with no step in between, because the frames run below report their own
        // areas.
        var reported = game.Runtime.Invalidation.Frame.ToArray();
        Assert.Contains(reported, r => r.Contains(titleBounds.Center));
        game.Host.RunUntil(() => !game.Runtime.Invalidation.FrameChanged, 10, "The panel resting after the switch");
        // One quiet frame could be chance, so five more in a row must report nothing.
        for (var i = 0; i < 5; i++)
        {
            game.Host.Step();
            Assert.False(game.Runtime.Invalidation.FrameChanged, $"Idle frame {i} reported: " + string.Join(", ", game.Runtime.Invalidation.Frame.ToArray()));
        }
    }

    [Fact]
    public void Digit_counts_and_auto_clean_switched_in_a_game_hold_at_once()
    {
        using var game = new GameHarness(6001);
        // The picker and the number tool are fetched before any setting changes, so the checks at
        // the end prove that the running objects follow the switch without a new game.
        var picker = game.Find("Keys").GetBehaviour<PickerCtlr>()!;
        var numberTool = (Nonet.Operates.NumberOperateBehaviour)game.Console.numberOperateCtlr!.OperateBehaviour!;
        // By default digit counts are on and auto-clean is off. One click on each switch reverses
        // both: the remaining counts go from present to null, and the houses cleared of marks go
        // from Classic to All.
        Assert.All(picker.pieceCtlrs, p => Assert.NotNull(p.remaining));
        Assert.Equal(Nonet.Model.HouseSet.Classic, numberTool.markRemovalHouses);

        game.Press("SettingsButton");
        game.Host.Step();
        var panel = game.Find(SettingsPanelCtlr.ObjectName);
        foreach (var key in new[] { SettingDescriptions.DigitCountsKey, SettingDescriptions.AutocleanKey })
            game.Host.Click(UiCanvas.ScreenCenterOf(panel.Find($"Card/Rows/{key}/Switch")!)!.Value);
        game.Host.Step();

        Assert.All(picker.pieceCtlrs, p => Assert.Null(p.remaining));
        Assert.Equal(Nonet.Model.HouseSet.All, numberTool.markRemovalHouses);
    }

    [Fact]
    public void A_stored_language_and_a_hidden_timer_hold_from_the_start_of_a_game()
    {
        // Both values are written before the game starts, so nothing is switched live and the
        // first build of the screen must read them.
        using var game = new GameHarness(5003, db =>
        {
            db.Client.ConfigDao.Set(ConfigTable.KeyLanguage, "en");
            db.Client.ConfigDao.Set(SettingDescriptions.ShowTimerKey, "False");
        });
        Assert.Equal("Killer 3", game.Find("TitleBar").Find("Title/Text")!.GetBehaviour<Text>()!.Content);
        Assert.False(game.Find("Timer").Find("Time")!.ActiveInHierarchy);
    }
}
