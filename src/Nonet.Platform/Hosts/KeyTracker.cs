using Nonet.Platform.Input;

namespace Nonet.Platform.Hosts;

/// <summary>
/// Turns one poll of a host's keyboard into key events. A polled "is down" state alone loses a key
/// that went down and up between two polls (a quick tap, a scripted key press); the host's queue of
/// keys pressed since the last poll keeps them, so a key seen in that queue is reported pressed,
/// and released in the same frame when it is no longer down.
/// </summary>
internal sealed class KeyTracker
{
    private readonly (Key Key, int Code)[] map;
    private readonly bool[] down;

    public KeyTracker((Key Key, int Code)[] map)
    {
        this.map = map;
        down = new bool[map.Length];
    }

    /// <param name="pressedSinceLastPoll">Host key codes pressed since the last poll, in order; unknown codes are ignored.</param>
    /// <param name="isDown">Whether a host key code is held now.</param>
    /// <param name="isRepeat">Whether the host's key repeat fired for a held key code in this poll.</param>
    public void Update(ReadOnlySpan<int> pressedSinceLastPoll, Func<int, bool> isDown, Func<int, bool> isRepeat, InputState input)
    {
        for (var i = 0; i < map.Length; i++)
        {
            var (key, code) = map[i];
            var wasDown = down[i];
            var nowDown = isDown(code);
            if (pressedSinceLastPoll.Contains(code))
            {
                // Let go and pressed again since the last poll: the press must still read as a new one.
                if (wasDown) input.QueueKey(key, false);
                input.QueueKey(key, true);
                if (!nowDown) input.QueueKey(key, false);
            }
            else if (wasDown != nowDown)
            {
                // A press the queue did not hold (it is bounded), or a plain release.
                input.QueueKey(key, nowDown);
            }
            else if (nowDown && isRepeat(code))
            {
                input.QueueKey(key, true, isRepeat: true);
            }
            down[i] = nowDown;
        }
    }
}
