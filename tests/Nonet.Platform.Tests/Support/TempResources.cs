/*
 * Creates a uniquely named folder under the system temp path, fills it with images, text or bytes
 * on request, and deletes it on Dispose.
 */
using SkiaSharp;

namespace Nonet.Platform.Tests.Support;

/// <summary>A throw-away resource folder with a few made-up files.</summary>
internal sealed class TempResources : IDisposable
{
    public TempResources()
    {
        Root = Path.Combine(Path.GetTempPath(), "nonet-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public void Png(string path, int w, int h, SKColor color, Action<SKCanvas>? paint = null)
    {
        using var bitmap = new SKBitmap(w, h);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(color);
            paint?.Invoke(canvas);
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        // The extension is added here, whereas Write and Bytes take the file name complete.
        File.WriteAllBytes(Full(path + ".png"), data.ToArray());
    }

    public void Write(string path, string text) => File.WriteAllText(Full(path), text);

    public void Bytes(string path, byte[] bytes) => File.WriteAllBytes(Full(path), bytes);

    private string Full(string relative)
    {
        var full = Path.Combine(Root, relative);
        // Creates missing subfolders, so callers can pass nested paths; an existing folder is left
        // as it is.
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    public void Dispose()
    {
        // An IOException, such as from a file still open, leaves the folder behind rather than
        // failing the test.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
