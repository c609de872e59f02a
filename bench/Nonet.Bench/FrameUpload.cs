using SkiaSharp;

namespace Nonet.Bench;

/// <summary>
/// What presenting costs on the headless host: the finished frame copied into a buffer the size
/// of the window's texture, as the window host's upload copies it into the texture.
/// </summary>
internal sealed unsafe class FrameUpload : IDisposable
{
    private readonly SKPixmap pixels;
    private readonly byte* texture;
    private readonly long length;

    public FrameUpload(SKSurface surface)
    {
        pixels = surface.PeekPixels() ?? throw new InvalidOperationException("The surface has no pixels to upload.");
        length = (long)pixels.RowBytes * pixels.Height;
        texture = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)length);
    }

    public void Upload() => Buffer.MemoryCopy((void*)pixels.GetPixels(), texture, length, length);

    public void Dispose()
    {
        System.Runtime.InteropServices.NativeMemory.Free(texture);
        pixels.Dispose();
    }
}
