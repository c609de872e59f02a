namespace Nonet.Platform.Audio;

/// <summary>Plays nothing and remembers what it was asked to play, for hosts without sound and for tests.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<string> log = [];
    private readonly HashSet<object> music = [];

    public bool IsAvailable => false;

    /// <summary>"shot:Name", "music:Name" and "stop:Name" entries in the order they happened.</summary>
    public IReadOnlyList<string> Log => log;

    public int PlayingMusicCount => music.Count;

    /// <summary>A stream that was started plays until stopped, as far as a host can tell.</summary>
    public bool IsStreaming => music.Count > 0;

    /// <summary>How often the streams were fed.</summary>
    public int Updates { get; private set; }

    // One entry text per clip: a tap played in a measured frame should cost what it costs in the window, nothing.
    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!shots.TryGetValue(clip, out var entry)) shots[clip] = entry = "shot:" + clip.Name;
        log.Add(entry);
    }

    private readonly Dictionary<AudioClip, string> shots = [];

    public object StartMusic(AudioClip clip, bool loop, float volume)
    {
        log.Add("music:" + clip.Name);
        var token = new MusicToken(clip);
        music.Add(token);
        return token;
    }

    public void StopMusic(object token)
    {
        if (token is MusicToken t && music.Remove(t)) log.Add("stop:" + t.Clip.Name);
    }

    public void Update() => Updates++;

    private sealed record MusicToken(AudioClip Clip);
}
