namespace Nonet.Platform.Scenes;

/// <summary>What the window's host saw happen to the window between two frames.</summary>
public enum WindowEvent
{
    FocusLost,
    FocusGained,
    Minimised,
    Restored,

    /// <summary>The player closed the window; the host ends its frames after telling.</summary>
    Closing,
}
