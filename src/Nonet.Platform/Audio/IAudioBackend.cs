namespace Nonet.Platform.Audio;

/// <summary>Where sound goes. Implementations never throw for a missing device or a bad file: they stay silent.</summary>
public interface IAudioBackend
{
    /// <summary>False when there is no sound device (everything then plays silently).</summary>
    bool IsAvailable { get; }

    /// <summary>Plays a clip once, over whatever is already playing.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts streaming a clip; the returned token stops it.</summary>
    object StartMusic(AudioClip clip, bool loop, float volume);

    void StopMusic(object token);

    /// <summary>Called once per frame, and between frames while music streams, to keep streams fed.</summary>
    void Update();

    /// <summary>Whether music is streaming now, so a host that sleeps between frames must still feed it.</summary>
    bool IsStreaming { get; }
}
