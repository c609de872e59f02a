using System.Runtime.CompilerServices;
using System.Text;
using SkiaSharp;

namespace Nonet.Tests.Board;

/// <summary>
/// Compares a render with a committed PNG under <c>Board/Golden/</c>. Anti-aliasing may differ by a
/// few levels between Skia builds, so a pixel counts as different only beyond a channel tolerance,
/// and a few such pixels are allowed. <c>NONET_REGENERATE_GOLDEN=1</c> rewrites the images instead.
/// </summary>
internal static class GoldenImage
{
    public const int ChannelTolerance = 24;
    public const double AllowedDifferentFraction = 0.001;

    public static bool Regenerating => Environment.GetEnvironmentVariable("NONET_REGENERATE_GOLDEN") == "1";

    public static string Directory { get; } = Path.Combine(SourceDirectory(), "Golden");

    public static void AssertMatches(string name, SKBitmap actual)
    {
        var path = Path.Combine(Directory, name + ".png");
        if (Regenerating)
        {
            System.IO.Directory.CreateDirectory(Directory);
            Save(actual, path);
            return;
        }
        if (!File.Exists(path))
            Assert.Fail($"No golden image {path}. Run the tests with NONET_REGENERATE_GOLDEN=1 to create it, then look at it.");

        using var expected = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a PNG image.");
        var report = Compare(expected, actual);
        if (report is null) return;

        var actualPath = Path.Combine(Path.GetTempPath(), $"nonet-golden-{name}-actual.png");
        Save(actual, actualPath);
        Assert.Fail($"{name} differs from its golden image: {report} The render is at {actualPath}.");
    }

    /// <summary>Null when the images match within the tolerance, else what differs and where first.</summary>
    public static string? Compare(SKBitmap expected, SKBitmap actual)
    {
        if (expected.Width != actual.Width || expected.Height != actual.Height)
            return $"its size is {actual.Width} × {actual.Height}, the golden's {expected.Width} × {expected.Height}.";

        var different = 0;
        var first = new StringBuilder();
        for (var y = 0; y < expected.Height; y++)
        {
            for (var x = 0; x < expected.Width; x++)
            {
                var e = expected.GetPixel(x, y);
                var a = actual.GetPixel(x, y);
                var delta = Math.Max(Math.Max(Math.Abs(e.Red - a.Red), Math.Abs(e.Green - a.Green)),
                    Math.Max(Math.Abs(e.Blue - a.Blue), Math.Abs(e.Alpha - a.Alpha)));
                if (delta <= ChannelTolerance) continue;
                if (different < 8) first.Append($" ({x}, {y}) expected {e} got {a};");
                different++;
            }
        }
        var allowed = (int)(expected.Width * expected.Height * AllowedDifferentFraction);
        return different <= allowed ? null : $"{different} pixels differ by more than {ChannelTolerance} (allowed {allowed}), first:{first}";
    }

    private static void Save(SKBitmap bitmap, string path)
    {
        using var file = File.Create(path);
        if (!bitmap.Encode(file, SKEncodedImageFormat.Png, 100)) throw new IOException($"Could not write {path}.");
    }

    private static string SourceDirectory([CallerFilePath] string thisFile = "") => Path.GetDirectoryName(thisFile)!;
}
