using SkiaSharp;

namespace Nonet.AssetGenerator;

/// <summary>An image as the game loads it: <see cref="Path"/> has no extension, the file is a PNG.</summary>
internal sealed record ImageAsset(string Path, SKBitmap Bitmap, string Use);

/// <summary>A sound as the game loads it: <see cref="Path"/> has no extension; the file gets <see cref="Extension"/>.</summary>
internal sealed record SoundAsset(string Path, string Extension, byte[] Bytes, string Use, double Seconds);

/// <summary>Everything one run of the generator makes, in the order it was made.</summary>
internal sealed class AssetSet : IDisposable
{
    private readonly List<ImageAsset> images = [];
    private readonly List<SoundAsset> sounds = [];
    private readonly HashSet<string> paths = new(StringComparer.Ordinal);

    public IReadOnlyList<ImageAsset> Images => images;

    public IReadOnlyList<SoundAsset> Sounds => sounds;

    public void Add(string path, SKBitmap bitmap, string use)
    {
        Claim(path);
        images.Add(new ImageAsset(path, bitmap, use));
    }

    public void Add(SoundAsset sound)
    {
        Claim(sound.Path);
        sounds.Add(sound);
    }

    public ImageAsset? Find(string path) => images.Find(i => i.Path == path);

    public ImageAsset Image(string path) =>
        images.Find(i => i.Path == path) ?? throw new KeyNotFoundException($"no image {path}");

    /// <summary>Every file this set writes, relative to the resources folder, with the bytes it holds.</summary>
    public IEnumerable<(string RelativeFile, byte[] Bytes)> Files()
    {
        foreach (var image in images)
        {
            yield return (image.Path + ".png", EncodePng(image.Bitmap));
        }
        foreach (var sound in sounds)
        {
            yield return (sound.Path + sound.Extension, sound.Bytes);
        }
        yield return (AssetListing.FileName, AssetListing.Write(this));
    }

    public void WriteTo(string resourcesFolder)
    {
        foreach (var (relative, bytes) in Files())
        {
            var target = Path.Combine(resourcesFolder, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, bytes);
        }
    }

    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    public void Dispose()
    {
        foreach (var image in images)
        {
            image.Bitmap.Dispose();
        }
    }

    private void Claim(string path)
    {
        if (!paths.Add(path))
        {
            throw new InvalidOperationException($"two assets claim the path {path}");
        }
    }
}
