namespace Nonet.Platform.Hosts;

public sealed class WindowOptions
{
    public string Title { get; init; } = "Nonet";

    /// <summary>The window's size in logical pixels; a portrait 540 × 960 by default.</summary>
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>
    /// The smallest window the player can drag it to, in logical pixels; a starting size below it
    /// lowers it to that size, so a window asked for small is not pushed larger.
    /// </summary>
    public int MinWidth { get; init; } = 360;
    public int MinHeight { get; init; } = 640;

    /// <summary>Shrink the starting size, keeping its shape, when it does not fit on the monitor.</summary>
    public bool FitToMonitor { get; init; }

    public string? ResourceRoot { get; init; }

    /// <summary>
    /// A resource store made before the window (perhaps decoding the first screen's pictures on
    /// workers meanwhile, see <see cref="Resources.ResourceStore.Prefetch"/>); it wins over
    /// <see cref="ResourceRoot"/>.
    /// </summary>
    public Resources.ResourceStore? Resources { get; init; }

    /// <summary>The resource path of the window's icon, a PNG (raylib asks for RGBA pixels; the host converts).</summary>
    public string? IconPath { get; init; }

    /// <summary>Open the sound device (without one the game plays silently anyway).</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Where a one-sentence warning goes (a missing sound device); standard error when unset.</summary>
    public Action<string>? Warn { get; init; }
}
