using Nonet.Platform.Scenes;

namespace Nonet.Platform.Audio;

/// <summary>
/// Plays sounds for its node. One-shot clips play over each other while the source is enabled
/// and active; a disabled source ignores them. The <see cref="Clip"/> is the source's music:
/// with <see cref="PlayOnStart"/> (or after <see cref="Play"/>) it plays, looping when
/// <see cref="Loop"/> is set, for as long as the source is enabled; disabling stops it and
/// enabling starts it again from the beginning.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private object? musicToken;
    private bool wantsMusic;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; } = true;
    public bool PlayOnStart { get; set; }
    public float Volume { get; set; } = 1f;

    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        Runtime.Audio.Backend.PlayOneShot(clip, Volume);
    }

    public void Play()
    {
        wantsMusic = true;
        Refresh();
    }

    public void Stop()
    {
        wantsMusic = false;
        Refresh();
    }

    protected internal override void Start()
    {
        if (PlayOnStart) wantsMusic = true;
        Refresh();
    }

    protected internal override void Update() => Refresh();

    protected internal override void OnEnabledChanged() => Refresh();

    protected internal override void OnDestroy() => StopStream();

    private void Refresh()
    {
        var shouldPlay = wantsMusic && Clip is not null && Enabled && !IsDestroyed && Node.ActiveInHierarchy;
        if (shouldPlay && musicToken is null) musicToken = Runtime.Audio.Backend.StartMusic(Clip!, Loop, Volume);
        else if (!shouldPlay) StopStream();
    }

    private void StopStream()
    {
        if (musicToken is null) return;
        Runtime.Audio.Backend.StopMusic(musicToken);
        musicToken = null;
    }
}
