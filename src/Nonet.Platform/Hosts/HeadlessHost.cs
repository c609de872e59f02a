using System.Numerics;
using Nonet.Platform.Audio;
using Nonet.Platform.Drawing;
using Nonet.Platform.Input;
using Nonet.Platform.Scenes;
using Nonet.Platform.Ui;
using SkiaSharp;

namespace Nonet.Platform.Hosts;

/// <summary>
/// Runs a <see cref="Runtime"/> on an offscreen Skia surface with no window and no raylib call:
/// a given delta per frame, scripted pointer and keys, and PNG snapshots. Every end-to-end test
/// runs on it. Errors the runtime reports are collected and, with <see cref="ThrowOnError"/>
/// (the default), rethrown after the frame that raised them.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly List<Exception> errors = [];
    private SKSurface surface;
    private bool painted;

    /// <param name="paints">False for a host that lays frames out but never draws them: for tests that look at no pixel.</param>
    public HeadlessHost(int width = 1080, int height = 1920, string? resourceRoot = null, IAudioBackend? audio = null, bool paints = true)
    {
        surface = CreateSurface(width, height);
        Camera = new Camera(surface.Canvas, width, height);
        Audio = audio ?? new SilentAudioBackend();
        Runtime = new Runtime(Camera, new RuntimeOptions { ResourceRoot = resourceRoot, Audio = Audio }) { PaintsFrames = paints };
        Runtime.Error += errors.Add;
    }

    /// <summary>
    /// Whether a step paints the frame. Without, steps only lay out (about a third of the cost of a
    /// game frame), and reading the surface, a pixel or a snapshot paints the current state first.
    /// </summary>
    public bool Paints
    {
        get => Runtime.PaintsFrames;
        set => Runtime.PaintsFrames = value;
    }

    public Runtime Runtime { get; }
    public Camera Camera { get; }
    public IAudioBackend Audio { get; }
    /// <summary>The frame; a host that does not paint its steps paints the current state when asked for it.</summary>
    public SKSurface Surface
    {
        get
        {
            EnsurePainted();
            return surface;
        }
    }
    public int Width => Camera.PixelWidth;
    public int Height => Camera.PixelHeight;

    /// <summary>The delta given to each frame unless a step names its own; 1/60 s by default.</summary>
    public float FrameDelta { get; set; } = 1f / 60f;

    public bool ThrowOnError { get; set; } = true;
    public IReadOnlyList<Exception> Errors => errors;

    /// <summary>One frame with <paramref name="delta"/> seconds (or <see cref="FrameDelta"/>).</summary>
    public void Step(float? delta = null)
    {
        var before = errors.Count;
        Runtime.Tick(delta ?? FrameDelta);
        painted = Paints;
        if (painted) surface.Flush();
        ThrowErrorsSince(before);
    }

    private void ThrowErrorsSince(int before)
    {
        if (ThrowOnError && errors.Count > before)
        {
            var raised = errors.Skip(before).ToArray();
            throw raised.Length == 1
                ? new InvalidOperationException($"The frame raised an error: {raised[0].Message}", raised[0])
                : new AggregateException("The frame raised errors.", raised);
        }
    }

    public void Run(int frames, float? delta = null)
    {
        for (var i = 0; i < frames; i++) Step(delta);
    }

    /// <summary>How long <see cref="RunUntil"/> waits for worker jobs before a frame.</summary>
    public TimeSpan WorkerTimeout { get; set; } = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Steps until <paramref name="done"/> holds and returns the frames that took; fails after
    /// <paramref name="maxFrames"/> with a message naming what was awaited. Before each frame it
    /// waits for worker jobs to hand their results to the main thread, so a job takes the same
    /// frames on a busy machine as on an idle one.
    /// </summary>
    public int RunUntil(Func<bool> done, int maxFrames = 600, string what = "The condition")
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done()) return i;
            if (!Runtime.MainThread.WaitForWorkers(WorkerTimeout))
                throw new TimeoutException($"{what} did not happen: a worker job ran longer than {WorkerTimeout.TotalSeconds:0} s.");
            Step();
        }
        if (!done()) throw new TimeoutException($"{what} did not happen within {maxFrames} frames.");
        return maxFrames;
    }

    public void PointerDown(Vector2 screen) => Runtime.Input.QueuePointerPress(screen);
    public void PointerMove(Vector2 screen) => Runtime.Input.QueuePointerMove(screen);
    public void PointerUp(Vector2 screen) => Runtime.Input.QueuePointerRelease(screen);
    public void Wheel(float delta) => Runtime.Input.QueueWheel(delta);

    /// <summary>Drops files onto the window, as a desktop would; the next frame reports them.</summary>
    public void DropFiles(params string[] paths) => Runtime.Input.QueueFileDrop(paths);

    /// <summary>Press in one frame, release in the next, at the same point.</summary>
    public void Click(Vector2 screen)
    {
        PointerDown(screen);
        Step();
        PointerUp(screen);
        Step();
    }

    /// <summary>Clicks the centre of a laid-out UI node found by path from a root, or anywhere by name.</summary>
    public void ClickNode(string pathOrName)
    {
        var node = Runtime.Find(pathOrName) ?? Runtime.FindAnywhere(pathOrName)
            ?? throw new InvalidOperationException($"No node '{pathOrName}'.");
        var center = UiCanvas.ScreenCenterOf(node)
            ?? throw new InvalidOperationException($"Node '{pathOrName}' is not a laid-out UI node.");
        Click(center);
    }

    /// <summary>Reports a change of the window, as the window host does when the player leaves, minimises or closes it.</summary>
    public void SendWindowEvent(WindowEvent e) => Runtime.ReportWindowEvent(e);

    /// <summary>Key down this frame, up the next.</summary>
    public void PressKey(Key key)
    {
        Runtime.Input.QueueKey(key, true);
        Step();
        Runtime.Input.QueueKey(key, false);
    }

    public void KeyDown(Key key) => Runtime.Input.QueueKey(key, true);
    public void KeyUp(Key key) => Runtime.Input.QueueKey(key, false);

    /// <summary>
    /// A key pressed and let go with its modifiers held round it, within the coming frame (call
    /// <see cref="Step"/> after): several chords in one frame each read their own modifiers.
    /// Modifiers already held stay held.
    /// </summary>
    public void Chord(Key key, KeyModifiers modifiers)
    {
        var input = Runtime.Input;
        var ctrl = (modifiers & KeyModifiers.Ctrl) != 0 && !input.IsDown(Key.LeftControl);
        var shift = (modifiers & KeyModifiers.Shift) != 0 && !input.IsDown(Key.LeftShift);
        var alt = (modifiers & KeyModifiers.Alt) != 0 && !input.IsDown(Key.LeftAlt);
        if (ctrl) KeyDown(Key.LeftControl);
        if (shift) KeyDown(Key.LeftShift);
        if (alt) KeyDown(Key.LeftAlt);
        KeyDown(key);
        KeyUp(key);
        if (alt) KeyUp(Key.LeftAlt);
        if (shift) KeyUp(Key.LeftShift);
        if (ctrl) KeyUp(Key.LeftControl);
    }

    /// <summary>Re-sizes the surface, as a window resize would.</summary>
    public void Resize(int width, int height)
    {
        var next = CreateSurface(width, height);
        Camera.SetTarget(next.Canvas, width, height);
        surface.Dispose();
        surface = next;
        painted = false;
        Runtime.LogicalScreenSize = new Vector2(width, height);
    }

    public SKColor GetPixel(int x, int y)
    {
        EnsurePainted();
        using var pixmap = surface.PeekPixels();
        return pixmap.GetPixelColor(x, y);
    }

    /// <summary>
    /// The frame as the window shows it: the window presents the surface over black, so whatever a
    /// frame leaves see-through shows black here too, not transparency. The caller disposes it.
    /// </summary>
    public SKBitmap WindowPicture()
    {
        EnsurePainted();
        using var frame = surface.Snapshot();
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        canvas.DrawImage(frame, 0f, 0f, new SKSamplingOptions(SKFilterMode.Nearest));
        return bitmap;
    }

    /// <summary>The <see cref="WindowPicture"/> as a PNG file.</summary>
    public void SaveSnapshot(string path)
    {
        using var bitmap = WindowPicture();
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose() => surface.Dispose();

    /// <summary>Paints the state of the last step once, when the steps themselves did not (nothing advances).</summary>
    private void EnsurePainted()
    {
        if (painted) return;
        painted = true;
        var before = errors.Count;
        Runtime.Render();
        surface.Flush();
        ThrowErrorsSince(before);
    }

    internal static SKSurface CreateSurface(int width, int height) =>
        SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul))
        ?? throw new InvalidOperationException($"Could not create a {width} × {height} drawing surface.");
}
