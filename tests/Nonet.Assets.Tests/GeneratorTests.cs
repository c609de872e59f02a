/*
 * Checks that the committed resources match what the generator produces now, and that its font
 * check and its QOA encoder behave. The regeneration test writes a complete set to a temporary
 * folder and compares it with the committed folder, first by file names and then by bytes. The
 * encoder test feeds one synthetic signal through QoaEncoder, then compares QoaDecoder's output
 * with the source within a noise limit and raylib's output with QoaDecoder's exactly.
 */
using Nonet.AssetGenerator;
using Nonet.AssetGenerator.Audio;
using Nonet.AssetGenerator.Drawing;

namespace Nonet.Assets.Tests;

public sealed class GeneratorTests
{
    [Fact]
    public void Regenerating_from_the_seed_reproduces_the_committed_resources()
    {
        // The Guid gives each run its own folder, so leftovers or a parallel run cannot add files
        // to the listing.
        var folder = Path.Combine(Path.GetTempPath(), "nonet-assets-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var set = Generator.Generate(Repository.File("Fonts")))
            {
                set.WriteTo(folder);
            }
            var generated = Listing(folder);
            // The fonts are an input of the generator and not part of its output, so they are left
            // out before the lists are compared.
            var committed = Listing(Repository.Resources).Where(f => !f.StartsWith("Fonts/", StringComparison.Ordinal)).ToList();
            // Equal lists come first: the byte comparison below opens each generated name in the
            // committed folder too, and would throw on a file missing there.
            Assert.Equal(committed, generated);
            var differing = generated
                .Where(f => !File.ReadAllBytes(Path.Combine(folder, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Repository.File(f))))
                .ToList();
            Assert.True(differing.Count == 0,
                "regenerated files differ from the committed ones (rerun the generator and commit): " + string.Join(", ", differing));
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    [Fact]
    public void Every_theme_sprite_path_of_the_table_is_generated_and_listed()
    {
        var listing = File.ReadAllText(Repository.File("ASSETS.md"));
        foreach (var path in ResourcePaths.AllSprites())
        {
            // The backticks make the match exact: `rule_1` cannot pass because a longer name
            // starts the same way.
            Assert.Contains($"`{path}`", listing, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_character_missing_from_the_bundled_font_is_reported_not_drawn_blank()
    {
        using var fonts = new Fonts(Repository.File("Fonts"));
        Fonts.RequireGlyphs(fonts.Bold, "普通数独-极难 Nonet 12:05");
        var error = Assert.Throws<InvalidOperationException>(() => Fonts.RequireGlyphs(fonts.Bold, "数独犇关"));
        Assert.Contains("犇", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A signal whose length fills neither a whole slice nor a whole frame, with silence, a
    /// loud chirp and noise, round-trips through the encoder and both decoders.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(2, 5121)]
    [InlineData(2, 12_347)]
    public unsafe void Qoa_encoding_round_trips_through_our_decoder_and_raylib(int channels, int samples)
    {
        // 5121 samples is one more than the 256 slices of 20 that a full QOA frame holds, so the
        // second frame carries a single sample per channel.
        var source = new short[samples * channels];
        var random = new SeededRandom(7);
        for (var i = 0; i < samples; i++)
        {
            var t = i / 44100.0;
            // The first fifth has no chirp, only the faint noise added below.
            var chirp = i < samples / 5 ? 0 : Math.Sin(2 * Math.PI * (200 + 3000 * t) * t) * 0.8;
            for (var c = 0; c < channels; c++)
            {
                var noise = (random.NextDouble() - 0.5) * 0.1;
                // The peak is (0.8 + 0.05) × 32767 × 0.9, about 25067, so the cast to short cannot
                // overflow.
                source[i * channels + c] = (short)Math.Round((chirp * (c == 0 ? 1 : -0.6) + noise) * 32767 * 0.9);
            }
        }
        var encoded = QoaEncoder.Encode(source, channels, 44100);
        var decoded = QoaDecoder.Decode(encoded);
        Assert.Equal((channels, 44100, samples), (decoded.Channels, decoded.SampleRate, decoded.SamplesPerChannel));

        double signal = 0, error = 0;
        for (var i = 0; i < source.Length; i++)
        {
            signal += (double)source[i] * source[i];
            var e = source[i] - decoded.Interleaved[i];
            error += (double)e * e;
        }
        // The floor of 1 avoids a division by zero when the decoding is exact; 25 dB means signal
        // energy about 316 times the error's.
        var snr = 10 * Math.Log10(signal / Math.Max(error, 1));
        Assert.True(snr > 25, $"signal to noise only {snr:0.0} dB");

        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var wave = Raylib_cs.Raylib.LoadWaveFromMemory(".qoa", encoded);
        try
        {
            Assert.Equal((uint)samples, wave.SampleCount);
            // The span lies over raylib's own memory, so it must be compared before UnloadWave
            // frees it.
            Assert.True(new ReadOnlySpan<short>(wave.Data, source.Length).SequenceEqual(decoded.Interleaved),
                "raylib and our decoder disagree");
        }
        finally
        {
            Raylib_cs.Raylib.UnloadWave(wave);
        }
    }

    /// <summary>
    /// Forward slashes and ordinal order make the two lists comparable on every platform.
    /// </summary>
    private static List<string> Listing(string root) => Directory
        .EnumerateFiles(root, "*", SearchOption.AllDirectories)
        .Select(f => Path.GetRelativePath(root, f).Replace('\\', '/'))
        .Order(StringComparer.Ordinal)
        .ToList();
}
