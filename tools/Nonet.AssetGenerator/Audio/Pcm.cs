namespace Nonet.AssetGenerator.Audio;

/// <summary>Turns synthesised floating-point signal into 16-bit samples.</summary>
internal static class Pcm
{
    public const int SampleRate = 44100;

    /// <summary>Scales every channel together so the loudest sample reaches <paramref name="peak"/> (linear).</summary>
    public static void Normalise(double[][] channels, double peak)
    {
        var max = channels.Max(c => c.Max(Math.Abs));
        if (max <= 0)
        {
            return;
        }
        var gain = peak / max;
        foreach (var channel in channels)
        {
            for (var i = 0; i < channel.Length; i++)
            {
                channel[i] *= gain;
            }
        }
    }

    /// <summary>Interleaves the channels as 16-bit samples, clamping anything outside full scale.</summary>
    public static short[] ToShorts(double[][] channels)
    {
        var frames = channels[0].Length;
        var result = new short[frames * channels.Length];
        for (var i = 0; i < frames; i++)
        {
            for (var c = 0; c < channels.Length; c++)
            {
                var value = Math.Round(channels[c][i] * 32767.0, MidpointRounding.AwayFromZero);
                result[i * channels.Length + c] = (short)Math.Clamp(value, short.MinValue, short.MaxValue);
            }
        }
        return result;
    }
}
