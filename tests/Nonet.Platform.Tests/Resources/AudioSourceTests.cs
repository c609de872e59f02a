/*
 * Checks what audio sources ask of their backend by comparing the log that the silent backend
 * keeps with the expected calls in order.
 */
using Nonet.Platform.Audio;
using Nonet.Platform.Hosts;

namespace Nonet.Platform.Tests.Resources;

public class AudioSourceTests
{
    [Fact]
    public void One_shots_play_only_while_enabled_and_music_plays_while_its_source_is_enabled()
    {
        var backend = new SilentAudioBackend();
        using var host = new HeadlessHost(90, 160, audio: backend);
        var tap = new AudioClip("tap", "tap.wav");
        var song = new AudioClip("song", "song.qoa");
        var effects = host.Runtime.CreateNode("fx").AddBehaviour(new AudioSource());
        var music = host.Runtime.CreateNode("music").AddBehaviour(new AudioSource { Clip = song, PlayOnStart = true });
        // The song begins when its source starts, which takes a step; the one-shots below are
        // logged at the call.
        host.Step();
        effects.PlayOneShot(tap);
        effects.PlayOneShot(tap);
        effects.Enabled = false;
        effects.PlayOneShot(tap);
        music.Enabled = false;
        host.Step();
        music.Enabled = true;
        host.Step();
        music.Node.Destroy();
        // The third tap is missing because its source was disabled. The song appears twice, since
        // enabling the source again restarts it, and both disabling and destroying stop it.
        Assert.Equal(["music:song", "shot:tap", "shot:tap", "stop:song", "music:song", "stop:song"], backend.Log);
        Assert.Equal(0, backend.PlayingMusicCount);
        Assert.False(backend.IsAvailable);
    }
}
