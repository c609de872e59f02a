using Nonet.Platform.Audio;
using Nonet.Platform.Hosts;

namespace Nonet.Platform.Tests.Hosts;

public sealed class RaylibAudioBackendTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("nonet-audio-").FullName;

    /// <summary>A second of a quiet tone as 16-bit mono PCM, 22 050 samples a second.</summary>
    private string Tone()
    {
        const int rate = 22050;
        var file = Path.Combine(folder, "tone.wav");
        using var writer = new BinaryWriter(File.Create(file));
        writer.Write("RIFF"u8);
        writer.Write(36 + rate * 2);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(rate * 2);
        for (var i = 0; i < rate; i++) writer.Write((short)(Math.Sin(i * 0.05) * 800));
        return file;
    }

    [Fact]
    public void Music_asked_for_before_the_device_opens_waits_for_it_and_music_stopped_meanwhile_never_starts()
    {
        var clip = new AudioClip("tone", Tone());
        var warnings = new List<string>();
        using var backend = new RaylibAudioBackend(warnings.Add);
        var kept = backend.StartMusic(clip, loop: true, volume: 0.1f);
        var stopped = backend.StartMusic(clip, loop: false, volume: 0.1f);
        backend.StopMusic(stopped);
        // Still waiting for the device, so a sleeping host keeps coming back to feed it.
        Assert.True(backend.IsStreaming);
        Assert.False(backend.IsAvailable);

        backend.Open();
        if (backend.IsAvailable)
        {
            Assert.True(backend.IsStreaming);
            Assert.Empty(warnings);
        }
        else
        {
            // No sound card: nothing is left to feed, and the player is told once.
            Assert.False(backend.IsStreaming);
            Assert.Single(warnings);
        }
        backend.StopMusic(kept);
        Assert.False(backend.IsStreaming);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
