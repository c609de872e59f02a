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
/// A frame that changed nothing is neither drawn, uploaded nor presented, and one that changed a
/// little uploads only its rectangles; between such frames the loop sleeps (see
/// <see cref="FramePacer"/>). The window has a minimum size and, when asked, starts no larger than its monitor. Keys
/// pressed and released between two frames still arrive (raylib queues key presses); a mouse
/// click whose press and release both fall between two frames does not (raylib only polls the
/// buttons and offers no event queue for them).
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
    private SKPixmap pixels;
    private Texture2D texture;
    private readonly WindowMetrics metrics;
    private readonly KeyTracker keys = new(RaylibKeys.Codes);
    private readonly int[] pressedKeys = new int[MaxKeysPerFrame];
    private bool focused = true;
    private bool minimised;
    private bool pointerHeld;
    private Vector2 lastPointer;
    private readonly FramePacer pacer;
    // Whether raylib's input state since its last event poll has been read into the runtime:
    // each poll must be read exactly once, or presses are lost or doubled.
    private bool eventsRead;
    private bool wasHidden;
    private bool wasFocused = true;
    private bool mustPresent = true;
    private byte[] upload = [];
    // Whether a present may draw only what changed: the swap must keep the back buffer as it was.
    private readonly bool presentsInPart;
    private bool disposed;

    // raylib's own queue of keys pressed between two polls holds 16.
    private const int MaxKeysPerFrame = 16;
    private static readonly Func<int, bool> isKeyDown = code => Raylib.IsKeyDown((KeyboardKey)code);
    private static readonly Func<int, bool> isKeyRepeated = code => Raylib.IsKeyPressedRepeat((KeyboardKey)code);

    public WindowHost(WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        if (DisplayProblem() is { } problem) throw new DisplayUnavailableException(problem);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        GlRenderer.LimitSoftwareThreads();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
        var socketsBefore = WindowEventWatch.Sockets();
        ComposeTable.SkippedWhile(() => Raylib.InitWindow(options.Width, options.Height, options.Title));
        var socketsAfter = WindowEventWatch.Sockets();
        StartPhases.Mark("window opened");
        // The window holds its own connection now, so the probe's may go.
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
            throw new DisplayUnavailableException("The window could not be opened on this display (no usable OpenGL 3.3).");
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);
        metrics = new WindowMetrics(Raylib.GetWindowScaleDPI(), OperatingSystem.IsMacOS());
        FitWindow(options);
        shader = Raylib.LoadShaderFromMemory(null, SwapShader);
        presentsInPart = GlRenderer.KeepsBackBuffer(GlRenderer.Name()) && Environment.GetEnvironmentVariable(WholePresentVariable) != "1";
        (surface, pixels, texture) = CreateTarget(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var camera = new Camera(surface.Canvas, surface.Canvas.DeviceClipBounds.Width, surface.Canvas.DeviceClipBounds.Height);
        IAudioBackend backend;
        if (options.Audio)
        {
            audio = new RaylibAudioBackend(options.Warn);
            backend = audio;
        }
        else
        {
            backend = new SilentAudioBackend();
        }
        Runtime = new Runtime(camera, new RuntimeOptions { Resources = options.Resources, ResourceRoot = options.ResourceRoot, Audio = backend });
        Runtime.Clipboard = new RaylibClipboard();
        Runtime.LogicalScreenSize = metrics.LogicalSize(Runtime.ScreenSize);
        Runtime.WindowPlacementSource = () => new WindowPlacement(Raylib.GetWindowPosition(), metrics.PixelsPerCoordinate);
        pacer = new FramePacer(Runtime, ReadInput, PollEvents);
        eventWatch = WindowEventWatch.Start(socketsBefore, socketsAfter, Runtime.MainThread.Wake);
        pacer.EventsWakeIt = eventWatch is not null;
        SetIcon(options.IconPath);
        StartPhases.Mark("window host ready");
    }

    public Runtime Runtime { get; }

    /// <summary>
    /// With <see cref="FirstFrameVariable"/> set to 1, the host stops after its first presented
    /// frame and says on standard error how long after the process started that was: what a
    /// player waits for at start, measured by a script without a person at the screen.
    /// </summary>
    public const string FirstFrameVariable = "NONET_FIRST_FRAME_EXIT";

    /// <summary>With this set to 1 every present draws the whole window, as on a GPU: to compare the two by measuring.</summary>
    public const string WholePresentVariable = "NONET_WHOLE_PRESENT";

    private readonly bool exitAfterFirstFrame = Environment.GetEnvironmentVariable(FirstFrameVariable) == "1";
    private bool presented;
    private DateTime firstPresentAt;
    private readonly FrameStats stats = new();
    private readonly InputLatencyLog latency = new();
    private readonly WindowEventWatch? eventWatch;

    /// <summary>
    /// Null when a window can be opened here, else the reason in one sentence. raylib crashes the
    /// process when it cannot reach the display, so this opens the display first (see
    /// <see cref="DisplayProbe"/>) and keeps it open until the window has its own connection.
    /// </summary>
    public static string? DisplayProblem() => DisplayProbe.Problem();

    /// <summary>
    /// Runs frames until the window is closed (or <paramref name="keepGoing"/> says stop). A closed
    /// window is reported as <see cref="WindowEvent.Closing"/> before the loop ends.
    /// </summary>
    public void Run(Func<bool>? keepGoing = null)
    {
        while (keepGoing?.Invoke() ?? true)
        {
            if (Raylib.WindowShouldClose())
            {
                Runtime.ReportWindowEvent(WindowEvent.Closing);
                return;
            }
            Frame();
            if (exitAfterFirstFrame && presented)
            {
                // Timed at the present itself: the sound device opens after it, in the same frame.
                var since = firstPresentAt - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                Console.Error.WriteLine($"nonet: first frame presented {since.TotalMilliseconds:F0} ms after the process started");
                return;
            }
        }
    }

    /// <summary>
    /// One frame: read the input, tick, upload and present what changed, then wait until the next
    /// frame is due. The delta is the time since the last tick, unclamped. A hidden or minimised
    /// window draws nothing; it is drawn whole when shown again.
    /// </summary>
    public void Frame()
    {
        if (stats.On) stats.BeginFrame();
        var delta = pacer.BeginTick();
        ReadInput();
        var hidden = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
        var focused = Raylib.IsWindowFocused();
        // Shown again or focused again: what the window system kept of the picture may be gone.
        if ((wasHidden && !hidden) || (focused && !wasFocused)) mustPresent = true;
        wasHidden = hidden;
        wasFocused = focused;
        Runtime.PaintsFrames = !hidden;
        Runtime.Tick(delta);
        if (!this.presented) StartPhases.Mark("first tick");
        var presented = false;
        if (!hidden && (Runtime.Painted.Painted || mustPresent))
        {
            var whole = mustPresent || Runtime.Painted.IsAll || !presentsInPart;
            Upload();
            Present(null, whole);
            presented = true;
            // Not before: the first frame waits for nothing it does not show.
            audio?.Open();
        }
        pacer.WaitForNextFrame(presented, hidden);
    }

    /// <summary>Presents the last rendered frame again and reads back what reached the window, as RGBA colours row by row.</summary>
    public (int Width, int Height, RlColor[] Pixels) ReadBack()
    {
        var result = (0, 0, Array.Empty<RlColor>());
        // What was rendered since the last upload (a frame drawn with Runtime.Render) shows too.
        mustPresent = true;
        Upload();
        Present((width, height) =>
        {
            var pixels = new RlColor[width * height];
            unsafe
            {
                var bytes = Rlgl.ReadScreenPixels(width, height);
                new ReadOnlySpan<RlColor>(bytes, pixels.Length).CopyTo(pixels);
                Raylib.MemFree(bytes);
            }
            result = (width, height, pixels);
        });
        return result;
    }

    /// <summary>
    /// Reads what the last presents left in the window, without presenting anything, as RGBA
    /// colours row by row: what a player sees after presents that drew only their rectangles.
    /// Meaningful where presents draw in part (a software GL, whose swap keeps the back buffer).
    /// </summary>
    public (int Width, int Height, RlColor[] Pixels) ReadShown()
    {
        var width = texture.Width;
        var height = texture.Height;
        var pixels = new RlColor[width * height];
        GlRenderer.ReadLastPresent(width, height, pixels);
        return (width, height, pixels);
    }

    private void PollEvents()
    {
        Raylib.PollInputEvents();
        eventWatch?.Polled();
        eventsRead = false;
    }

    /// <summary>Reads the events of raylib's last poll, once; true when they hold anything for the game.</summary>
    private bool ReadInput()
    {
        if (eventsRead) return false;
        eventsRead = true;
        var changed = Poll();
        return changed || Runtime.Input.HasQueued || Raylib.WindowShouldClose()
            || Raylib.IsWindowFocused() != wasFocused || (Raylib.IsWindowMinimized() || Raylib.IsWindowHidden()) != wasHidden;
    }

    /// <summary>Queues what raylib's last poll saw on the runtime's input; true when the window changed size or the pointer moved.</summary>
    private bool Poll()
    {
        var renderW = Raylib.GetRenderWidth();
        var renderH = Raylib.GetRenderHeight();
        var resized = renderW > 0 && renderH > 0 && (renderW != Runtime.MainCamera.PixelWidth || renderH != Runtime.MainCamera.PixelHeight);
        if (resized) Resize(renderW, renderH);
        Runtime.LogicalScreenSize = metrics.LogicalSize(Runtime.ScreenSize);

        ReportWindowChanges();
        var input = Runtime.Input;
        var count = 0;
        for (var code = Raylib.GetKeyPressed(); code != 0 && count < pressedKeys.Length; code = Raylib.GetKeyPressed()) pressedKeys[count++] = code;
        keys.Update(pressedKeys.AsSpan(0, count), isKeyDown, isKeyRepeated, input);
        if (count > 0) latency.PressRead();

        // raylib scales the mouse by the content scale it saw when the window opened and keeps that
        // scale through resizes, when its own idea of the window size changes; so read the plain
        // window coordinates and map them to framebuffer pixels here.
        Raylib.SetMouseOffset(0, 0);
        Raylib.SetMouseScale(1f, 1f);
        var position = Raylib.GetMousePosition() * metrics.PixelsPerCoordinate;
        // A press and its release that both fall between two polls leave no trace in raylib's
        // polled button state, so such a click (a scripted click, some touchpad taps) is not seen.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            latency.PressRead();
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
        // A hover shows under the pointer, so a move wakes the game as a press does.
        var moved = position != lastPointer;
        lastPointer = position;
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.QueueWheel(wheel);
        var dropped = Raylib.IsFileDropped();
        if (dropped) PollDrops(input);
        return resized || moved || dropped;
    }

    /// <summary>Copies what the last tick painted into the texture: all of it, or its rectangles one by one.</summary>
    private unsafe void Upload()
    {
        var painted = Runtime.Painted;
        surface.Flush();
        if (painted.IsAll || mustPresent)
        {
            Raylib.UpdateTexture(texture, (void*)pixels.GetPixels());
            return;
        }
        var source = (byte*)pixels.GetPixels();
        var stride = pixels.RowBytes;
        foreach (var r in painted.Rects)
        {
            // raylib uploads a rectangle from tightly packed rows, so its rows are gathered first.
            var rowBytes = r.Width * 4;
            var size = rowBytes * r.Height;
            if (upload.Length < size) upload = GC.AllocateUninitializedArray<byte>(Math.Max(size, upload.Length * 2), pinned: true);
            fixed (byte* gathered = upload)
            {
                for (var y = 0; y < r.Height; y++)
                    Buffer.MemoryCopy(source + (long)(r.Top + y) * stride + r.Left * 4L, gathered + (long)y * rowBytes, rowBytes, rowBytes);
                Raylib.UpdateTextureRec(texture, new Rectangle(r.Left, r.Top, r.Width, r.Height), gathered);
            }
        }
    }

    // Only when something was dropped, so the frame path allocates nothing.
    private static unsafe void PollDrops(Input.InputState input)
    {
        var list = Raylib.LoadDroppedFiles();
        try
        {
            var paths = new string[list.Count];
            for (var i = 0; i < paths.Length; i++) paths[i] = System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)list.Paths[i]) ?? "";
            input.QueueFileDrop(paths);
        }
        finally
        {
            Raylib.UnloadDroppedFiles(list);
        }
    }

    /// <summary>The window's icon from a PNG among the resources; without the file the window keeps the desktop's default.</summary>
    private void SetIcon(string? path)
    {
        if (path is null || Runtime.Resources.FindFile(path, ".png") is not { } file) return;
        var image = Raylib.LoadImage(file);
        if (image.Width <= 0) return;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    private void ReportWindowChanges()
    {
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            Runtime.ReportWindowEvent(nowFocused ? WindowEvent.FocusGained : WindowEvent.FocusLost);
        }
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            Runtime.ReportWindowEvent(nowMinimised ? WindowEvent.Minimised : WindowEvent.Restored);
        }
    }

    /// <summary>
    /// Draws the texture to the window and presents it: <paramref name="whole"/>, or only inside
    /// the rectangles the last tick painted, over the picture the back buffer still holds (see
    /// <see cref="presentsInPart"/>). A software GL rasterises every pixel it is given on the CPU,
    /// so a present of the stars' few rectangles costs a small part of a whole one.
    /// </summary>
    private void Present(Action<int, int>? capture, bool whole = true)
    {
        Raylib.BeginDrawing();
        // Drawn in framebuffer pixels, one texel to one pixel, whatever raylib believes the screen
        // size to be: on a HiDPI screen its scale matrix goes stale once the window is resized.
        var width = texture.Width;
        var height = texture.Height;
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Raylib.BeginShaderMode(shader);
        var rect = new Rectangle(0f, 0f, width, height);
        if (whole)
        {
            Raylib.ClearBackground(RlColor.Black);
            Raylib.DrawTexturePro(texture, rect, rect, Vector2.Zero, 0f, RlColor.White);
        }
        else
        {
            // The same clear and quad as a whole present, cut by the scissor: each rectangle's pixels
            // come out exactly as they would in a whole frame (the dark theme is see-through there).
            Rlgl.EnableScissorTest();
            foreach (var r in Runtime.Painted.Rects)
            {
                Rlgl.Scissor(r.Left, height - r.Bottom, r.Width, r.Height);
                Raylib.ClearBackground(RlColor.Black);
                Raylib.DrawTexturePro(texture, rect, rect, Vector2.Zero, 0f, RlColor.White);
                Rlgl.DrawRenderBatchActive();
            }
            Rlgl.DisableScissorTest();
        }
        Raylib.EndShaderMode();
        capture?.Invoke(width, height);
        if (stats.On) stats.EndWork();
        // Presents, keeps the pace of 60 frames a second and polls the events.
        Raylib.EndDrawing();
        eventWatch?.Polled();
        if (!presented)
        {
            firstPresentAt = DateTime.Now;
            StartPhases.Mark("first present");
        }
        latency.Presented();
        eventsRead = false;
        mustPresent = false;
        presented = true;
    }

    private void FitWindow(WindowOptions options)
    {
        var starting = new Vector2(options.Width, options.Height);
        if (options.FitToMonitor)
        {
            var monitor = Raylib.GetCurrentMonitor();
            var monitorSize = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            var fitted = WindowMetrics.FitStartingSize(starting, monitorSize / metrics.CoordinatesPerLogical);
            if (fitted != starting)
            {
                starting = fitted;
                var coords = fitted * metrics.CoordinatesPerLogical;
                Raylib.SetWindowSize((int)coords.X, (int)coords.Y);
                var origin = Raylib.GetMonitorPosition(monitor);
                Raylib.SetWindowPosition((int)(origin.X + (monitorSize.X - coords.X) * 0.5f), (int)(origin.Y + (monitorSize.Y - coords.Y) * 0.5f));
            }
        }
        var (minW, minH) = metrics.MinimumSize(new Vector2(options.MinWidth, options.MinHeight), starting);
        Raylib.SetWindowMinSize(minW, minH);
    }

    private void Resize(int width, int height)
    {
        var (nextSurface, nextPixels, nextTexture) = CreateTarget(width, height);
        Runtime.MainCamera.SetTarget(nextSurface.Canvas, width, height);
        pixels.Dispose();
        surface.Dispose();
        Raylib.UnloadTexture(texture);
        surface = nextSurface;
        pixels = nextPixels;
        texture = nextTexture;
        mustPresent = true;
    }

    /// <summary>
    /// The surface, its pixels (kept, so the upload of each frame wraps nothing anew) and the
    /// texture they go to. The texture is drawn one texel to one pixel, so point filtering shows
    /// the same picture as bilinear for less work in the GL.
    /// </summary>
    private static (SKSurface, SKPixmap, Texture2D) CreateTarget(int width, int height)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        var s = HeadlessHost.CreateSurface(width, height);
        var p = s.PeekPixels() ?? throw new InvalidOperationException("The drawing surface has no pixels to upload.");
        var blank = Raylib.GenImageColor(width, height, RlColor.Black);
        var t = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.SetTextureFilter(t, TextureFilter.Point);
        return (s, p, t);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        eventWatch?.Dispose();
        audio?.Dispose();
        Raylib.UnloadTexture(texture);
        Raylib.UnloadShader(shader);
        pixels.Dispose();
        surface.Dispose();
        Raylib.CloseWindow();
    }
}
