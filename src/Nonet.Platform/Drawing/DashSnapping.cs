namespace Nonet.Platform.Drawing;

/// <summary>How dashes are fitted to the length of a dashed line.</summary>
public enum DashSnapping
{
    /// <summary>Dash and gap keep their lengths from the line's start; the last dash is cut where the line ends.</summary>
    None,

    /// <summary>
    /// Dash and gap are scaled together (by less than half a period over the line) so the line
    /// starts and ends with a whole dash: corners meet cleanly and no stub is left at an end.
    /// </summary>
    EndToEnd,
}
