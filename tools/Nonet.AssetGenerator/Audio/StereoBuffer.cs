namespace Nonet.AssetGenerator.Audio;

/// <summary>
/// A stereo signal buffer. A looping buffer wraps everything written past its end back to its
/// start, so a note ringing over the loop point sounds at the start of the next repeat: that is
/// what makes the music loop seamless.
/// </summary>
internal sealed class StereoBuffer(int length, bool looping)
{
    public double[] Left { get; } = new double[length];

    public double[] Right { get; } = new double[length];

    public int Length => Left.Length;

    public bool Looping => looping;

    public double[][] Channels => [Left, Right];

    /// <summary>Adds a sample at a position, panned with equal power (-1 left .. 1 right).</summary>
    public void Add(int index, double value, double pan) => Add(index, value, new Pan(pan));

    public void Add(int index, double value, Pan pan)
    {
        if (looping)
        {
            index = ((index % Length) + Length) % Length;
        }
        else if (index < 0 || index >= Length)
        {
            return;
        }
        Left[index] += value * pan.Left;
        Right[index] += value * pan.Right;
    }

    public static int Samples(double seconds) => (int)Math.Round(seconds * Pcm.SampleRate);
}
