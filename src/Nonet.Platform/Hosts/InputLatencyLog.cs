namespace Nonet.Platform.Hosts;

/// <summary>
/// With <see cref="Variable"/> set to 1, the window host says on standard error, for each press
/// (a key or a mouse button) that came in, when its poll read it and when the next frame was
/// presented, as Unix times in milliseconds: a script that pressed at a known time reads from
/// them how long the press took to show. Off, a mark costs one flag test.
/// </summary>
internal sealed class InputLatencyLog
{
    public const string Variable = "NONET_INPUT_LATENCY";

    private double readAt = double.NaN;

    public bool On { get; } = Environment.GetEnvironmentVariable(Variable) == "1";

    private static double UnixMilliseconds => (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>A poll read a press; the earliest one since the last present counts.</summary>
    public void PressRead()
    {
        if (On && double.IsNaN(readAt)) readAt = UnixMilliseconds;
    }

    public void Presented()
    {
        if (!On || double.IsNaN(readAt)) return;
        Console.Error.WriteLine($"nonet: press read {readAt:F3} presented {UnixMilliseconds:F3}");
        readAt = double.NaN;
    }
}
