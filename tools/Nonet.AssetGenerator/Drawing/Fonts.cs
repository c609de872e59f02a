using System.Text;
using SkiaSharp;

namespace Nonet.AssetGenerator.Drawing;

/// <summary>The game's bundled typefaces; every text in the art uses them, so it matches the screens.</summary>
internal sealed class Fonts : IDisposable
{
    public Fonts(string fontsFolder)
    {
        Regular = Load(Path.Combine(fontsFolder, "NotoSansSC-Regular.otf"));
        Bold = Load(Path.Combine(fontsFolder, "NotoSansSC-Bold.otf"));
    }

    public SKTypeface Regular { get; }

    public SKTypeface Bold { get; }

    public static SKFont Make(SKTypeface typeface, float size) => new(typeface, size)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
    };

    /// <summary>
    /// The subset font holds only the game's characters; a missing glyph would draw as a blank box,
    /// so say which one instead.
    /// </summary>
    public static void RequireGlyphs(SKTypeface typeface, string text)
    {
        using var font = new SKFont(typeface);
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune) && font.GetGlyph(rune.Value) == 0)
            {
                throw new InvalidOperationException($"the bundled font has no glyph for '{rune}' in \"{text}\"");
            }
        }
    }

    public void Dispose()
    {
        Regular.Dispose();
        Bold.Dispose();
    }

    private static SKTypeface Load(string path) =>
        SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"font not found: {path}", path);
}
