/*
 * Turns a whole QOA file in memory into interleaved 16-bit samples. Decode reads the file header,
 * then walks the frames until the promised number of samples per channel is reached, checking each
 * frame's size before its slices are read. Each sample is a prediction from the channel's last
 * four samples plus a residual looked up in the two tables, and the residual then adjusts the
 * prediction weights. That makes the order of the steps in the inner loop part of the format.
 */
using System.Buffers.Binary;

namespace Nonet.Assets.Tests;

/// <summary>
/// A QOA 1.0 decoder written from the format's description, independent of the generator's
/// encoder, so a round trip checks the file and not the encoder against itself.
/// </summary>
internal static class QoaDecoder
{
    /// <summary>
    /// Indexed by a slice's 4-bit scale s: (s + 1)^2.75 rounded, so s = 1 gives 6.73 and becomes 7.
    /// </summary>
    private static readonly int[] ScaleFactors = [1, 7, 21, 45, 84, 138, 211, 304, 421, 562, 731, 928, 1157, 1419, 1715, 2048];
    private static readonly double[] Steps = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];

    /// <summary>
    /// Sample i of channel c is at Interleaved[i * Channels + c].
    /// </summary>
    public sealed record Result(int Channels, int SampleRate, int SamplesPerChannel, short[] Interleaved);

    public static Result Decode(byte[] file)
    {
        var span = file.AsSpan();
        if (file.Length < 8 || BinaryPrimitives.ReadUInt32BigEndian(span) != 0x716f6166)
        {
            throw new InvalidDataException("not a QOA file (magic qoaf missing)");
        }
        var samples = (int)BinaryPrimitives.ReadUInt32BigEndian(span[4..]);
        var position = 8;
        int channels = 0, rate = 0, decoded = 0;
        // The output is allocated at the first frame, since the file header gives no channel
        // count. A file of zero samples skips the loop and yields zero channels and an empty
        // array.
        short[] output = [];
        while (decoded < samples)
        {
            var header = BinaryPrimitives.ReadUInt64BigEndian(span[position..]);
            var frameChannels = (int)(header >> 56);
            var frameRate = (int)((header >> 32) & 0xFFFFFF);
            var frameSamples = (int)((header >> 16) & 0xFFFF);
            var frameSize = (int)(header & 0xFFFF);
            if (channels == 0)
            {
                channels = frameChannels;
                rate = frameRate;
                output = new short[samples * channels];
            }
            if (frameChannels != channels || frameRate != rate)
            {
                throw new InvalidDataException("QOA frames disagree on channels or rate");
            }
            // Rounds up, as a partly filled slice still takes 8 bytes. A stereo frame of 5120
            // samples has 256 slices per channel and 8 + 32 + 4096 = 4136 bytes; one of a single
            // sample has 56.
            var slices = (frameSamples + 19) / 20;
            if (frameSize != 8 + 16 * channels + 8 * slices * channels || position + frameSize > file.Length)
            {
                throw new InvalidDataException($"bad QOA frame size {frameSize} at byte {position}");
            }
            var frameStart = position;
            position += 8;
            // Each frame brings its own predictor state, so nothing is carried over from the frame
            // before.
            var history = new int[channels, 4];
            var weights = new int[channels, 4];
            for (var c = 0; c < channels; c++)
            {
                var h = BinaryPrimitives.ReadUInt64BigEndian(span[position..]);
                var w = BinaryPrimitives.ReadUInt64BigEndian(span[(position + 8)..]);
                position += 16;
                for (var i = 0; i < 4; i++)
                {
                    // The highest 16 bits hold the oldest entry; the cast to short restores the
                    // sign.
                    history[c, i] = (short)(h >> (48 - 16 * i));
                    weights[c, i] = (short)(w >> (48 - 16 * i));
                }
            }
            for (var s = 0; s < frameSamples; s += 20)
            {
                for (var c = 0; c < channels; c++)
                {
                    var slice = BinaryPrimitives.ReadUInt64BigEndian(span[position..]);
                    position += 8;
                    var scale = (int)(slice >> 60);
                    var end = Math.Min(s + 20, frameSamples);
                    for (var i = s; i < end; i++)
                    {
                        // The scale takes the top 4 bits and 20 codes of 3 bits the other 60.
                        // Shifting left by 3 brings the next code to the same place.
                        var code = (int)((slice >> 57) & 7);
                        slice <<= 3;
                        // Halves must round away from zero: scale factor 1 with step 2.5 gives 3,
                        // where the default rounding would give 2.
                        var residual = (int)Math.Round(ScaleFactors[scale] * Steps[code], MidpointRounding.AwayFromZero);
                        var predicted = 0;
                        for (var k = 0; k < 4; k++)
                        {
                            predicted += weights[c, k] * history[c, k];
                        }
                        predicted >>= 13;
                        var sample = Math.Clamp(predicted + residual, short.MinValue, short.MaxValue);
                        output[(decoded + i) * channels + c] = (short)sample;
                        var delta = residual >> 4;
                        for (var k = 0; k < 4; k++)
                        {
                            // The weights move by the signs of the samples that made the
                            // prediction, so this must come before the history shifts.
                            weights[c, k] += history[c, k] < 0 ? -delta : delta;
                        }
                        for (var k = 0; k < 3; k++)
                        {
                            history[c, k] = history[c, k + 1];
                        }
                        // The clamped sample is kept, the same value as in the output, so later
                        // predictions build on what is heard.
                        history[c, 3] = sample;
                    }
                }
            }
            if (position - frameStart != frameSize)
            {
                throw new InvalidDataException("QOA frame length does not match its header");
            }
            decoded += frameSamples;
        }
        if (position != file.Length)
        {
            throw new InvalidDataException("bytes left after the last QOA frame");
        }
        return new Result(channels, rate, samples, output);
    }
}
