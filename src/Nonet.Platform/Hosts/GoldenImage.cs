using SkiaSharp;

namespace Nonet.Platform.Hosts;

/// <summary>
/// Compares a rendered frame with a golden PNG: pixels may differ by a channel tolerance, and a
/// few may differ beyond it; the failure names the first differing pixels. Setting the
/// environment variable <c>NONET_UPDATE_GOLDEN=1</c> rewrites the golden file from the frame.
/// </summary>
public static class GoldenImage
{
    public const string UpdateVariable = "NONET_UPDATE_GOLDEN";

    /// <summary>Null when the frame matches, else a report of what differs.</summary>
    public static string? Compare(SKSurface surface, string goldenPath, int channelTolerance = 8, int allowedPixels = 0)
    {
        using var frame = surface.Snapshot();
        if (Environment.GetEnvironmentVariable(UpdateVariable) == "1" || !File.Exists(goldenPath) && Environment.GetEnvironmentVariable("CI") is null)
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
        if (golden.Width != actual.Width || golden.Height != actual.Height)
            return $"Size differs: golden {golden.Width} × {golden.Height}, frame {actual.Width} × {actual.Height}.";
        var differing = 0;
        var report = new List<string>();
        for (var y = 0; y < actual.Height; y++)
        for (var x = 0; x < actual.Width; x++)
        {
            var a = actual.GetPixel(x, y);
            var g = golden.GetPixel(x, y);
            var d = Math.Max(Math.Max(Math.Abs(a.Red - g.Red), Math.Abs(a.Green - g.Green)), Math.Max(Math.Abs(a.Blue - g.Blue), Math.Abs(a.Alpha - g.Alpha)));
            if (d <= channelTolerance) continue;
            differing++;
            if (report.Count < 5) report.Add($"({x}, {y}) frame {a} golden {g}");
        }
        return differing <= allowedPixels
            ? null
            : $"{differing} pixels differ from '{Path.GetFileName(goldenPath)}' by more than {channelTolerance}; first: {string.Join("; ", report)}.";
    }
}
