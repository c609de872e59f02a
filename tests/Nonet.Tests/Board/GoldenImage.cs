using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Nonet.Tests.Board;

/// <summary>
/// Compares a render with a committed PNG under <c>Board/Golden/</c>. Anti-aliasing may differ by a
/// few levels between Skia builds, so a pixel counts as different only beyond a channel tolerance,
/// and a few such pixels are allowed. <c>NONET_UPDATE_GOLDEN=1</c> rewrites the images instead.
/// </summary>
internal static class GoldenImage
{
    public const int ChannelTolerance = 24;
    public const double AllowedDifferentFraction = 0.001;

    public static bool Regenerating => Platform.Hosts.GoldenImage.Updating;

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
            Assert.Fail($"No golden image {path}. Run the tests with {Platform.Hosts.GoldenImage.UpdateVariable}=1 to create it, then look at it.");

        using var expected = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a PNG image.");
        var report = Compare(expected, actual);
        if (report is null) return;

        var actualPath = Path.Combine(Path.GetTempPath(), $"nonet-golden-{name}-actual.png");
        Save(actual, actualPath);
        Assert.Fail($"{name} differs from its golden image: {report} The render is at {actualPath}.");
    }

    /// <summary>Null when the images match within the tolerance, else what differs and where first.</summary>
    public static string? Compare(SKBitmap expected, SKBitmap actual) =>
        Platform.Hosts.GoldenImage.Compare(expected, actual, ChannelTolerance, (int)(expected.Width * expected.Height * AllowedDifferentFraction));

    private static void Save(SKBitmap bitmap, string path)
    {
        using var file = File.Create(path);
        if (!bitmap.Encode(file, SKEncodedImageFormat.Png, 100)) throw new IOException($"Could not write {path}.");
    }

    private static string SourceDirectory([CallerFilePath] string thisFile = "") => Path.GetDirectoryName(thisFile)!;
}
