using System.Collections.Concurrent;
using System.Globalization;
using Nonet.Platform.Audio;
using Nonet.Platform.Drawing;
using SkiaSharp;

namespace Nonet.Platform.Resources;

/// <summary>
/// Resources by path without extension under one root folder ("Sprites/Themes/bg" finds
/// <c>Sprites/Themes/bg.png</c>). A missing, unreadable or malformed resource yields null, never an
/// exception. Loaded resources are cached per path. A sprite may carry a nine-slice border in a
/// <c>Name.slice</c> file beside it: four numbers, left top right bottom, in pixels.
/// Safe to use from several threads, so pictures can be decoded in the background
/// (<see cref="Prefetch"/>) while the window opens; a resource is read once, whoever asks first.
/// </summary>
public sealed class ResourceStore(string root)
{
    private static readonly string[] audioExtensions = [".wav", ".qoa", ".ogg", ".mp3", ".flac"];
    private readonly ConcurrentDictionary<string, Lazy<object?>> cache = new(StringComparer.Ordinal);

    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    public string Root { get; } = root;

    public Sprite? LoadSprite(string path) => Cached("sprite:" + path, () => ReadSprite(path));

    public SpriteSheet? LoadSpriteSheet(string path) => Cached("sheet:" + path, () => ReadSheet(path));

    public Font? LoadFont(string path) => Cached("font:" + path, () =>
    {
        var file = FindFile(path, ".otf", ".ttf");
        return file is null ? null : Font.TryLoad(file);
    });

    public AudioClip? LoadAudioClip(string path) => Cached("audio:" + path, () =>
    {
        var file = FindFile(path, audioExtensions);
        return file is null ? null : new AudioClip(path, file);
    });

    /// <summary>The file for a resource path with one of the extensions, or null; paths that climb out of the root are refused.</summary>
    public string? FindFile(string path, params string[] extensions)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path) || path.Split('/', '\\').Contains("..")) return null;
        foreach (var ext in extensions)
        {
            var file = Path.Combine(Root, path + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    /// <summary>
    /// Decodes, on worker threads, every picture directly in the given folders that is not a sheet;
    /// a later <see cref="LoadSprite"/> of one finds it ready, or waits for the decode under way.
    /// A folder that is missing is skipped, and a picture that fails is left for its load to report.
    /// </summary>
    public Task Prefetch(IEnumerable<string> folders)
    {
        var paths = new List<string>();
        foreach (var folder in folders)
        {
            var dir = Path.Combine(Root, folder);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*.png"))
            {
                if (File.Exists(Path.ChangeExtension(file, ".sheet"))) continue;
                paths.Add(folder + "/" + Path.GetFileNameWithoutExtension(file));
            }
        }
        // Biggest first, so the longest decode does not start last; a few workers are enough to
        // hide the decodes behind the window's opening without crowding it off the processors.
        paths.Sort((a, b) => FileSize(b).CompareTo(FileSize(a)));
        return Task.Run(() => Parallel.ForEach(paths, new ParallelOptions { MaxDegreeOfParallelism = 3 }, path => LoadSprite(path)));
    }

    private long FileSize(string path) => new FileInfo(Path.Combine(Root, path + ".png")).Length;

    private T? Cached<T>(string key, Func<T?> load) where T : class
    {
        if (cache.TryGetValue(key, out var hit)) return hit.Value as T;
        return cache.GetOrAdd(key, _ => new Lazy<object?>(() => Guarded(load))).Value as T;
    }

    private static T? Guarded<T>(Func<T?> load) where T : class
    {
        try
        {
            return load();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    private Sprite? ReadSprite(string path)
    {
        var file = FindFile(path, ".png");
        if (file is null) return null;
        var image = DecodeImage(file);
        if (image is null) return null;
        var border = default(SKRectI);
        var slice = FindFile(path, ".slice");
        if (slice is not null)
        {
            var n = ParseNumbers(File.ReadAllText(slice));
            if (n is { Length: 4 }) border = new SKRectI((int)n[0], (int)n[1], (int)n[2], (int)n[3]);
        }
        return new Sprite(image, null, path) { Border = border };
    }

    private SpriteSheet? ReadSheet(string path)
    {
        var file = FindFile(path, ".png");
        var index = FindFile(path, ".sheet");
        if (file is null || index is null) return null;
        var image = DecodeImage(file);
        if (image is null) return null;
        var sprites = new List<Sprite>();
        foreach (var raw in File.ReadAllLines(index))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var n = ParseNumbers(line);
            if (n is null || n.Length is < 4 or > 5) return null;
            var rect = SKRectI.Create((int)n[0], (int)n[1], (int)n[2], (int)n[3]);
            if (rect.Left < 0 || rect.Top < 0 || rect.Width <= 0 || rect.Height <= 0 || rect.Right > image.Width || rect.Bottom > image.Height) return null;
            sprites.Add(new Sprite(image, rect, $"{path}[{sprites.Count}]") { InlineEmHeight = n.Length == 5 ? n[4] : 1f });
        }
        return new SpriteSheet(sprites);
    }

    private static SKImage? DecodeImage(string file)
    {
        using var data = SKData.Create(file);
        if (data is null) return null;
        // Decoded to raster now, so drawing never waits on the PNG decoder.
        using var encoded = SKImage.FromEncodedData(data);
        var raster = encoded?.ToRasterImage(true);
        if (raster is null || raster.AlphaType == SKAlphaType.Opaque) return raster;
        var opaque = AsOpaque(raster);
        if (opaque is null) return raster;
        raster.Dispose();
        return opaque;
    }

    /// <summary>
    /// A copy marked opaque when every pixel of a picture stored with an alpha channel is opaque
    /// (a full-screen backdrop), else null: Skia then copies it where it would blend it.
    /// </summary>
    internal static SKImage? AsOpaque(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        if (pixmap is null || pixmap.BytesPerPixel != 4 || pixmap.ColorType is not (SKColorType.Bgra8888 or SKColorType.Rgba8888)) return null;
        unsafe
        {
            var start = (byte*)pixmap.GetPixels();
            for (var y = 0; y < pixmap.Height; y++)
            {
                var row = new ReadOnlySpan<byte>(start + (long)y * pixmap.RowBytes, pixmap.Width * 4);
                for (var i = 3; i < row.Length; i += 4)
                    if (row[i] != 255) return null;
            }
        }
        return SKImage.FromPixelCopy(pixmap.Info.WithAlphaType(SKAlphaType.Opaque), pixmap.GetPixels(), pixmap.RowBytes);
    }

    private static float[]? ParseNumbers(string text)
    {
        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var result = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out result[i])) return null;
        return result;
    }
}
