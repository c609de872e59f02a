namespace Nonet.Platform.Hosts;

/// <summary>
/// Opening an X window opens an input method too, and the one built into Xlib reads the locale's
/// whole compose table for it (half a megabyte of text, parsed twice): about a fifth of the way
/// to the first frame. The game reads keys, never text composed from several of them, so while
/// the window opens the table is an empty file; the variable is taken back at once after, so
/// nothing started later sees it. A compose file the player names is left as it is, and an input
/// method server (XMODIFIERS) works as before: it never reads this table.
/// </summary>
internal static class ComposeTable
{
    public const string Variable = "XCOMPOSEFILE";
    public const string Empty = "/dev/null";

    /// <summary>Runs <paramref name="open"/> with the empty table, unless the player has chosen a compose file.</summary>
    public static void SkippedWhile(Action open)
    {
        var skip = (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && ProcessEnvironment.SetUnlessSet(Variable, Empty);
        try
        {
            open();
        }
        finally
        {
            if (skip) ProcessEnvironment.Set(Variable, null);
        }
    }
}
