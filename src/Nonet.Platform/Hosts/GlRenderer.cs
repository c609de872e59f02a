using System.Runtime.InteropServices;

namespace Nonet.Platform.Hosts;

/// <summary>
/// What the window's OpenGL context runs on, asked once the context is current. A software
/// renderer (Mesa's llvmpipe or softpipe) rasterises every pixel it is given on the CPU, and its
/// swap copies the back buffer to the window and keeps it: so a present there can draw
/// only the rectangles that changed over the last picture. A GPU driver may flip buffers and
/// hand back one of unknown age, so it is always presented whole (which costs it nearly nothing).
/// </summary>
internal static partial class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    /// <summary>How many threads Mesa's llvmpipe rasterises with unless the player says otherwise.</summary>
    public const int SoftwareThreads = 2;

    /// <summary>
    /// Limits llvmpipe's rasteriser threads before the GL context is made (it reads the variable
    /// once, then). By default it starts one per core and wakes them all for every present, so
    /// each of the menu stars' twenty small presents a second cost more in waking threads than in
    /// drawing. Two still share a whole frame's rasterising and cut the idle menu's cost by about
    /// a third. A GPU driver never reads it; a value already set in the environment is left as it is.
    /// </summary>
    public static void LimitSoftwareThreads()
    {
        if (OperatingSystem.IsLinux()) ProcessEnvironment.SetUnlessSet("LP_NUM_THREADS", SoftwareThreads.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The GL_RENDERER string of the current context; empty when it cannot be asked (no libGL by that name).</summary>
    public static string Name()
    {
        if (!OperatingSystem.IsLinux()) return "";
        try
        {
            var text = glGetString(GlRendererName);
            return text == 0 ? "" : Marshal.PtrToStringUTF8(text) ?? "";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    /// <summary>Whether a renderer of this name rasterises on the CPU and keeps the back buffer through a swap.</summary>
    public static bool KeepsBackBuffer(string name) =>
        name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The pixels of the last present, top row first (GL reads bottom-up), read from the back
    /// buffer, which a software GL's swap copied to the window and kept (its front buffer is not
    /// read back from the window).
    /// </summary>
    public static unsafe void ReadLastPresent(int width, int height, Span<Raylib_cs.Color> pixels)
    {
        var rows = new Raylib_cs.Color[width * height];
        fixed (Raylib_cs.Color* p = rows) glReadPixels(0, 0, width, height, GlRgba, GlUnsignedByte, p);
        for (var y = 0; y < height; y++) rows.AsSpan((height - 1 - y) * width, width).CopyTo(pixels.Slice(y * width, width));
    }

    private const uint GlRgba = 0x1908;
    private const uint GlUnsignedByte = 0x1401;

    [LibraryImport("libGL.so.1")]
    private static unsafe partial void glReadPixels(int x, int y, int width, int height, uint format, uint type, void* pixels);

    // raylib's loader opens the same libGL, so this reaches the context it made current.
    [LibraryImport("libGL.so.1")]
    private static partial nint glGetString(uint name);
}
