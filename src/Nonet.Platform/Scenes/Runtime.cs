using System.Numerics;
using Nonet.Platform.Animation;
using Nonet.Platform.Audio;
using Nonet.Platform.Drawing;
using Nonet.Platform.Input;
using Nonet.Platform.Reactive;
using Nonet.Platform.Resources;
using Nonet.Platform.Ui;

namespace Nonet.Platform.Scenes;

/// <summary>
/// One game runtime: the scene tree, the frame loop and the services behaviours use. It is an
/// instance, not a global, so tests can run several side by side; game code reaches it through
/// <see cref="Behaviour.Runtime"/> or <see cref="Node.Runtime"/>. A host feeds it input and calls
/// <see cref="Tick"/> once per frame, which runs, in this order: pointer and key routing, Start then
/// Update, routines, tweens, main-thread actions, layout, paint, and a requested screen switch.
/// </summary>
public sealed partial class Runtime
{
    private readonly List<Node> roots = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<ICameraDrawer> cameraDrawers = [];
    private readonly List<ILayoutStep> layoutSteps = [];
    private readonly List<UiCanvas> canvases = [];
    private readonly List<WorldInputArea> worldAreas = [];
    private readonly List<WorldInputArea> areaOrder = [];
    private readonly List<Routine> routines = [];
    private readonly Dictionary<string, Action<Runtime>> screens = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<Node>> templates = new(StringComparer.Ordinal);
    private readonly PointerRouter router;
    private readonly KeyRouter keyRouter;
    private string? requestedScreen;
    private bool destroyedSinceCompact;

    public Runtime(Camera mainCamera, RuntimeOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(mainCamera);
        options ??= new RuntimeOptions();
        MainCamera = mainCamera;
        router = new PointerRouter(this);
        keyRouter = new KeyRouter(this);
        Tweens = new TweenRunner(() => Time.FrameCount, ReportError, OnTweenStepped);
        MainThread = new MainThreadScheduler(ReportError);
        Resources = options.Resources ?? new ResourceStore(options.ResourceRoot ?? ResourceStore.DefaultRoot);
        Audio = new AudioSystem(options.Audio ?? new SilentAudioBackend());
        LogicalScreenSize = new Vector2(mainCamera.PixelWidth, mainCamera.PixelHeight);
        MakeCurrent();
    }

    public Camera MainCamera { get; }
    public Time Time { get; } = new();
    public InputState Input { get; } = new();
    public TweenRunner Tweens { get; }
    public MainThreadScheduler MainThread { get; }
    public ResourceStore Resources { get; }
    public AudioSystem Audio { get; }

    /// <summary>The desktop's clipboard; the host sets the system's, and without one it is a clipboard of the runtime's own.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>
    /// Raised in the input phase of a tick, after the keys, once for each drop of files onto the
    /// window, with their paths. A handler that throws is reported like a behaviour's error.
    /// </summary>
    public event Action<IReadOnlyList<string>>? FilesDropped;

    /// <summary>Where the screen changed, frame by frame (see <see cref="Scenes.Invalidation"/>).</summary>
    public Invalidation Invalidation { get; } = new();

    /// <summary>
    /// Whether a tick paints the frame. Off, a tick still lays the screen out (so hit tests and
    /// node positions are right) and collects invalidations, but draws nothing: for tests that
    /// never look at pixels.
    /// </summary>
    public bool PaintsFrames { get; set; } = true;

    /// <summary>The screen in pixels of the drawing surface (the framebuffer on HiDPI screens).</summary>
    public Vector2 ScreenSize => new(MainCamera.PixelWidth, MainCamera.PixelHeight);

    /// <summary>The window's size in the desktop's logical pixels, as the host reports it.</summary>
    public Vector2 LogicalScreenSize { get; set; }

    /// <summary>
    /// Asks the host where its window is. Asking may cost a round trip to the window system, so
    /// nothing asks each frame; a host without a window leaves it unset.
    /// </summary>
    public Func<WindowPlacement>? WindowPlacementSource { get; set; }

    public WindowPlacement WindowPlacement => WindowPlacementSource?.Invoke() ?? WindowPlacement.Unknown;

    public IReadOnlyList<Node> Roots => roots;
    public string? CurrentScreen { get; private set; }

    /// <summary>Raised for every exception a behaviour, routine, tween or queued action threw; without a handler it is written to standard error.</summary>
    public event Action<Exception>? Error;

    /// <summary>
    /// The window lost or got its focus, was minimised or restored, or is closing, as the host
    /// reports it (<see cref="ReportWindowEvent"/>); the headless host sends them in tests.
    /// </summary>
    public event Action<WindowEvent>? WindowChanged;

