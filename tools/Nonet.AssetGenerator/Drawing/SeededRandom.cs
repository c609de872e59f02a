namespace Nonet.AssetGenerator.Drawing;

/// <summary>
/// SplitMix64: a tiny generator of our own, so the committed assets never depend on how a runtime
/// version implements <see cref="Random"/>.
/// </summary>
internal sealed class SeededRandom(ulong seed)
{
    private ulong state = seed;

    /// <summary>
    /// A generator of its own for one family of assets, so changing one family's drawing never
    /// shifts the random choices of another (say, the music when a sprite gains a sparkle).
    /// </summary>
    public static SeededRandom For(ulong seed, string family)
    {
        var hash = 14695981039346656037UL;
        foreach (var c in family)
        {
            hash = (hash ^ c) * 1099511628211UL;
        }
        return new SeededRandom(seed ^ hash);
    }

    public ulong NextULong()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public float Range(float min, float max) => (float)(min + (max - min) * NextDouble());

    /// <summary>Uniform integer in [0, count).</summary>
    public int Next(int count) => (int)(NextULong() % (ulong)count);
}
