using SkiaSharp;

namespace Nonet.Platform.Hosts;

/// <summary>
/// Compares a rendered frame with a golden PNG: pixels may differ by a channel tolerance (anti-
/// aliasing varies a little between Skia builds), and a few may differ beyond it; the failure names
/// the first differing pixels. Setting the environment variable <c>NONET_UPDATE_GOLDEN=1</c>
/// rewrites the golden files from the frames instead.
/// </summary>
public static class GoldenImage
{
    public const string UpdateVariable = "NONET_UPDATE_GOLDEN";

    public static bool Updating => Environment.GetEnvironmentVariable(UpdateVariable) == "1";

    /// <summary>Null when the frame matches, else a report of what differs.</summary>
    public static string? Compare(SKSurface surface, string goldenPath, int channelTolerance = 8, int allowedPixels = 0)
    {
        using var frame = surface.Snapshot();
        if (Updating || !File.Exists(goldenPath) && Environment.GetEnvironmentVariable("CI") is null)
        {
            using var data = frame.Encode(SKEncodedImageFormat.Png, 100);
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(goldenPath))!);
            File.WriteAllBytes(goldenPath, data.ToArray());
            return null;
        }
        if (!File.Exists(goldenPath)) return $"Golden image '{goldenPath}' is missing; run with {UpdateVariable}=1 to create it.";
        using var golden = SKBitmap.Decode(goldenPath);
        if (golden is null) return $"Golden image '{goldenPath}' is not a readable PNG.";
        using var actual = SKBitmap.FromImage(frame);
        var report = Compare(golden, actual, channelTolerance, allowedPixels);
        return report is null ? null : $"{report} (golden '{Path.GetFileName(goldenPath)}')";
    }

    /// <summary>
    /// Null when <paramref name="actual"/> matches <paramref name="expected"/> within the tolerance,
    /// over the whole picture or only over <paramref name="area"/>; else how many pixels differ and
    /// where the first ones are.
    /// </summary>
    public static string? Compare(SKBitmap expected, SKBitmap actual, int channelTolerance, int allowedPixels, SKRectI? area = null)
    {
        var region = area ?? new SKRectI(0, 0, expected.Width, expected.Height);
        var sizesFit = area is null
            ? expected.Width == actual.Width && expected.Height == actual.Height
            : region.Right <= Math.Min(expected.Width, actual.Width) && region.Bottom <= Math.Min(expected.Height, actual.Height);
        if (!sizesFit) return $"the frame's size is {actual.Width} × {actual.Height}, the golden's {expected.Width} × {expected.Height}.";

        var differing = 0;
        var first = new List<string>();
        for (var y = region.Top; y < region.Bottom; y++)
        {
            for (var x = region.Left; x < region.Right; x++)
            {
                var a = actual.GetPixel(x, y);
                var e = expected.GetPixel(x, y);
                var d = Math.Max(Math.Max(Math.Abs(a.Red - e.Red), Math.Abs(a.Green - e.Green)), Math.Max(Math.Abs(a.Blue - e.Blue), Math.Abs(a.Alpha - e.Alpha)));
                if (d <= channelTolerance) continue;
                differing++;
                if (first.Count < 5) first.Add($"({x}, {y}) frame {a} golden {e}");
            }
        }

        return differing <= allowedPixels
            ? null
            : $"{differing} pixels differ by more than {channelTolerance} (allowed {allowedPixels}); first: {string.Join("; ", first)}.";
    }
}
