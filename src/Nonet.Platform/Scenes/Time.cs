namespace Nonet.Platform.Scenes;

/// <summary>
/// The frame clock of one runtime. The delta is never clamped: a play timer that catches up one
/// second per frame needs the raw length of a long frame.
/// </summary>
public sealed class Time
{
    /// <summary>Multiplies the host's frame length into <see cref="Delta"/>; 1 by default.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>This frame's length in seconds, scaled.</summary>
    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    /// <summary>Scaled seconds since the runtime's first tick, this frame included.</summary>
    public double SinceStart { get; private set; }

    public double UnscaledSinceStart { get; private set; }

    /// <summary>Ticks begun so far; 1 during the first tick.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDelta = unscaledDelta;
        Delta = unscaledDelta * Scale;
        SinceStart += Delta;
        UnscaledSinceStart += unscaledDelta;
        FrameCount++;
    }
}
