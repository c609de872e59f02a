/*
 * Adds single notes to a StereoBuffer, mixing them over what is already there. A voice turns its
 * length into samples, sets up phasors for its tones, and then for each sample combines an
 * envelope with the phasors' current values, adds the result at start + i and advances the
 * phasors. Fades are kept as running products: Decay gives a factor once, and multiplying by it
 * per sample replaces an exponential call in the loop. Pitches are plain frequencies, which
 * Frequency derives from MIDI note numbers.
 */
namespace Nonet.AssetGenerator.Audio;

/// <summary>The few synthesised voices the sounds are made of.</summary>
internal static class Instruments
{
    /// <summary>
    /// Twelve semitones double the pitch: note 69 gives 440, 81 gives 880 and 57 gives 220.
    /// </summary>
    public static double Frequency(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);

    /// <summary>Per-sample factor of an exponential decay with time constant <paramref name="seconds"/>.</summary>
    private static double Decay(double seconds) => Math.Exp(-1.0 / (seconds * Pcm.SampleRate));

    /// <summary>
    /// A soft electric-piano bell: two-operator FM whose brightness fades faster than its
    /// loudness, so each note starts clear and settles into a round tone.
    /// </summary>
    public static void Bell(StereoBuffer buffer, int start, double frequency, double seconds, double amplitude,
        double pan, double brightness = 1.4, double decay = 0.9)
    {
        var length = StereoBuffer.Samples(seconds);
        var side = new Pan(pan);
        var releaseLength = 0.05 * Pcm.SampleRate;
        var carrier = new Phasor(frequency);
        var modulator = new Phasor(frequency);
        var partial = new Phasor(4 * frequency);
        // This value decays from 1 towards 0 and is used as 1 - attack, so the note starts at
        // exactly zero and rises without a click.
        double attack = 1;
        double body = 1;
        var index = brightness;
        var shimmer = 0.12;
        var attackFactor = Decay(0.004);
        var bodyFactor = Decay(decay);
        // The modulation index has a time constant of 0.18 s against 0.9 s for the default
        // loudness, which is what dulls the tone while it still rings.
        var indexFactor = Decay(0.18);
        var shimmerFactor = Decay(0.12);
        for (var i = 0; i < length; i++)
        {
            // Stays at 1 until the last 0.05 s and then falls in a straight line, so a bell still
            // ringing at its end is not cut off abruptly.
            var release = Math.Min(1, (length - i) / releaseLength);
            var envelope = (1 - attack) * body * release;
            // sin(carrier + m) from the carrier's vector and the modulation angle m.
            var m = modulator.Sin * index;
            var tone = carrier.Sin * Math.Cos(m) + carrier.Cos * Math.Sin(m) + shimmer * partial.Sin;
            buffer.Add(start + i, amplitude * envelope * tone, side);
            carrier.Advance();
            modulator.Advance();
            partial.Advance();
            attack *= attackFactor;
            body *= bodyFactor;
            index *= indexFactor;
            shimmer *= shimmerFactor;
        }
    }

    /// <summary>A warm pad: a few soft harmonics, two slightly detuned copies, slow swell and fade.</summary>
    public static void Pad(StereoBuffer buffer, int start, double frequency, double seconds, double amplitude, double pan)
    {
        const int harmonics = 5;
        var length = StereoBuffer.Samples(seconds);
        var attackLength = 1.1 * Pcm.SampleRate;
        var releaseLength = 1.4 * Pcm.SampleRate;
        var left = new Phasor[harmonics];
        var right = new Phasor[harmonics];
        var weights = new double[harmonics];
        for (var h = 0; h < harmonics; h++)
        {
            // The copies sit 0.15% below and above the pitch. At 440 that is 439.34 and 440.66,
            // which drift through each other about 1.3 times a second.
            left[h] = new Phasor(frequency * (h + 1) * 0.9985, h + 1);
            right[h] = new Phasor(frequency * (h + 1) * 1.0015, 2 * (h + 1));
            // Higher harmonics weigh less: 1, then about 0.29, 0.14, 0.08 and 0.06.
            weights[h] = 1 / Math.Pow(h + 1, 1.8);
        }
        var swell = new Phasor(0.21, frequency);
        // The copies are placed half a step to either side of pan and held within -1 to 1: a pan
        // of 0.8 gives 0.3 and 1, not 1.3.
        var leftPan = new Pan(Math.Max(-1, pan - 0.5));
        var rightPan = new Pan(Math.Min(1, pan + 0.5));
        for (var i = 0; i < length; i++)
        {
            // The rise takes 1.1 s and the fall 1.4 s, and they are multiplied, so a pad shorter
            // than 2.5 s never reaches full level.
            var linear = Math.Min(1, i / attackLength) * Math.Min(1, (length - i) / releaseLength);
            // Smooths the ramp so that it starts and ends flat: 0.25 becomes about 0.16, 0.5 stays
            // 0.5 and 1 stays 1.
            var envelope = linear * linear * (3 - 2 * linear);
            double l = 0;
            double r = 0;
            for (var h = 0; h < harmonics; h++)
            {
                l += weights[h] * left[h].Sin;
                r += weights[h] * right[h].Sin;
                left[h].Advance();
                right[h].Advance();
            }
            var value = amplitude * envelope * (1 + 0.08 * swell.Sin);
            swell.Advance();
            buffer.Add(start + i, value * l, leftPan);
            buffer.Add(start + i, value * r, rightPan);
        }
    }

    /// <summary>A round sine bass with a touch of second harmonic.</summary>
    public static void Bass(StereoBuffer buffer, int start, double frequency, double seconds, double amplitude)
    {
        var length = StereoBuffer.Samples(seconds);
        var centre = new Pan(0);
        var fundamental = new Phasor(frequency);
        var second = new Phasor(2 * frequency);
        var attackLength = 0.03 * Pcm.SampleRate;
        var releaseLength = 0.35 * Pcm.SampleRate;
        double punch = 1;
        var punchFactor = Decay(0.4);
        for (var i = 0; i < length; i++)
        {
            // The middle factor drops from 1 towards 0.55, which stresses the start of the note.
            // After 0.4 s punch is about 0.37 and the factor about 0.72.
            var envelope = Math.Min(1, i / attackLength) * (0.55 + 0.45 * punch) * Math.Min(1, (length - i) / releaseLength);
            buffer.Add(start + i, amplitude * envelope * (fundamental.Sin + 0.22 * second.Sin), centre);
            fundamental.Advance();
            second.Advance();
            punch *= punchFactor;
        }
    }

    /// <summary>A short bright glint for sparkles.</summary>
    public static void Glint(StereoBuffer buffer, int start, double frequency, double amplitude, double pan)
    {
        // The length is fixed and has no release ramp. The body's time constant is 0.07 s, so
        // after 0.35 s it has fallen to e^-5, under 1%, and the cut hardly matters.
        var length = StereoBuffer.Samples(0.35);
        var side = new Pan(pan);
        var tone = new Phasor(frequency);
        double attack = 1;
        double body = 1;
        var attackFactor = Decay(0.002);
        var bodyFactor = Decay(0.07);
        for (var i = 0; i < length; i++)
        {
            buffer.Add(start + i, amplitude * (1 - attack) * body * tone.Sin, side);
            tone.Advance();
            attack *= attackFactor;
            body *= bodyFactor;
        }
    }
}
