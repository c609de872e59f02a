namespace Nonet.Platform.Hosts;

public sealed class WindowOptions
{
    public string Title { get; init; } = "Nonet";

    /// <summary>The window's size in logical pixels; a portrait 540 × 960 by default.</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    public string? ResourceRoot { get; init; }

    /// <summary>Open the sound device (without one the game plays silently anyway).</summary>
    public bool Audio { get; init; } = true;
}