    /// <summary>Tells the listeners of <see cref="WindowChanged"/>; a listener that throws is reported and the others still hear.</summary>
    public void ReportWindowEvent(WindowEvent e)
    {
        if (WindowChanged is not { } listeners) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<WindowEvent>)listener)(e);
            }
            catch (Exception error)
            {
                ReportError(error);
            }
        }
    }

    /// <summary>The pointer handler holding the capture, for tests and tools.</summary>
    public IPointerHandler? CapturedPointerHandler => router.Captured;

    public Node CreateNode(string name, Node? parent = null)
    {
        var node = new Node(this, name);
        if (parent is null) roots.Add(node);
        else node.SetParent(parent);
        return node;
    }

    /// <summary>A node by a path of names from a root, such as "Canvas/Panel/Next".</summary>
    public Node? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != rootName) continue;
            if (slash < 0) return r;
            var found = r.Find(path[(slash + 1)..]);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first node anywhere with this name, depth first from the roots in order.</summary>
    public Node? FindAnywhere(string name)
    {
        foreach (var r in roots)
        {
            if (r.Name == name) return r;
            var found = r.FindDescendant(name);
            if (found is not null) return found;
        }
        return null;
    }

    public void RegisterScreen(string name, Action<Runtime> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        screens[name] = build;
    }

    /// <summary>Asks for a screen switch at the end of this tick; an unknown name fails here, at once.</summary>
    public void LoadScreen(string name)
    {
        if (!screens.ContainsKey(name)) throw new ArgumentException($"No screen named '{name}' is registered.", nameof(name));
        requestedScreen = name;
    }

    /// <summary>Switches screens now: for the first screen, before the first tick.</summary>
    public void StartScreen(string name)
    {
        MakeCurrent();
        LoadScreen(name);
        ApplyScreenSwitch();
    }

    /// <summary>Registers a template (a node subtree built in code) under a resource path such as "Prefabs/Dialogs/WinPanel".</summary>
    public void RegisterTemplate(string path, Action<Node> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        templates[path] = build;
    }

    /// <summary>
    /// A new copy of the template at <paramref name="path"/> as the last child of
    /// <paramref name="parent"/> (or a root), named after the path's last part; null when no
    /// template has that path.
    /// </summary>
    public Node? Instantiate(string path, Node? parent)
    {
        if (!templates.TryGetValue(path, out var build)) return null;
        var slash = path.LastIndexOf('/');
        var node = CreateNode(slash < 0 ? path : path[(slash + 1)..], parent);
        build(node);
        return node;
    }

    /// <summary>One frame. The host has queued this frame's input on <see cref="Input"/> before calling.</summary>
    public void Tick(float delta)
    {
        MakeCurrent();
        Time.Advance(delta);
        ForgetRequestedFrameOnTime();
        Tweens.InTick = true;
        Input.BeginFrame();
        router.Dispatch(Input);
        keyRouter.Dispatch(Input);
        ReportDrops();
        RunStarts();
        RunUpdates();
        StepRoutines();
        Tweens.Step(Time.Delta);
        MainThread.RunQueued();
        Layout();
        if (PaintsFrames) PaintChanges();
        else SkipPaint();
        Invalidation.EndFrame();
        Audio.Update();
        ApplyScreenSwitch();
        Compact();
        Tweens.InTick = false;
    }

    private void ReportDrops()
    {
        if (Input.FileDrops.Count == 0 || FilesDropped is not { } handlers) return;
        foreach (var paths in Input.FileDrops)
        {
            foreach (var handler in handlers.GetInvocationList().Cast<Action<IReadOnlyList<string>>>())
            {
                try
                {
                    handler(paths);
                }
                catch (Exception e)
                {
                    ReportError(e);
                }
            }
        }
    }

    /// <summary>Lays out and draws the frame without advancing anything: camera clear, camera drawers, UI canvases.</summary>
    public void Render()
    {
        Layout();
        Paint();
        surfaceCurrent = true;
    }

    /// <summary>Paints what the last layout placed: camera clear, camera drawers, UI canvases.</summary>
    public void Paint()
    {
        MainCamera.ClearOpaque();
        foreach (var drawer in cameraDrawers)
        {
            if (drawer is Behaviour { IsActiveAndEnabled: false } or Behaviour { IsStarted: false }) continue;
            try
            {
                drawer.DrawForCamera(MainCamera);
            }
            catch (Exception e)
            {
                ReportError(e);
            }
            finally
            {
                if (Draw.IsCommandOpen) Draw.EndCommand();
            }
        }
        foreach (var canvas in SortedCanvases())
        {
            if (!canvas.IsActiveAndEnabled) continue;
            try
            {
                canvas.Paint(MainCamera.Canvas);
            }
            catch (Exception e)
            {
                ReportError(e);
            }
        }
    }

    public void ReportError(Exception e)
    {
        if (Error is { } handler) handler(e);
        else Console.Error.WriteLine($"nonet: {e.GetType().Name}: {e.Message}");
    }

    /// <summary>The front-most UI node under a screen point whose graphic takes pointer input, or null.</summary>
    public Node? HitTestUi(Vector2 screen)
    {
        var sorted = SortedCanvases();
        for (var i = sorted.Count - 1; i >= 0; i--)
        {
            var canvas = sorted[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var hit = canvas.HitTest(screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    /// <summary>World areas front first: higher order, then later creation.</summary>
    internal List<WorldInputArea> WorldAreasFrontToBack()
    {
        areaOrder.Clear();
        for (var i = worldAreas.Count - 1; i >= 0; i--) areaOrder.Add(worldAreas[i]);
        // Insertion sort: stable, so among equal orders the later-created area stays in front.
        for (var i = 1; i < areaOrder.Count; i++)
        {
            var a = areaOrder[i];
            var j = i - 1;
            while (j >= 0 && areaOrder[j].Order < a.Order)
            {
                areaOrder[j + 1] = areaOrder[j];
                j--;
            }
            areaOrder[j + 1] = a;
        }
        return areaOrder;
    }

    internal void RegisterWorldArea(WorldInputArea area) => worldAreas.Add(area);

    internal void RegisterCanvas(UiCanvas canvas) => canvases.Add(canvas);

    private readonly List<UiCanvas> sortedCanvases = [];

    internal List<UiCanvas> SortedCanvases()
    {
        sortedCanvases.Clear();
        sortedCanvases.AddRange(canvases);
        // Insertion sort keeps creation order among equal sort orders and allocates nothing.
        for (var i = 1; i < sortedCanvases.Count; i++)
        {
            var c = sortedCanvases[i];
            var j = i - 1;
            while (j >= 0 && sortedCanvases[j].SortOrder > c.SortOrder)
            {
                sortedCanvases[j + 1] = sortedCanvases[j];
                j--;
            }
            sortedCanvases[j + 1] = c;
        }
        return sortedCanvases;
    }

    internal void RegisterBehaviour(Behaviour behaviour)
    {
        behaviours.Add(behaviour);
        pendingStart.Add(behaviour);
        if (behaviour is ICameraDrawer drawer) cameraDrawers.Add(drawer);
        if (behaviour is ILayoutStep step) layoutSteps.Add(step);
    }

    internal void AddRoutine(Routine routine)
    {
        routines.Add(routine);
        routine.StepStamp = Time.FrameCount;
        routine.Step(0f);
    }

    internal void AddRoot(Node node) => roots.Add(node);

    internal void RemoveRoot(Node node) => roots.Remove(node);

    internal void NoteDestroyed() => destroyedSinceCompact = true;

    private void RunStarts()
    {
        // Behaviours added by a Start in this loop are started in the same loop.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.IsDestroyed || b.IsStarted || !b.IsActiveAndEnabled) continue;
            b.IsStarted = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                ReportError(e);
            }
        }
        pendingStart.RemoveAll(static b => b.IsStarted || b.IsDestroyed);
    }

    private void RunUpdates()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.IsStarted || !b.IsActiveAndEnabled) continue;
            try
            {
                b.Update();
            }
            catch (Exception e)
            {
                ReportError(e);
            }
        }
    }

    private void StepRoutines()
    {
        var stamp = Time.FrameCount;
        var delta = Time.Delta;
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.StepStamp == stamp) continue;
            r.StepStamp = stamp;
            r.Step(delta);
            if (r.Animates && !r.Owner.IsDestroyed) r.Owner.Node.InvalidateSubtree();
        }
        routines.RemoveAll(static r => r.IsDone);
    }

    private void ApplyScreenSwitch()
    {
        if (requestedScreen is null) return;
        var name = requestedScreen;
        requestedScreen = null;
        foreach (var root in roots.ToArray())
            if (!root.SurvivesScreenSwitch) root.Destroy();
        Compact();
        Invalidation.AddAll();
        CurrentScreen = name;
        try
        {
            screens[name](this);
        }
        catch (Exception e)
        {
            // A broken layout leaves what it built so far; the frame loop goes on.
            ReportError(e);
        }
    }

    private void Compact()
    {
        router.ForgetDestroyed();
        if (!destroyedSinceCompact) return;
        destroyedSinceCompact = false;
        behaviours.RemoveAll(static b => b.IsDestroyed);
        pendingStart.RemoveAll(static b => b.IsDestroyed);
        cameraDrawers.RemoveAll(static d => d is Behaviour { IsDestroyed: true });
        layoutSteps.RemoveAll(static d => d is Behaviour { IsDestroyed: true });
        canvases.RemoveAll(static c => c.IsDestroyed);
        worldAreas.RemoveAll(static a => a.IsDestroyed);
        routines.RemoveAll(static r => r.IsDone);
    }

}
