using Nonet.Platform.Input;

namespace Nonet.Platform.Hosts;

/// <summary>
/// Turns one poll of a host's keyboard into key events. A polled "is down" state alone loses a key
/// that went down and up between two polls (a quick tap, a scripted key press) and the order of
/// keys pressed together; the host's queue of keys pressed since the last poll keeps both, so each
/// press in that queue is reported, in order, and a key no longer down is released after them.
/// The modifiers go through the same queue, so each press reads the Ctrl, Shift and Alt held when it
/// was made (the input state takes them from the order of its queue).
/// </summary>
internal sealed class KeyTracker
{
    private readonly (Key Key, int Code)[] map;
    private readonly Dictionary<int, int> indexOfCode = [];
    private readonly bool[] down;
    private readonly bool[] pressedNow;

    public KeyTracker((Key Key, int Code)[] map)
    {
        this.map = map;
        for (var i = 0; i < map.Length; i++) indexOfCode.TryAdd(map[i].Code, i);
        down = new bool[map.Length];
        pressedNow = new bool[map.Length];
    }

    /// <param name="pressedSinceLastPoll">Host key codes pressed since the last poll, in order; unknown codes are ignored.</param>
    /// <param name="isDown">Whether a host key code is held now.</param>
    /// <param name="isRepeat">Whether the host's key repeat fired for a held key code in this poll.</param>
    public void Update(ReadOnlySpan<int> pressedSinceLastPoll, Func<int, bool> isDown, Func<int, bool> isRepeat, InputState input)
    {
        Array.Clear(pressedNow);
        HoldLostModifiers(pressedSinceLastPoll, isDown, input);
        foreach (var code in pressedSinceLastPoll)
        {
            if (!indexOfCode.TryGetValue(code, out var i)) continue;
            // Let go and pressed again since the last poll: the press must still read as a new one.
            if (down[i]) input.QueueKey(map[i].Key, false);
            input.QueueKey(map[i].Key, true);
            down[i] = true;
            pressedNow[i] = true;
        }
        for (var i = 0; i < map.Length; i++)
        {
            var (key, code) = map[i];
            var nowDown = isDown(code);
            // A release, or a press the queue did not hold (it is bounded).
            if (down[i] != nowDown) input.QueueKey(key, nowDown);
            else if (nowDown && !pressedNow[i] && isRepeat(code)) input.QueueKey(key, true, isRepeat: true);
            down[i] = nowDown;
        }
    }

    /// <summary>
    /// A modifier held now whose press the bounded queue lost went down before the keys the queue
    /// holds (it is held while they are pressed), so it is queued first and they read as chords.
    /// </summary>
    private void HoldLostModifiers(ReadOnlySpan<int> pressedSinceLastPoll, Func<int, bool> isDown, InputState input)
    {
        for (var i = 0; i < map.Length; i++)
        {
            var (key, code) = map[i];
            if (down[i] || !IsModifier(key) || pressedSinceLastPoll.Contains(code) || !isDown(code)) continue;
            input.QueueKey(key, true);
            down[i] = true;
            pressedNow[i] = true;
        }
    }

    private static bool IsModifier(Key key) => key is Key.LeftShift or Key.RightShift or Key.LeftControl or Key.RightControl or Key.LeftAlt or Key.RightAlt;
}
