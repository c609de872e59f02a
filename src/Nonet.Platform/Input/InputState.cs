using System.Numerics;

namespace Nonet.Platform.Input;

/// <summary>
/// What the pointer, keyboard and wheel did this frame, and which files were dropped. Hosts queue what they poll; the runtime
/// makes it current at the start of each tick, so every query during a tick sees the same frame.
/// </summary>
public sealed class InputState
{
    private static readonly int keyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] down = new bool[keyCount];
    private readonly bool[] pressed = new bool[keyCount];
    private readonly bool[] released = new bool[keyCount];
    private readonly bool[] repeated = new bool[keyCount];
    private readonly List<(Key Key, bool Down, bool Repeat)> queuedKeys = [];
    private readonly List<KeyPress> keyPresses = [];
    private readonly List<PointerEvent> queuedPointer = [];
    private readonly List<PointerEvent> pointer = [];
    private readonly List<string[]> queuedDrops = [];
    private readonly List<string[]> drops = [];
    private float queuedWheel;
    private Vector2 pressPosition;
    private Vector2 lastPosition;

    public bool WasPressed(Key key) => pressed[(int)key];
    public bool WasReleased(Key key) => released[(int)key];
    public bool IsDown(Key key) => down[(int)key];

    /// <summary>Pressed this frame, or held long enough for the host's key repeat to fire.</summary>
    public bool WasPressedOrRepeated(Key key) => pressed[(int)key] || repeated[(int)key];

    /// <summary>
    /// This frame's key presses and key repeats, in the order they happened, a key pressed twice
    /// as two entries, each with the modifiers held when it went down: for input that must not
    /// merge or reorder quick successive keys.
    /// </summary>
    public IReadOnlyList<KeyPress> KeyPresses => keyPresses;

    /// <summary>Held at the end of the frame; a chord reads <see cref="KeyPress.Modifiers"/> instead.</summary>
    public bool Shift => IsDown(Key.LeftShift) || IsDown(Key.RightShift);

    /// <summary>Held at the end of the frame; a chord reads <see cref="KeyPress.Modifiers"/> instead.</summary>
    public bool Ctrl => IsDown(Key.LeftControl) || IsDown(Key.RightControl);

    /// <summary>Held at the end of the frame; a chord reads <see cref="KeyPress.Modifiers"/> instead.</summary>
    public bool Alt => IsDown(Key.LeftAlt) || IsDown(Key.RightAlt);

    /// <summary>The last known pointer position in screen pixels.</summary>
    public Vector2 PointerPosition => lastPosition;

    public bool IsPointerDown { get; private set; }

    /// <summary>Wheel steps this frame, positive away from the user.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>This frame's pointer events, in the order they happened.</summary>
    public IReadOnlyList<PointerEvent> PointerEvents => pointer;

    public void QueueKey(Key key, bool isDown, bool isRepeat = false) => queuedKeys.Add((key, isDown, isRepeat));

    public void QueuePointerPress(Vector2 screen) => QueuePointer(PointerEventKind.Press, screen);
    public void QueuePointerMove(Vector2 screen) => QueuePointer(PointerEventKind.Move, screen);
    public void QueuePointerRelease(Vector2 screen) => QueuePointer(PointerEventKind.Release, screen);

    public void QueueWheel(float delta) => queuedWheel += delta;

    /// <summary>Whether the host queued anything the next tick acts on (keys, presses, drags, the wheel); a hover alone is not.</summary>
    public bool HasQueued => queuedKeys.Count > 0 || queuedPointer.Count > 0 || queuedWheel != 0f;

    /// <summary>Whether the host has reported the pointer at all; before that its position means nothing.</summary>
    internal bool PointerSeen { get; private set; }

    /// <summary>Files dropped onto the window, reported in the next frame through <see cref="Scenes.Runtime.FilesDropped"/>.</summary>
    public void QueueFileDrop(IReadOnlyList<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        if (paths.Count > 0) queuedDrops.Add([.. paths]);
    }

    /// <summary>The drops of this frame, one list of paths per drop.</summary>
    public IReadOnlyList<string[]> FileDrops => drops;

    private void QueuePointer(PointerEventKind kind, Vector2 screen)
    {
        PointerSeen = true;
        // Presses while held and releases or drags while up are noise from the host; drop them.
        var held = queuedPointer.Count > 0 ? queuedPointer[^1].Kind != PointerEventKind.Release : IsPointerDown;
        switch (kind)
        {
            case PointerEventKind.Press when held:
            case PointerEventKind.Release when !held:
                return;
            case PointerEventKind.Move when !held:
                lastPosition = screen;
                return;
        }
        if (kind == PointerEventKind.Press) pressPosition = screen;
        queuedPointer.Add(new PointerEvent(kind, screen, pressPosition, screen - lastPosition));
        lastPosition = screen;
    }

    private KeyModifiers HeldModifiers() =>
        (Shift ? KeyModifiers.Shift : KeyModifiers.None) | (Ctrl ? KeyModifiers.Ctrl : KeyModifiers.None)
        | (Alt ? KeyModifiers.Alt : KeyModifiers.None);

    internal void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        Array.Clear(repeated);
        keyPresses.Clear();
        foreach (var (key, isDown, isRepeat) in queuedKeys)
        {
            var i = (int)key;
            // The queue is in the order things happened, so the held state at this point is the
            // one the press was made with, however many chords the frame holds.
            if (isRepeat)
            {
                repeated[i] = true;
                keyPresses.Add(new KeyPress(key, true, HeldModifiers()));
                continue;
            }
            if (isDown && !down[i])
            {
                pressed[i] = true;
                keyPresses.Add(new KeyPress(key, false, HeldModifiers()));
            }
            if (!isDown && down[i]) released[i] = true;
            down[i] = isDown;
        }
        queuedKeys.Clear();
        pointer.Clear();
        pointer.AddRange(queuedPointer);
        queuedPointer.Clear();
        foreach (var e in pointer) IsPointerDown = e.Kind != PointerEventKind.Release;
        WheelDelta = queuedWheel;
        queuedWheel = 0f;
        drops.Clear();
        drops.AddRange(queuedDrops);
        queuedDrops.Clear();
    }
}
