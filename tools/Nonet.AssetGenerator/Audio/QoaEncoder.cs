using System.Buffers.Binary;

namespace Nonet.AssetGenerator.Audio;

/// <summary>
/// Encoder for the "Quite OK Audio" format (QOA 1.0), which raylib decodes natively: about 3.2
/// bits per sample, so the music loop stays small in the repository. Follows the reference
/// encoder: a 4-tap sign-sign LMS predictor per channel, slices of 20 residuals quantised to 3
/// bits under the best of 16 scale factors, frames of 256 slices.
/// </summary>
internal static class QoaEncoder
{
    public const int SliceLength = 20;
    public const int SlicesPerFrame = 256;
    public const int FrameLength = SliceLength * SlicesPerFrame;
    private const uint Magic = 0x716f6166; // "qoaf"

    private static readonly int[] ScaleFactors = [1, 7, 21, 45, 84, 138, 211, 304, 421, 562, 731, 928, 1157, 1419, 1715, 2048];
    private static readonly int[] QuantTable = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];
    private static readonly int[] Reciprocals = ScaleFactors.Select(s => ((1 << 16) + s - 1) / s).ToArray();

    /// <summary>Dequantised residual per scale factor and 3-bit code.</summary>
    public static readonly int[,] Dequant = BuildDequant();

    /// <param name="looping">
    /// The signal repeats: the predictor starts warmed up on the signal's last frame, so the
    /// first frame, which follows the last one at every repeat, predicts as well as any other
    /// and the loop point carries no extra quantisation noise.
    /// </param>
    public static byte[] Encode(short[] interleaved, int channels, int sampleRate, bool looping = false)
    {
        if (channels is < 1 or > 8 || sampleRate is < 1 or > 0xFFFFFF)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "QOA holds 1 to 8 channels and rates below 2^24");
        }
        var samples = interleaved.Length / channels;
        var frames = (samples + FrameLength - 1) / FrameLength;
        var output = new List<byte>(8 + frames * (8 + channels * 16 + SlicesPerFrame * channels * 8));
        Write(output, ((ulong)Magic << 32) | (uint)samples);

        var lms = new Lms[channels];
        var previousScale = new int[channels];
        for (var c = 0; c < channels; c++)
        {
            lms[c] = Lms.Initial();
        }
        if (looping)
        {
            var warmStart = Math.Max(0, samples - FrameLength);
            for (var offset = warmStart; offset < samples; offset += SliceLength)
            {
                var length = Math.Min(SliceLength, samples - offset);
                for (var c = 0; c < channels; c++)
                {
                    EncodeSlice(interleaved, channels, c, offset, length, ref lms[c], ref previousScale[c]);
                }
            }
        }

        for (var start = 0; start < samples; start += FrameLength)
        {
            var frameLength = Math.Min(FrameLength, samples - start);
            var slices = (frameLength + SliceLength - 1) / SliceLength;
            var frameSize = 8 + 16 * channels + 8 * slices * channels;
            Write(output, ((ulong)(uint)channels << 56) | ((ulong)(uint)sampleRate << 32) | ((ulong)(uint)frameLength << 16) | (uint)frameSize);
            for (var c = 0; c < channels; c++)
            {
                Write(output, lms[c].PackHistory());
                Write(output, lms[c].PackWeights());
            }
            for (var offset = 0; offset < frameLength; offset += SliceLength)
            {
                var length = Math.Min(SliceLength, frameLength - offset);
                for (var c = 0; c < channels; c++)
                {
                    Write(output, EncodeSlice(interleaved, channels, c, start + offset, length, ref lms[c], ref previousScale[c]));
                }
            }
        }
        return output.ToArray();
    }

    private static ulong EncodeSlice(short[] interleaved, int channels, int channel, int first, int length, ref Lms lms,
        ref int previousScale)
    {
        var bestRank = ulong.MaxValue;
        ulong bestSlice = 0;
        var bestLms = lms;
        var bestScale = 0;
        // Starting the search from the last slice's scale factor keeps equal-rank choices stable.
        for (var step = 0; step < 16; step++)
        {
            var scale = (step + previousScale) % 16;
            var trial = lms;
            var slice = (ulong)scale;
            ulong rank = 0;
            for (var i = 0; i < length; i++)
            {
                int sample = interleaved[(first + i) * channels + channel];
                var predicted = trial.Predict();
                var residual = sample - predicted;
                var scaled = Divide(residual, scale);
                var quantised = QuantTable[Math.Clamp(scaled, -8, 8) + 8];
                var dequantised = Dequant[scale, quantised];
                var reconstructed = Math.Clamp(predicted + dequantised, short.MinValue, short.MaxValue);

                var penalty = ((long)trial.W0 * trial.W0 + (long)trial.W1 * trial.W1 + (long)trial.W2 * trial.W2 +
                                (long)trial.W3 * trial.W3 >> 18) - 0x8ff;
                if (penalty < 0)
                {
                    penalty = 0;
                }
                long error = sample - reconstructed;
                rank += (ulong)(error * error) + (ulong)(penalty * penalty);
                if (rank > bestRank)
                {
                    break;
                }
                trial.Update(reconstructed, dequantised);
                slice = (slice << 3) | (uint)quantised;
            }
            if (rank < bestRank)
            {
                bestRank = rank;
                bestSlice = slice;
                bestLms = trial;
                bestScale = scale;
            }
        }
        previousScale = bestScale;
        lms = bestLms;
        // A short last slice is padded with zero codes at the low end.
        return bestSlice << ((SliceLength - length) * 3);
    }

    private static int Divide(int value, int scale)
    {
        var n = (value * Reciprocals[scale] + (1 << 15)) >> 16;
        return n + (Math.Sign(value) - Math.Sign(n)); // round away from zero
    }

    private static int[,] BuildDequant()
    {
        double[] steps = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];
        var table = new int[16, 8];
        for (var s = 0; s < 16; s++)
        {
            for (var q = 0; q < 8; q++)
            {
                table[s, q] = (int)Math.Round(ScaleFactors[s] * steps[q], MidpointRounding.AwayFromZero);
            }
        }
        return table;
    }

    private static void Write(List<byte> output, ulong value)
    {
        Span<byte> bytes = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64BigEndian(bytes, value);
        foreach (var b in bytes)
        {
            output.Add(b);
        }
    }

    /// <summary>The predictor state; a value type so a trial encoding works on a copy.</summary>
    private struct Lms
    {
        public int H0, H1, H2, H3;
        public int W0, W1, W2, W3;

        public static Lms Initial() => new() { W2 = -(1 << 13), W3 = 1 << 14 };

        public readonly int Predict() => (W0 * H0 + W1 * H1 + W2 * H2 + W3 * H3) >> 13;

        public void Update(int sample, int residual)
        {
            var delta = residual >> 4;
            W0 += H0 < 0 ? -delta : delta;
            W1 += H1 < 0 ? -delta : delta;
            W2 += H2 < 0 ? -delta : delta;
            W3 += H3 < 0 ? -delta : delta;
            H0 = H1;
            H1 = H2;
            H2 = H3;
            H3 = sample;
        }

        public readonly ulong PackHistory() => Pack(H0, H1, H2, H3);

        public readonly ulong PackWeights() => Pack(W0, W1, W2, W3);

        private static ulong Pack(int a, int b, int c, int d) =>
            ((ulong)(ushort)a << 48) | ((ulong)(ushort)b << 32) | ((ulong)(ushort)c << 16) | (ushort)d;
    }
}
