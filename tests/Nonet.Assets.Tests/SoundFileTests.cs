/*
 * Checks the committed sound files themselves: format, length, loudness, a clean ending for the
 * effects and a seamless loop for the music. The effects go through the small Wav reader below and
 * the music through QoaDecoder; both give 16-bit samples that AssertLevels can judge. A last test
 * loads each file with raylib and, for the music, demands the same samples QoaDecoder finds.
 */
using System.Buffers.Binary;
using Raylib_cs;

namespace Nonet.Assets.Tests;

public sealed class SoundFileTests
{
    [Theory]
    [InlineData("Audio/tap", 0.01, 0.1)]
    [InlineData("Audio/win", 1.2, 1.8)]
    public void Effects_are_sound_wav_files_of_the_right_length(string path, double minSeconds, double maxSeconds)
    {
        var wav = Wav.Read(File.ReadAllBytes(Repository.File(path + ".wav")));
        // Wav.Read takes two bytes per sample whatever the header says, so the samples mean
        // something only once this holds.
        Assert.Equal(16, wav.BitsPerSample);
        Assert.InRange(wav.Seconds, minSeconds, maxSeconds);
        AssertLevels(wav.Samples, path);
        // Ends in silence: no click when the effect stops.
        Assert.True(Math.Abs((int)wav.Samples[^1]) < 64, $"{path} ends at {wav.Samples[^1]}");
    }

    [Fact]
    public void Music_is_a_qoa_loop_of_30_to_60_seconds_without_a_seam()
    {
        var music = QoaDecoder.Decode(File.ReadAllBytes(Repository.File("Audio/music.qoa")));
        Assert.Equal(2, music.Channels);
        Assert.InRange(music.SamplesPerChannel / (double)music.SampleRate, 30, 60);
        AssertLevels(music.Interleaved, "music");

        // Each channel is checked alone, because neighbours in the interleaved array belong to
        // different channels.
        for (var c = 0; c < music.Channels; c++)
        {
            var channel = Enumerable.Range(0, music.SamplesPerChannel)
                .Select(i => (int)music.Interleaved[i * music.Channels + c]).ToArray();
            // The jumps between neighbouring samples, sorted so that a high percentile can be read
            // off by index.
            var steps = new int[channel.Length - 1];
            for (var i = 0; i < steps.Length; i++)
            {
                steps[i] = Math.Abs(channel[i + 1] - channel[i]);
            }
            Array.Sort(steps);
            // When the music loops, the first sample follows the last, so this is the jump heard
            // there.
            var junction = Math.Abs(channel[0] - channel[^1]);
            // The step across the loop point must look like any step inside the loop.
            var typical = steps[(int)(steps.Length * 0.999)];
            Assert.True(junction <= typical, $"channel {c}: step {junction} at the loop point, 99.9% of steps are ≤ {typical}");

            // A twentieth of a second, 2205 samples at 44100 Hz. The loudness at both ends may
            // differ by 6 dB, about a factor of two; if just one end is silent, the ratio is zero
            // or infinite and the test fails.
            var window = music.SampleRate / 20;
            var head = Rms(channel.AsSpan(0, window));
            var tail = Rms(channel.AsSpan(channel.Length - window));
            Assert.InRange(20 * Math.Log10(head / tail), -6, 6);
        }
    }

    [Theory]
    [InlineData("Audio/tap.wav")]
    [InlineData("Audio/win.wav")]
    [InlineData("Audio/music.qoa")]
    public unsafe void Raylib_loads_every_sound(string file)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var wave = Raylib.LoadWave(Repository.File(file));
        try
        {
            Assert.True(Raylib.IsWaveValid(wave), $"raylib cannot load {file}");
            Assert.Equal(16u, wave.SampleSize);
            if (file.EndsWith(".qoa", StringComparison.Ordinal))
            {
                // raylib decodes with its own QOA code: it must hear exactly what our decoder hears.
                var ours = QoaDecoder.Decode(File.ReadAllBytes(Repository.File(file)));
                // SampleCount counts per channel, whereas the span below covers the samples of
                // both channels together.
                Assert.Equal((uint)ours.SamplesPerChannel, wave.SampleCount);
                var theirs = new ReadOnlySpan<short>(wave.Data, ours.Interleaved.Length);
                Assert.True(theirs.SequenceEqual(ours.Interleaved), "raylib decodes the music differently");
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    /// <summary>
    /// The peak must lie between about 10% and 98% of full scale, both limits excluded.
    /// </summary>
    private static void AssertLevels(short[] samples, string name)
    {
        // Widened to int first, because Math.Abs of the short -32768 throws.
        var peak = samples.Max(s => Math.Abs((int)s));
        Assert.True(peak < 32000, $"{name} clips or nearly clips: peak {peak}");
        Assert.True(peak > 3276, $"{name} is too quiet: peak {peak}");
    }

    /// <summary>
    /// Root mean square. The sum is a double because a few loud squares, each up to about 1.07
    /// billion, would overflow an int.
    /// </summary>
    private static double Rms(ReadOnlySpan<int> samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += (double)s * s;
        }
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>
    /// Samples holds all channels interleaved, so its length is divided by the channel count to get
    /// a duration: 44100 shorts in stereo at 44100 Hz last half a second.
    /// </summary>
    private sealed record Wav(int Channels, int SampleRate, int BitsPerSample, short[] Samples)
    {
        public double Seconds => Samples.Length / (double)Channels / SampleRate;

        /// <summary>
        /// Accepts only the plain 44-byte header, with fmt directly followed by data and nothing
        /// after it. Any other chunk fails an assertion, even in a file that players would accept.
        /// </summary>
        public static Wav Read(byte[] bytes)
        {
            var span = bytes.AsSpan();
            Assert.True(span[..4].SequenceEqual("RIFF"u8) && span[8..12].SequenceEqual("WAVE"u8), "not a RIFF/WAVE file");
            // The RIFF size leaves out the 8 bytes of the tag and of the size field itself.
            Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
            Assert.True(span[12..16].SequenceEqual("fmt "u8), "no fmt chunk first");
            // Format tag 1 is uncompressed PCM.
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
            var channels = BinaryPrimitives.ReadInt16LittleEndian(span[22..]);
            var rate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
            var bits = BinaryPrimitives.ReadInt16LittleEndian(span[34..]);
            // The stored bytes per second must agree with the other fields: 44100 Hz, mono and 16
            // bits give 88200.
            Assert.Equal(rate * channels * bits / 8, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
            Assert.True(span[36..40].SequenceEqual("data"u8), "no data chunk after fmt");
            var length = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
            Assert.Equal(bytes.Length - 44, length);
            var samples = new short[length / 2];
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + 2 * i)..]);
            }
            return new Wav(channels, rate, bits, samples);
        }
    }
}
