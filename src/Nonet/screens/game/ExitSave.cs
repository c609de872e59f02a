namespace Nonet.Screens.Game;

/// <summary>What the program does on its way out, on the main thread, once the frame loop has ended.</summary>
public static class ExitSave
{
    /// <summary>
    /// Stores the open level's note with the time the timer shows, then waits at most
    /// <paramref name="timeout"/> for every save still queued. Returns how many could not be stored.
    /// </summary>
    public static int Run(TimeSpan timeout)
    {
        GameCtlr.Instance?.OnNoteChanged();
        return App.Instance?.CloseSaves(timeout) ?? 0;
    }
}
