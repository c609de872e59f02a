namespace Nonet;

/// <summary>Tuning values shared by several parts of the game.</summary>
public static class Constants
{
    /// <summary>Seconds every theme animation lasts: the board's cross-fade, the camera background, the picker keys.</summary>
    public const float ThemeAnimDuration = 0.5f;
}
