using Nonet.Platform.Audio;
using Nonet.Platform.Scenes;

namespace Nonet.Screens;

/// <summary>
/// The tap and win sounds and the music, each switchable. It lives on the app root, so its
/// enabled states carry over between screens.
/// </summary>
public sealed class AudioManager : Behaviour
{
    /// <summary>Plays the sound effects. Set in the layout.</summary>
    public AudioSource? audioSource;

    /// <summary>Plays the music; its clip and looping are set in the layout.</summary>
    public AudioSource? musicAs;

    public AudioClip? tapAudio;
    public AudioClip? winAudio;

    public void PlayTap() => PlayEffect(tapAudio);

    public void PlayWin() => PlayEffect(winAudio);

    public void SetSoundEnable(bool enable)
    {
        if (audioSource is not null) audioSource.Enabled = enable;
    }

    /// <summary>The music plays while its source is enabled.</summary>
    public void SetMusicEnable(bool enable)
    {
        if (musicAs is not null) musicAs.Enabled = enable;
    }

    // The source plays one-shots over each other and ignores them while disabled.
    private void PlayEffect(AudioClip? clip) => audioSource?.PlayOneShot(clip);
}
