using System.Collections.Concurrent;
using SkiaSharp;

namespace Nonet.Platform.Drawing;

/// <summary>
/// A typeface the game ships (the bundled build of Skia sees no system fonts), with one
/// <see cref="SKFont"/> per size kept for reuse so drawing text allocates nothing once warm.
/// Safe to share between threads.
/// </summary>
public sealed class Font : IDisposable
{
    private readonly ConcurrentDictionary<float, SizedFont> sizes = new();

    private Font(SKTypeface typeface, string name)
    {
        Typeface = typeface;
        Name = name;
    }

    public SKTypeface Typeface { get; }
    public string Name { get; }

    /// <summary>Loads a font file (OTF or TTF); null when the file is missing or not a font.</summary>
    public static Font? TryLoad(string path)
    {
        if (!File.Exists(path)) return null;
        var typeface = SKTypeface.FromFile(path);
        return typeface is null ? null : new Font(typeface, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>Loads a font file; a missing or broken file is an error that names it.</summary>
    public static Font Load(string path) =>
        TryLoad(path) ?? throw new FileNotFoundException($"Font file '{path}' is missing or is not a font.", path);

    /// <summary>The Skia font of one em size (in whatever units the canvas draws in), created on first use.</summary>
    public SKFont GetSkFont(float emSize) => GetSized(emSize).SkFont;

    internal SizedFont GetSized(float emSize)
    {
        if (sizes.TryGetValue(emSize, out var sized)) return sized;
        // An animated text size (a theme cross-fade) asks for a new size every frame; keep the
        // cache small rather than let it grow with every fade. Dropped fonts are left to the GC
        // because a layout made from one may still be drawing this frame.
        if (sizes.Count >= 64) sizes.Clear();
        return sizes.GetOrAdd(emSize, s => new SizedFont(Typeface, s));
    }

    public void Dispose()
    {
        foreach (var s in sizes.Values) s.SkFont.Dispose();
        sizes.Clear();
        Typeface.Dispose();
    }

    internal sealed class SizedFont
    {
        public SizedFont(SKTypeface typeface, float size)
        {
            SkFont = new SKFont(typeface, size)
            {
                Edging = SKFontEdging.Antialias,
                Subpixel = true,
                Hinting = SKFontHinting.None,
            };
            SkFont.GetFontMetrics(out var metrics);
            Ascent = -metrics.Ascent;
            Descent = metrics.Descent;
            // Some fonts leave the cap height out of their tables; 0.7 em is typical for Latin.
            CapHeight = metrics.CapHeight > 0f ? metrics.CapHeight : size * 0.7f;
            LineHeight = metrics.Descent - metrics.Ascent + metrics.Leading;
        }

        private readonly ConcurrentDictionary<string, TextRun> runs = new();

        public SKFont SkFont { get; }
        public float Ascent { get; }
        public float Descent { get; }
        public float CapHeight { get; }
        public float LineHeight { get; }

        /// <summary>
        /// The shaped text as a Skia text blob with its advance width, made once per text: Skia
        /// would otherwise build (and the binding allocate) a blob on every draw.
        /// </summary>
        public TextRun GetRun(string text)
        {
            if (runs.TryGetValue(text, out var run)) return run;
            // A text that changes every frame (a running clock) must not grow this forever.
            if (runs.Count >= 2048) runs.Clear();
            run = new TextRun(SKTextBlob.Create(text, SkFont), SkFont.MeasureText(text));
            runs[text] = run;
            return run;
        }
    }

    internal sealed record TextRun(SKTextBlob? Blob, float Width);
}
