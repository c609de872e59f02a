using System.Numerics;
using Nonet.Platform.Audio;
using Nonet.Platform.Drawing;
using Nonet.Platform.Scenes;
using Raylib_cs;
using SkiaSharp;
using RlColor = Raylib_cs.Color;

namespace Nonet.Platform.Hosts;

/// <summary>
/// Runs a <see cref="Runtime"/> in a resizable raylib window: vsync with a 60 fps target, HiDPI
/// aware (Skia draws at framebuffer resolution). Each frame Skia renders into a Bgra8888 raster
/// surface, which is uploaded to a texture of the same size and drawn through a fragment shader
/// that swaps red and blue (Skia's fast native order is BGRA, GL's texture order is RGBA).
/// Only one window host can exist in a process: raylib keeps one global window.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private const string SwapShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            finalColor = vec4(c.b, c.g, c.r, c.a) * colDiffuse * fragColor;
        }
        """;

    private readonly Shader shader;
    private readonly RaylibAudioBackend? audio;
    private SKSurface surface;
    private Texture2D texture;
    private bool pointerHeld;
    private Vector2 lastPointer;
    private bool disposed;

    public WindowHost(WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        if (DisplayProblem() is { } problem) throw new DisplayUnavailableException(problem);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
            throw new DisplayUnavailableException("The window could not be opened on this display (no usable OpenGL 3.3).");
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        shader = Raylib.LoadShaderFromMemory(null, SwapShader);
        (surface, texture) = CreateTarget(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var camera = new Camera(surface.Canvas, surface.Canvas.DeviceClipBounds.Width, surface.Canvas.DeviceClipBounds.Height);
        IAudioBackend backend;
        if (options.Audio)
        {
            audio = new RaylibAudioBackend();
            backend = audio;
        }
        else
        {
            backend = new SilentAudioBackend();
        }
        Runtime = new Runtime(camera, new RuntimeOptions { ResourceRoot = options.ResourceRoot, Audio = backend });
        Runtime.LogicalScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public Runtime Runtime { get; }

    /// <summary>Null when a window can be opened here, else the reason in one sentence.</summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland)
            ? "No display found: start Nonet from a desktop session, or under a virtual display such as xvfb-run."
            : null;
    }

    /// <summary>Runs frames until the window is closed (or <paramref name="keepGoing"/> says stop).</summary>
    public void Run(Func<bool>? keepGoing = null)
    {
        while (!Raylib.WindowShouldClose() && (keepGoing?.Invoke() ?? true)) Frame();
    }

    /// <summary>One frame: poll, tick, present. The delta is the last frame's length, unclamped.</summary>
    public void Frame()
    {
        Poll();
        Runtime.Tick(Raylib.GetFrameTime());
        Present(null);
    }

    /// <summary>Presents the last rendered frame again and reads back what reached the window, as RGBA colours row by row.</summary>
    public (int Width, int Height, RlColor[] Pixels) ReadBack()
    {
        var result = (0, 0, Array.Empty<RlColor>());
        Present(image =>
        {
            var pixels = new RlColor[image.Width * image.Height];
            unsafe
            {
                var colors = Raylib.LoadImageColors(image);
                new ReadOnlySpan<RlColor>(colors, pixels.Length).CopyTo(pixels);
                Raylib.UnloadImageColors(colors);
            }
            result = (image.Width, image.Height, pixels);
        });
        return result;
    }

    private void Poll()
    {
        var renderW = Raylib.GetRenderWidth();
        var renderH = Raylib.GetRenderHeight();
        if (renderW > 0 && renderH > 0 && (renderW != Runtime.MainCamera.PixelWidth || renderH != Runtime.MainCamera.PixelHeight)) Resize(renderW, renderH);
        Runtime.LogicalScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        var input = Runtime.Input;
        foreach (var (key, code) in RaylibKeys.Map)
        {
            if (Raylib.IsKeyPressed(code)) input.QueueKey(key, true);
            else if (Raylib.IsKeyPressedRepeat(code)) input.QueueKey(key, true, isRepeat: true);
            if (Raylib.IsKeyReleased(code)) input.QueueKey(key, false);
        }

        // Mouse positions come in logical pixels; the runtime works in framebuffer pixels.
        var logical = Runtime.LogicalScreenSize;
        var scale = new Vector2(logical.X > 0 ? renderW / logical.X : 1f, logical.Y > 0 ? renderH / logical.Y : 1f);
        var position = Raylib.GetMousePosition() * scale;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.QueuePointerPress(position);
            pointerHeld = true;
        }
        else if (pointerHeld && position != lastPointer)
        {
            input.QueuePointerMove(position);
        }
        else if (!pointerHeld)
        {
            input.QueuePointerMove(position);
        }
        // A release can be missed (the button let go outside the window); the held state tells.
        if (pointerHeld && (Raylib.IsMouseButtonReleased(MouseButton.Left) || !Raylib.IsMouseButtonDown(MouseButton.Left)))
        {
            input.QueuePointerRelease(position);
            pointerHeld = false;
        }
        lastPointer = position;
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.QueueWheel(wheel);
    }

    private void Present(Action<Image>? capture)
    {
        surface.Flush();
        using (var pixmap = surface.PeekPixels())
        {
            unsafe
            {
                Raylib.UpdateTexture(texture, (void*)pixmap.GetPixels());
            }
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RlColor.Black);
        Raylib.BeginShaderMode(shader);
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        var dest = new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, RlColor.White);
        Raylib.EndShaderMode();
        if (capture is not null)
        {
            var image = Raylib.LoadImageFromScreen();
            try { capture(image); }
            finally { Raylib.UnloadImage(image); }
        }
        Raylib.EndDrawing();
    }

    private void Resize(int width, int height)
    {
        var (nextSurface, nextTexture) = CreateTarget(width, height);
        Runtime.MainCamera.SetTarget(nextSurface.Canvas, width, height);
        surface.Dispose();
        Raylib.UnloadTexture(texture);
        surface = nextSurface;
        texture = nextTexture;
    }

    private static (SKSurface, Texture2D) CreateTarget(int width, int height)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        var s = HeadlessHost.CreateSurface(width, height);
        var blank = Raylib.GenImageColor(width, height, RlColor.Black);
        var t = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        return (s, t);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        audio?.Dispose();
        Raylib.UnloadTexture(texture);
        Raylib.UnloadShader(shader);
        surface.Dispose();
        Raylib.CloseWindow();
    }
}
