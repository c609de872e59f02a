using Nonet.AssetGenerator.Drawing;

namespace Nonet.AssetGenerator.Audio;

/// <summary>
/// The background music: sixteen bars of soft pads, a bass, a bell arpeggio and a pentatonic
/// melody over Fmaj7 – Em7 – Dm7 – Cmaj7 – Fmaj7 – Em7 – Dm7 – G6, whose last chord leads back
/// into the first. Everything is written into a looping buffer, so tails cross the loop point.
/// </summary>
internal static class MusicLoop
{
    public const int Tempo = 80;
    public const int Bars = 16;
    private const int BeatsPerBar = 4;

    // Chord tones (MIDI) and the bass root, one chord per two bars.
    private static readonly (int[] Tones, int Root)[] Chords =
    [
        ([53, 57, 60, 64], 41),
        ([52, 55, 59, 62], 40),
        ([50, 53, 57, 60], 38),
        ([48, 52, 55, 59], 36),
        ([53, 57, 60, 64], 41),
        ([52, 55, 59, 62], 40),
        ([50, 53, 57, 60], 38),
        ([55, 59, 62, 64], 43),
    ];

    // C major pentatonic, G4 to A5: every note sits well over every chord above.
    private static readonly int[] Scale = [67, 69, 72, 74, 76, 79, 81];

    // Rhythms in eighth notes: (onset, length) pairs within one bar.
    private static readonly (int Onset, int Length)[][] Rhythms =
    [
        [(0, 3), (3, 1), (4, 4)],
        [(0, 2), (2, 2), (4, 4)],
        [(0, 6), (6, 2)],
        [(2, 2), (4, 4)],
        [(0, 8)],
        [(0, 3), (3, 3), (6, 2)],
    ];

    public static StereoBuffer Compose(SeededRandom random)
    {
        var beat = 60.0 / Tempo;
        var eighth = beat / 2;
        var barSeconds = beat * BeatsPerBar;
        var buffer = new StereoBuffer(StereoBuffer.Samples(barSeconds * Bars), looping: true);
        int At(double seconds) => StereoBuffer.Samples(seconds);

        for (var bar = 0; bar < Bars; bar++)
        {
            var (tones, root) = Chords[bar / 2];
            var barStart = bar * barSeconds;

            if (bar % 2 == 0)
            {
                // Pads swell over both bars of the chord and fade into the next one.
                for (var i = 0; i < tones.Length; i++)
                {
                    Instruments.Pad(buffer, At(barStart), Instruments.Frequency(tones[i]), barSeconds * 2 + 1.2, 0.05,
                        -0.5 + i / 3.0);
                }
            }

            Instruments.Bass(buffer, At(barStart), Instruments.Frequency(root), beat * 2.6, 0.2);
            Instruments.Bass(buffer, At(barStart + beat * 2.5), Instruments.Frequency(root + (bar % 2 == 0 ? 7 : 12)),
                beat * 1.4, 0.14);

            int[] pattern = [0, 2, 1, 3, 2, 1, 3, 2];
            for (var step = 0; step < 8; step++)
            {
                var note = tones[pattern[step]] + 12;
                var accent = step % 2 == 0 ? 1.0 : 0.7;
                Instruments.Bell(buffer, At(barStart + step * eighth), Instruments.Frequency(note), 1.2, 0.045 * accent,
                    step % 2 == 0 ? -0.35 : 0.35, brightness: 0.9, decay: 0.5);
            }
        }

        Melody(buffer, random, eighth, barSeconds);

        Effects.PingPongDelay(buffer, StereoBuffer.Samples(beat * 0.75), 0.38, 0.32);
        Effects.Room(buffer, 0.84, 0.4, 0.6);
        Effects.Soften(buffer, 7000);
        // Background level: about 12 dB under the effects, so taps and the win jingle sit on top.
        Pcm.Normalise(buffer.Channels, 0.35);
        return buffer;
    }

    private static void Melody(StereoBuffer buffer, SeededRandom random, double eighth, double barSeconds)
    {
        var position = 3;
        for (var bar = 0; bar < Bars; bar++)
        {
            // The first bar of each half breathes: arpeggio and pads only.
            if (bar % 8 == 0)
            {
                continue;
            }
            var (tones, _) = Chords[bar / 2];
            var rhythm = bar % 8 == 7 ? Rhythms[4] : Rhythms[random.Next(Rhythms.Length)];
            for (var n = 0; n < rhythm.Length; n++)
            {
                var (onset, length) = rhythm[n];
                position = Math.Clamp(position + random.Next(5) - 2, 0, Scale.Length - 1);
                if (n == 0)
                {
                    position = NearestChordTone(position, tones);
                }
                var start = StereoBuffer.Samples(bar * barSeconds + onset * eighth);
                Instruments.Bell(buffer, start, Instruments.Frequency(Scale[position]), length * eighth + 0.9, 0.13, 0.1,
                    brightness: 1.3, decay: 0.9);
            }
        }
    }

    private static int NearestChordTone(int position, int[] tones)
    {
        for (var distance = 0; distance < Scale.Length; distance++)
        {
            foreach (var candidate in new[] { position - distance, position + distance })
            {
                if (candidate >= 0 && candidate < Scale.Length && tones.Any(t => (Scale[candidate] - t) % 12 == 0))
                {
                    return candidate;
                }
            }
        }
        return position;
    }
}
