namespace Nonet.AssetGenerator.Audio;

/// <summary>
/// A sine oscillator as a rotating unit vector: one complex multiply per sample instead of a
/// sine call, which keeps the music's synthesis fast enough to rerun in a test.
/// </summary>
internal struct Phasor
{
    private readonly double stepCos;
    private readonly double stepSin;
    private double cos;
    private double sin;
    private int count;

    public Phasor(double frequency, double phase = 0)
    {
        var step = 2 * Math.PI * frequency / Pcm.SampleRate;
        stepCos = Math.Cos(step);
        stepSin = Math.Sin(step);
        cos = Math.Cos(phase);
        sin = Math.Sin(phase);
        count = 0;
    }

    public readonly double Sin => sin;

    public readonly double Cos => cos;

    public void Advance()
    {
        var c = cos * stepCos - sin * stepSin;
        sin = sin * stepCos + cos * stepSin;
        cos = c;
        // Pull the vector back onto the unit circle now and then, so rounding cannot drift.
        if (++count == 4096)
        {
            count = 0;
            var length = Math.Sqrt(cos * cos + sin * sin);
            cos /= length;
            sin /= length;
        }
    }
}
