/*
 * Processes a StereoBuffer in place with an echo, a reverb and a low-pass. Each public method sets
 * up its own state, such as delay lines or filter memories, and passes Run a step that maps one
 * left and right sample to a new pair. Run calls that step in sample order, so the state carries
 * from one sample to the next and, on a looping buffer, from the first pass into the second. The
 * effects build on each other's output, so the order in which a caller applies them changes the
 * sound.
 */
namespace Nonet.AssetGenerator.Audio;

/// <summary>
/// Echo and room for the synthesised voices. On a looping buffer each effect runs over two
/// repeats and keeps the second, so its tail at the loop's end carries into the start exactly
/// as it would in an endless repeat.
/// </summary>
internal static class Effects
{
    /// <summary>
    /// The delay must be at least one sample, as the lines are indexed at once, and feedback must
    /// stay below 1 for the echoes to die away.
    /// </summary>
    public static void PingPongDelay(StereoBuffer buffer, int delaySamples, double feedback, double mix)
    {
        var left = new double[delaySamples];
        var right = new double[delaySamples];
        var position = 0;
        Run(buffer, (l, r) =>
        {
            var echoL = left[position];
            var echoR = right[position];
            // Crossed feedback makes the echoes bounce between the sides.
            left[position] = (l + r) * 0.5 + echoR * feedback;
            // The right line is fed only by the left one. With feedback 0.38, a click of 1 on both
            // sides echoes left at 1 after one delay, right at 0.38 after two and left at 0.1444
            // after three, before mix.
            right[position] = echoL * feedback;
            position = (position + 1) % delaySamples;
            return (l + echoL * mix, r + echoR * mix);
        });
    }

    /// <summary>A small Schroeder room: parallel damped combs into series all-passes, per side.</summary>
    public static void Room(StereoBuffer buffer, double size, double damping, double mix)
    {
        int[] combLengths = [1116, 1188, 1277, 1356, 1422, 1491];
        int[] allPassLengths = [556, 441, 341];
        // Both sides receive the same mono input, so the right lines are 23 samples longer to make
        // its reverberation differ from the left.
        const int spread = 23;
        var left = new Reverberator(combLengths, allPassLengths, 0, size, damping);
        var right = new Reverberator(combLengths, allPassLengths, spread, size, damping);
        Run(buffer, (l, r) =>
        {
            var input = (l + r) * 0.5;
            return (l + left.Process(input) * mix, r + right.Process(input) * mix);
        });
    }

    /// <summary>A gentle one-pole low-pass, to keep the loop soft.</summary>
    public static void Soften(StereoBuffer buffer, double cutoffHz)
    {
        // The factor lies between 0 and 1 and falls as the cutoff rises. The weights 1 - a and a
        // add up to 1, so a steady level passes unchanged.
        var a = Math.Exp(-2 * Math.PI * cutoffHz / Pcm.SampleRate);
        double stateL = 0;
        double stateR = 0;
        Run(buffer, (l, r) =>
        {
            stateL = (1 - a) * l + a * stateL;
            stateR = (1 - a) * r + a * stateR;
            return (stateL, stateR);
        });
    }

    private static void Run(StereoBuffer buffer, Func<double, double, (double, double)> step)
    {
        var passes = buffer.Looping ? 2 : 1;
        // Results go to separate arrays because the second pass must read the untouched input
        // again. Writing straight into the buffer would apply the effect twice.
        var outL = new double[buffer.Length];
        var outR = new double[buffer.Length];
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < buffer.Length; i++)
            {
                (outL[i], outR[i]) = step(buffer.Left[i], buffer.Right[i]);
            }
        }
        Array.Copy(outL, buffer.Left, buffer.Length);
        Array.Copy(outR, buffer.Right, buffer.Length);
    }

    private sealed class Reverberator
    {
        private readonly double[][] combs;
        private readonly double[] combFilters;
        private readonly int[] combPositions;
        private readonly double[][] allPasses;
        private readonly int[] allPassPositions;
        private readonly double feedback;
        private readonly double damping;

        public Reverberator(int[] combLengths, int[] allPassLengths, int spread, double size, double damping)
        {
            combs = combLengths.Select(n => new double[n + spread]).ToArray();
            combFilters = new double[combs.Length];
            combPositions = new int[combs.Length];
            allPasses = allPassLengths.Select(n => new double[n + spread]).ToArray();
            allPassPositions = new int[allPasses.Length];
            feedback = size;
            this.damping = damping;
        }

        public double Process(double input)
        {
            double sum = 0;
            for (var i = 0; i < combs.Length; i++)
            {
                var line = combs[i];
                var output = line[combPositions[i]];
                // A low-pass inside the loop makes high tones fade sooner. Damping 0 feeds the
                // output back as it is, while 0.4 blends 60% of it with 40% of the previous value.
                combFilters[i] = output * (1 - damping) + combFilters[i] * damping;
                // Feedback must stay below 1 or the comb grows without end. At 0.84 a steady input
                // of 1 settles at 0.05 / (1 - 0.84), about 0.31, per comb.
                line[combPositions[i]] = input * 0.05 + combFilters[i] * feedback;
                combPositions[i] = (combPositions[i] + 1) % line.Length;
                sum += output;
            }
            for (var i = 0; i < allPasses.Length; i++)
            {
                var line = allPasses[i];
                var delayed = line[allPassPositions[i]];
                // The line must be written before sum is replaced below, as it stores the stage's
                // input. A steady input x settles at 2x in the line and leaves as 2x - x, so the
                // level is kept.
                line[allPassPositions[i]] = sum + delayed * 0.5;
                sum = delayed - sum;
                allPassPositions[i] = (allPassPositions[i] + 1) % line.Length;
            }
            return sum;
        }
    }
}
