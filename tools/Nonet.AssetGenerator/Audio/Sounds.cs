/*
 * Synthesises three sounds as floating-point samples and adds them to the asset set, two as WAV
 * bytes and the music as QOA. AddAll drives the work: each signal is built in full, turned into
 * 16-bit samples by Pcm.ToShorts, encoded, and stored with its length in seconds. The sounds share
 * one SeededRandom in the order tap, win, music, so changing how many values one of them draws can
 * alter those built after it.
 */
using Nonet.AssetGenerator.Drawing;

namespace Nonet.AssetGenerator.Audio;

/// <summary>The tap, the win jingle and the music loop.</summary>
internal static class Sounds
{
    public static void AddAll(AssetSet set, SeededRandom random)
    {
        var tap = Tap(random);
        set.Add(new SoundAsset("Audio/tap", ".wav", WavFile.Write(Pcm.ToShorts([tap]), 1, Pcm.SampleRate),
            "tap: a short soft click for every button, switch and accepted tap (mono WAV)", Seconds(tap.Length)));

        var win = Win(random);
        // win.Length counts samples per channel, so Seconds needs no division by two for stereo.
        set.Add(new SoundAsset("Audio/win", ".wav", WavFile.Write(Pcm.ToShorts(win.Channels), 2, Pcm.SampleRate),
            "win jingle, played once when the win panel opens (stereo WAV)", Seconds(win.Length)));

        var music = MusicLoop.Compose(random);
        set.Add(new SoundAsset("Audio/music", ".qoa", QoaEncoder.Encode(Pcm.ToShorts(music.Channels), 2, Pcm.SampleRate, looping: true),
            $"background music: a calm loop of {MusicLoop.Bars} bars at {MusicLoop.Tempo} bpm that repeats without a seam; set the music stream to loop (stereo QOA)",
            Seconds(music.Length)));
    }

    private static double Seconds(int samples) => samples / (double)Pcm.SampleRate;

    /// <summary>
    /// A falling sine blip over a breath of band-passed noise: short enough to sit under rapid
    /// taps, soft enough to hear a hundred times.
    /// </summary>
    private static double[] Tap(SeededRandom random)
    {
        var length = StereoBuffer.Samples(0.045);
        var samples = new double[length];
        double low = 0;
        double band = 0;
        // Filter coefficient for the 2.4 kHz cutoff, about 0.34 at 44100 Hz. The filter's state
        // lives in low and band, which must carry over from sample to sample.
        var f = 2 * Math.Sin(Math.PI * 2400.0 / Pcm.SampleRate);
        double phase = 0;
        for (var i = 0; i < length; i++)
        {
            var t = i / (double)Pcm.SampleRate;
            var frequency = 1250 + 900 * Math.Exp(-t / 0.006);
            // The pitch falls from 2150 Hz towards 1250 Hz, so phase is summed step by step;
            // computing it as frequency times t would bend the sweep.
            phase += 2 * Math.PI * frequency / Pcm.SampleRate;
            var blip = Math.Sin(phase) * (1 - Math.Exp(-t / 0.0004)) * Math.Exp(-t / 0.009);

            // Noise through a two-pole low-pass (state-variable filter) at 2.4 kHz: a soft tick, not a hiss.
            var noise = random.NextDouble() * 2 - 1;
            low += f * band;
            var high = noise - low - 0.7 * band;
            band += f * high;
            var breath = low * Math.Exp(-t / 0.003) * 0.5;

            // Reaches full gain until the last 8 ms (about 353 samples), then ramps down to nearly
            // zero, so the cut-off makes no click of its own.
            var fade = Math.Min(1, (length - i) / (0.008 * Pcm.SampleRate));
            samples[i] = (blip + breath) * fade;
        }
        double[][] channels = [samples];
        // Scales in place through the wrapper array, so samples itself is changed.
        Pcm.Normalise(channels, 0.5);
        return samples;
    }

    /// <summary>A rising C major arpeggio into a shimmering chord with sparkles, about 1.5 s.</summary>
    private static StereoBuffer Win(SeededRandom random)
    {
        // Not looping, so whatever is added past 1.5 s is dropped instead of wrapping onto the
        // opening notes.
        var buffer = new StereoBuffer(StereoBuffer.Samples(1.5), looping: false);
        int[] run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
        {
            // Onsets are 85 ms apart and the pan steps from left to right: -0.45, -0.15, 0.15,
            // 0.45.
            Instruments.Bell(buffer, StereoBuffer.Samples(i * 0.085), Instruments.Frequency(run[i]), 0.5, 0.3,
                -0.45 + i * 0.3, brightness: 1.8, decay: 0.35);
        }
        var chordStart = StereoBuffer.Samples(0.36);
        foreach (var (note, pan) in new[] { (84, -0.3), (88, 0.3), (91, 0.0), (96, 0.15) })
        {
            Instruments.Bell(buffer, chordStart, Instruments.Frequency(note), 1.14, 0.2, pan, brightness: 1.2, decay: 0.55);
        }
        Instruments.Pad(buffer, chordStart, Instruments.Frequency(60), 1.1, 0.05, 0);
        Instruments.Pad(buffer, chordStart, Instruments.Frequency(64), 1.1, 0.04, 0);
        Instruments.Bass(buffer, chordStart, Instruments.Frequency(48), 1.1, 0.14);
        for (var i = 0; i < 9; i++)
        {
            var at = StereoBuffer.Samples(0.42 + i * 0.075 + random.Range(0, 0.03f));
            Instruments.Glint(buffer, at, random.Range(2600, 4200), 0.05, random.Range(-0.8f, 0.8f));
        }
        Effects.Room(buffer, 0.78, 0.35, 0.5);

        // Fade the room's tail out over the last quarter second, so the file ends in silence.
        var fadeLength = StereoBuffer.Samples(0.25);
        // The squared gain is 0.25 about halfway and exactly 0 on the last sample. This must
        // follow Room, or its tail would escape the fade.
        for (var i = 0; i < fadeLength; i++)
        {
            var gain = 1 - (i + 1) / (double)fadeLength;
            var index = buffer.Length - fadeLength + i;
            buffer.Left[index] *= gain * gain;
            buffer.Right[index] *= gain * gain;
        }
        Pcm.Normalise(buffer.Channels, 0.8);
        return buffer;
    }
}
