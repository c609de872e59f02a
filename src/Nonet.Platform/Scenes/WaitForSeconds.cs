namespace Nonet.Platform.Scenes;

/// <summary>Yielded from a routine: resume after this many scaled seconds (counted from the next frame).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
