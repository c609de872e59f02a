/*
 * Drives the sound and music switches of the main menu in a running app and compares the switch
 * state, the stored ConfigTable text, the sprites and what the audio plays. A press changes the
 * switch, whose event carries the new state on to storage and audio. Taps counts the click sounds
 * that were really played, so it shows whether the sound flag had taken effect by the time of the
 * click.
 */
using Nonet.Screens;

namespace Nonet.Tests.Screens;

public sealed class SwitchTests
{
    /// <summary>
    /// Reads the row by SQL rather than through the DAO, so the exact text is checked; a missing
    /// row gives null.
    /// </summary>
    private static string? Stored(AppHarness app, string key) =>
        app.Db.Connection.ExecuteScalar<string>("SELECT Value FROM ConfigTable WHERE Key = ?", key);

    [Fact]
    public void Turning_sound_off_is_silent_and_turning_it_on_plays_the_tap()
    {
        using var app = new AppHarness();
        var sound = app.Find<SwitchCtlr>("SoundSwitch");

        app.Press("SoundSwitch");
        Assert.False(sound.IsOn);
        // The flag takes effect before the click would play, so turning sound off is silent, and
        // turning it on below is heard.
        Assert.Equal(0, app.Taps);
        Assert.Equal("False", Stored(app, "sound"));
        Assert.Same(sound.SpriteOff, sound.image!.Sprite);

        app.Press("SoundSwitch");
        Assert.True(sound.IsOn);
        Assert.Equal(1, app.Taps);
        Assert.Equal("True", Stored(app, "sound"));
        Assert.Same(sound.SpriteOn, sound.image!.Sprite);
    }

    [Fact]
    public void With_sound_off_nothing_taps_and_music_keeps_its_own_switch()
    {
        using var app = new AppHarness();
        Assert.Equal(1, app.Audio.PlayingMusicCount);
        app.Press("SoundSwitch");

        app.Press("MusicSwitch");
        Assert.Equal(0, app.Audio.PlayingMusicCount);
        Assert.Equal("False", Stored(app, "music"));
        app.Press("CategoryButton1");
        // The screen change takes some frames, so the test waits for it before going back.
        app.Host.RunUntil(() => app.Runtime.CurrentScreen == SceneNames.Category, 10, "The level select opening");
        app.Escape();
        Assert.Equal(0, app.Taps);
        Assert.Equal(0, app.Audio.PlayingMusicCount);

        // Back on a fresh main menu the stored flags hold; music comes back with its own switch.
        app.Press("MusicSwitch");
        Assert.Equal(1, app.Audio.PlayingMusicCount);
        Assert.Equal(0, app.Taps);
        Assert.Equal("True", Stored(app, "music"));
    }

    /// <summary>
    /// The single tap in the third row comes from the music switch: it starts on, the stored
    /// "False" flips it, and that change clicks because sound is on. With both flags "False" the
    /// sound is already off by then. Lower-case "false" is not recognised and leaves the switch on.
    /// </summary>
    public static TheoryData<string?, string?, bool, bool, int> StoredFlags => new()
    {
        // stored sound, stored music -> sound switch, music switch, taps at start
        { null, null, true, true, 0 },
        { "False", "False", false, false, 0 },
        { "True", "False", true, false, 1 },
        { "False", "True", false, true, 0 },
        { "false", null, true, true, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredFlags))]
    public void The_stored_flags_reach_the_audio_through_the_switches_at_start(string? sound, string? music, bool soundOn, bool musicOn, int taps)
    {
        using var app = new AppHarness(db =>
        {
            // A null flag inserts no row, which stands for a setting that has not been saved yet.
            if (sound is not null) db.Connection.Execute("INSERT INTO ConfigTable (Key , Value) VALUES (? , ?)", "sound", sound);
            if (music is not null) db.Connection.Execute("INSERT INTO ConfigTable (Key , Value) VALUES (? , ?)", "music", music);
        });
        Assert.Equal(soundOn, app.Find<SwitchCtlr>("SoundSwitch").IsOn);
        Assert.Equal(musicOn, app.Find<SwitchCtlr>("MusicSwitch").IsOn);
        Assert.Equal(soundOn, app.App.AudioManager!.audioSource!.Enabled);
        Assert.Equal(musicOn ? 1 : 0, app.Audio.PlayingMusicCount);
        Assert.Equal(taps, app.Taps);
    }

    /// <summary>
    /// Were an unchanged state to raise the event, applying the stored flags at start would click
    /// and write rows without any change by the player.
    /// </summary>
    [Fact]
    public void Setting_a_switch_to_the_state_it_has_raises_nothing()
    {
        using var app = new AppHarness();
        var sound = app.Find<SwitchCtlr>("SoundSwitch");
        var raised = new List<bool>();
        sound.switchEvent += raised.Add;

        sound.SetSwitch(true);
        Assert.Empty(raised);
        Assert.Equal(0, app.Taps);
        Assert.Null(Stored(app, "sound"));

        sound.SetSwitch(false);
        Assert.Equal([false], raised);
    }
}
