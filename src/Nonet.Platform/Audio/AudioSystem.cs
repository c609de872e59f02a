namespace Nonet.Platform.Audio;

/// <summary>The runtime's sound output; <see cref="AudioSource"/> behaviours play through it.</summary>
public sealed class AudioSystem(IAudioBackend backend)
{
    public IAudioBackend Backend { get; } = backend;

    internal void Update() => Backend.Update();

    internal bool IsStreaming => Backend.IsStreaming;
}
